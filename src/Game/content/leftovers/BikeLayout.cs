namespace RuvoveViri;

/// <summary>
/// One bike level on the ground plane (x across, z ahead; the start is at the origin facing +z): the
/// checkpoints in riding order, the parking spot, the hazards and where the trigger volumes sit.
/// Triggers sit on the path at a distance ahead (z).
/// </summary>
public sealed record BikeLayout(
    Vector2[] Checkpoints,
    Vector2 Parking,
    Vector2[] Hurdles,
    Vector2[] Bombs,
    Vector2[] Blades,
    (float From, float To) Ravine,
    float BirdZ,
    float FlipZ,
    float TreeZ)
{
    /// <summary>Start, checkpoints, then the parking spot.</summary>
    public Vector2[] Path
    {
        get
        {
            var p = new List<Vector2> { Vector2.Zero };
            p.AddRange(Checkpoints);
            p.Add(Parking);
            return p.ToArray();
        }
    }

    public float Length => Parking.Y;
}
