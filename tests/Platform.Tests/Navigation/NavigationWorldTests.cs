using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.Navigation;
using Wildscope.Platform.Rendering;

namespace Wildscope.Platform.Tests.Navigation;

[Collection("Engine")]
public class NavigationWorldTests
{
    static HeadlessHost Start() => HeadlessHost.Start(new SceneList(), new HostOptions { ThrowOnError = true });

    static Terrain Bowl()
    {
        // flat at 0 with a basin around (20, 20) dipping to -2
        var terrain = new SceneObject("Terrain").AddComponent<Terrain>();
        terrain.Data = new HeightField(new Vector3(0f, 1f, 0f), 100f, 101);
        terrain.Data.Fill((x, z) => MathF.Min(0f, Vector2.Distance(new(x, z), new(20f, 20f)) * 0.2f - 2f));
        return terrain;
    }

    [Fact]
    public void BakeReadsObstacleTransformsWaterAndOnlyEnabledActiveObstacles()
    {
        using var host = Start();
        Bowl();
        // local 10 x 2 box, scaled 1.5 and turned a quarter right: 15 long along world Z
        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(60f, 0f, 60f);
        wall.Transform.Rotation = VectorMath.Euler(0f, 90f, 0f);
        wall.Transform.LocalScale = new Vector3(1.5f, 1f, 1.5f);
        wall.AddComponent<NavObstacle>(o => { o.Shape = NavShape.Box; o.Size = new Vector3(10f, 1f, 2f); });
        var hidden = new SceneObject("Hidden");
        hidden.Transform.Position = new Vector3(80f, 0f, 20f);
        hidden.AddComponent<NavObstacle>(o => o.Radius = 3f);
        hidden.SetActive(false);
        var off = new SceneObject("Off");
        off.Transform.Position = new Vector3(80f, 0f, 80f);
        off.AddComponent<NavObstacle>(o => o.Radius = 3f).Enabled = false;
        // water surface 1 above the terrain origin: only the basin floods
        var lake = new SceneObject("Lake");
        lake.Transform.Position = new Vector3(20f, 0f, 20f);
        lake.AddComponent<NavWater>(w => w.Size = new Vector3(40f, 0f, 40f));

        var surface = new SceneObject("Nav").AddComponent<NavSurfaceBuilder>().Bake()!;

        Assert.False(surface.IsWalkable(new Vector3(60f, 0f, 66f)));
        Assert.True(surface.IsWalkable(new Vector3(66f, 0f, 60f)));
        Assert.True(surface.IsWalkable(new Vector3(80f, 0f, 20f)));
        Assert.True(surface.IsWalkable(new Vector3(80f, 0f, 80f)));
        Assert.False(surface.IsWalkable(new Vector3(20f, 0f, 20f)));
        Assert.True(surface.IsWalkable(new Vector3(20f, 0f, 32f)));   // inside the lake's box but above its surface
        Assert.Equal(-1f, surface.HeightAt(20f, 20f), 1e-3f);
        Assert.True(Nav.SamplePosition(new Vector3(20f, 0f, 20f), out var shore, 20f));
        Assert.InRange(Vector2.Distance(new(shore.Position.X, shore.Position.Z), new(20f, 20f)), 5f, 7f);
    }

    static NavSurface BakeBowlWithRock(Vector3 rock, HeightField? ground = null)
    {
        var terrain = Bowl();
        if (ground is not null) terrain.Data = ground;
        var obj = new SceneObject("Rock");
        obj.Transform.Position = rock;
        obj.AddComponent<NavObstacle>(o => o.Radius = 4f);
        return Nav.Bake()!;
    }

    static void AssertSameCells(NavSurface expected, NavSurface actual)
    {
        Assert.Equal((expected.Width, expected.Depth, expected.WalkableCellCount), (actual.Width, actual.Depth, actual.WalkableCellCount));
        var far = new Vector3(95.5f, 0f, 95.5f);
        for (int z = 0; z < expected.Depth; z++)
            for (int x = 0; x < expected.Width; x++)
            {
                var p = new Vector3(x + 0.5f, 0f, z + 0.5f);
                Assert.Equal(expected.IsWalkable(p), actual.IsWalkable(p));
                Assert.Equal(expected.AreConnected(p, far), actual.AreConnected(p, far));
            }
    }

