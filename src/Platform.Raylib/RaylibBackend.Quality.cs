using Wildscope.Platform.Rendering;

namespace Wildscope.Platform.Raylib;

public sealed partial class RaylibBackend
{
    /// <summary>
    /// How far terrain chunks keep full detail at quality level 0..5 (1 at the default level 3). The
    /// other knobs of a level (resolution, distance, detail) arrive through <see cref="RenderSettings"/>;
    /// multisampling is fixed when the window opens and is not among them.
    /// </summary>
    public static float TerrainLodForQuality(int level) => Math.Clamp(level, 0, 5) switch
    {
        0 => 0.45f,
        1 => 0.6f,
        2 => 0.8f,
        3 => 1f,
        4 => 1.4f,
        _ => 1.8f,
    };

    /// <summary>
    /// Once per frame before the cameras draw: the terrain's detail follows the quality level the
    /// game set. Guarantees <see cref="TerrainLodScale"/> matches <paramref name="settings"/>.
    /// </summary>
    internal void FollowQuality(RenderSettings settings) => TerrainLodScale = TerrainLodForQuality(settings.QualityLevel);
}
