using Wildscope.Platform.Core;

namespace Wildscope.Platform.Audio;

/// <summary>
/// The ears of the scene, normally on the main camera. 3D sources are heard from the most recently
/// enabled listener; the statics are the run's master controls.
/// </summary>
public sealed class AudioListener : Behaviour
{
    private static AudioSystem System => Engine.Require.GetService<AudioSystem>();

    /// <summary>Master volume 0..1 for every source that does not ignore it; starts at 1 in each run.</summary>
    public static float Volume
    {
        get => System.MasterVolume;
        set => System.MasterVolume = value;
    }

    /// <summary>Holds every source that does not ignore it; their clocks stop until cleared.</summary>
    public static bool Pause
    {
        get => System.Paused;
        set => System.Paused = value;
    }

    /// <summary>The effects slider: shots, strikes, steps and calls, on top of <see cref="Volume"/>.</summary>
    public static float EffectsVolume
    {
        get => System.BusVolume(AudioBus.Effects);
        set => System.SetBusVolume(AudioBus.Effects, value);
    }

    /// <summary>The ambience slider: the bed of wind, birds, insects, water and rain, on top of <see cref="Volume"/>.</summary>
    public static float AmbienceVolume
    {
        get => System.BusVolume(AudioBus.Ambience);
        set => System.SetBusVolume(AudioBus.Ambience, value);
    }

    protected internal override void OnEnable() => System.AddListener(this);

    protected internal override void OnDisable() => System.RemoveListener(this);
}
