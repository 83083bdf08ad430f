namespace Wildscope.Platform.Navigation;

/// <summary>Parameters of a surface bake. The defaults suit a hunting ground baked at 1-unit cells.</summary>
public sealed record NavBakeSettings
{
    /// <summary>Edge length of a grid cell in world units.</summary>
    public float CellSize { get; init; } = 1f;

    /// <summary>Steepest walkable ground, in degrees from level.</summary>
    public float MaxSlope { get; init; } = 40f;

    /// <summary>Clearance kept from obstacles, water and steep ground.</summary>
    public float AgentRadius { get; init; } = 0.5f;

    /// <summary>Ground below this height is under water and not walkable; NaN when there is no global water.</summary>
    public float WaterLevel { get; init; } = float.NaN;
}
