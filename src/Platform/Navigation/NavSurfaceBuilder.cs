using Wildscope.Platform.Core;
using Wildscope.Platform.Rendering;

namespace Wildscope.Platform.Navigation;

/// <summary>
/// The scene's navigation baker: holds the bake parameters as a level would set them and bakes the current
/// scene into the run's <see cref="NavigationWorld"/> when asked.
/// </summary>
public sealed class NavSurfaceBuilder : Behaviour
{
    /// <summary>The bake parameters; the properties below change one of them each.</summary>
    public NavBakeSettings Settings { get; set; } = new();

    public float CellSize { get => Settings.CellSize; set => Settings = Settings with { CellSize = value }; }
    public float MaxSlope { get => Settings.MaxSlope; set => Settings = Settings with { MaxSlope = value }; }
    public float AgentRadius { get => Settings.AgentRadius; set => Settings = Settings with { AgentRadius = value }; }
    public float WaterLevel { get => Settings.WaterLevel; set => Settings = Settings with { WaterLevel = value }; }

    /// <summary>The ground to bake; null takes the first active terrain of the scene.</summary>
    public Terrain? Ground { get; set; }

    /// <summary>Bakes now; when it returns, the surface is in place and the agents stand on it.</summary>
    public NavSurface? Bake() => SceneObject.engine.GetService<NavigationWorld>().Bake(Ground, Settings);
}
