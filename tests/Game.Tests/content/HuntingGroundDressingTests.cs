using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.Rendering;

namespace Wildscope.Game.Tests.Content;

[Collection("Engine")]
public class HuntingGroundDressingTests
{
    private static HeightField CarvedGround()
    {
        var field = HuntingGround.MakeHeightField();
        field.Fill((x, z) => LakeBasin.Shape(x, z, HuntingGround.Height(x, z)));
        return field;
    }

    private static List<(string Name, Vector3 Position, Vector3 Scale)> Layout(SceneObject root)
        => root.GetComponentsInChildren<MeshRenderer>().Select(r => (r.SceneObject.Name, r.Transform.Position, r.Transform.LocalScale)).ToList();

    [Fact]
    public void A_seed_always_gives_the_same_ground_and_another_seed_another()
    {
        using var host = HeadlessHost.Start(new SceneList(), new HostOptions());
        var ground = CarvedGround();
        var first = Layout(HuntingGroundDressing.Build(null, 5, ground));
        var again = Layout(HuntingGroundDressing.Build(null, 5, ground));
        var other = Layout(HuntingGroundDressing.Build(null, 6, ground));
        Assert.Equal(first, again);
        Assert.NotEqual(first.Where(e => e.Name == "Pine").Select(e => e.Position), other.Where(e => e.Name == "Pine").Select(e => e.Position));
    }

    [Fact]
    public void Trees_and_rocks_stand_on_dry_open_ground_and_carry_obstacle_sizes()
    {
        using var host = HeadlessHost.Start(new SceneList(), new HostOptions());
        var ground = CarvedGround();
        var root = HuntingGroundDressing.Build(null, 1, ground);
        var obstacles = root.GetComponentsInChildren<ObstacleInfo>();
        var start = HuntingGround.PlayerStart;
        var trees = obstacles.Where(o => o.Kind is ObstacleKind.Pine or ObstacleKind.Broadleaf).ToList();
        Assert.Equal(HuntingGroundDressing.PineCount + HuntingGroundDressing.BroadleafCount, trees.Count);
        Assert.Equal(HuntingGroundDressing.RockCount, obstacles.Count(o => o.Kind == ObstacleKind.Rock));
        foreach (var o in obstacles)
        {
            var p = o.Transform.Position;
            Assert.True(Vector2.Distance(new(p.X, p.Z), new(start.X, start.Z)) >= HuntingGroundDressing.ClearRadius * 0.6f, $"{o.Kind} at {p} crowds the start");
            Assert.False(LakeBasin.IsWater(p.X, p.Z), $"{o.Kind} at {p} stands in the lake");
            Assert.True(o.Radius > 0f && o.Height > 0f && o.CanopyRadius >= o.Radius);
            Assert.InRange(p.Y - ground.SampleHeight(p.X, p.Z), -1.5f, 0.1f);
        }
        foreach (var t in trees)
        {
            var p = t.Transform.Position;
            Assert.True(Vector2.Distance(new(p.X, p.Z), new(start.X, start.Z)) >= HuntingGroundDressing.ClearRadius);
            Assert.True(ground.Slope(p.X, p.Z) <= HuntingGroundDressing.MaxTreeSlope, $"tree on a {ground.Slope(p.X, p.Z):F0}° slope");
        }
        Assert.All(root.Transform.Find("Grass")!.SceneObject.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(r.IsDetail));
    }

    [Fact]
    public void The_basin_holds_the_water_and_its_edge_tucks_under_the_banks()
    {
        var ground = CarvedGround();
        for (int i = 0; i < 72; i++)
        {
            float a = i * MathF.PI * 2f / 72f, r = LakeBasin.ShoreRadius(a);
            float Ground(float k) => ground.SampleHeight(LakeBasin.Center.X + MathF.Sin(a) * r * k, LakeBasin.Center.Z + MathF.Cos(a) * r * k);
            Assert.True(Ground(0.9f) < LakeBasin.WaterLevel, $"dry lake bed at angle {i * 5}°");
            // The water surface reaches 1.12 shore radii: there it must be under ground, or it would float.
            Assert.True(Ground(1.12f) > LakeBasin.WaterLevel, $"water shows past the bank at angle {i * 5}°");
        }
    }

    [Theory]
    [InlineData(50f, -10f)]
    [InlineData(80f, 20f)]
    [InlineData(0f, -150f)]
    [InlineData(300f, 300f)]
    public void Carving_the_basin_never_raises_ground_and_is_stable(float x, float z)
    {
        float h = HuntingGround.Height(x, z);
        float once = LakeBasin.Shape(x, z, h);
        Assert.True(once <= h);
        Assert.Equal(once, LakeBasin.Shape(x, z, once));
        if (!LakeBasin.IsWater(x, z) && LakeBasin.RelativeDistance(x, z) > 2.5f) Assert.Equal(h, once);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(64, 40)]
    [InlineData(128, 128)]
    [InlineData(17, 110)]
    public void The_drawn_grid_stands_on_the_hunting_ground(int x, int z)
    {
        using var host = HeadlessHost.Start(new SceneList(), new HostOptions());
        var terrain = new SceneObject("Terrain").AddComponent<Terrain>(t => { t.Data = HuntingGround.MakeHeightField(); t.MeshResolution = 129; });
        var grid = TerrainGrid.Sample(terrain);
        int i = z * grid.Resolution + x;
        var p = grid.Positions[i];
        Assert.Equal(HuntingGround.Origin.X + x * grid.Step, p.X, 3);
        Assert.Equal(HuntingGround.Origin.Z + z * grid.Step, p.Z, 3);
        Assert.Equal(HuntingGround.Height(p.X, p.Z), p.Y, 3);
        Assert.Equal(p, terrain.Mesh.Vertices[i]);
        Assert.True(grid.Normals[i].Y > 0f);
    }
}
