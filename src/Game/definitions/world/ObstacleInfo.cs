namespace RuvoveViri;

/// <summary>
/// The solid part of a tree, rock or bush, for colliders and navigation obstacles: an upright cylinder
/// standing on the object's position.
/// </summary>
public sealed class ObstacleInfo : Component
{
    /// <summary>Ground footprint radius in metres (a trunk, not the crown).</summary>
    public float Radius { get; set; }

    /// <summary>Height above the object's position in metres.</summary>
    public float Height { get; set; }

    /// <summary>Radius of the crown or top, for shots and sight lines; equals <see cref="Radius"/> for rocks.</summary>
    public float CanopyRadius { get; set; }

    public ObstacleKind Kind { get; set; }
}
