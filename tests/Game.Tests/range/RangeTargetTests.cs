using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;

namespace Wildscope.Game.Tests.Range;

[Collection("Engine")]
public class RangeTargetTests
{
    private static (Wildscope.Platform.Hosting.HeadlessHost, EnemySpawner) Spawner(Vector3 scale, bool playerEnter, Vector3 playerAt, int max = 10)
    {
        var host = GameRun.Start();
        var ground = new SceneObject("Ground");
        ground.AddComponent<Terrain>().Data = new HeightField(new Vector3(-100, 0, -100), 200f, 9);
        ground.AddComponent<TerrainCollider>();
        new SceneObject("Player") { Tag = "Player" }.Transform.Position = playerAt;
        var area = new SceneObject("Area");
        area.Transform.Position = new Vector3(10f, 5f, 20f);
        area.Transform.LocalScale = scale;
        var s = area.AddComponent<EnemySpawner>(e =>
        {
            e.Objectman = new() { Templates.Load(RangeTargets.ManPath)! };
            e.MaxObject = max;
            e.TimeSpawn = 0.5f;
            e.PlayerEnter = playerEnter;
        });
        return (host, s);
    }

    [Fact]
    public void The_spawner_keeps_at_most_MaxObject_alive_and_refills_after_a_loss()
    {
        var (host, s) = Spawner(new Vector3(20f, 1f, 20f), false, Vector3.Zero);
        using (host)
        {
            host.RunSeconds(10f);
            Assert.Equal(10, s.spawnList.Count(o => o.IsAlive()));
            Assert.Equal(10, s.spawnList.Count);
            EngineObject.Destroy(s.spawnList[3]);
            host.Step();
            Assert.Equal(9, s.spawnList.Count(o => o.IsAlive()));
            // The last spawn was long ago, so the gap is filled on the next frame.
            host.Step();
            Assert.Equal(10, s.spawnList.Count(o => o.IsAlive()));
            Assert.Equal(11, s.spawnList.Count); // the dead entry stays in the list
        }
    }

    [Fact]
    public void An_area_of_scale_one_always_spawns_at_its_own_spot_on_the_ground()
    {
        var (host, s) = Spawner(Vector3.One, false, Vector3.Zero, max: 5);
        using (host)
        {
            Assert.True(host.StepUntil(() => s.spawnList.Count == 1, 60));
            var first = s.spawnList.Single();
            Assert.Equal(10f, first.Transform.Position.X, 3);
            Assert.Equal(20f, first.Transform.Position.Z, 3);
            Assert.Equal(0f, first.Transform.Position.Y, 1); // dropped onto the ground
        }
    }

    [Theory]
    [InlineData(19.99f, true)]
    [InlineData(20f, false)] // exactly at the radius is outside
    [InlineData(25f, false)]
    public void A_player_must_be_strictly_inside_the_radius(float distance, bool active)
    {
        var (host, s) = Spawner(new Vector3(20f, 1f, 20f), true, new Vector3(10f + distance, 5f, 20f));
        using (host)
        {
            host.Step(2);
            Assert.Equal(active, s.OnActive);
        }
    }

    [Fact]
    public void A_target_wanders_and_stays_on_the_ground()
    {
        using var host = GameRun.Start();
        var ground = new SceneObject("Ground");
        ground.AddComponent<Terrain>().Data = new HeightField(new Vector3(-100, 0, -100), 200f, 9);
        ground.AddComponent<TerrainCollider>();
        var t = Templates.Load(RangeTargets.ManPath)!.Instantiate(new Vector3(0f, 0.2f, 0f), Quaternion.Identity);
        var e = t.GetComponent<Enemy>()!;
        e.AiDelayMin = e.AiDelayMax = 3f;
        var start = t.Transform.Position;
        host.RunSeconds(12f);
        Assert.True(Vector3.Distance(start, t.Transform.Position) > 1f);
        Assert.InRange(t.Transform.Position.Y, -0.2f, 0.5f);
        Assert.True(e.isGrounded);
    }
}
