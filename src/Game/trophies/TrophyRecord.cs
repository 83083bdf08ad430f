namespace RuvoveViri;

/// <summary>One animal taken: what it was, how big, how it was shot and what it rated.</summary>
public sealed record TrophyRecord(
    Animals Kind,
    float Rating,
    TrophyMedal Medal,
    float Weight,
    float AntlerSize,
    int AntlerPoints,
    float Distance,
    ShotPlacement Placement,
    DateTime Date)
{
    /// <summary>How a Realistic kill went, and the harvest checks it failed; null for a Classic kill.</summary>
    public ShotReport? Report { get; init; }
}
