namespace RuvoveViri;

/// <summary>How one rifle model is shaped and coloured, in metres.</summary>
public sealed record RifleLook
{
    public Color Stock { get; init; } = RifleColors.Walnut;
    public Color Metal { get; init; } = RifleColors.Blued;
    public Color ScopeColor { get; init; } = RifleColors.Black;
    public float BarrelLength { get; init; } = 0.6f;
    public float BarrelRadius { get; init; } = 0.011f;
    public float StockLength { get; init; } = 0.34f;
    /// <summary>A straight thumbhole-free hunting stock (false: pistol grip and straight buttstock of a modern rifle).</summary>
    public bool ClassicStock { get; init; } = true;
    public float ScopeLength { get; init; } = 0.32f;
    public float ScopeRadius { get; init; } = 0.018f;
    public float ObjectiveRadius { get; init; } = 0.026f;
    public float MagazineDepth { get; init; } = 0.05f;
    public bool MuzzleBrake { get; init; }
    public bool Bipod { get; init; }
    /// <summary>A handguard around the barrel instead of a bare barrel over a wooden forend.</summary>
    public bool Handguard { get; init; }
}
