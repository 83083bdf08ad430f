namespace RuvoveViri;

/// <summary>A herd, a pair or a lone animal: its members share their zones and keep their day together.</summary>
public sealed class ReserveHerd
{
    public required int Id { get; init; }
    public required Animals Kind { get; init; }
    public required List<int> Members { get; init; }

    /// <summary>The zones of its home range for each need, nearest first.</summary>
    public required ReserveZone[][] Zones { get; init; }

    public ReserveNeed Need { get; set; }
    public ReserveZone? Zone { get; set; }

    /// <summary>The game hour its choice of zone was last weighed.</summary>
    public double ChoseAt { get; set; } = double.NegativeInfinity;
}
