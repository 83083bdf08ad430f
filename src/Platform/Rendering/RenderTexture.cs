using Wildscope.Platform.Core;

namespace Wildscope.Platform.Rendering;

/// <summary>An off-screen RGBA8 picture with a depth buffer that a camera can render into.</summary>
public sealed class RenderTexture
{
    /// <summary>Depth buffer bits when none are asked for; what the backend gives an image effect's source picture.</summary>
    public const int DefaultDepthBits = 16;

    public RenderTexture(int width, int height, int depthBits = DefaultDepthBits)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        DepthBits = depthBits;
    }

    public int Width { get; }
    public int Height { get; }
    public int DepthBits { get; }

    /// <summary>Owned by the window backend (its GPU target); null until first used there.</summary>
    public object? BackendData { get; set; }

    /// <summary>What a headless render wrote, row 0 at the top; null until rendered without a window.</summary>
    public Color[]? CpuPixels { get; internal set; }

    internal bool InPool;

    /// <summary>Takes a texture of this size from the run's pool (or makes one); give it back with <see cref="ReleaseTemporary"/>.</summary>
    public static RenderTexture GetTemporary(int width, int height, int depthBits = DefaultDepthBits)
        => Engine.Require.GetService<RenderTexturePool>().Get(width, height, depthBits);

    public static void ReleaseTemporary(RenderTexture? texture)
    {
        if (texture is not null) Engine.Require.GetService<RenderTexturePool>().Release(texture);
    }

    /// <summary>The colour at (x, y), row 0 at the top, as last rendered; clear when never rendered.</summary>
    public Color ReadPixel(int x, int y)
    {
        var device = Engine.Current?.PeekService<RenderDevice>()?.Device;
        if (device is not null && device.TryReadPixel(this, x, y, out var c)) return c;
        return CpuPixels is { } p ? p[y * Width + x] : Color.Clear;
    }
}
