using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;

namespace Wildscope.Bench.Bullets;

/// <summary>Frame cost of bullets in flight over a hunting ground: 257² terrain and 500 colliders.</summary>
public static class BulletBench
{
    public static void Run(TextWriter output)
    {
        using var host = HeadlessHost.Start(new SceneList(), new HostOptions { FrameSeconds = 1f / 60, Seed = 1 });
        var rng = new Random(1);
        float R(float a, float b) => a + (float)rng.NextDouble() * (b - a);

        var ground = new SceneObject("ground");
        var field = new HeightField(new Vector3(-250, 0, -250), 500, 257);
        field.Fill((x, z) => 8f * MathF.Sin(x * 0.02f) * MathF.Cos(z * 0.015f));
        ground.AddComponent<Terrain>(t => t.Data = field);
        ground.AddComponent<TerrainCollider>();
        for (int i = 0; i < 500; i++)
        {
            var o = new SceneObject("thing" + i);
            float x = R(-240, 240), z = R(-240, 240);
            o.Transform.Position = new Vector3(x, field.SampleHeight(x, z) + 1f, z);
            o.AddComponent<BoxCollider>(c => c.Size = new Vector3(R(0.5f, 3), R(0.5f, 3), R(0.5f, 3)));
            if (i % 2 == 0) o.AddComponent<HitReceiver>();
        }

        foreach (int count in new[] { 1, 10, 100 })
        {
            double ms = Measure.MedianMs(() =>
            {
                var bullets = new List<Bullet>();
                for (int i = 0; i < count; i++)
                {
                    var from = new Vector3(R(-100, 100), 12f, R(-100, 100));
                    var dir = Vector3.Normalize(new Vector3(R(-1, 1), R(-0.06f, 0f), R(-1, 1)));
                    bullets.Add(Bullet.Fire(from, dir, b => b.Tracer = true));
                }
                // a shot is over within 40 frames at 800 m/s on this ground
                host.Step(40);
            }, runs: 9, warmup: 2);
            output.WriteLine($"bullets in flight {count,4}: {ms / 40:F3} ms per frame (flight, hits and effects)");
        }
    }
}
