using Wildscope.Platform.Rendering;

namespace RuvoveViri;

/// <summary>
/// The look of an hour in a weather: the sun's (or at night the moon's) direction and colour, the sky's two
/// colours, the ambient light and the fog. Dawn and dusk warm the horizon; a clear night is moonlit blue.
/// </summary>
public static class ReserveDaylight
{
    public readonly record struct Look(Atmosphere Air, Vector3 LightEuler, Color LightColor, float LightIntensity, Vector3 MoonDirection, float Daylight);

    /// <summary>Sunrise and sunset: a long summer day, so dawn and dusk fall in the animals' feeding hours.</summary>
    public const float Sunrise = 5.25f, Sunset = 19.75f;

    /// <summary>The sun's height over the horizon in degrees at <paramref name="hour"/>: highest at half past noon, lowest at half past midnight.</summary>
    public static float SunElevation(float hour)
    {
        float h = ((hour % 24f) + 24f) % 24f;
        if (h >= Sunrise && h <= Sunset) return MathF.Sin((h - Sunrise) / (Sunset - Sunrise) * MathF.PI) * 62f;
        float night = (h - Sunset + 24f) % 24f;
        return -MathF.Sin(night / (24f - Sunset + Sunrise) * MathF.PI) * 40f;
    }

    /// <summary>Moonrise and moonset: a full moon up the whole night, low in the east at dusk, south at midnight, west at dawn.</summary>
    public const float Moonrise = 18.5f, Moonset = 6.5f;

    // Low enough to be seen over the hills from a level look.
    private const float MoonHighest = 20f;

    /// <summary>The moon's height over the horizon in degrees at <paramref name="hour"/>; below zero while it is down.</summary>
    public static float MoonElevation(float hour)
    {
        float up = Moonset + 24f - Moonrise, t = (((hour - Moonrise) % 24f) + 24f) % 24f;
        return t <= up ? MathF.Sin(t / up * MathF.PI) * MoonHighest : -10f;
    }

    /// <summary>The moon's compass bearing in degrees (90 east, 180 south, 270 west) at <paramref name="hour"/>.</summary>
    public static float MoonBearing(float hour)
    {
        float up = Moonset + 24f - Moonrise, t = (((hour - Moonrise) % 24f) + 24f) % 24f;
        return 90f + Math.Clamp(t / up, 0f, 1f) * 180f;
    }

    /// <summary>The unit direction from the eye to the moon at <paramref name="hour"/>.</summary>
    public static Vector3 MoonDirection(float hour)
    {
        float el = MathF.Max(MoonElevation(hour), -10f) * Mathf.Deg2Rad, yaw = MoonBearing(hour) * Mathf.Deg2Rad;
        return new Vector3(MathF.Sin(yaw) * MathF.Cos(el), MathF.Sin(el), MathF.Cos(yaw) * MathF.Cos(el));
    }

    public static Look At(float hour, float cloud, float fog, float rain)
    {
        float el = SunElevation(hour);
        float day = Smooth(-7f, 9f, el);
        float dusk = day > 0f && day < 1f ? 1f - MathF.Abs(day * 2f - 1f) : 0f;
        dusk = MathF.Max(dusk, 1f - Smooth(0f, 16f, MathF.Abs(el))) * (1f - cloud * 0.7f);
        float grey = Math.Clamp(cloud, 0f, 1f);

        var nightTop = new Color(0.02f, 0.03f, 0.08f);
        var nightHorizon = new Color(0.06f, 0.08f, 0.15f);
        var dayTop = Color.Lerp(new Color(0.28f, 0.48f, 0.8f), new Color(0.55f, 0.58f, 0.62f), grey);
        var dayHorizon = Color.Lerp(new Color(0.74f, 0.81f, 0.88f), new Color(0.7f, 0.72f, 0.74f), grey);
        var top = Color.Lerp(nightTop, dayTop, day);
        var horizon = Color.Lerp(nightHorizon, dayHorizon, day);
        horizon = Color.Lerp(horizon, new Color(0.96f, 0.56f, 0.3f), dusk * 0.75f);
        top = Color.Lerp(top, new Color(0.42f, 0.36f, 0.55f), dusk * 0.35f);

        var ambient = Color.Lerp(new Color(0.07f, 0.08f, 0.14f), new Color(0.45f, 0.47f, 0.52f), day);
        ambient = Color.Lerp(ambient, Color.Lerp(new Color(0.07f, 0.08f, 0.12f), new Color(0.42f, 0.43f, 0.45f), day), grey * 0.6f);

        // Fog: clear air shows kilometres; fog closes to a few tens of metres, rain to a few hundred.
        float far = 1900f;
        far = Lerp(far, 650f, Math.Clamp(rain, 0f, 1f));
        far = Lerp(far, 60f, MathF.Sqrt(Math.Clamp(fog, 0f, 1f)));
        float near = Lerp(220f, 2f, Math.Clamp(MathF.Max(fog, rain * 0.6f), 0f, 1f));
        var fogColor = Color.Lerp(horizon, Color.Lerp(new Color(0.05f, 0.06f, 0.1f), new Color(0.72f, 0.74f, 0.76f), day), MathF.Max(fog, rain * 0.5f));
        var air = new Atmosphere(fogColor, near, far, ambient, top, Color.Lerp(horizon, fogColor, fog));

        // The sun crosses from the east at six to the west at eighteen; the moon keeps its own path.
        float sunYaw = 90f + (hour - Sunrise) / (Sunset - Sunrise) * 180f;
        Vector3 euler;
        Color color;
        float intensity;
        if (el > -4f)
        {
            euler = new Vector3(MathF.Max(el, 4f), sunYaw + 180f, 0f);
            color = Color.Lerp(new Color(1f, 0.96f, 0.88f), new Color(1f, 0.62f, 0.38f), dusk);
            intensity = Smooth(-4f, 8f, el) * (1f - 0.65f * grey);
        }
        else
        {
            float moonEl = MoonElevation(hour);
            euler = new Vector3(MathF.Max(moonEl, 10f), MoonBearing(hour) + 180f, 0f);
            color = new Color(0.58f, 0.66f, 0.9f);
            intensity = 0.32f * (1f - 0.75f * grey) * (0.4f + 0.6f * Smooth(-2f, 8f, moonEl));
        }
        return new Look(air, euler, color, intensity, MoonDirection(hour), day);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Smooth(float a, float b, float v)
    {
        float t = Math.Clamp((v - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
