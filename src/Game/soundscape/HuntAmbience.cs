using Wildscope.Platform.Audio;

namespace RuvoveViri;

/// <summary>
/// The bed of sound under the hunt: wind in the trees that rises with the mission's gusts, birdsong by the
/// hour (a dawn chorus that thins at midday), insects at dusk, the lake's water from its nearest shore and
/// rain when <see cref="HuntConditions.Rain"/> says so. Every layer loops and never stops while the hunt runs.
/// </summary>
public sealed class HuntAmbience : Behaviour
{
    // The steady wind never falls below this, so the bed is never silent even on a calm day.
    private const float CalmWind = 0.3f, WindPerMetre = 0.05f, GustLevel = 0.55f;

    public AudioSource Wind { get; private set; } = null!;
    public AudioSource Gusts { get; private set; } = null!;
    public AudioSource Birds { get; private set; } = null!;
    public AudioSource Insects { get; private set; } = null!;
    public AudioSource RainLayer { get; private set; } = null!;
    public AudioSource Water { get; private set; } = null!;

    /// <summary>0 calm .. 1 the strongest gust of the mission's wind, this frame.</summary>
    public float Gust { get; private set; }

    private HuntSoundscape? soundscape;

    protected override void Awake()
    {
        soundscape = GetComponent<HuntSoundscape>();
        Wind = Layer("Wind", "wind-trees");
        Gusts = Layer("Gusts", "wind-gust");
        Birds = Layer("Birds", "birdsong");
        Insects = Layer("Insects", "insects");
        RainLayer = Layer("Rain sound", "rain");
        Water = Layer("Water", "water-loop", positional: true);
        Follow();
    }

    private AudioSource Layer(string name, string clip, bool positional = false)
    {
        var obj = new SceneObject(name, Transform);
        return obj.AddComponent<AudioSource>(a =>
        {
            a.Clip = ClipSynth.Get(clip);
            a.Loop = true;
            a.Bus = AudioBus.Ambience;
            a.Volume = 0f;
            a.PlayOnAwake = true;
            if (positional)
            {
                a.SpatialBlend = 1f;
                a.MinDistance = 12f;
                a.MaxDistance = 400f;
                a.MuffleDistance = 200f;
            }
        });
    }

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        var wind = MissionWind.Current;
        float speed = wind.At(Time.time).Length();
        Gust = wind.Gust > 1e-4f ? Math.Clamp((speed - wind.Speed) / wind.Gust, 0f, 1f) : 0f;
        var when = HuntConditions.Now;
        float rain = when.Rain;
        Wind.Volume = CalmWind + WindPerMetre * speed;
        Gusts.Volume = GustLevel * Gust;
        Gusts.Pitch = 0.9f + 0.2f * Gust;
        // Birds fall quiet in the rain; insects go on under cover.
        Birds.Volume = BirdLevel(when.Hour) * (1f - 0.8f * rain);
        Insects.Volume = InsectLevel(when.Hour) * (1f - 0.5f * rain);
        RainLayer.Volume = 0.7f * rain;
        var ears = HuntSound.Ears;
        Water.Transform.Position = (soundscape?.WaterNear ?? NearestShore)(ears);
        Water.Volume = 0.8f;
    }

    /// <summary>Birdsong by the hour: the dawn chorus, thin at midday, a little at dusk, none at night.</summary>
    public static float BirdLevel(float hour) => Bump(hour, 6.5f, 2.2f) * 0.75f + Bump(hour, 18f, 1.8f) * 0.4f + Bump(hour, 12.5f, 6f) * 0.12f;

    /// <summary>Insects by the hour: loudest at dusk and into the night, faint by day.</summary>
    public static float InsectLevel(float hour) => Math.Max(Bump(hour, 20.5f, 2.5f) * 0.6f, Bump(hour, 0f, 4f) * 0.35f) + 0.04f;

    // A smooth hill around a centre hour, with the day wrapping at midnight.
    private static float Bump(float hour, float centre, float width)
    {
        float d = MathF.Abs(hour - centre) % 24f;
        d = MathF.Min(d, 24f - d);
        return MathF.Exp(-d * d / (2f * width * width));
    }

    /// <summary>The point of the lake's shore nearest <paramref name="p"/>, at the water.</summary>
    public static Vector3 NearestShore(Vector3 p)
    {
        float dx = p.X - LakeBasin.Center.X, dz = p.Z - LakeBasin.Center.Z;
        float angle = MathF.Atan2(dx, dz);
        float r = LakeBasin.ShoreRadius(angle);
        float d = MathF.Sqrt(dx * dx + dz * dz);
        if (d < r) return new Vector3(p.X, LakeBasin.WaterLevel, p.Z);
        return LakeBasin.Center + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * r;
    }
}
