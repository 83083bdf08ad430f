using System.Numerics;
using Wildscope.Platform.Audio;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;

namespace Wildscope.Platform.Tests.Audio;

/// <summary>A headless run at 50 frames a second with a recording output and a listener at the origin facing +Z.</summary>
internal sealed class AudioRun : IDisposable
{
    public const float Dt = 0.02f;

    public AudioRun(bool listener = true)
    {
        Host = HeadlessHost.Start(new SceneList(), new HostOptions { FrameSeconds = Dt, Seed = 1 });
        Mixer = Host.Engine.GetService<AudioSystem>();
        Mixer.Output = Output;
        if (listener) Listener = new SceneObject("Main Camera").AddComponent<AudioListener>();
    }

    public HeadlessHost Host { get; }
    public AudioSystem Mixer { get; }
    public RecordingAudioOutput Output { get; } = new();
    public AudioListener? Listener { get; }

    /// <summary>A silent clip of exactly <paramref name="seconds"/> (100 samples a second).</summary>
    public static AudioClip Clip(float seconds, string name = "clip") => new(name, 100, new float[(int)MathF.Round(seconds * 100)]);

    public static AudioSource Source(AudioClip clip, Vector3 position = default, Action<AudioSource>? setup = null)
    {
        var obj = new SceneObject("Source");
        obj.Transform.Position = position;
        return obj.AddComponent<AudioSource>(s =>
        {
            s.Clip = clip;
            s.PlayOnAwake = false;
            setup?.Invoke(s);
        });
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => Host.Dispose();
}
