namespace Wildscope.Platform.Audio;

/// <summary>
/// Mixes the voices itself into interleaved stereo floats: the sound device pulls blocks from
/// <see cref="Render"/> on its own thread, a headless capture calls it after each frame. Only the
/// <see cref="MaxVoices"/> loudest voices are heard (the rest keep their place in their clips), far voices
/// lose their highs, changes of gain and pan glide over a block, and a limiter keeps the sum under
/// <see cref="Ceiling"/>, so the mix never clips however many sounds pile up.
/// </summary>
public sealed class SoftwareMixer : IAudioOutput
{
    /// <summary>Voices heard at once; quieter ones wait silently until they are among the loudest again.</summary>
    public const int MaxVoices = 64;

    /// <summary>The highest sample the mix ever reaches, about -1 dBFS.</summary>
    public const float Ceiling = 0.89f;

    // The limiter lets go over a quarter of a second, slow enough not to pump on every shot.
    private const float ReleaseSeconds = 0.25f;

    // A muffled voice's low-pass runs from open down to this, the rumble a far shot keeps.
    private const float BrightHz = 12000f, DullHz = 350f;

    private sealed class Voice
    {
        public required float[] Data;
        public required double Step;
        public double Position;
        public bool Loop, Paused, Done;
        public VoiceMix Mix;
        // What the last block ended on, so the next one glides from there.
        public float GainL, GainR, Filter;
        public bool Heard;
    }

    private readonly object gate = new();
    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<Voice> order = new();
    private float[] mixBuffer = Array.Empty<float>();
    private float limiterGain = 1f;
    private readonly float release;
    private bool disposed;

