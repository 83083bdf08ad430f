namespace Wildscope.Platform.Audio.Synthesis;

/// <summary>Small building blocks for the procedural sounds. Everything is deterministic.</summary>
internal static class Dsp
{
    public const int Rate = 22050;
    public const float TwoPi = MathF.PI * 2f;

    public static float[] Buffer(float seconds) => new float[(int)MathF.Round(seconds * Rate)];

    public static int At(float seconds) => (int)MathF.Round(seconds * Rate);

    /// <summary>Exponential decay with a few-sample attack, so a hit never starts with a click.</summary>
    public static float Hit(float t, float decay, float attack = 0.0015f)
        => t < 0f ? 0f : (t < attack ? t / attack : 1f) * MathF.Exp(-t / decay);

    /// <summary>Attack, hold, release envelope over <paramref name="length"/> seconds.</summary>
    public static float Ahr(float t, float length, float attack, float release)
    {
        if (t < 0f || t > length) return 0f;
        if (t < attack) return t / attack;
        if (t > length - release) return Math.Max(0f, (length - t) / release);
        return 1f;
    }

    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>Scales to the given peak; a silent buffer stays silent.</summary>
    public static float[] Normalize(float[] s, float peak)
    {
        float max = 0f;
        foreach (var v in s) max = Math.Max(max, MathF.Abs(v));
        if (max < 1e-9f) return s;
        float k = peak / max;
        for (int i = 0; i < s.Length; i++) s[i] *= k;
        return s;
    }

    /// <summary>Short linear fades at both ends so a one-shot starts and stops at zero.</summary>
    public static float[] FadeEdges(float[] s, float inSeconds = 0.001f, float outSeconds = 0.01f)
    {
        int fi = Math.Min(s.Length, At(inSeconds)), fo = Math.Min(s.Length, At(outSeconds));
        for (int i = 0; i < fi; i++) s[i] *= (float)i / fi;
        for (int i = 0; i < fo; i++) s[s.Length - 1 - i] *= (float)i / fo;
        return s;
    }

    /// <summary>Folds the part past <paramref name="loopSamples"/> back onto the start with a crossfade, so the loop has no seam.</summary>
    public static float[] FoldLoop(float[] s, int loopSamples)
    {
        var loop = new float[loopSamples];
        Array.Copy(s, loop, loopSamples);
        int tail = s.Length - loopSamples;
        for (int i = 0; i < tail && i < loopSamples; i++)
        {
            float x = (float)i / tail;
            loop[i] = loop[i] * MathF.Sqrt(x) + s[loopSamples + i] * MathF.Sqrt(1f - x);
        }
        return loop;
    }

    /// <summary>Adds <paramref name="src"/> into <paramref name="dst"/> at an offset; with wrap, what runs past the end continues at the start (for loops).</summary>
    public static void Mix(float[] dst, float[] src, int offset, float gain = 1f, bool wrap = false)
    {
        for (int i = 0; i < src.Length; i++)
        {
            int j = offset + i;
            if (wrap) j %= dst.Length;
            else if (j >= dst.Length) break;
            if (j >= 0) dst[j] += src[i] * gain;
        }
    }
}

/// <summary>Xorshift noise: the same seed always gives the same sound.</summary>
internal struct Noise
{
    private uint state;

    public Noise(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Uniform in -1..1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / (1 << 24)) - 1f;
    }

    /// <summary>Uniform in 0..1.</summary>
    public float Unit() => Next() * 0.5f + 0.5f;

    public float Range(float min, float max) => min + (max - min) * Unit();
}

/// <summary>One-pole low-pass; the high-pass is the input minus it.</summary>
internal struct OnePole
{
    private float a, y;

    public OnePole(float cutoffHz) { a = Coefficient(cutoffHz); y = 0f; }

    public void SetCutoff(float cutoffHz) => a = Coefficient(cutoffHz);

    private static float Coefficient(float hz) => 1f - MathF.Exp(-Dsp.TwoPi * Math.Clamp(hz, 1f, Dsp.Rate * 0.49f) / Dsp.Rate);

    public float Low(float x) => y += a * (x - y);

    public float High(float x) => x - Low(x);
}

/// <summary>A two-pole band-pass with unit peak gain: formants of voices and rings of metal.</summary>
internal struct Resonator
{
    private float b0, a1, a2, x1, x2, y1, y2;

    public Resonator(float hz, float q) { b0 = a1 = a2 = x1 = x2 = y1 = y2 = 0f; Tune(hz, q); }

    public void Tune(float hz, float q)
    {
        float w = Dsp.TwoPi * Math.Clamp(hz, 20f, Dsp.Rate * 0.45f) / Dsp.Rate;
        float alpha = MathF.Sin(w) / (2f * q);
        float a0 = 1f + alpha;
        b0 = alpha / a0;
        a1 = -2f * MathF.Cos(w) / a0;
        a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        float y = b0 * (x - x2) - a1 * y1 - a2 * y2;
        x2 = x1; x1 = x;
        y2 = y1; y1 = y;
        return y;
    }
}
