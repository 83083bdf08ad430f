namespace RuvoveViri;

/// <summary>Proportions and colours of a bird of prey in metres.</summary>
public sealed class BirdShape
{
    public float BodyLength { get; init; } = 0.55f;
    public float BodyRadius { get; init; } = 0.11f;
    public float WingSpan { get; init; } = 1.25f;
    public float WingChord { get; init; } = 0.3f;
    public float HeadSize { get; init; } = 0.11f;
    public float TailLength { get; init; } = 0.22f;
    public float LegLength { get; init; } = 0.12f;
    /// <summary>Long narrow pointed wings (falcons) instead of broad fingered ones (eagles, hawks).</summary>
    public bool Pointed { get; init; }
    /// <summary>Seconds of one wing beat.</summary>
    public float BeatSeconds { get; init; } = 0.5f;

    public Color Back { get; init; } = new(0.5f, 0.3f, 0.15f);
    public Color Breast { get; init; } = new(0.85f, 0.75f, 0.6f);
    public Color Head { get; init; } = new(0.5f, 0.3f, 0.15f);
    public Color Cap { get; init; } = new(0.5f, 0.3f, 0.15f);
    public Color WingTip { get; init; } = new(0.25f, 0.16f, 0.1f);
    public Color Tail { get; init; } = new(0.6f, 0.3f, 0.15f);
    public Color Beak { get; init; } = new(0.95f, 0.78f, 0.2f);
    public Color Feet { get; init; } = new(0.95f, 0.8f, 0.25f);
}