    public SoftwareMixer(int sampleRate = 44100)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        SampleRate = sampleRate;
        release = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
    }

    public int SampleRate { get; }

    public bool IsReady => !disposed;

    /// <summary>Voices started and not yet ended or run out.</summary>
    public int VoiceCount
    {
        get { lock (gate) return voices.Count; }
    }

    /// <summary>How many voices the last block let through.</summary>
    public int HeardCount { get; private set; }

    public void Play(int voice, AudioClip clip, VoiceMix mix, bool loop, float startSeconds)
    {
        lock (gate)
        {
            if (disposed || voices.ContainsKey(voice) || clip.SampleCount == 0) return;
            var v = new Voice
            {
                Data = clip.Data,
                Step = (double)clip.SampleRate / SampleRate,
                Position = Math.Clamp(startSeconds, 0f, clip.Length) * clip.SampleRate,
                Loop = loop,
                Mix = mix,
            };
            voices[voice] = v;
            order.Add(v);
        }
    }

    public void Update(int voice, VoiceMix mix, bool loop)
    {
        lock (gate)
        {
            if (!voices.TryGetValue(voice, out var v)) return;
            v.Mix = mix;
            v.Loop = loop;
        }
    }

    public void Pause(int voice) => SetPaused(voice, true);

    public void Resume(int voice) => SetPaused(voice, false);

    private void SetPaused(int voice, bool paused)
    {
        lock (gate)
        {
            if (voices.TryGetValue(voice, out var v)) v.Paused = paused;
        }
    }

    public void Stop(int voice)
    {
        lock (gate)
        {
            if (voices.Remove(voice, out var v)) v.Done = true;
        }
    }

    /// <summary>Ends every voice; later blocks are silence.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            voices.Clear();
            order.Clear();
        }
    }

    /// <summary>Fills <paramref name="stereo"/> (left, right, left, ...) with the next block of the mix.</summary>
    public void Render(Span<float> stereo)
    {
        int frames = stereo.Length / 2;
        lock (gate)
        {
            order.RemoveAll(v => v.Done);
            if (mixBuffer.Length < frames * 2) mixBuffer = new float[frames * 2];
            var mix = mixBuffer.AsSpan(0, frames * 2);
            mix.Clear();
            float threshold = HeardThreshold();
            // Voices as quiet as the cut share the places the louder ones leave.
            int above = 0;
            foreach (var v in order) if (!v.Paused && v.Mix.Gain > threshold) above++;
            int ties = MaxVoices - above, heard = 0;
            foreach (var v in order)
            {
                if (v.Paused) continue;
                float g = v.Mix.Gain;
                bool audible = g > 0f && (g > threshold || (g == threshold && ties-- > 0));
                if (audible)
                {
                    heard++;
                    MixVoice(v, mix, frames);
                }
                else Skip(v, frames);
            }
            HeardCount = heard;
            Limit(mix, stereo, frames);
        }
        // An odd last float has no partner channel; keep it silent.
        if ((stereo.Length & 1) == 1) stereo[^1] = 0f;
    }

    // The gain of the quietest voice that still makes the cut; 0 when every voice fits.
    private float HeardThreshold()
    {
        int playing = 0;
        foreach (var v in order) if (!v.Paused && v.Mix.Gain > 0f) playing++;
        if (playing <= MaxVoices) return 0f;
        Span<float> top = stackalloc float[MaxVoices];
        int n = 0;
        foreach (var v in order)
        {
            if (v.Paused || v.Mix.Gain <= 0f) continue;
            float g = v.Mix.Gain;
            if (n < MaxVoices) { top[n++] = g; if (n == MaxVoices) top.Sort(); continue; }
            if (g <= top[0]) continue;
            // keep the loudest MaxVoices in ascending order; top[0] is the cut
            int i = 1;
            while (i < MaxVoices && top[i] < g) { top[i - 1] = top[i]; i++; }
            top[i - 1] = g;
        }
        return top[0];
    }

    private void MixVoice(Voice v, Span<float> mix, int frames)
    {
        var data = v.Data;
        int length = data.Length;
        float pan = Math.Clamp(v.Mix.Pan, -1f, 1f);
        float angle = (pan + 1f) * MathF.PI * 0.25f;
        float gain = Math.Max(0f, v.Mix.Gain);
        // the centre keeps full level on both sides; a side voice fades out of the far channel
        float targetL = gain * MathF.Min(1f, MathF.Cos(angle) * MathF.Sqrt(2f)), targetR = gain * MathF.Min(1f, MathF.Sin(angle) * MathF.Sqrt(2f));
        if (!v.Heard) { v.GainL = 0f; v.GainR = 0f; }
        float gl = v.GainL, gr = v.GainR;
        float dl = (targetL - gl) / frames, dr = (targetR - gr) / frames;
        float muffle = Math.Clamp(v.Mix.Muffle, 0f, 1f);
        float a = muffle <= 0f ? 1f : 1f - MathF.Exp(-2f * MathF.PI * BrightHz * MathF.Pow(DullHz / BrightHz, muffle) / SampleRate);
        float y = v.Filter;
        double step = v.Step * Math.Max(0f, v.Mix.Pitch), pos = v.Position;
        for (int f = 0; f < frames; f++)
        {
            if (pos >= length)
            {
                if (!v.Loop) { v.Done = true; break; }
                pos %= length;
            }
            int i = (int)pos;
            float frac = (float)(pos - i);
            float s0 = data[i], s1 = i + 1 < length ? data[i + 1] : v.Loop ? data[0] : 0f;
            float x = s0 + (s1 - s0) * frac;
            y += a * (x - y);
            gl += dl;
            gr += dr;
            mix[2 * f] += y * gl;
            mix[2 * f + 1] += y * gr;
            pos += step;
        }
        v.Position = pos;
        v.Filter = y;
        v.GainL = targetL;
        v.GainR = targetR;
        v.Heard = true;
    }

    // A voice left out still moves on through its clip, so it comes back where it would be.
    private static void Skip(Voice v, int frames)
    {
        v.Heard = false;
        double length = v.Data.Length;
        v.Position += v.Step * Math.Max(0f, v.Mix.Pitch) * frames;
        if (v.Position < length) return;
        if (v.Loop) v.Position %= length;
        else v.Done = true;
    }

    private void Limit(Span<float> mix, Span<float> stereo, int frames)
    {
        float g = limiterGain;
        for (int f = 0; f < frames; f++)
        {
            float l = mix[2 * f], r = mix[2 * f + 1];
            float peak = Math.Max(MathF.Abs(l), MathF.Abs(r));
            g += (1f - g) * release;
            if (peak * g > Ceiling) g = Ceiling / peak;
            stereo[2 * f] = Math.Clamp(l * g, -Ceiling, Ceiling);
            stereo[2 * f + 1] = Math.Clamp(r * g, -Ceiling, Ceiling);
        }
        limiterGain = g;
    }
}
