namespace RuvoveViri;

/// <summary>
/// One animal of the reserve as the rounds keep it, near or far: where it is, the spot it is making for
/// and in which zone. Near the hunter a full animal walks it and writes back where it got to.
/// </summary>
public sealed class ReserveAnimal
{
    public required int Id { get; init; }
    public required Animals Kind { get; init; }
    public required int Herd { get; init; }
    public required float Speed { get; init; }
    public bool Flies => AnimalKinds.IsBird(Kind);

    public Vector3 Position;
    public float Yaw;
    public Vector3 Spot;
    public ReserveZone? Zone;
    public double NextSpotAt;
    public bool Dead;

    /// <summary>The hunter has had it in view.</summary>
    public bool Spotted;

    /// <summary>The full animal standing for it near the hunter, or null while it is a far one.</summary>
    public SceneObject? Full;

    // Its own stream of draws, so one animal's choices never shift another's.
    internal uint Draws;

    internal float Next()
    {
        uint x = Draws;
        x ^= x << 13; x ^= x >> 17; x ^= x << 5;
        Draws = x;
        return (x & 0xFFFFFF) / (float)0x1000000;
    }

    public bool AtSpot => Vector2.Distance(new Vector2(Position.X, Position.Z), new Vector2(Spot.X, Spot.Z)) < 1.5f;
}
