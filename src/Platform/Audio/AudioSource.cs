using System.Numerics;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.Audio;

/// <summary>
/// Plays clips from its object's position. Playback state changes at once; the sound device hears about
/// it in the same frame's audio mix, after LateUpdate. Clocks run on real time, so a time scale of 0 does
/// not stop sounds (pause them, or use <see cref="AudioListener.Pause"/>).
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float volume = 1f, pitch = 1f, spatialBlend, minDistance = 1f, maxDistance = 500f;
    internal AudioVoice? main;
    internal readonly List<AudioVoice> oneShots = new();
    internal bool tracked;
    internal bool destroyWhenDone;

    /// <summary>The clip <see cref="Play"/> starts; changing it does not affect what already plays.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>0..1; applies to the main clip and every one-shot, now and while they play.</summary>
    public float Volume { get => volume; set => volume = Math.Clamp(value, 0f, 1f); }

    /// <summary>Playback speed 0..3; applies to every voice of the source while it plays.</summary>
    public float Pitch { get => pitch; set => pitch = Math.Clamp(value, 0f, 3f); }

    /// <summary>The main clip starts over at its end instead of stopping. One-shots never loop.</summary>
    public bool Loop { get; set; }

    /// <summary>Plays <see cref="Clip"/> each time the source becomes enabled and active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Silences the source; its clocks keep running.</summary>
    public bool Mute { get; set; }

    /// <summary>0 plays flat (2D), 1 fully by position and distance (3D); in between blends the two.</summary>
    public float SpatialBlend { get => spatialBlend; set => spatialBlend = Math.Clamp(value, 0f, 1f); }

    /// <summary>Within this distance a 3D source plays at full volume.</summary>
    public float MinDistance { get => minDistance; set => minDistance = Math.Max(0f, value); }

    /// <summary>Where the roll-off ends: silent (linear) or no quieter (logarithmic).</summary>
    public float MaxDistance { get => maxDistance; set => maxDistance = Math.Max(0.0001f, value); }

    public AudioRolloffMode RolloffMode { get; set; } = AudioRolloffMode.Logarithmic;

    /// <summary>The slider besides the master volume that scales this source.</summary>
    public AudioBus Bus { get; set; } = AudioBus.Effects;

    /// <summary>
    /// Distance at which a 3D source has lost half its highs to the air; 0 keeps every distance as bright
    /// as near (menus, the hunter's own sounds).
    /// </summary>
    public float MuffleDistance { get; set { field = Math.Max(0f, value); } }

    /// <summary>Keeps playing while <see cref="AudioListener.Pause"/> is set (pause-menu clicks).</summary>
    public bool IgnoreListenerPause { get; set; }

    /// <summary>Plays at its own volume whatever <see cref="AudioListener.Volume"/> is.</summary>
    public bool IgnoreListenerVolume { get; set; }

    // There is no effects chain or Doppler shift; these are kept so a source is set up as designed.
    public float DopplerLevel { get; set; } = 1f;
    public bool BypassEffects { get; set; }
    public bool BypassListenerEffects { get; set; }
    public bool BypassReverbZones { get; set; }
    public int Priority { get; set; } = 128;

    /// <summary>True while the main clip plays unpaused or any one-shot is still sounding.</summary>
    public bool IsPlaying => (main is not null && !main.Paused) || oneShots.Exists(v => !v.Paused);

    /// <summary>Seconds into the main clip; 0 when it is not playing. Setting it seeks within the clip.</summary>
    public float Time
    {
        get => main?.Position ?? 0f;
        set
        {
            if (main is null) return;
            main.Position = Math.Clamp(value, 0f, Math.Max(0f, main.Clip.Length - 1e-4f));
            System.Restart(main);
        }
    }

    private AudioSystem System => SceneObject.engine.GetService<AudioSystem>();

    /// <summary>Starts <see cref="Clip"/> from the beginning, restarting it if it plays. Ignored without a clip or when disabled.</summary>
    public void Play()
    {
        if (Clip is null || !CanPlay()) return;
        if (main is not null) System.Release(main);
        main = new AudioVoice(Clip, oneShot: false, 1f);
        System.Track(this);
    }

    /// <summary>Plays <paramref name="clip"/> once on top of whatever the source plays, at volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !CanPlay()) return;
        oneShots.Add(new AudioVoice(clip, oneShot: true, Math.Max(0f, volumeScale)));
        System.Track(this);
    }

    /// <summary>Stops the main clip and every one-shot now.</summary>
    public void Stop()
    {
        if (main is null && oneShots.Count == 0) return;
        var sys = System;
        if (main is not null) sys.Release(main);
        main = null;
        foreach (var v in oneShots) sys.Release(v);
        oneShots.Clear();
    }

    /// <summary>Holds every voice where it is; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause() => SetPaused(true);

    public void UnPause() => SetPaused(false);

    private void SetPaused(bool paused)
    {
        if (main is not null) main.Paused = paused;
        foreach (var v in oneShots) v.Paused = paused;
    }

    private bool CanPlay()
    {
        if (IsActiveAndEnabled) return true;
        SceneObject.engine.Log.WriteOnce($"Cannot play a disabled audio source on '{SceneObject.Name}'");
        return false;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    /// <summary>
    /// Plays a clip once at a point through a temporary object, which is destroyed at the end of the frame
    /// in which the clip ends. Fully 3D, logarithmic roll-off from 1 to 500.
    /// </summary>
    public static AudioSource PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
        => PlayClipAtPoint(clip, position, volume, 1f, 1f, 1f, 500f);

    /// <summary>As <see cref="PlayClipAtPoint(AudioClip, Vector3, float)"/> with every 3D setting given.</summary>
    public static AudioSource PlayClipAtPoint(AudioClip clip, Vector3 position, float volume, float spatialBlend, float pitch, float minDistance, float maxDistance)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var obj = new SceneObject("One shot audio");
        obj.Transform.Position = position;
        var source = obj.AddComponent<AudioSource>(s =>
        {
            s.Clip = clip;
            s.Volume = volume;
            s.SpatialBlend = spatialBlend;
            s.Pitch = pitch;
            s.MinDistance = minDistance;
            s.MaxDistance = maxDistance;
            s.PlayOnAwake = false;
        });
        source.destroyWhenDone = true;
        source.Play();
        return source;
    }
}
