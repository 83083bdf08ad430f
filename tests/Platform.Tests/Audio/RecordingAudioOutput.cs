using Wildscope.Platform.Audio;

namespace Wildscope.Platform.Tests.Audio;

/// <summary>Writes down what the mixer asks of a sound device.</summary>
internal sealed class RecordingAudioOutput : IAudioOutput
{
    public readonly List<string> Events = new();
    public readonly Dictionary<int, VoiceMix> Mix = new();
    public readonly Dictionary<int, AudioClip> Clips = new();
    public readonly HashSet<int> Live = new();
    public bool ThrowOnPlay;
    public bool Disposed;

    public bool IsReady => true;

    public void Play(int voice, AudioClip clip, VoiceMix mix, bool loop, float startSeconds)
    {
        if (ThrowOnPlay) throw new InvalidOperationException("device lost");
        Events.Add($"play {clip.Name}{(loop ? " loop" : "")} at {startSeconds:0.00}");
        Mix[voice] = mix;
        Clips[voice] = clip;
        Live.Add(voice);
    }

    public void Update(int voice, VoiceMix mix, bool loop) => Mix[voice] = mix;

    public void Pause(int voice) => Events.Add($"pause {Clips[voice].Name}");

    public void Resume(int voice) => Events.Add($"resume {Clips[voice].Name}");

    public void Stop(int voice)
    {
        Events.Add($"stop {Clips[voice].Name}");
        Live.Remove(voice);
    }

    public void Dispose() => Disposed = true;

    /// <summary>The mix of the one voice playing <paramref name="clip"/> now.</summary>
    public VoiceMix MixOf(AudioClip clip) => Mix[Live.Single(v => Clips[v] == clip)];
}
