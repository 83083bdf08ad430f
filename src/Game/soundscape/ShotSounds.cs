using Wildscope.Platform.Audio;

namespace RuvoveViri;

/// <summary>
/// A shot's place in the land: its echoes come back off the ridges around the hunter, late and low by
/// their distance, and a bullet's strike is heard when its sound has come the way back to him.
/// </summary>
public sealed class ShotSounds : Behaviour
{
    /// <summary>Directions searched for a slope to echo from, and how far.</summary>
    public const int EchoDirections = 16;
    public const float EchoReach = 600f;

    // The ground counts as a ridge where it rises this steeply above the ears, seen from them.
    private const float RidgeRise = 0.04f, MarchStep = 10f, NearestEcho = 30f;

    /// <summary>One echo: seconds after the shot, its level against the shot, and where it comes from.</summary>
    public readonly record struct Echo(float Delay, float Level, Vector3 From);

    private readonly List<(Vector3 Last, Wildscope.Platform.Kits.Bullet Bullet)> flying = new();
    private float struckAt = float.NegativeInfinity;

    protected override void OnEnable()
    {
        HuntEvents.Now.ShotFired += OnShot;
        HuntEvents.Now.Struck += OnStrike;
    }

    protected override void OnDisable()
    {
        HuntEvents.Now.ShotFired -= OnShot;
        HuntEvents.Now.Struck -= OnStrike;
    }

    /// <summary>
    /// The echoes a shot at <paramref name="ears"/> gets back from the ground <paramref name="height"/>: in
    /// each direction the first slope that rises above the line of sight, the nearest two of them.
    /// </summary>
    public static List<Echo> EchoesAt(Vector3 ears, Func<float, float, float> height)
    {
        var found = new List<Echo>();
        for (int d = 0; d < EchoDirections; d++)
        {
            float a = d * MathF.Tau / EchoDirections;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            for (float r = NearestEcho; r <= EchoReach; r += MarchStep)
            {
                var p = ears + dir * r;
                float h = height(p.X, p.Z);
                if (h - ears.Y < RidgeRise * r) continue;
                found.Add(new Echo(2f * r / HuntSound.SpeedOfSound, EchoLevel(r), new Vector3(p.X, h, p.Z)));
                break;
            }
        }
        found.Sort((x, y) => x.Delay.CompareTo(y.Delay));
        if (found.Count > 2) found.RemoveRange(2, found.Count - 2);
        return found;
    }

    /// <summary>How loud an echo off a ridge <paramref name="metres"/> away comes back, against the shot.</summary>
    public static float EchoLevel(float metres) => Math.Clamp(40f / (metres + 40f), 0.05f, 0.5f);

    private void OnShot(int bullets)
    {
        var ears = HuntSound.Ears;
        var shot = Scene.FindObjectOfType<Gun>()?.SoundGunFire ?? ClipSynth.RifleShot();
        var scape = GetComponent<HuntSoundscape>();
        foreach (var e in EchoesAt(ears, HuntingGround.Height))
            scape?.PlayLater(e.Delay, shot, e.From, new(e.Level, 0.92f, 2000f, 120f));
    }

    private void OnStrike(BodyStrike strike)
    {
        struckAt = Time.time;
        Strike("bullet-impact", strike.Point);
    }

    /// <summary>A strike's sound, heard when it has travelled from <paramref name="point"/> to the hunter.</summary>
    public void Strike(string clip, Vector3 point)
    {
        float d = Vector3.Distance(point, HuntSound.Ears);
        GetComponent<HuntSoundscape>()?.PlayLater(HuntSound.TravelSeconds(d), ClipSynth.Get(clip), point, new(1f, 1f, 6f, 150f));
    }

    // A bullet that vanished without striking an animal struck the land: rock, wood or earth.
    protected override void LateUpdate()
    {
        for (int i = flying.Count - 1; i >= 0; i--)
        {
            var (last, bullet) = flying[i];
            if (bullet.IsAlive()) { flying[i] = (bullet.Transform.Position, bullet); continue; }
            flying.RemoveAt(i);
            if (Time.time - struckAt < 0.1f) continue;
            Strike(SurfaceAt(last), last);
        }
        foreach (var b in Scene.FindObjectsOfType<SniperBullet>())
            if (!flying.Exists(f => ReferenceEquals(f.Bullet, b))) flying.Add((b.Transform.Position, b));
    }

    /// <summary>The strike clip of what lies at <paramref name="p"/>.</summary>
    public static string SurfaceAt(Vector3 p)
    {
        if (p.Y - HuntingGround.Height(p.X, p.Z) < 0.5f) return "strike-dirt";
        foreach (var o in Scene.FindObjectsOfType<ObstacleInfo>())
        {
            var q = o.Transform.Position;
            float dx = q.X - p.X, dz = q.Z - p.Z;
            float reach = MathF.Max(o.Radius, o.CanopyRadius) + 1f;
            if (dx * dx + dz * dz > reach * reach) continue;
            return o.Kind == ObstacleKind.Rock ? "strike-rock" : "strike-wood";
        }
        return "strike-dirt";
    }
}
