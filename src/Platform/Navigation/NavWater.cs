namespace Wildscope.Platform.Navigation;

/// <summary>
/// A water area (a lake, a pond) that agents do not enter. With <see cref="SurfaceOnly"/> the area only takes
/// out ground lower than the water surface (the object's height plus the centre's), so one big footprint over
/// a lake follows its real shore; otherwise the whole footprint is water.
/// </summary>
public sealed class NavWater : NavArea
{
    public NavWater() : base(NavShape.Box, 5f, new(10f, 0f, 10f)) { }

    public bool SurfaceOnly { get; set; } = true;

    /// <summary>The water area in world coordinates as of now.</summary>
    public override NavFootprint ToFootprint()
    {
        float surface = Transform.TransformPoint(Center).Y;
        return base.ToFootprint() with { IsWater = true, BlocksBelowHeight = SurfaceOnly ? surface : float.PositiveInfinity };
    }
}
