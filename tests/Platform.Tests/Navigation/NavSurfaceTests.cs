using System.Numerics;
using Wildscope.Platform.Navigation;

namespace Wildscope.Platform.Tests.Navigation;

public class NavSurfaceTests
{
    static readonly NavBakeSettings Settings = new() { CellSize = 1f, MaxSlope = 40f, AgentRadius = 0.5f };

    static NavSurface Flat(float size, params NavFootprint[] footprints) =>
        NavSurface.Bake((_, _) => 0f, 0f, 0f, size, size, Settings, footprints);

    static float Length(IReadOnlyList<Vector3> corners)
    {
        float sum = 0f;
        for (int i = 1; i < corners.Count; i++) sum += Vector3.Distance(corners[i - 1], corners[i]);
        return sum;
    }

    /// <summary>Points every 5 cm along the path, for checks that must hold along the whole walk.</summary>
    static IEnumerable<Vector3> Along(IReadOnlyList<Vector3> corners)
    {
        for (int i = 1; i < corners.Count; i++)
        {
            int steps = Math.Max(1, (int)(Vector3.Distance(corners[i - 1], corners[i]) / 0.05f));
            for (int s = 0; s <= steps; s++) yield return Vector3.Lerp(corners[i - 1], corners[i], s / (float)steps);
        }
    }

    [Fact]
    public void OpenGroundPathIsOneStraightSegment()
    {
        var surface = Flat(100f);
        var corners = new List<Vector3>();
        Assert.Equal(NavPathStatus.Complete, surface.FindPath(new Vector3(10.3f, 0, 12.7f), new Vector3(83.1f, 5, 61.9f), corners));
        Assert.Equal(2, corners.Count);
        Assert.Equal(new Vector3(10.3f, 0, 12.7f), corners[0]);
        Assert.Equal(new Vector3(83.1f, 0, 61.9f), corners[1]);
    }

    [Theory]
    [InlineData(NavShape.Circle, 0f)]
    [InlineData(NavShape.Box, 0f)]
    [InlineData(NavShape.Box, 0.6f)]
    public void PathGoesAroundObstacleKeepingTheAgentRadius(NavShape shape, float yaw)
    {
        var obstacle = shape == NavShape.Circle
            ? NavFootprint.Circle(50f, 50f, 6f)
            : NavFootprint.Box(50f, 50f, 4f, 16f, yaw);
        var surface = Flat(100f, obstacle);
        var start = new Vector3(20f, 0, 50.2f);
        var end = new Vector3(80f, 0, 49.7f);

        var corners = surface.FindPath(start, end);

        Assert.True(corners.Count >= 3);
        Assert.Equal(end, corners[^1]);
        foreach (var p in Along(corners))
        {
            Assert.True(obstacle.DistanceTo(p.X, p.Z) >= Settings.AgentRadius - 1e-3f, $"{p} too close");
            Assert.True(surface.IsWalkable(p), $"{p} off the surface");
        }
        // a detour, not a wander: well under twice the straight distance
        Assert.InRange(Length(corners), 60f, 80f);
        Assert.True(corners.Count <= 6, $"{corners.Count} corners");
    }

    [Fact]
    public void PathCrossesARidgeOnlyThroughTheGentlePass()
    {
        // a 3-unit-high ridge along z = 50 rising at 60 degrees, with a gentle saddle at x in [70, 80]
        static float Height(float x, float z)
        {
            float ridge = MathF.Max(0f, 3f - MathF.Abs(z - 50f) * MathF.Tan(60f * MathF.PI / 180f));
            return x is >= 70f and <= 80f ? ridge * 0.1f : ridge;
        }
        var surface = NavSurface.Bake(Height, 0f, 0f, 100f, 100f, Settings);
        var corners = surface.FindPath(new Vector3(20f, 0, 20f), new Vector3(20f, 0, 80f));

        Assert.Equal(new Vector3(20f, 0, 80f), corners[^1]);
        foreach (var p in Along(corners))
        {
            if (MathF.Abs(p.Z - 50f) < 2f) Assert.InRange(p.X, 70f, 80f);
            Assert.Equal(Height(p.X, p.Z), p.Y, 0.35f);
        }
        Assert.All(corners, c => Assert.Equal(Height(c.X, c.Z), c.Y, 1e-4f));
    }

