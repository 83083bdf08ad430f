using Wildscope.Platform.Core;

namespace Wildscope.Platform.Rendering;

/// <summary>Full-screen passes for image effects.</summary>
public static class Graphics
{
    private static IRenderDevice D => Engine.Require.GetService<RenderDevice>().Device;

    /// <summary>Draws the source through the material into the destination (null: the screen).</summary>
    public static void Blit(RenderTexture? source, RenderTexture? destination, Material? material = null) => D.Blit(source, destination, material);

    public static bool SupportsImageEffects => D.SupportsImageEffects;
}
