using Raylib_cs;
using Wildscope.Platform.Audio;
using RL = Raylib_cs.Raylib;

namespace Wildscope.Platform.Raylib;

/// <summary>
/// Plays the mixer's voices through raylib. Each clip becomes one sound, loaded on first use; each voice
/// plays an alias of it, so one clip can overlap itself. Without a ready audio device (no sound card)
/// every call does nothing at all.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput
{
    /// <summary>More voices than this at once are not heard; their clocks still run in the mixer.</summary>
    public const int MaxVoices = 64;

    private sealed class Voice
    {
        public Sound Alias;
        public bool Paused;
        public VoiceMix Mix;
    }

    private readonly Dictionary<AudioClip, Sound?> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> voices = new();
    private readonly bool ownsDevice;
    private bool ready;

    /// <summary>Opens the audio device when <paramref name="openDevice"/> and it is not open yet; checks once whether it is ready.</summary>
    public RaylibAudioOutput(bool openDevice = true)
    {
        if (openDevice && !RL.IsAudioDeviceReady())
        {
            RL.InitAudioDevice();
            ownsDevice = true;
        }
        ready = RL.IsAudioDeviceReady();
    }

    public bool IsReady => ready;

    /// <summary>Starts from the clip's beginning whatever <paramref name="startSeconds"/> says: raylib sounds cannot seek.</summary>
    public void Play(int voice, AudioClip clip, VoiceMix mix, bool loop, float startSeconds)
    {
        if (!ready || voices.Count >= MaxVoices || voices.ContainsKey(voice)) return;
        if (SoundFor(clip) is not { } sound) return;
        var v = new Voice { Alias = RL.LoadSoundAlias(sound), Mix = mix };
        Apply(v.Alias, mix);
        RL.PlaySound(v.Alias);
        voices[voice] = v;
    }

    public void Update(int voice, VoiceMix mix, bool loop)
    {
        if (!ready || !voices.TryGetValue(voice, out var v)) return;
        if (mix != v.Mix)
        {
            Apply(v.Alias, mix);
            v.Mix = mix;
        }
        // Sounds have no loop flag: start again once it ran out.
        if (loop && !v.Paused && !RL.IsSoundPlaying(v.Alias)) RL.PlaySound(v.Alias);
    }

    public void Pause(int voice)
    {
        if (!ready || !voices.TryGetValue(voice, out var v) || v.Paused) return;
        v.Paused = true;
        RL.PauseSound(v.Alias);
    }

    public void Resume(int voice)
    {
        if (!ready || !voices.TryGetValue(voice, out var v) || !v.Paused) return;
        v.Paused = false;
        RL.ResumeSound(v.Alias);
    }

    public void Stop(int voice)
    {
        if (!ready || !voices.Remove(voice, out var v)) return;
        RL.StopSound(v.Alias);
        RL.UnloadSoundAlias(v.Alias);
    }

    /// <summary>Stops every voice, frees every sound and closes the device if this output opened it.</summary>
    public void Dispose()
    {
        if (!ready) return;
        ready = false;
        foreach (var v in voices.Values)
        {
            RL.StopSound(v.Alias);
            RL.UnloadSoundAlias(v.Alias);
        }
        voices.Clear();
        foreach (var s in sounds.Values)
            if (s is { } sound) RL.UnloadSound(sound);
        sounds.Clear();
        if (ownsDevice) RL.CloseAudioDevice();
    }

    private static void Apply(Sound s, VoiceMix mix)
    {
        RL.SetSoundVolume(s, Math.Clamp(mix.Gain, 0f, 1f));
        RL.SetSoundPitch(s, Math.Max(0.01f, mix.Pitch));
        // raylib's pan runs from 1 (left) through 0.5 (centre) to 0 (right).
        RL.SetSoundPan(s, 0.5f - 0.5f * Math.Clamp(mix.Pan, -1f, 1f));
    }

    /// <summary>The clip's sound, loaded once; null when raylib could not make one (then never retried).</summary>
    private Sound? SoundFor(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var cached)) return cached;
        Sound? made = null;
        if (clip.SampleCount > 0)
        {
            var samples = clip.Samples.ToArray();
            unsafe
            {
                fixed (float* data = samples)
                {
                    // raylib converts and copies the samples into its own buffer here.
                    var wave = new Wave
                    {
                        SampleCount = (uint)samples.Length,
                        SampleRate = (uint)clip.SampleRate,
                        SampleSize = 32,
                        Channels = 1,
                        Data = data,
                    };
                    var sound = RL.LoadSoundFromWave(wave);
                    if (RL.IsSoundValid(sound)) made = sound;
                }
            }
        }
        sounds[clip] = made;
        return made;
    }
}
