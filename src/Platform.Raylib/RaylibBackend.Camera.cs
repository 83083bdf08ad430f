using System.Numerics;
using Raylib_cs;
using Wildscope.Platform.Core;
using Wildscope.Platform.Rendering;
using static Raylib_cs.Raylib;
using CoreColor = Wildscope.Platform.Core.Color;

namespace Wildscope.Platform.Raylib;

public sealed partial class RaylibBackend
{
    private const int CullFront = 0, CullBack = 1;
    private readonly List<(MeshRenderer Renderer, GpuMesh Mesh, Matrix4x4 World, float Distance)> transparent = new();
    private readonly Dictionary<Terrain, TerrainModel> terrainModels = new();

    /// <summary>Scales how far terrain chunks keep full detail (1 = default).</summary>
    public float TerrainLodScale { get; set; } = 1f;

    // sw × sh is the size of what the cameras draw into: the window, or the scaled-down target.
    private readonly RaylibOutlineDrawer.State outlineState = new();
    private float viewFieldOfView = LevelOfDetail.ReferenceFieldOfView;

    private void DrawCamera(Camera camera, RenderSettings settings, int sw, int sh)
    {
        var vr = camera.ViewportRect;
        int px = (int)(vr.X * sw), py = (int)(vr.Y * sh);
        int pw = Math.Max(1, (int)(vr.Z * sw)), ph = Math.Max(1, (int)(vr.W * sh));
        int glY = sh - (py + ph);

        float distanceScale = Math.Max(0.05f, settings.DrawDistanceScale);
        float far = camera.FarClip * distanceScale;
        float near = Math.Clamp(camera.NearClip, 0.001f, far * 0.5f);
        var view = new ViewProjection(camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView, (float)pw / ph, near, far);

        Clear(camera, settings, view, px, py, pw, ph, glY);

        bool fog = settings.FogEnabled && settings.FogEnd > settings.FogStart;
        float fogStart = settings.FogStart * distanceScale, fogEnd = settings.FogEnd * distanceScale;
        var sh3 = shader!;
        Vector3 sunDir = new(0, -1, 0), sunColor = Vector3.Zero;
        if (sun is not null)
        {
            sunDir = sun.Transform.Forward;
            sunColor = RaylibColors.Rgb(sun.Color) * sun.Intensity;
        }
        sh3.SetScene(sunDir, sunColor, RaylibColors.Rgb(settings.AmbientColor), view.Position, fog, fogStart, fogEnd, RaylibColors.Rgb(settings.FogColor));
        BeginSway(camera, settings);

        BeginView(view, px, glY, pw, ph);
        Recording?.Views.Add(new DrawRecording.View(ViewProjection.ForRlgl(view.Projection), ViewProjection.ForRlgl(view.View), px, glY, pw, ph,
            camera.ClearFlags == CameraClearFlags.Skybox, settings.SkyTop, settings.SkyHorizon, lastSkyBand, camera.ClearColor, Recording.Draws.Count));
        Rlgl.EnableBackfaceCulling();
        // The Z mirror turns our clockwise front faces into what GL calls back faces.
        Rlgl.SetCullFace(CullFront);

        float cullDistance = fog ? MathF.Min(far, fogEnd) : far;
        int mask = camera.CullingMask;
        DrawTerrains(view, mask, cullDistance);
        viewFieldOfView = camera.FieldOfView;
        DrawGroups(view, mask, cullDistance, settings.DrawDetail, camera.FieldOfView);
        DrawRenderers(view, mask, cullDistance, settings.DrawDetail);
        sh3.SetSway(Vector4.Zero);
        RaylibOutlineDrawer.Draw(camera.SceneObject.Engine, camera, outlineState, view, ph);

        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableBackfaceCulling();
        EndView();
        Rlgl.Viewport(0, 0, sw, sh);
    }

