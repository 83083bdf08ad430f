namespace RuvoveViri;

/// <summary>What a piece of the ground's dressing is, for colliders and navigation.</summary>
public enum ObstacleKind
{
    Pine,
    Broadleaf,
    Rock,
    /// <summary>Soft cover: hides animals, does not stop bullets or walkers.</summary>
    Bush,
}