    [Fact]
    public void ALoadOnTheSameGroundKeepsItsBakeAndAMovedObstacleBakesAfresh()
    {
        using var host = Start();
        var ground = Bowl().Data;
        static void Unload()
        {
            foreach (var o in Scene.FindObjectsOfType<Transform>()) if (o.Parent is null) EngineObject.DestroyImmediate(o.SceneObject);
        }
        Unload();
        var first = BakeBowlWithRock(new Vector3(60f, 0f, 60f), ground);
        Unload();
        var again = BakeBowlWithRock(new Vector3(60f, 0f, 60f), ground);
        Unload();
        var moved = BakeBowlWithRock(new Vector3(70f, 0f, 40f), ground);

        Assert.Same(first, again);
        Assert.NotSame(first, moved);
        Assert.True(moved.IsWalkable(new Vector3(60f, 0f, 60f)));
        Assert.False(moved.IsWalkable(new Vector3(70f, 0f, 40f)));
    }

    [Fact]
    public void ABakeKeptOnDiskReadsBackCellForCellInTheNextRun()
    {
        var folder = Path.Combine(Path.GetTempPath(), "wildscope-nav-" + Guid.NewGuid().ToString("N"));
        NavigationWorld.StoreFolder = folder;
        try
        {
            NavSurface baked, read;
            using (Start()) baked = BakeBowlWithRock(new Vector3(60f, 0f, 60f));
            Assert.Single(Directory.GetFiles(folder));
            using (Start()) read = BakeBowlWithRock(new Vector3(60f, 0f, 60f));
            Assert.NotSame(baked, read);
            AssertSameCells(baked, read);
            using (Start()) BakeBowlWithRock(new Vector3(70f, 0f, 40f));
            Assert.Equal(2, Directory.GetFiles(folder).Length);
        }
        finally
        {
            NavigationWorld.StoreFolder = null;
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void WithoutTerrainNothingIsBakedAndQueriesAnswerNothing()
    {
        using var host = Start();
        Assert.Null(Nav.Bake());
        Assert.Contains(host.Log, l => l.Contains("no terrain"));
        Assert.False(Nav.SamplePosition(Vector3.Zero, out _, 100f));
        Assert.False(Nav.IsWalkable(Vector3.Zero));
        var corners = new List<Vector3> { Vector3.One };
        Assert.Equal(NavPathStatus.Invalid, Nav.CalculatePath(Vector3.Zero, Vector3.One, corners));
        Assert.Empty(corners);
    }

    [Fact]
    public void BuilderPropertiesAreTheSettingsItBakesWith()
    {
        using var host = Start();
        var builder = new SceneObject("Nav").AddComponent<NavSurfaceBuilder>();
        Assert.Equal(new NavBakeSettings(), builder.Settings);
        builder.CellSize = 2f;
        builder.MaxSlope = 30f;
        builder.AgentRadius = 0.7f;
        builder.WaterLevel = -1f;
        Assert.Equal(new NavBakeSettings { CellSize = 2f, MaxSlope = 30f, AgentRadius = 0.7f, WaterLevel = -1f }, builder.Settings);
    }

    [Theory]
    [InlineData(true, 3.5f)]
    [InlineData(false, float.PositiveInfinity)]
    public void WaterSeenAsAnyNavAreaIsWaterUpToItsSurface(bool surfaceOnly, float blocksBelow)
    {
        using var host = Start();
        var lake = new SceneObject("Lake");
        lake.Transform.Position = new Vector3(10f, 3f, 20f);
        NavArea area = lake.AddComponent<NavWater>(w => { w.Center = new Vector3(0f, 0.5f, 0f); w.SurfaceOnly = surfaceOnly; });
        var f = area.ToFootprint();
        Assert.True(f.IsWater);
        Assert.Equal(blocksBelow, f.BlocksBelowHeight);
        Assert.Equal((NavShape.Box, new Vector2(10f, 20f), new Vector2(5f, 5f)), (f.Shape, f.Center, f.HalfSize));
    }
}
