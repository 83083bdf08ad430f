namespace RuvoveViri;

/// <summary>A place the animals go to for one need: a meadow to feed on, a shore to drink at, a thicket to lie up in.</summary>
public sealed class ReserveZone
{
    /// <summary>How long a shot or a kill keeps animals wary of a zone, in game hours.</summary>
    public const double WaryHours = 24.0;

    /// <summary>How much a disturbed zone is still used, against one left in peace.</summary>
    public const float WaryUse = 0.2f;

    public required int Id { get; init; }
    public required ReserveNeed Need { get; init; }
    public required Vector2 Center { get; init; }
    public required float Radius { get; init; }

    /// <summary>Game hour (counted from the first midnight) until which the zone is avoided.</summary>
    public double WaryUntil { get; private set; } = double.NegativeInfinity;

    /// <summary>The hunter has seen animals use it or found it on his way.</summary>
    public bool Found { get; set; }

    public float Use(double now) => now < WaryUntil ? WaryUse : 1f;

    public void Disturb(double now) => WaryUntil = Math.Max(WaryUntil, now + WaryHours);

    public bool Holds(Vector3 p, float margin = 0f) => Vector2.Distance(new Vector2(p.X, p.Z), Center) <= Radius + margin;
}
