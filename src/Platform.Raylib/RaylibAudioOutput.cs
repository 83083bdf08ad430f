using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Wildscope.Platform.Audio;
using RL = Raylib_cs.Raylib;

namespace Wildscope.Platform.Raylib;

/// <summary>
/// Plays the mixer's voices through one raylib audio stream: the device's thread asks for each block and
/// <see cref="SoftwareMixer"/> renders it, so a slow frame never starves the sound. Without a ready audio
/// device (no sound card) every call does nothing at all.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput
{
    /// <summary>More voices than this at once are not heard; the loudest are, and the mixer's clocks still run.</summary>
    public const int MaxVoices = SoftwareMixer.MaxVoices;

    private const int SampleRate = 44100;

    // About 23 ms a block: short enough that a shot feels at once, long enough for a busy machine.
    private const int BlockFrames = 1024;

    // The device thread finds the mixer here; one output plays at a time.
    private static volatile SoftwareMixer? playing;

    private readonly SoftwareMixer mixer = new(SampleRate);
    private readonly bool ownsDevice;
    private AudioStream stream;
    private bool ready;

    /// <summary>Opens the audio device when <paramref name="openDevice"/> and it is not open yet; checks once whether it is ready.</summary>
    public RaylibAudioOutput(bool openDevice = true)
    {
        if (openDevice && !RL.IsAudioDeviceReady())
        {
            RL.InitAudioDevice();
            ownsDevice = true;
        }
        if (!RL.IsAudioDeviceReady()) return;
        RL.SetAudioStreamBufferSizeDefault(BlockFrames);
        stream = RL.LoadAudioStream(SampleRate, 32, 2);
        if (!RL.IsAudioStreamValid(stream)) return;
        playing = mixer;
        unsafe { RL.SetAudioStreamCallback(stream, &Fill); }
        RL.PlayAudioStream(stream);
        ready = true;
    }

    public bool IsReady => ready;

    public void Play(int voice, AudioClip clip, VoiceMix mix, bool loop, float startSeconds)
    {
        if (ready) mixer.Play(voice, clip, mix, loop, startSeconds);
    }

    public void Update(int voice, VoiceMix mix, bool loop)
    {
        if (ready) mixer.Update(voice, mix, loop);
    }

    public void Pause(int voice)
    {
        if (ready) mixer.Pause(voice);
    }

    public void Resume(int voice)
    {
        if (ready) mixer.Resume(voice);
    }

    public void Stop(int voice)
    {
        if (ready) mixer.Stop(voice);
    }

    /// <summary>
    /// Silences the stream at once. The device itself is closed only when this output opened it: closing
    /// the window's device waits on the sound server for over a second, and the process ending frees it.
    /// </summary>
    public void Dispose()
    {
        if (!ready) return;
        ready = false;
        if (ReferenceEquals(playing, mixer)) playing = null;
        mixer.Dispose();
        RL.StopAudioStream(stream);
        unsafe { RL.SetAudioStreamCallback(stream, null); }
        if (ownsDevice)
        {
            RL.UnloadAudioStream(stream);
            RL.CloseAudioDevice();
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Fill(void* buffer, uint frames)
    {
        var block = new Span<float>(buffer, (int)frames * 2);
        try
        {
            if (playing is { } m) m.Render(block);
            else block.Clear();
        }
        // Nothing may cross back into the device's thread; a failed block is a silent one.
        catch (Exception) { block.Clear(); }
    }
}