    /// <summary>Sets the GL viewport and the camera's matrices for a 3D pass, with the depth test on.</summary>
    private static void BeginView(ViewProjection view, int x, int glY, int w, int h)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, glY, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(ViewProjection.ForRlgl(view.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(ViewProjection.ForRlgl(view.View));
        Rlgl.EnableDepthTest();
    }

    /// <summary>Undoes <see cref="BeginView"/>; the caller restores its own viewport.</summary>
    private static void EndView()
    {
        Rlgl.DisableDepthTest();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    private void Clear(Camera camera, RenderSettings settings, ViewProjection view, int px, int py, int pw, int ph, int glY)
    {
        var flags = camera.ClearFlags;
        if (flags == CameraClearFlags.Nothing) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(px, glY, pw, ph);
        if (flags == CameraClearFlags.DepthOnly)
        {
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
        else
        {
            var c = RaylibColors.ToRaylib(flags == CameraClearFlags.Skybox ? settings.SkyHorizon : camera.ClearColor);
            Rlgl.ClearColor(c.R, c.G, c.B, 255);
            Rlgl.ClearScreenBuffers();
        }
        Rlgl.DisableScissorTest();
        if (flags == CameraClearFlags.Skybox) lastSkyBand = DrawSky(settings, view, camera.Transform.Rotation, px, py, pw, ph);
    }

    // the sky's gradient band of the last camera cleared, for the draw recording
    private (float Top, float Bottom, CoreColor From, CoreColor To) lastSkyBand;

    // The sky is a gradient from the horizon (straight ahead, level) up to the top colour at 60°
    // above it, so it stays put as the view pitches.
    private static (float, float, CoreColor, CoreColor) DrawSky(RenderSettings settings, ViewProjection view, Quaternion rotation, int px, int py, int pw, int ph)
    {
        var camForward = Vector3.Transform(Vector3.UnitZ, rotation);
        var flat = new Vector3(camForward.X, 0, camForward.Z);
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        var up60 = Vector3.Normalize(flat * 0.5f + Vector3.UnitY * 0.8660254f);
        float ToPixel(float viewportY) => py + (1f - viewportY) * ph;
        float horizon = view.DirectionToViewportY(flat) is { } hy ? ToPixel(hy) : (camForward.Y > 0 ? py + ph : py);
        float topLine = view.DirectionToViewportY(up60) is { } ty ? ToPixel(ty) : py - ph;

        var top = settings.SkyTop;
        var hor = settings.SkyHorizon;
        float span = MathF.Max(1f, horizon - topLine);
        CoreColor At(float y) => CoreColor.Lerp(top, hor, (y - topLine) / span);
        float y0 = Math.Clamp(topLine, py, py + ph), y1 = Math.Clamp(horizon, py, py + ph);
        if (y0 > py) DrawRectangle(px, py, pw, (int)MathF.Ceiling(y0 - py), RaylibColors.ToRaylib(top));
        if (y1 > y0) DrawRectangleGradientV(px, (int)y0, pw, (int)MathF.Ceiling(y1 - y0), RaylibColors.ToRaylib(At(y0)), RaylibColors.ToRaylib(At(y1)));
        Rlgl.DrawRenderBatchActive();
        return (y0, y1, At(y0), At(y1));
    }

    private void DrawTerrains(ViewProjection view, int mask, float cullDistance)
    {
        if (terrains.Count == 0) return;
        var sh3 = shader!;
        sh3.SetTint(Vector4.One);
        sh3.SetUnlit(false);
        foreach (var terrain in terrains)
        {
            if ((mask & (1 << terrain.SceneObject.Layer)) == 0) continue;
            var model = TerrainFor(terrain);
            var chunks = model.Chunks;
            for (int c = 0; c < chunks.Count; c++)
            {
                var chunk = chunks[c];
                float d = Vector3.Distance(chunk.Center, view.Position);
                if (d - chunk.Radius > cullDistance || !view.Frustum.Intersects(chunk.Center, chunk.Radius)) continue;
                var gpu = chunk.Lods[model.LodFor(d, TerrainLodScale)];
                for (int p = 0; p < gpu.Parts.Count; p++) DrawMesh(gpu.Parts[p], sh3.Material, Matrix4x4.Identity);
                if (Recording is { } rec)
                {
                    foreach (var part in gpu.Parts) rec.Draws.Add(new(part, sh3.Material, Matrix4x4.Identity, Vector4.One, false, false, false));
                    rec.Triangles += gpu.TriangleCount;
                }
                Stats.TerrainChunksDrawn++;
                Stats.Triangles += gpu.TriangleCount;
            }
        }
    }

    private TerrainModel TerrainFor(Terrain terrain)
    {
        if (terrainModels.TryGetValue(terrain, out var model) && model.Matches(terrain)) return model;
        model?.Dispose();
        terrainModels.Remove(terrain);
        // Drop models of terrains that left the scene before making a new one; a scene loaded again on the
        // same ground takes over the model its last terrain left.
        TerrainModel? reused = null;
        if (terrainModels.Count > 0)
        {
            var gone = terrainModels.Keys.Where(t => !t.SceneObject.Alive).ToList();
            foreach (var t in gone)
            {
                var old = terrainModels[t];
                terrainModels.Remove(t);
                if (reused is null && old.Matches(terrain) && Equals(old.Colorize, terrain.Colorize)) reused = old;
                else old.Dispose();
            }
        }
        model = reused ?? new TerrainModel(terrain);
        terrainModels[terrain] = model;
        return model;
    }

    private void DisposeTerrains()
    {
        foreach (var m in terrainModels.Values) m.Dispose();
        terrainModels.Clear();
    }

    private void DrawRenderers(ViewProjection view, int mask, float cullDistance, bool drawDetail)
    {
        var sh3 = shader!;
        transparent.Clear();
        for (int i = 0; i < renderers.Count + loose.Count; i++)
        {
            var r = i < renderers.Count ? renderers[i] : loose[i - renderers.Count];
            if (i < renderers.Count && OwnedByGroup(r)) continue;
            var obj = r.SceneObject;
            if ((mask & (1 << obj.Layer)) == 0 || (r.IsDetail && !drawDetail)) continue;
            var mesh = r.Mesh!;
            if (mesh.Indices.Length < 3) continue;
            var world = r.Transform.LocalToWorld;
            var center = Vector3.Transform(mesh.BoundsCenter, world);
            float scale = VectorMath.MaxScale(world);
            float radius = mesh.BoundsRadius * scale;
            float d = Vector3.Distance(center, view.Position);
            float limit = r.DrawDistance > 0 ? MathF.Min(r.DrawDistance, cullDistance) : cullDistance;
            if (r.Unlit) limit = r.DrawDistance > 0 ? r.DrawDistance : float.MaxValue;
            if (d - radius > limit || !view.Frustum.Intersects(center, radius))
            {
                Stats.ObjectsCulled++;
                continue;
            }
            if (r.FarMesh is { } farMesh && LevelOfDetail.UseFar(d, r.FarDistance, viewFieldOfView)) mesh = farMesh;
            var gpu = meshes.Get(mesh);
            if (r.Color.A < 0.999f)
            {
                transparent.Add((r, gpu, world, d));
                continue;
            }
            DrawOne(sh3, r, gpu, world);
        }
        if (transparent.Count == 0) return;
        // Far to near, without writing depth, so overlapping see-through parts blend in order.
        transparent.Sort((a, b) => b.Distance.CompareTo(a.Distance));
        Rlgl.DisableDepthMask();
        foreach (var (r, gpu, world, _) in transparent) DrawOne(sh3, r, gpu, world, transparent: true);
        Rlgl.EnableDepthMask();
        transparent.Clear();
    }

    private void DrawOne(LitShader sh3, MeshRenderer r, GpuMesh gpu, Matrix4x4 world, bool transparent = false)
    {
        var tint = RaylibColors.Rgba(r.Color);
        sh3.SetTint(tint);
        sh3.SetUnlit(r.Unlit);
        var sway = SwayFor(r, world);
        sh3.SetSway(sway);
        // A mirroring scale turns the winding inside out.
        bool mirrored = world.GetDeterminant() < 0f;
        if (mirrored) Rlgl.SetCullFace(CullBack);
        var m = ViewProjection.ForRlgl(world);
        for (int p = 0; p < gpu.Parts.Count; p++) DrawMesh(gpu.Parts[p], sh3.Material, m);
        if (mirrored) Rlgl.SetCullFace(CullFront);
        if (Recording is { } rec)
        {
            foreach (var part in gpu.Parts) rec.Draws.Add(new(part, sh3.Material, m, tint, r.Unlit, mirrored, transparent) { Sway = sway });
            rec.Triangles += gpu.TriangleCount;
        }
        Stats.ObjectsDrawn++;
        Stats.Triangles += gpu.TriangleCount;
    }

}
