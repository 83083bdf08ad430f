using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Wildscope.Platform.Core;
using Wildscope.Platform.Kits;
using static Raylib_cs.Raylib;
using Camera = Wildscope.Platform.Rendering.Camera;
using EngineMesh = Wildscope.Platform.Rendering.Mesh;

namespace Wildscope.Platform.Raylib;

/// <summary>
/// Draws the outlines a camera's <see cref="OutlineRenderer"/> asks for, as inverted hulls: each target
/// mesh again, every vertex pushed out along its smoothed normal by a world distance that comes to the
/// renderer's width in pixels at that vertex's distance, in a flat colour, with front faces culled so
/// only the rim beyond the silhouette shows. Drawn after the camera's ordinary pass with the depth test
/// on and depth writes off: nearer geometry hides the rim, and nothing drawn later is affected.
/// </summary>
internal static class RaylibOutlineDrawer
{
    // rlgl's cull modes. The view mirrors Z, so GL's "back" faces are our front faces.
    private const int CullFront = 0, CullBack = 1;

    /// <summary>
    /// Call inside the camera's 3D pass, after its meshes (transparent ones included) and before the
    /// projection is popped: projection, model-view and viewport of the camera must be set, depth test
    /// and back-face culling on with cull mode front, as the backend has them while drawing renderers.
    /// Leaves that state as it found it. Does nothing unless the camera's object has an enabled
    /// <see cref="OutlineRenderer"/>.
    /// </summary>
    public static void Draw(Engine engine, Camera camera, State state, in ViewProjection view, int viewportHeight)
    {
        var renderer = camera.GetComponent<OutlineRenderer>();
        if (renderer is null || !renderer.IsActiveAndEnabled) return;
        var targets = state.Targets;
        targets.Clear();
        renderer.CollectTargets(targets);
        if (targets.Count == 0) return;
        if (!state.EnsureShader(engine)) return;

        float far = renderer.MaxDistance > 0f ? renderer.MaxDistance : camera.FarClip;
        // World size of one pixel at distance 1 from the camera.
        float pixelAtUnit = 2f * MathF.Tan(Math.Clamp(camera.FieldOfView, 0.01f, 179f) * Mathf.Deg2Rad * 0.5f) / Math.Max(1, viewportHeight);
        state.SetViewPosition(view.Position);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.SetCullFace(CullBack);
        foreach (var target in targets)
        {
            var world = target.Renderer.Transform.LocalToWorld;
            var center = Vector3.Transform(target.Renderer.Mesh!.BoundsCenter, world);
            float d = Vector3.Distance(center, view.Position);
            // the hull of the mesh drawn: a far animal's coarse body inside its fine hull would show all rim
            if (target.DrawnMesh(d, camera.FieldOfView) is not { } mesh || mesh.Indices.Length < 3) continue;
            float scale = VectorMath.MaxScale(world);
            float push = target.WidthPixels * pixelAtUnit;
            var color = target.Color;
            if (renderer.ThinBelow > 0f)
            {
                // Small on screen, the rim would swamp the animal: thinner and fainter the fewer pixels a metre takes.
                float k = Math.Clamp(1f / MathF.Max(pixelAtUnit * d, 1e-6f) / renderer.ThinBelow, 0f, 1f);
                push *= MathF.Max(k, 0.4f);
                color = color with { A = color.A * MathF.Max(k, 0.3f) };
            }
            float size = mesh.BoundsRadius * scale;
            float radius = size + push * (d + size);
            if (d - radius > far || !view.Frustum.Intersects(center, radius)) continue;

            state.SetStyle(color, push);
            bool mirrored = world.GetDeterminant() < 0f;
            if (mirrored) Rlgl.SetCullFace(CullFront);
            var hull = state.HullFor(mesh);
            var m = ViewProjection.ForRlgl(world);
            foreach (var part in hull.Parts) DrawMesh(part, state.Material, m);
            if (mirrored) Rlgl.SetCullFace(CullBack);
        }
        Rlgl.SetCullFace(CullFront);
        Rlgl.EnableDepthMask();
        targets.Clear();
    }


