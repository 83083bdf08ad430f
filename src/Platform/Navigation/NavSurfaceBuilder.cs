using Wildscope.Platform.Core;
using Wildscope.Platform.Rendering;

namespace Wildscope.Platform.Navigation;

/// <summary>
/// The scene's navigation baker: holds the bake parameters as a level would set them and bakes the current
/// scene into the run's <see cref="NavigationWorld"/> when asked.
/// </summary>
public sealed class NavSurfaceBuilder : Behaviour
{
    public float CellSize { get; set; } = 1f;
    public float MaxSlope { get; set; } = 40f;
    public float AgentRadius { get; set; } = 0.5f;

    /// <summary>Ground below this height is water; NaN for none.</summary>
    public float WaterLevel { get; set; } = float.NaN;

    /// <summary>The ground to bake; null takes the first active terrain of the scene.</summary>
    public Terrain? Ground { get; set; }

    public NavBakeSettings Settings => new()
    {
        CellSize = CellSize,
        MaxSlope = MaxSlope,
        AgentRadius = AgentRadius,
        WaterLevel = WaterLevel,
    };

    /// <summary>Bakes now; when it returns, the surface is in place and the agents stand on it.</summary>
    public NavSurface? Bake() => SceneObject.engine.GetService<NavigationWorld>().Bake(Ground, Settings);
}
