using System.Diagnostics;
using Raylib_cs;
using Wildscope.Platform.Core;
using Wildscope.Platform.Rendering;
using static Raylib_cs.Raylib;

namespace Wildscope.Platform.Raylib;

public sealed partial class RaylibBackend
{
    private const int SweepEveryFrames = 300;
    private readonly Stopwatch drawClock = new();
    private readonly List<Camera> cameras = new();
    private readonly List<MeshRenderer> renderers = new();
    private readonly List<Terrain> terrains = new();
    private Light? sun;
    private int framesDrawn;
    private RenderTexture2D? sceneTarget;

    /// <summary>When set, each frame's 3D draws are written into it (for benchmarks); null costs nothing.</summary>
    public DrawRecording? Recording { get; set; }

    /// <summary>
    /// Once per frame after the GUI pass: every enabled camera in depth order (with the image-effect
    /// hooks around each), then the UI canvases, then the GUI list, then presents.
    /// </summary>
    public void Draw(Engine engine)
    {
        if (!open) return;
        drawClock.Restart();
        Stats.Reset();
        Recording?.Clear();
        silhouetteCover = null;
        // Effects render in the game's frame before drawing; with no window yet they have nothing to draw into.
        CollectScene(engine);
        var settings = engine.GetService<RenderSettings>();
        FollowQuality(settings);

        BeginDrawing();
        ClearBackground(Raylib_cs.Color.Black);
        int sw = GetScreenWidth(), sh = GetScreenHeight();
        float scale = Math.Clamp(settings.ResolutionScale * (display?.RenderScale ?? 1f), 0.25f, 1f);
        bool scaled = scale < 0.99f && cameras.Count > 0;
        int tw = sw, th = sh;
        if (scaled)
        {
            tw = Math.Max(1, (int)(sw * scale));
            th = Math.Max(1, (int)(sh * scale));
            PushTarget(SceneTarget(tw, th));
            ClearBackground(Raylib_cs.Color.Black);
        }
        currentWidth = tw;
        currentHeight = th;
        foreach (var camera in cameras)
        {
            if (!DrawCameraWithEffects(camera, settings, tw, th)) DrawCamera(camera, settings, tw, th);
            Stats.Cameras++;
        }
        if (scaled)
        {
            PopTarget();
            // Render textures are stored bottom-up: a negative source height flips them upright.
            var tex = sceneTarget!.Value.Texture;
            DrawTexturePro(tex, new Rectangle(0, 0, tw, -th), new Rectangle(0, 0, sw, sh), System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
        }
        DrawUi(engine);
        DrawGui(engine);
        if (ShowStats) DrawStats();
        Stats.DrawMilliseconds = drawClock.Elapsed.TotalMilliseconds;
        EndDrawing();

        if (++framesDrawn % SweepEveryFrames == 0) meshes.Sweep();
        renderers.Clear();
        groups.Clear();
        terrains.Clear();
        cameras.Clear();
        sun = null;
    }

    // One pass over what can be drawn, in scene order; nothing in it is changed, so the game's lists stay as they are.
    private void CollectScene(Engine engine)
    {
        collectPass++;
        var all = engine.GetService<DrawnComponents>().All;
        for (int i = 0; i < all.Count; i++)
        {
            var component = all[i];
            // A part of a group that is drawn is the group's to draw: left out here, a herd costs no look at
            // each part's object, here or in the per-part pass.
            if (component is MeshRenderer { Group: { } owner } && Drawn(owner)) continue;
            var obj = component.SceneObject;
            if (!obj.Alive || !obj.ActiveInHierarchy) continue;
            switch (component)
            {
                case MeshRenderer r when r.Enabled && r.Mesh is not null: renderers.Add(r); break;
                case MeshGroup g when g.Enabled: CollectGroup(g); break;
                case Terrain t: terrains.Add(t); break;
                case Camera cam when cam.Enabled: cameras.Add(cam); break;
                case Light l when l.Enabled && sun is null: sun = l; break;
            }
        }
        // Stable: cameras of equal depth keep scene order.
        if (cameras.Count > 1)
        {
            var sorted = cameras.OrderBy(c => c.Depth).ToList();
            cameras.Clear();
            cameras.AddRange(sorted);
        }
    }

    // As the collection takes a group: alive, enabled and on an active object.
    private static bool Drawn(MeshGroup g) => g.Alive && g.Enabled && g.SceneObject.ActiveInHierarchy;

    // What the collection would take of a part of a group, for the passes that draw the parts one by one.
    private static bool Collectable(MeshRenderer r) =>
        r.Enabled && r.Mesh is not null && r.SceneObject.Alive && r.SceneObject.ActiveInHierarchy;

    // Fewer pixels is what buys frame time under software GL; the picture is stretched back up.
    private RenderTexture2D SceneTarget(int width, int height)
    {
        if (sceneTarget is { } t && t.Texture.Width == width && t.Texture.Height == height) return t;
        if (sceneTarget is { } old) UnloadRenderTexture(old);
        var target = LoadRenderTexture(width, height);
        SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        sceneTarget = target;
        return target;
    }

    private void DisposeSceneTarget()
    {
        if (sceneTarget is { } t) UnloadRenderTexture(t);
        sceneTarget = null;
    }

    private void DrawStats()
    {
        var s = Stats;
        string line = $"{GetFPS()} fps  draw {s.DrawMilliseconds:F1} ms  objects {s.ObjectsDrawn} (culled {s.ObjectsCulled})  terrain chunks {s.TerrainChunksDrawn}  triangles {s.Triangles}";
        var size = text.Measure(line, 18);
        DrawRectangle(6, 6, (int)size.X + 12, (int)size.Y + 8, new Raylib_cs.Color(0, 0, 0, 140));
        text.Draw(line, new System.Numerics.Vector2(12, 10), Core.Color.White, 18);
    }
}
