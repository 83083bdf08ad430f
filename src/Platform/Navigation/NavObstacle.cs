using System.Numerics;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.Navigation;

/// <summary>
/// Marks its object as something agents walk around (a rock, a trunk, a hut). The footprint is a circle or a
/// box on the ground plane, placed, scaled and turned by the object's transform. Read when a surface is
/// baked; moving it later changes nothing until the next bake.
/// </summary>
public sealed class NavObstacle : Behaviour
{
    public NavShape Shape { get; set; } = NavShape.Circle;

    /// <summary>Circle radius in local units (scaled by the larger of the X and Z scale).</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Box size in local units; only X and Z count.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Footprint centre in local coordinates.</summary>
    public Vector3 Center { get; set; } = Vector3.Zero;

    /// <summary>The footprint in world coordinates as of now.</summary>
    public NavFootprint ToFootprint() => Footprints.From(Transform, Shape, Radius, Size, Center);
}
