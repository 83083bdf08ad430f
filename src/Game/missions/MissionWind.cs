using System.Globalization;

namespace RuvoveViri;

/// <summary>
/// One mission's wind: where it comes from (compass degrees, 0 from +z, 90 from +x), its steady speed and
/// how much a gust adds, in m/s. The same mission always gets the same wind.
/// </summary>
public readonly record struct WindCondition(float FromDegrees, float Speed, float Gust, int Seed)
{
    /// <summary>The air's velocity in the world at game time <paramref name="time"/>: the steady wind plus a smooth gust.</summary>
    public Vector3 At(float time)
    {
        // two slow waves with the mission's own phases: gusts come and go every few seconds
        float p = (Seed & 1023) * 0.37f;
        float rise = 0.6f * MathF.Sin(time * 0.9f + p) + 0.4f * MathF.Sin(time * 2.3f + 1.7f * p);
        float speed = Speed + Gust * MathF.Max(rise, 0f);
        float from = (FromDegrees + 8f * MathF.Sin(time * 0.31f + p)) * Mathf.Deg2Rad;
        // it blows away from where it comes from
        return new Vector3(-MathF.Sin(from), 0f, -MathF.Cos(from)) * speed;
    }

    /// <summary>"3.4 m/s", the speed at that moment.</summary>
    public static string Format(Vector3 wind) => wind.Length().ToString("0.0", CultureInfo.InvariantCulture) + " m/s";
}

/// <summary>The wind of the running mission (an open hunt has one too), and its reading in the shooter's frame.</summary>
public static class MissionWind
{
    /// <summary>The wind of mission <paramref name="number"/>: later missions blow harder.</summary>
    public static WindCondition For(int number)
    {
        uint h = Hash((uint)number * 2654435761u + 0x9E3779B9u);
        float from = h % 360u;
        float u = ((h >> 9) & 1023u) / 1023f;
        float g = ((h >> 19) & 1023u) / 1023f;
        float top = Math.Clamp(1.5f + 0.2f * Math.Max(number, 5), 1.5f, 7f);
        float speed = 0.5f + (top - 0.5f) * u;
        return new WindCondition(from, speed, speed * (0.15f + 0.35f * g), (int)(h & 0x7fffffff));
    }

    public static WindCondition Current => GameState.Of<Setting>().Wind ?? For(Constants.currentlevel);

    /// <summary>A hunt that sets its own wind (the lesson's calm, then its breeze); null gives the mission's back.</summary>
    public static void Set(WindCondition? wind) => GameState.Of<Setting>().Wind = wind;

    private sealed class Setting
    {
        public WindCondition? Wind;
    }

    /// <summary>Lets the scene's leaves and grass bend in <paramref name="wind"/>: its steady blow and its gusts.</summary>
    public static void Apply(WindCondition wind)
    {
        float from = wind.FromDegrees * Mathf.Deg2Rad;
        var settings = Wildscope.Platform.Rendering.RenderSettings.Current;
        settings.Wind = new Vector3(-MathF.Sin(from), 0f, -MathF.Cos(from)) * wind.Speed;
        settings.WindGust = wind.Gust;
    }

    /// <summary>The running mission's wind now, in the world.</summary>
    public static Vector3 Now => Current.At(Time.time);

    /// <summary>
    /// A world wind as the solver takes it: x to the shooter's right, y up, z downrange along the flattened
    /// <paramref name="forward"/>, with <paramref name="right"/> the view's right.
    /// </summary>
    public static Vector3 InShooterFrame(Vector3 wind, Vector3 forward, Vector3 right)
    {
        var f = new Vector3(forward.X, 0f, forward.Z);
        var r = new Vector3(right.X, 0f, right.Z);
        if (f.LengthSquared() < 1e-8f || r.LengthSquared() < 1e-8f) return new Vector3(0f, wind.Y, 0f);
        f = Vector3.Normalize(f);
        r = Vector3.Normalize(r);
        return new Vector3(Vector3.Dot(wind, r), wind.Y, Vector3.Dot(wind, f));
    }

    private static uint Hash(uint x)
    {
        x ^= x >> 16;
        x *= 0x7feb352du;
        x ^= x >> 15;
        x *= 0x846ca68bu;
        x ^= x >> 16;
        return x;
    }
}
