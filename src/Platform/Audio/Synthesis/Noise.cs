namespace Wildscope.Platform.Audio.Synthesis;

/// <summary>Xorshift noise: the same seed always gives the same sound.</summary>
public struct Noise
{
    // Xorshift never leaves an all-zero state, so a zero seed is swapped for this one.
    private const uint ZeroSeedStandIn = 0x9E3779B9u;

    // The classic 32-bit xorshift triple.
    private const int ShiftA = 13, ShiftB = 17, ShiftC = 5;

    // The top 24 bits of the state fill a float's mantissa exactly.
    private const int MantissaBits = 24;
    private const float Step = 2f / (1 << MantissaBits);

    private uint state;

    /// <summary>A generator whose sequence depends only on <paramref name="seed"/>.</summary>
    public Noise(uint seed) => state = seed == 0 ? ZeroSeedStandIn : seed;

    /// <summary>Uniform in -1..1.</summary>
    public float Next()
    {
        state ^= state << ShiftA;
        state ^= state >> ShiftB;
        state ^= state << ShiftC;
        return (state >> (32 - MantissaBits)) * Step - 1f;
    }

    /// <summary>Uniform in 0..1.</summary>
    public float Unit() => Next() * 0.5f + 0.5f;

    /// <summary>Uniform in <paramref name="min"/>..<paramref name="max"/>.</summary>
    public float Range(float min, float max) => min + (max - min) * Unit();
}
