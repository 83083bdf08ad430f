namespace Wildscope.Platform.Audio.Synthesis;

/// <summary>One-pole low-pass; the high-pass is the input minus it.</summary>
public struct OnePole
{
    // Cutoffs are kept between 1 Hz and just under half the sample rate, where the filter still behaves.
    private const float MinHz = 1f, MaxShareOfRate = 0.49f;

    private float a, y;

    public OnePole(float cutoffHz) { a = Coefficient(cutoffHz); y = 0f; }

    /// <summary>Moves the cutoff without resetting the filter's state, for sweeps.</summary>
    public void SetCutoff(float cutoffHz) => a = Coefficient(cutoffHz);

    private static float Coefficient(float hz) => 1f - MathF.Exp(-Dsp.TwoPi * Math.Clamp(hz, MinHz, Dsp.Rate * MaxShareOfRate) / Dsp.Rate);

    /// <summary>Filters the next sample (once per sample, in order) and returns the low-passed value.</summary>
    public float Low(float x) => y += a * (x - y);

    /// <summary>Filters the next sample (once per sample, in order) and returns what the low-pass took away.</summary>
    public float High(float x) => x - Low(x);
}
