using System.Numerics;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.Navigation;

/// <summary>
/// A footprint on the ground plane that a surface bake takes out: a circle or a box, placed, scaled and
/// turned by the object's transform. Read when a surface is baked; moving it later changes nothing until
/// the next bake.
/// </summary>
public abstract class NavArea(NavShape shape, float radius, Vector3 size) : Behaviour
{
    public NavShape Shape { get; set; } = shape;

    /// <summary>Circle radius in local units (scaled by the larger of the X and Z scale).</summary>
    public float Radius { get; set; } = radius;

    /// <summary>Box size in local units; only X and Z count.</summary>
    public Vector3 Size { get; set; } = size;

    /// <summary>Footprint centre in local coordinates.</summary>
    public Vector3 Center { get; set; } = Vector3.Zero;

    /// <summary>The footprint in world coordinates as of now.</summary>
    public virtual NavFootprint ToFootprint() => Footprints.From(Transform, Shape, Radius, Size, Center);
}
