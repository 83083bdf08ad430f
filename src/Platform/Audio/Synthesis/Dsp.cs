namespace Wildscope.Platform.Audio.Synthesis;

/// <summary>Small building blocks for procedural sounds: buffers, envelopes, pitch, levels and mixing. Everything is deterministic.</summary>
public static class Dsp
{
    /// <summary>Sample rate of every synthesised clip.</summary>
    public const int Rate = 22050;
    public const float TwoPi = MathF.PI * 2f;

    /// <summary>Default attack of <see cref="Hit"/>: a few samples, enough that a hit never starts with a click.</summary>
    public const float HitAttack = 0.0015f;

    /// <summary>Default fades of <see cref="FadeEdges"/>, in seconds.</summary>
    public const float EdgeFadeIn = 0.001f, EdgeFadeOut = 0.01f;

    // Concert pitch: MIDI note 69 is the A at 440 Hz, twelve notes to the octave.
    private const float ConcertHz = 440f, ConcertNote = 69f, NotesPerOctave = 12f;

    // Below this peak a buffer counts as silent; scaling it up would only amplify rounding noise.
    private const float SilentPeak = 1e-9f;

    /// <summary>A silent buffer of <paramref name="seconds"/> at <see cref="Rate"/>.</summary>
    public static float[] Buffer(float seconds) => new float[(int)MathF.Round(seconds * Rate)];

    /// <summary>The sample index at <paramref name="seconds"/>.</summary>
    public static int At(float seconds) => (int)MathF.Round(seconds * Rate);

    /// <summary>Exponential decay with a short linear attack; 0 before <paramref name="t"/> reaches 0.</summary>
    public static float Hit(float t, float decay, float attack = HitAttack)
        => t < 0f ? 0f : (t < attack ? t / attack : 1f) * MathF.Exp(-t / decay);

    /// <summary>Attack, hold, release envelope over <paramref name="length"/> seconds; 0 outside it.</summary>
    public static float Ahr(float t, float length, float attack, float release)
    {
        if (t < 0f || t > length) return 0f;
        if (t < attack) return t / attack;
        if (t > length - release) return Math.Max(0f, (length - t) / release);
        return 1f;
    }

    /// <summary>Frequency in Hz of a MIDI note number (fractions detune).</summary>
    public static float Midi(float note) => ConcertHz * MathF.Pow(2f, (note - ConcertNote) / NotesPerOctave);

    /// <summary>Scales in place to the given peak and returns the same buffer; a silent buffer stays silent.</summary>
    public static float[] Normalize(float[] s, float peak)
    {
        float max = 0f;
        foreach (var v in s) max = Math.Max(max, MathF.Abs(v));
        if (max < SilentPeak) return s;
        float k = peak / max;
        for (int i = 0; i < s.Length; i++) s[i] *= k;
        return s;
    }

    /// <summary>Short linear fades at both ends, in place, so a one-shot starts and stops at zero.</summary>
    public static float[] FadeEdges(float[] s, float inSeconds = EdgeFadeIn, float outSeconds = EdgeFadeOut)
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
