using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using RuvoveViri;
using Wildscope.Bench.Range;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.Raylib;
using Wildscope.Platform.Rendering;
using static Raylib_cs.Raylib;
using Camera = Wildscope.Platform.Rendering.Camera;
using Color = Raylib_cs.Color;
using Shader = Raylib_cs.Shader;

namespace Wildscope.Bench.Frame;

/// <summary>
/// The windowed frame budget: mission 1's hunt as the player sees it, and the same with 200 animals of every
/// kind 40–240 m ahead, measured in alternating blocks. Each is set against a replay of the game's own draw
/// list with plain raylib calls (the views, then the HUD call for call, so both draw the same picture) and
/// against a naive draw of every mesh of the scene at full detail, one call per object, no culling, under the
/// same HUD. Then the range with wall vision on and off.
/// </summary>
internal static class FrameBench
{
    const int Blocks = 8, FramesPerBlock = 30;

    public static void Run(TextWriter output)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("frame: needs a display; run the benchmark under xvfb-run");
            return;
        }
        Hunt(output);
        var (on, off) = RangeBench.Measure();
        output.WriteLine($"frame: range: on {on:F2} ms, off {off:F2} ms ({on / off:F2}x)");
    }

    static void Hunt(TextWriter output)
    {
        var scenes = GameBuild.Scenes;
        using var backend = new RaylibBackend { Paced = false };
        var engine = GameHost.CreateEngine(scenes, new EngineOptions { EchoLog = false }, backend);
        using var bare = new BareMeshes();
        try
        {
            MissionStart.Prepare(LevelManager.Load()!, 1);
            GameHost.StartScene(engine, scenes.ByName(FreeHuntingScene.Name)!);
            for (int i = 0; i < 120; i++) engine.Frame(1f / 60f);
            // past the briefing, into the hunt as the player sees it
            if (SceneObject.Find(AutoHunter.PlayButtonName)?.GetComponent<IClickable>() is { CanClick: true } play) play.Click();
            for (int i = 0; i < 60; i++) engine.Frame(1f / 60f);
            var herd = AddHerd(200);
            for (int i = 0; i < 30; i++) engine.Frame(1f / 60f);

            var game = new[] { new List<double>(), new List<double>() };
            var replay = new[] { new List<double>(), new List<double>() };
            var naive = new[] { new List<double>(), new List<double>() };
            var figures = new (int Objects, long Triangles, int NaiveObjects, long NaiveTriangles)[2];
            var recording = new DrawRecording();
            var naiveList = new List<DrawRecording.Draw>();
            for (int block = 0; block < Blocks; block++)
            {
                int s = block % 2;
                foreach (var animal in herd) animal.SetActive(s == 1);
                for (int i = 0; i < 10; i++) engine.Frame(1f / 60f);
                backend.Recording = recording;
                engine.Frame(1f / 60f);
                backend.Recording = null;
                long naiveTriangles = NaiveList(bare, recording, naiveList);
                figures[s] = (recording.Draws.Count, recording.Triangles, naiveList.Count, naiveTriangles);

                // frame by frame in turn, so a slow spell of a shared machine falls on all three alike
                var sw = new Stopwatch();
                for (int i = 0; i < FramesPerBlock; i++)
                {
                    sw.Restart();
                    engine.Frame(1f / 60f);
                    game[s].Add(sw.Elapsed.TotalMilliseconds);
                    if (i == FramesPerBlock - 1) Shot(backend, block, "game");
                    sw.Restart();
                    Replay(recording, recording.Draws);
                    replay[s].Add(sw.Elapsed.TotalMilliseconds);
                    if (i == FramesPerBlock - 1) Shot(backend, block, "replay");
                    sw.Restart();
                    Replay(recording, naiveList);
                    naive[s].Add(sw.Elapsed.TotalMilliseconds);
                    if (i == FramesPerBlock - 1) Shot(backend, block, "naive");
                }
            }
            foreach (var animal in herd) animal.SetActive(true);

            string[] names = ["mission 1", "200 animals"];
            for (int s = 0; s < 2; s++)
            {
                double g = Median(game[s]), r = Median(replay[s]), n = Median(naive[s]);
                output.WriteLine($"frame: {names[s]}: game {g:F2} ms, bare replay {r:F2} ms ({g / r:F2}x), naive {n:F2} ms ({g / n:F2}x)");
            }
            for (int s = 0; s < 2; s++)
                output.WriteLine($"frame: {names[s]}: the game drew {figures[s].Objects} meshes, {figures[s].Triangles} triangles; " +
                    $"naive {figures[s].NaiveObjects} meshes, {figures[s].NaiveTriangles} triangles");
        }
        finally { engine.Dispose(); }
    }

    /// <summary>Animals of every kind, 40–240 m ahead of the player's camera within its view, standing.</summary>
    static List<SceneObject> AddHerd(int count)
    {
        var camera = Camera.Main!;
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        float heading = MathF.Atan2(forward.X, forward.Z);
        float halfView = camera.FieldOfView * 0.5f * MathF.PI / 180f * 0.8f;
        var kinds = Enum.GetValues<Animals>();
        var rng = new Random(29);
        var herd = new List<SceneObject>();
        for (int i = 0; i < count; i++)
        {
            float distance = 40f + 200f * (i + 0.5f) / count;
            float angle = heading + ((float)rng.NextDouble() * 2f - 1f) * halfView;
            var at = new Vector3(eye.X + MathF.Sin(angle) * distance, 0f, eye.Z + MathF.Cos(angle) * distance);
            at.Y = HuntingGround.Height(at.X, at.Z);
            var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)(rng.NextDouble() * Math.Tau));
            herd.Add(Templates.Load("Animals/" + kinds[i % kinds.Length])!.Instantiate(at, yaw));
        }
        return herd;
    }

    /// <summary>Every enabled mesh of the scene, the terrain as its one full mesh, in the world shader's material.</summary>
    static long NaiveList(BareMeshes bare, DrawRecording recording, List<DrawRecording.Draw> list)
    {
        list.Clear();
        if (recording.Draws.Count == 0) return 0;
        var material = recording.Draws.FirstOrDefault(d => d.Bones is null).Material;
        long triangles = 0;
        if (Scene.FindObjectOfType<Terrain>() is { } terrain)
        {
            foreach (var part in bare.Get(terrain.Mesh)) list.Add(new(part, material, Matrix4x4.Identity, Vector4.One, false, false, false));
            triangles += terrain.Mesh.TriangleCount;
        }
        var seeThrough = new List<DrawRecording.Draw>();
        foreach (var r in Scene.FindObjectsOfType<MeshRenderer>())
        {
            if (!r.Enabled || r.Mesh is null || r.Mesh.Indices.Length < 3) continue;
            var world = r.Transform.LocalToWorld;
            var transform = Matrix4x4.Transpose(world);
            var tint = new Vector4(r.Color.R, r.Color.G, r.Color.B, r.Color.A);
            bool transparent = r.Color.A < 0.999f;
            foreach (var part in bare.Get(r.Mesh))
                (transparent ? seeThrough : list).Add(new(part, material, transform, tint, r.Unlit, world.GetDeterminant() < 0f, transparent));
            triangles += r.Mesh.TriangleCount;
        }
        list.AddRange(seeThrough);
        return triangles;
    }

    // FRAME_SHOTS=dir saves the last frame of the first two blocks of each kind, to check the replays by eye
    static void Shot(RaylibBackend backend, int block, string kind)
    {
        if (block < 2 && Environment.GetEnvironmentVariable("FRAME_SHOTS") is { Length: > 0 } dir)
            backend.SaveScreenshot(Path.Combine(dir, $"{(block == 0 ? "mission1" : "animals")}-{kind}.png"));
    }

    /// <summary>One frame drawn from a list with plain raylib and rlgl calls: sky, every draw, the HUD, presented.</summary>
    internal static void Replay(DrawRecording recording, List<DrawRecording.Draw> draws)
    {
        BeginDrawing();
        ClearBackground(Color.Black);
        int sh = GetScreenHeight();
        for (int v = 0; v < recording.Views.Count; v++)
        {
            var view = recording.Views[v];
            bool own = ReferenceEquals(draws, recording.Draws);
            int first = own ? view.FirstDraw : 0;
            int end = own ? (v + 1 < recording.Views.Count ? recording.Views[v + 1].FirstDraw : draws.Count) : (v == 0 ? draws.Count : 0);
            int top = sh - view.GlY - view.Height;
            DrawRectangle(view.X, top, view.Width, view.Height, Rgba(view.Sky ? view.SkyHorizon : view.ClearColor));
            if (view.Sky)
            {
                var (y0, y1, from, to) = view.SkyBand;
                if (y0 > top) DrawRectangle(view.X, top, view.Width, (int)MathF.Ceiling(y0 - top), Rgba(view.SkyTop));
                if (y1 > y0) DrawRectangleGradientV(view.X, (int)y0, view.Width, (int)MathF.Ceiling(y1 - y0), Rgba(from), Rgba(to));
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.Viewport(view.X, view.GlY, view.Width, view.Height);
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PushMatrix();
            Rlgl.SetMatrixProjection(view.Projection);
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.SetMatrixModelView(view.ModelView);
            Rlgl.EnableDepthTest();
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(0);
            Vector4 tint = new(float.NaN);
            float unlit = float.NaN;
            bool depthOff = false;
            var lit = default(Shader);
            foreach (var d in draws) if (d.Bones is null) { lit = d.Material.Shader; break; }
            int tintAt = GetShaderLocation(lit, "tint"), unlitAt = GetShaderLocation(lit, "unlit"), swayAt = GetShaderLocation(lit, "sway");
            Vector4 sway = new(float.NaN);
            bool skinned = false;
            for (int i = first; i < end; i++)
            {
                var d = draws[i];
                if (d.Bones is { } bones)
                {
                    Skin(d.Material.Shader, bones, d.BoneTints!, !skinned);
                    skinned = true;
                    tint = new(float.NaN);
                    unlit = float.NaN;
                }
                else
                {
                    if (d.Tint != tint)
                    {
                        tint = d.Tint;
                        SetShaderValue(lit, tintAt, tint, ShaderUniformDataType.Vec4);
                    }
                    if (d.Sway != sway && swayAt >= 0)
                    {
                        sway = d.Sway;
                        SetShaderValue(lit, swayAt, sway, ShaderUniformDataType.Vec4);
                    }
                    float u = d.Unlit ? 1f : 0f;
                    if (u != unlit)
                    {
                        unlit = u;
                        SetShaderValue(lit, unlitAt, u, ShaderUniformDataType.Float);
                    }
                }
                if (d.Transparent && !depthOff)
                {
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.DisableDepthMask();
                    depthOff = true;
                }
                if (d.Mirrored) Rlgl.SetCullFace(1);
                DrawMesh(d.Mesh, d.Material, d.Transform);
                if (d.Mirrored) Rlgl.SetCullFace(0);
            }
            if (depthOff) Rlgl.EnableDepthMask();
            Rlgl.SetCullFace(1);
            Rlgl.DisableBackfaceCulling();
            Rlgl.DisableDepthTest();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PopMatrix();
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.Viewport(0, 0, GetScreenWidth(), sh);
        }
        Overlay(recording.Overlays);
        EndDrawing();
    }

    /// <summary>The HUD over the views, call for call as the game's UI issued it.</summary>
    static void Overlay(List<DrawRecording.Overlay> calls)
    {
        foreach (var o in calls)
        {
            switch (o.Kind)
            {
                case DrawRecording.OverlayKind.Rect:
                    if (o.Rotation == 0f) DrawRectangleRec(o.Rect, o.Color);
                    else DrawRectanglePro(o.Rect, o.Origin, o.Rotation, o.Color);
                    break;
                case DrawRecording.OverlayKind.RectLines: DrawRectangleLinesEx(o.Rect, o.Amount, o.Color); break;
                case DrawRecording.OverlayKind.RoundedRect: DrawRectangleRounded(o.Rect, o.Amount, 6, o.Color); break;
                case DrawRecording.OverlayKind.Texture: DrawTexturePro(o.Texture, o.Source, o.Rect, o.Origin, o.Rotation, o.Color); break;
                case DrawRecording.OverlayKind.Text: DrawTextEx(o.Font, o.Text!, new Vector2(o.Rect.X, o.Rect.Y), o.Rect.Height, 0f, o.Color); break;
                case DrawRecording.OverlayKind.ClipOn: BeginScissorMode((int)o.Rect.X, (int)o.Rect.Y, (int)o.Rect.Width, (int)o.Rect.Height); break;
                case DrawRecording.OverlayKind.ClipOff: EndScissorMode(); break;
                case DrawRecording.OverlayKind.Fan: Fan(o); break;
            }
        }
    }

    static void Fan(DrawRecording.Overlay o)
    {
        var points = o.Points!;
        Rlgl.CheckRenderBatchLimit(4 * (points.Length - 2));
        Rlgl.SetTexture(o.TextureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(o.Color.R, o.Color.G, o.Color.B, o.Color.A);
        for (int i = 1; i + 1 < points.Length; i++)
        {
            int a = 0, b = i, d = i + 1;
            var e1 = points[b] - points[a];
            var e2 = points[d] - points[a];
            if (e1.X * e2.Y - e1.Y * e2.X > 0f) (b, d) = (d, b);
            foreach (int k in (ReadOnlySpan<int>)[a, b, d, d])
            {
                if (o.Uvs is { } uv) Rlgl.TexCoord2f(uv[k].X, uv[k].Y);
                else Rlgl.TexCoord2f(0f, 0f);
                Rlgl.Vertex2f(points[k].X, points[k].Y);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static readonly Dictionary<uint, (int Tint, int Unlit, int Bones, int BoneTints)> skinnedAt = new();

    /// <summary>A merged group's draw: the skinned shader posed by its parts' rows, tint one, lit.</summary>
    /// <remarks>As the game does, the constant tint and unlit switch are set once per view, the rows every draw.</remarks>
    static unsafe void Skin(Shader skinned, Vector4[] bones, Vector4[] tints, bool first)
    {
        if (!skinnedAt.TryGetValue(skinned.Id, out var at))
            skinnedAt[skinned.Id] = at = (GetShaderLocation(skinned, "tint"), GetShaderLocation(skinned, "unlit"),
                GetShaderLocation(skinned, "bones"), GetShaderLocation(skinned, "boneTints"));
        if (first)
        {
            SetShaderValue(skinned, at.Tint, Vector4.One, ShaderUniformDataType.Vec4);
            SetShaderValue(skinned, at.Unlit, 0f, ShaderUniformDataType.Float);
        }
        fixed (Vector4* b = bones) SetShaderValueV(skinned, at.Bones, b, ShaderUniformDataType.Vec4, bones.Length);
        fixed (Vector4* t = tints) SetShaderValueV(skinned, at.BoneTints, t, ShaderUniformDataType.Vec4, tints.Length);
    }

    static Color Rgba(Wildscope.Platform.Core.Color c) =>
        new((byte)(Math.Clamp(c.R, 0f, 1f) * 255f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f), (byte)(Math.Clamp(c.B, 0f, 1f) * 255f), (byte)255);

    static double Median(List<double> times)
    {
        var sorted = times.ToList();
        sorted.Sort();
        return sorted[sorted.Count / 2];
    }
}
