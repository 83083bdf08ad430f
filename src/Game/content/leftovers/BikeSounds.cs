using Wildscope.Platform.Audio;

namespace RuvoveViri;

/// <summary>The bike's own sounds, made when a bike is built: tyre roll, freewheel ticking and three bird calls.</summary>
public static class BikeSounds
{
    private const int Rate = 22050;

    /// <summary>Tyres on tarmac: soft low noise with a slow swell, loopable.</summary>
    public static AudioClip Roll()
    {
        var s = new float[Rate];
        var rng = new Random(11);
        float low = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            low += ((float)rng.NextDouble() * 2f - 1f - low) * 0.05f;
            float swell = 0.7f + 0.3f * MathF.Sin(2f * MathF.PI * 2f * i / Rate);
            s[i] = low * 0.9f * swell;
        }
        return new AudioClip("bike-roll", Rate, s);
    }

    /// <summary>A freewheel's pawls: quick dry clicks, loopable.</summary>
    public static AudioClip Freewheel()
    {
        var s = new float[Rate / 2];
        var rng = new Random(12);
        int period = Rate / 24;
        for (int i = 0; i < s.Length; i++)
        {
            int k = i % period;
            float env = MathF.Exp(-k / 40f);
            s[i] = env * ((float)rng.NextDouble() * 2f - 1f) * 0.45f;
        }
        return new AudioClip("bike-freewheel", Rate, s);
    }

    /// <summary>Bird calls: rising, falling and trilling chirps.</summary>
    public static AudioClip[] Birds()
    {
        var calls = new AudioClip[3];
        for (int c = 0; c < calls.Length; c++)
        {
            var s = new float[Rate * 6 / 10];
            double phase = 0;
            for (int i = 0; i < s.Length; i++)
            {
                float t = (float)i / Rate;
                int chirp = (int)(t / 0.15f);
                float local = t - chirp * 0.15f;
                float f = c switch
                {
                    0 => 2600f + 2200f * local / 0.15f,
                    1 => 4200f - 1800f * local / 0.15f,
                    _ => 3200f + 500f * MathF.Sin(2f * MathF.PI * 35f * t),
                };
                phase += 2.0 * Math.PI * f / Rate;
                float env = local < 0.11f ? MathF.Sin(MathF.PI * local / 0.11f) : 0f;
                s[i] = (float)Math.Sin(phase) * env * 0.35f;
            }
            calls[c] = new AudioClip("bird-call-" + c, Rate, s);
        }
        return calls;
    }
}