    /// <summary>
    /// What the drawer keeps between frames: its shader and the hull uploads. Make one per backend; the
    /// shader is made on the first draw (inside the window's GL context). Dispose with the window.
    /// </summary>
    internal sealed class State : IDisposable
    {
        private const string VertexSource = """
            #version 330
            in vec3 vertexPosition;
            in vec3 vertexNormal;
            uniform mat4 matModel;
            uniform mat4 matView;
            uniform mat4 matProjection;
            uniform mat4 matNormal;
            uniform vec3 viewPos;
            uniform float pushPerDistance;
            void main()
            {
                vec4 world = matModel * vec4(vertexPosition, 1.0);
                vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
                world.xyz += n * pushPerDistance * length(world.xyz - viewPos);
                gl_Position = matProjection * matView * world;
            }
            """;

        private const string FragmentSource = """
            #version 330
            uniform vec4 outlineColor;
            out vec4 finalColor;
            void main()
            {
                finalColor = outlineColor;
            }
            """;

        private const int SweepEveryDraws = 300;
        private readonly ConditionalWeakTable<EngineMesh, GpuMesh> hulls = new();
        private readonly List<(WeakReference<EngineMesh> Owner, GpuMesh Hull)> live = new();
        private bool tried;
        private bool ready;
        private Shader shader;
        private int colorLoc, pushLoc, viewPosLoc;
        private int draws;

        public readonly List<OutlineTarget> Targets = new();
        public Material Material;

        /// <summary>Hull uploads alive now, for the stats overlay and tests.</summary>
        public int HullCount => live.Count;

        internal bool EnsureShader(Engine engine)
        {
            if (tried) return ready;
            tried = true;
            shader = LoadShaderFromMemory(VertexSource, FragmentSource);
            ready = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
            if (!ready)
            {
                engine.Log.Write("The outline shader did not compile; outlines are off.");
                return false;
            }
            colorLoc = GetShaderLocation(shader, "outlineColor");
            pushLoc = GetShaderLocation(shader, "pushPerDistance");
            viewPosLoc = GetShaderLocation(shader, "viewPos");
            Material = LoadMaterialDefault();
            Material.Shader = shader;
            return true;
        }

        internal void SetViewPosition(Vector3 position)
        {
            SetShaderValue(shader, viewPosLoc, position, ShaderUniformDataType.Vec3);
            if (++draws % SweepEveryDraws == 0) Sweep();
        }

        internal void SetStyle(Core.Color color, float pushPerDistance)
        {
            SetShaderValue(shader, colorLoc, RaylibColors.Rgba(color), ShaderUniformDataType.Vec4);
            SetShaderValue(shader, pushLoc, pushPerDistance, ShaderUniformDataType.Float);
        }

        /// <summary>The mesh's hull upload (its triangles with smoothed normals), made again when the mesh changed.</summary>
        internal GpuMesh HullFor(EngineMesh mesh)
        {
            if (hulls.TryGetValue(mesh, out var hull))
            {
                if (hull.Version == mesh.Version) return hull;
                hull.Dispose();
                hulls.Remove(mesh);
            }
            hull = GpuMesh.Create(mesh.Vertices, OutlineHull.SmoothNormals(mesh), null, mesh.Indices, mesh.Version);
            hulls.Add(mesh, hull);
            live.Add((new WeakReference<EngineMesh>(mesh), hull));
            return hull;
        }

        // Frees the uploads of meshes that were collected or replaced since.
        private void Sweep()
        {
            for (int i = live.Count - 1; i >= 0; i--)
            {
                var (owner, hull) = live[i];
                bool current = owner.TryGetTarget(out var mesh) && hulls.TryGetValue(mesh, out var now) && ReferenceEquals(now, hull);
                if (current) continue;
                if (!hull.Disposed) hull.Dispose();
                live.RemoveAt(i);
            }
        }

        public void Dispose()
        {
            foreach (var (_, hull) in live)
                if (!hull.Disposed) hull.Dispose();
            live.Clear();
            hulls.Clear();
            if (ready) UnloadShader(shader);
            ready = false;
        }
    }
}
