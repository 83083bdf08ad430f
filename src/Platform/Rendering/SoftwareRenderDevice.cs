using System.Numerics;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.Rendering;

/// <summary>
/// Headless stand-in for the window's renderer: a camera render fills its target with the clear colour
/// and the screen boxes of the renderers it sees (nearest wins), so effects run and can be checked
/// without a display.
/// </summary>
internal sealed class SoftwareRenderDevice : IRenderDevice
{
    public bool SupportsImageEffects => true;

    public bool Supports(string shaderName) => true;

    public void Render(Camera camera, Shader? replacement)
    {
        var target = camera.TargetTexture;
        if (target is null) return;
        int w = target.Width, h = target.Height;
        var pixels = target.CpuPixels ??= new Color[w * h];
        var depth = new float[w * h];
        Array.Fill(depth, float.MaxValue);
        var clear = camera.ClearFlags == CameraClearFlags.Skybox ? RenderSettings.Current.SkyHorizon : camera.ClearColor;
        if (camera.ClearFlags != CameraClearFlags.Nothing && camera.ClearFlags != CameraClearFlags.DepthOnly) Array.Fill(pixels, clear);
        float far = camera.FarClip;
        foreach (var r in Scene.FindObjectsOfType<MeshRenderer>())
        {
            if (!r.Enabled || r.Mesh is null || (camera.CullingMask & (1 << r.SceneObject.Layer)) == 0) continue;
            if (!ScreenBox(camera, r, w, h, out int x0, out int y0, out int x1, out int y1, out float z)) continue;
            var c = replacement?.Name switch
            {
                Shader.DepthNormals => new Color(0.5f, 0.5f, z / far, 1f),
                "Wildscope/Occluder" => new Color(1f, 1f, z / far, 1f),
                _ => r.Color,
            };
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++)
                {
                    int i = y * w + x;
                    if (z >= depth[i]) continue;
                    depth[i] = z;
                    pixels[i] = c;
                }
        }
    }

    private static bool ScreenBox(Camera camera, MeshRenderer r, int w, int h, out int x0, out int y0, out int x1, out int y1, out float nearest)
    {
        x0 = y0 = x1 = y1 = 0;
        nearest = float.MaxValue;
        var m = r.Transform.LocalToWorld;
        var min = r.Mesh!.BoundsMin;
        var max = r.Mesh.BoundsMax;
        float sx0 = float.MaxValue, sy0 = float.MaxValue, sx1 = float.MinValue, sy1 = float.MinValue;
        float f = 1f / MathF.Tan(camera.FieldOfView * Mathf.Deg2Rad * 0.5f);
        float aspect = (float)w / h;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var local = camera.Transform.InverseTransformPoint(Vector3.Transform(corner, m));
            if (local.Z <= camera.NearClip) return false; // partly behind the eye: skipped in this rough pass
            nearest = MathF.Min(nearest, local.Z);
            float px = (local.X * f / aspect / local.Z * 0.5f + 0.5f) * w;
            float py = (0.5f - local.Y * f / local.Z * 0.5f) * h;
            sx0 = MathF.Min(sx0, px); sx1 = MathF.Max(sx1, px);
            sy0 = MathF.Min(sy0, py); sy1 = MathF.Max(sy1, py);
        }
        x0 = Math.Clamp((int)sx0, 0, w); x1 = Math.Clamp((int)MathF.Ceiling(sx1), 0, w);
        y0 = Math.Clamp((int)sy0, 0, h); y1 = Math.Clamp((int)MathF.Ceiling(sy1), 0, h);
        return x1 > x0 && y1 > y0;
    }

    public void Blit(RenderTexture? source, RenderTexture? destination, Material? material)
    {
        if (source?.CpuPixels is null || destination is null) return;
        destination.CpuPixels = (Color[])source.CpuPixels.Clone();
    }

    public bool TryReadPixel(RenderTexture texture, int x, int y, out Color color)
    {
        color = default;
        return false;
    }
}
