namespace Wildscope.Platform.Audio.Synthesis;

/// <summary>What <see cref="Instruments.Voice"/> makes: a throat's pitch, loudness and formants over time, each a function of seconds.</summary>
public sealed class VoiceShape
{
    public const float DefaultPitchHz = 100f, DefaultRoughHz = 20f;

    /// <summary>Length of the sound.</summary>
    public float Seconds { get; init; }

    /// <summary>Fundamental in Hz at a time, called once per sample.</summary>
    public Func<float, float> Pitch { get; init; } = _ => DefaultPitchHz;

    /// <summary>Gain at a time, called once per sample.</summary>
    public Func<float, float> Loudness { get; init; } = _ => 1f;

    /// <summary>Formant centre, Q and gain.</summary>
    public (float Hz, float Q, float Gain)[] Formants { get; init; } = Array.Empty<(float, float, float)>();

    /// <summary>Scales every formant centre over time; null keeps them fixed.</summary>
    public Func<float, float>? FormantSweep { get; init; }

    /// <summary>How deep the amplitude flutter goes (0..1) and how fast it is.</summary>
    public float Roughness { get; init; }
    public float RoughHz { get; init; } = DefaultRoughHz;

    /// <summary>Noise mixed into the buzz, relative to it.</summary>
    public float Breath { get; init; }

    /// <summary>Seed of the jitter, flutter and breath noise.</summary>
    public uint Seed { get; init; }
}
