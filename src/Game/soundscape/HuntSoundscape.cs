using Wildscope.Platform.Audio;
using Wildscope.Platform.Storage;

namespace RuvoveViri;

/// <summary>
/// The hunt's sound: its ambience bed, the animals' voices and steps, the hunter's own sounds and the
/// shots' echoes and strikes. One per hunt scene; it goes with the scene, so menus are quiet of it.
/// </summary>
public sealed class HuntSoundscape : Behaviour
{
    private readonly List<(float At, AudioClip Clip, Vector3 Where, HuntSound.Voice How)> pending = new();

    public static HuntSoundscape? Current => Scene.FindObjectOfType<HuntSoundscape>();

    public HuntAmbience? Ambience { get; private set; }

    /// <summary>Where the water nearest a point is heard from; the missions' lake unless the ground has its own.</summary>
    public Func<Vector3, Vector3> WaterNear { get; set; } = HuntAmbience.NearestShore;

    /// <summary>Puts the hunt's sound into the scene.</summary>
    public static HuntSoundscape Build(Func<Vector3, Vector3>? waterNear = null)
        => new SceneObject("Soundscape").AddComponent<HuntSoundscape>(s => { if (waterNear is not null) s.WaterNear = waterNear; });

    protected override void Awake()
    {
        ApplySavedVolumes();
        Ambience = SceneObject.AddComponent<HuntAmbience>();
        SceneObject.AddComponent<AnimalVoices>();
        SceneObject.AddComponent<ShotSounds>();
    }

    protected override void Start()
    {
        if (SceneObject.FindWithTag("Player") is { } player && player.GetComponent<HunterSounds>() is null)
            player.AddComponent<HunterSounds>();
    }

    /// <summary>The saved effects and ambience sliders, as the mixer takes them (1 when never set).</summary>
    public static void ApplySavedVolumes()
    {
        AudioListener.EffectsVolume = Prefs.GetFloat(SavedKeys.EffectsVolume, 1f);
        AudioListener.AmbienceVolume = Prefs.GetFloat(SavedKeys.AmbienceVolume, 1f);
    }

    /// <summary>Plays <paramref name="clip"/> at <paramref name="where"/> once <paramref name="delay"/> seconds of game time have passed.</summary>
    public void PlayLater(float delay, AudioClip clip, Vector3 where, HuntSound.Voice how)
    {
        if (delay <= 0f) HuntSound.At(clip, where, how);
        else pending.Add((Time.time + delay, clip, where, how));
    }

    protected override void Update()
    {
        float now = Time.time;
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            if (pending[i].At > now) continue;
            var p = pending[i];
            pending.RemoveAt(i);
            HuntSound.At(p.Clip, p.Where, p.How);
        }
    }
}

/// <summary>One-shots placed in the hunting ground: heard from where they happen, duller the farther away.</summary>
public static class HuntSound
{
    /// <summary>Speed of sound in air, m/s.</summary>
    public const float SpeedOfSound = 343f;

    /// <summary>Seconds a sound takes to come <paramref name="metres"/> to the hunter.</summary>
    public static float TravelSeconds(float metres) => Math.Max(0f, metres) / SpeedOfSound;

    /// <summary>How a one-shot carries: volume, pitch, how far it stays at full level, and how soon the air dulls it.</summary>
    public readonly record struct Voice(float Volume, float Pitch = 1f, float NearMetres = 4f, float MuffleMetres = 150f);

    /// <summary>Where the hunter hears from: the scene's listener, or the player's rise before there is one.</summary>
    public static Vector3 Ears => Engine.Require.GetService<AudioSystem>().Listener is { } l && l.IsAlive() ? l.Transform.Position : HuntingGround.PlayerStart;

    public static AudioSource At(AudioClip clip, Vector3 where, Voice how)
    {
        var source = AudioSource.PlayClipAtPoint(clip, where, how.Volume, 1f, how.Pitch, how.NearMetres, 2000f);
        source.MuffleDistance = how.MuffleMetres;
        return source;
    }
}
