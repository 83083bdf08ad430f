using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Navigation;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;

namespace Wildscope.Bench.Npc;

/// <summary>
/// Frame cost of active characters on a baked 200 m ground with cover: zombies, riflemen and allies
/// seeing, hearing, searching the registry, chasing, turning and attacking around the player.
/// </summary>
public static class NpcBench
{
    public static void Run(TextWriter output)
    {
        foreach (int count in new[] { 50, 200 })
        {
            using var host = HeadlessHost.Start(new SceneList(), new HostOptions { FrameSeconds = 1f / 60, Seed = 1 });
            var rng = new Random(1);
            float R(float a, float b) => a + (float)rng.NextDouble() * (b - a);
            GameLayers.Name();
            var ground = new SceneObject("Terrain");
            var terrain = ground.AddComponent<Terrain>(t => t.Data = new HeightField(new Vector3(-100f, 0f, -100f), 200f, 65));
            ground.AddComponent<TerrainCollider>();
            for (int i = 0; i < 150; i++)
            {
                var o = new SceneObject("cover" + i) { Layer = GameLayers.Obstacle };
                o.Transform.Position = new Vector3(R(-90, 90), 1f, R(-90, 90));
                o.AddComponent<BoxCollider>(c => c.Size = new Vector3(R(1, 3), 2f, R(1, 3)));
            }
            ground.AddComponent<NavSurfaceBuilder>(b => b.Ground = terrain).Bake();
            new SceneObject(NpcRegistry.ObjectName).AddComponent<NpcRegistry>();
            var player = new SceneObject("Player") { Tag = "Player", Layer = GameLayers.PlayerLayer };
            player.AddComponent<CharacterController>(c => { c.Height = 1.8f; c.Center = new Vector3(0f, 0.9f, 0f); });
            var holder = new SceneObject("Weapons", player.Transform);
            new SceneObject("Rifle", holder.Transform).AddComponent<PlayerWeapon>();
            holder.AddComponent<PlayerWeapons>();
            var shooter = player.AddComponent<ShooterPlayer>(p => { p.ReadsInput = false; p.HitPoints = float.MaxValue; });

            var kinds = new[] { CharacterKind.Zombie, CharacterKind.Hostile, CharacterKind.Ally };
            for (int i = 0; i < count; i++)
            {
                float a = R(0f, MathF.PI * 2f), d = R(8f, 60f);
                Characters.Create(kinds[i % 3], new Vector3(MathF.Cos(a) * d, 0f, MathF.Sin(a) * d), i % 2 == 0, null, R(0f, 360f));
            }
            host.Step(120); // spawned, senses on, fights begun
            int frames = 60;
            double ms = Measure.MedianMs(() =>
            {
                shooter.CurrentWeapon!.MarkShot();
                host.Step(frames);
            }, runs: 7, warmup: 1);
            int active = host.FindAll<global::AI>().Length;
            output.WriteLine($"active characters {count,4} ({active} still active after the fights): {ms / frames:F3} ms per frame (sight rays, registry searches, navigation, animation)");
        }
    }
}
