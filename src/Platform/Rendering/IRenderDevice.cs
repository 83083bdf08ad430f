namespace Wildscope.Platform.Rendering;

/// <summary>What image effects need from whoever draws: render a camera now, blit through a material.</summary>
public interface IRenderDevice
{
    bool SupportsImageEffects { get; }

    bool Supports(string shaderName);

    /// <summary>Renders <paramref name="camera"/> once into its target texture, with every renderer drawn by <paramref name="replacement"/> when given.</summary>
    void Render(Camera camera, Shader? replacement);

    /// <summary>Draws <paramref name="source"/> through <paramref name="material"/> into <paramref name="destination"/> (null: the camera's picture on screen).</summary>
    void Blit(RenderTexture? source, RenderTexture? destination, Material? material);

    bool TryReadPixel(RenderTexture texture, int x, int y, out Core.Color color);
}