    [Fact]
    public void WaterLevelAndWaterFootprintsAreNotWalkable()
    {
        // a bowl whose bottom is 2 below the water level, plus a pond footprint on dry ground
        static float Height(float x, float z) => MathF.Min(0f, (Vector2.Distance(new(x, z), new(30f, 50f)) - 10f) * 0.2f);
        var pond = NavFootprint.Circle(75f, 50f, 5f) with { IsWater = true, BlocksBelowHeight = 0.5f };
        var dryHill = NavFootprint.Circle(75f, 20f, 5f) with { IsWater = true, BlocksBelowHeight = -1f };
        var surface = NavSurface.Bake(Height, 0f, 0f, 100f, 100f, Settings with { WaterLevel = -0.5f }, [pond, dryHill]);

        Assert.False(surface.IsWalkable(new Vector3(30f, 0, 50f)));
        Assert.False(surface.IsWalkable(new Vector3(37.6f, 0, 50f)));   // waterline at r 7.5, plus the agent radius
        Assert.True(surface.IsWalkable(new Vector3(38.8f, 0, 50f)));
        Assert.False(surface.IsWalkable(new Vector3(75f, 0, 50f)));
        Assert.True(surface.IsWalkable(new Vector3(75f, 0, 20f)));      // ground above that water's surface
        var corners = surface.FindPath(new Vector3(5f, 0, 50f), new Vector3(95f, 0, 50f));
        Assert.All(Along(corners), p => Assert.True(Vector2.Distance(new(p.X, p.Z), new(30f, 50f)) > 7.5f));
    }

    [Theory]
    [InlineData(50f, 0f, 50f, 10f, true, 6.5f)]     // centre of the obstacle: out to its grown rim
    [InlineData(50f, 3f, 20f, 10f, true, 3f)]       // above open ground: straight down
    [InlineData(50f, 0f, 50f, 5f, false, 0f)]       // rim farther than the limit
    [InlineData(-4f, 0f, 10f, 5f, true, 4f)]        // off the edge of the grid
    public void SamplePositionFindsTheNearestWalkablePoint(float x, float y, float z, float maxDistance, bool found, float distance)
    {
        var surface = Flat(100f, NavFootprint.Circle(50f, 50f, 6f));
        var hit = surface.SamplePosition(new Vector3(x, y, z), maxDistance);
        Assert.Equal(found, hit.Hit);
        if (!found) return;
        Assert.Equal(distance, hit.Distance, 0.75f);
        Assert.True(surface.IsWalkable(hit.Position));
        Assert.Equal(0f, hit.Position.Y);
        Assert.Equal(Vector3.UnitY, hit.Normal);
    }

    [Fact]
    public void RaycastStopsAtTheFirstBlockedCell()
    {
        var surface = Flat(100f, NavFootprint.Circle(50f, 50f, 6f));
        Assert.True(surface.Raycast(new Vector3(20f, 0, 50.5f), new Vector3(80f, 0, 50.5f), out var hit));
        Assert.InRange(hit.Position.X, 42f, 43.5f);
        Assert.True(surface.IsWalkable(hit.Position));
        Assert.Equal(hit.Position.X - 20f, hit.Distance, 1e-3f);

        Assert.False(surface.Raycast(new Vector3(20f, 0, 30f), new Vector3(80f, 0, 30f), out hit));
        Assert.Equal(new Vector3(80f, 0, 30f), hit.Position);
    }

    [Fact]
    public void UnreachableDestinationGivesPartialPathToTheNearestReachablePoint()
    {
        // a walled pen around (50, 50)
        var walls = new[]
        {
            NavFootprint.Box(50f, 40f, 22f, 1f), NavFootprint.Box(50f, 60f, 22f, 1f),
            NavFootprint.Box(40f, 50f, 1f, 22f), NavFootprint.Box(60f, 50f, 1f, 22f),
        };
        var surface = Flat(100f, walls);
        var inside = new Vector3(44f, 0, 50f);
        var outside = new Vector3(10f, 0, 50f);
        Assert.False(surface.AreConnected(inside, outside));

        var corners = new List<Vector3>();
        Assert.Equal(NavPathStatus.Partial, surface.FindPath(outside, inside, corners));
        Assert.InRange(corners[^1].X, 37f, 39.5f);
        Assert.Equal(50f, corners[^1].Z, 1f);

        Assert.Equal(NavPathStatus.Invalid, surface.FindPath(new Vector3(-20f, 0, -20f), inside, corners));
        Assert.Empty(corners);
    }
}
