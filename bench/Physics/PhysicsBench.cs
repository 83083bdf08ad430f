using System.Diagnostics;
using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;
using PhysicsApi = Wildscope.Platform.Physics.Physics;

namespace Wildscope.Bench.Physics;

/// <summary>Ray-cast throughput on a hunting-ground sized scene: a 257² terrain and about 1000 colliders.</summary>
public static class PhysicsBench
{
    public static void Run(TextWriter output)
    {
        using var host = HeadlessHost.Start(new SceneList(), new HostOptions { FrameSeconds = 1f / 60, Seed = 1 });
        var rng = new Random(1);
        float R(float a, float b) => a + (float)rng.NextDouble() * (b - a);

        var ground = new SceneObject("ground");
        var field = new HeightField(new Vector3(-250, 0, -250), 500, 257);
        field.Fill((x, z) => 8f * MathF.Sin(x * 0.02f) * MathF.Cos(z * 0.015f) + 2f * MathF.Sin(x * 0.1f + z * 0.07f));
        ground.AddComponent<Terrain>(t => t.Data = field);
        ground.AddComponent<TerrainCollider>();

        var movers = new List<Transform>();
        for (int i = 0; i < 1000; i++)
        {
            var o = new SceneObject("thing" + i) { Layer = i % 4 == 0 ? 8 : 0 };
            float x = R(-240, 240), z = R(-240, 240);
            o.Transform.Position = new Vector3(x, field.SampleHeight(x, z) + 1f, z);
            o.Transform.Rotation = VectorMath.Euler(0, R(0, 360), 0);
            switch (i % 3)
            {
                case 0: o.AddComponent<BoxCollider>(c => c.Size = new Vector3(R(0.5f, 3), R(0.5f, 3), R(0.5f, 3))); break;
                case 1: o.AddComponent<SphereCollider>(c => c.Radius = R(0.3f, 1.5f)); break;
                default: o.AddComponent<CapsuleCollider>(c => { c.Radius = 0.4f; c.Height = R(1, 8); }); break;
            }
            if (i % 20 == 0) movers.Add(o.Transform);
        }

        var rays = new (Vector3 O, Vector3 D)[20000];
        for (int i = 0; i < rays.Length; i++)
        {
            float x = R(-200, 200), z = R(-200, 200);
            var o = new Vector3(x, field.SampleHeight(x, z) + 1.7f, z);
            var d = Vector3.Normalize(new Vector3(R(-1, 1), R(-0.25f, 0.05f), R(-1, 1)));
            rays[i] = (o, d);
        }

        int hits = 0;
        // warm up the tree and let the JIT reach its optimised code
        var sw = Stopwatch.StartNew();
        while (sw.ElapsedMilliseconds < 500)
            foreach (var (o, d) in rays.AsSpan(0, 1000)) PhysicsApi.RaycastAll(o, d, 500f);
        foreach (var t in movers) t.Position += Vector3.UnitX * 0.01f;

        sw.Restart();
        hits = 0;
        foreach (var (o, d) in rays) if (PhysicsApi.Raycast(o, d, out _, 500f)) hits++;
        double still = rays.Length / sw.Elapsed.TotalSeconds;
        output.WriteLine($"physics: nearest ray cast, 1000 colliders + terrain, nothing moving: {still:N0} casts/s ({hits * 100 / rays.Length}% hit)");

        // a frame's worth of movement (50 objects) before every 20 casts
        sw.Restart();
        for (int i = 0; i < rays.Length; i++)
        {
            if (i % 20 == 0)
                foreach (var t in movers) t.Position += new Vector3(R(-0.3f, 0.3f), 0, R(-0.3f, 0.3f));
            PhysicsApi.Raycast(rays[i].O, rays[i].D, out _, 500f);
        }
        double moving = rays.Length / sw.Elapsed.TotalSeconds;
        output.WriteLine($"physics: nearest ray cast with 50 colliders moved per 20 casts: {moving:N0} casts/s");

        sw.Restart();
        int total = 0;
        for (int i = 0; i < 5000; i++) total += PhysicsApi.RaycastAll(rays[i].O, rays[i].D, 500f, PhysicsApi.LayerBit(0) | PhysicsApi.LayerBit(8)).Length;
        output.WriteLine($"physics: all-hits ray cast, masked: {5000 / sw.Elapsed.TotalSeconds:N0} casts/s ({total / 5000.0:F1} hits each)");

        sw.Restart();
        foreach (var (o, d) in rays.AsSpan(0, 5000)) PhysicsApi.Raycast(o - d * 0.01f, -Vector3.UnitY, out _, 50f);
        output.WriteLine($"physics: short downward ground probe: {5000 / sw.Elapsed.TotalSeconds:N0} casts/s");

        var w = PhysicsApi.World;
        sw.Restart();
        for (int i = 0; i < 20000; i++) w.Sync();
        output.WriteLine($"physics: pose check of {w.ColliderCount} colliders when nothing moved: {sw.Elapsed.TotalMilliseconds * 1000 / 20000:F2} us");

        // settling bodies: step cost
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 100; i++)
        {
            var o = new SceneObject("body" + i);
            float x = R(-50, 50), z = R(-50, 50);
            o.Transform.Position = new Vector3(x, field.SampleHeight(x, z) + R(2, 6), z);
            if (i % 2 == 0) o.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.5f, 0.3f, 0.8f));
            else o.AddComponent<SphereCollider>(c => c.Radius = 0.3f);
            bodies.Add(o.AddComponent<Rigidbody>());
        }
        var world = PhysicsApi.World;
        sw.Restart();
        for (int i = 0; i < 200; i++) world.Step(0.02f);
        output.WriteLine($"physics: step with 100 falling and settling bodies: {sw.Elapsed.TotalMilliseconds / 200:F3} ms/step ({bodies.Count(b => b.IsSleeping)} asleep after 4 s)");
    }
}
