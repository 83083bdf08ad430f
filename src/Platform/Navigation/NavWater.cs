using System.Numerics;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.Navigation;

/// <summary>
/// A water area (a lake, a pond) that agents do not enter. With <see cref="SurfaceOnly"/> the area only takes
/// out ground lower than the water surface (the object's height plus the centre's), so one big footprint over
/// a lake follows its real shore; otherwise the whole footprint is water. Read when a surface is baked.
/// </summary>
public sealed class NavWater : Behaviour
{
    public NavShape Shape { get; set; } = NavShape.Box;
    public float Radius { get; set; } = 5f;
    public Vector3 Size { get; set; } = new(10f, 0f, 10f);
    public Vector3 Center { get; set; } = Vector3.Zero;
    public bool SurfaceOnly { get; set; } = true;

    /// <summary>The water area in world coordinates as of now.</summary>
    public NavFootprint ToFootprint()
    {
        var f = Footprints.From(Transform, Shape, Radius, Size, Center);
        float surface = Transform.TransformPoint(Center).Y;
        return f with { IsWater = true, BlocksBelowHeight = SurfaceOnly ? surface : float.PositiveInfinity };
    }
}
