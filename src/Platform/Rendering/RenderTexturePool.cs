using Wildscope.Platform.Core;

namespace Wildscope.Platform.Rendering;

/// <summary>Temporary render textures of a run, reused by size so an effect costs no allocation per frame.</summary>
public sealed class RenderTexturePool : IEngineService
{
    private readonly List<RenderTexture> free = new();

    public int Created { get; private set; }
    public int InUse { get; private set; }

    public RenderTexture Get(int width, int height, int depthBits)
    {
        for (int i = 0; i < free.Count; i++)
        {
            var t = free[i];
            if (t.Width != width || t.Height != height || t.DepthBits != depthBits) continue;
            free.RemoveAt(i);
            t.InPool = false;
            InUse++;
            return t;
        }
        Created++;
        InUse++;
        return new RenderTexture(width, height, depthBits);
    }

    public void Release(RenderTexture texture)
    {
        if (texture.InPool) return;
        texture.InPool = true;
        InUse--;
        free.Add(texture);
        // Keep the pool small: sizes change when the window does.
        if (free.Count > 8) free.RemoveAt(0);
    }
}
