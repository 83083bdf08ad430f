namespace Wildscope.Platform.Audio;

/// <summary>
/// Where the mixed voices go: a sound device, or nothing. <see cref="AudioSystem"/> owns the voice ids and
/// calls these once per frame after LateUpdate; an output never calls back into the engine.
/// </summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>False when there is no device; calls are then accepted and ignored.</summary>
    bool IsReady { get; }

    /// <summary>
    /// Starts a new voice <paramref name="startSeconds"/> into the clip (0 but after a seek; an output that
    /// cannot seek may start at the beginning). The id is fresh and never reused in the run.
    /// </summary>
    void Play(int voice, AudioClip clip, VoiceMix mix, bool loop, float startSeconds);

    /// <summary>Every frame for each started voice that still plays, paused ones too; a looping voice starts over at its end.</summary>
    void Update(int voice, VoiceMix mix, bool loop);

    void Pause(int voice);

    void Resume(int voice);

    /// <summary>Ends the voice; the id is not used again. Unknown ids are ignored.</summary>
    void Stop(int voice);
}
