namespace Wildscope.Platform.Audio.Synthesis;

/// <summary>A two-pole band-pass with unit peak gain: formants of voices and rings of metal.</summary>
public struct Resonator
{
    // Centres are kept between 20 Hz and a little under half the sample rate.
    private const float MinHz = 20f, MaxShareOfRate = 0.45f;

    private float b0, a1, a2, x1, x2, y1, y2;

    public Resonator(float hz, float q) { b0 = a1 = a2 = x1 = x2 = y1 = y2 = 0f; Tune(hz, q); }

    /// <summary>Moves the centre and sharpness without resetting the filter's state, for sweeps.</summary>
    public void Tune(float hz, float q)
    {
        float w = Dsp.TwoPi * Math.Clamp(hz, MinHz, Dsp.Rate * MaxShareOfRate) / Dsp.Rate;
        float alpha = MathF.Sin(w) / (2f * q);
        float a0 = 1f + alpha;
        b0 = alpha / a0;
        a1 = -2f * MathF.Cos(w) / a0;
        a2 = (1f - alpha) / a0;
    }

    /// <summary>Filters the next sample (once per sample, in order) and returns the band around the centre.</summary>
    public float Process(float x)
    {
        float y = b0 * (x - x2) - a1 * y1 - a2 * y2;
        x2 = x1; x1 = x;
        y2 = y1; y1 = y;
        return y;
    }
}
