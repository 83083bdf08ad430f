namespace Wildscope.Platform.Audio;

/// <summary>The output of headless runs and machines without a sound device: hears nothing.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public static readonly SilentAudioOutput Instance = new();

    public bool IsReady => false;
    public void Play(int voice, AudioClip clip, VoiceMix mix, bool loop, float startSeconds) { }
    public void Update(int voice, VoiceMix mix, bool loop) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void Stop(int voice) { }
    public void Dispose() { }
}
