using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.Navigation;
using Wildscope.Platform.Rendering;

namespace Wildscope.Platform.Tests.Navigation;

[Collection("Engine")]
public class NavAgentTests
{
    // a gentle rise along X so "feet on the ground" means something
    static float Ground(float x, float z) => 0.05f * x;

    static readonly Vector3 Rock = new(50f, 0f, 50f);
    const float RockRadius = 4f;

    static HeadlessHost Start() => HeadlessHost.Start(new SceneList(), new HostOptions { ThrowOnError = true });

    /// <summary>A 100 x 100 slope with one rock in the middle, baked.</summary>
    static void BuildGround(bool bake = true)
    {
        var terrain = new SceneObject("Terrain").AddComponent<Terrain>();
        terrain.Data = new HeightField(Vector3.Zero, 100f, 101);
        terrain.Data.Fill(Ground);
        var rock = new SceneObject("Rock");
        rock.Transform.Position = Rock;
        rock.AddComponent<NavObstacle>(o => o.Radius = RockRadius);
        var builder = new SceneObject("Nav").AddComponent<NavSurfaceBuilder>();
        if (bake) builder.Bake();
    }

    static NavAgent Agent(Vector3 at, Action<NavAgent>? setup = null)
    {
        var o = new SceneObject("Deer");
        o.Transform.Position = at;
        return o.AddComponent<NavAgent>(a => setup?.Invoke(a));
    }

    static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));

    [Fact]
    public void WalksAroundTheRockToItsDestinationOnTheGround()
    {
        using var host = Start();
        BuildGround();
        var agent = Agent(new Vector3(20f, 0f, 50.3f), a => a.AngularSpeed = 720f);
        var goal = new Vector3(80f, 0f, 49.8f);
        Assert.True(agent.SetDestination(goal));

        float closest = float.MaxValue, fastest = 0f;
        bool arrived = host.StepUntil(() =>
        {
            var p = agent.Transform.Position;
            closest = MathF.Min(closest, Flat(p, Rock));
            fastest = MathF.Max(fastest, agent.Velocity.Length());
            Assert.Equal(Ground(p.X, p.Z), p.Y, 1e-3f);
            if (agent.Velocity.Length() > 1f)
            {
                var heading = Vector3.Normalize(agent.Velocity with { Y = 0f });
                Assert.True(Vector3.Dot(heading, agent.Transform.Forward) > 0.9f, "faces where it walks");
            }
            return !agent.HasPath && !agent.PathPending;
        }, maxFrames: 60 * 40);

        Assert.True(arrived);
        Assert.True(closest >= RockRadius + 0.5f - 1e-3f, $"came within {closest} of the rock's centre");
        Assert.True(fastest <= agent.Speed * 1.1f, $"top speed {fastest}");
        Assert.True(Flat(agent.Transform.Position, goal) < 1e-2f);
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void PathStateMovesFromPendingToKnownToDone()
    {
        using var host = Start();
        BuildGround();
        var agent = Agent(new Vector3(10f, 0f, 10f));
        host.Step();
        Assert.True(agent.IsOnNavMesh);
        Assert.False(agent.PathPending);
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);

        var goal = new Vector3(10f, 0f, 30f);
        agent.SetDestination(goal);
        Assert.True(agent.PathPending);
        Assert.Equal(float.PositiveInfinity, agent.RemainingDistance);
        Assert.Equal(goal, agent.Destination);

        host.Step();
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        Assert.Equal(Ground(10f, 30f), agent.Destination.Y, 1e-3f);
        float first = agent.RemainingDistance;
        Assert.InRange(first, 19.5f, 20f);
        host.RunSeconds(1f);
        Assert.True(agent.RemainingDistance < first - 1f);

        agent.ResetPath();
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
        var at = agent.Transform.Position;
        host.Step(10);
        Assert.Equal(at, agent.Transform.Position);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 0f)]
    [InlineData(true, 3f)]
    [InlineData(false, 3f)]
    public void HaltsAtTheStoppingDistance(bool autoBraking, float stoppingDistance)
    {
        using var host = Start();
        BuildGround();
        var agent = Agent(new Vector3(10f, 0f, 10f), a => { a.AutoBraking = autoBraking; a.StoppingDistance = stoppingDistance; });
        var goal = new Vector3(30f, 0f, 10f);
        agent.SetDestination(goal);
        host.RunSeconds(12f);

        Assert.Equal(stoppingDistance, Flat(agent.Transform.Position, goal), 0.05f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // short of the end the path is kept, as the destination is not reached
        Assert.Equal(stoppingDistance > 0f, agent.HasPath);
    }

    [Fact]
    public void StopBrakesAndKeepsThePathUntilResumed()
    {
        using var host = Start();
        BuildGround();
        var agent = Agent(new Vector3(10f, 0f, 20f));
        var goal = new Vector3(10f, 0f, 40f);
        agent.SetDestination(goal);
        host.RunSeconds(1.5f);
        agent.Stop();
        host.RunSeconds(1f);
        Assert.True(agent.IsStopped);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.HasPath);
        var held = agent.Transform.Position;
        host.RunSeconds(1f);
        Assert.Equal(held, agent.Transform.Position);

        agent.Resume();
        host.RunSeconds(10f);
        Assert.True(Flat(agent.Transform.Position, goal) < 1e-2f);
        Assert.False(agent.HasPath);
    }

    [Fact]
    public void WarpPlacesOnTheSurfaceOrLeavesTheAgentOff()
    {
        using var host = Start();
        BuildGround();
        var agent = Agent(new Vector3(10f, 0f, 10f));
        agent.SetDestination(new Vector3(90f, 0f, 90f));
        host.Step(30);

        // five above a waypoint, as a spawner drops an animal
        Assert.True(agent.Warp(new Vector3(70f, Ground(70f, 20f) + 5f, 20f)));
        Assert.Equal(new Vector3(70f, Ground(70f, 20f), 20f), agent.Transform.Position);
        Assert.False(agent.HasPath);
        Assert.True(agent.IsOnNavMesh);

        // into the rock: out to the nearest walkable point
        Assert.True(agent.Warp(Rock));
        Assert.InRange(Flat(agent.Transform.Position, Rock), RockRadius + 0.5f, RockRadius + 2f);

        var far = new Vector3(300f, 0f, 300f);
        Assert.False(agent.Warp(far));
        Assert.Equal(far, agent.Transform.Position);
        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.SetDestination(new Vector3(50f, 0f, 20f)));
        Assert.False(agent.SetDestination(new Vector3(50f, 0f, 20f)));
        Assert.Single(host.Log, l => l.Contains("not on the navigation surface"));
        host.Step();
        Assert.False(agent.IsOnNavMesh);

        // put back near the ground by game code: it stands on the surface again
        agent.Transform.Position = new Vector3(50f, 8f, 20f);
        host.Step();
        Assert.True(agent.IsOnNavMesh);
        Assert.Equal(Ground(50f, 20f), agent.Transform.Position.Y, 1e-3f);
    }

    [Fact]
    public void BakePlacesWaitingAgentsAndUnloadDropsTheSurface()
    {
        using var host = HeadlessHost.Start(new SceneList()
            .Add("Hunt", () =>
            {
                BuildGround(bake: false);
                Agent(new Vector3(30f, 3f, 30f));
            })
            .Add("Menu", () => { }), new HostOptions { ThrowOnError = true });
        host.LoadScene("Hunt");
        var agent = host.Find<NavAgent>()!;
        Assert.False(agent.IsOnNavMesh);

        host.Find<NavSurfaceBuilder>()!.Bake();
        Assert.True(agent.IsOnNavMesh);
        Assert.Equal(Ground(30f, 30f), agent.Transform.Position.Y, 1e-3f);
        var world = host.Engine.GetService<NavigationWorld>();
        Assert.NotNull(world.Surface);

        host.LoadScene("Menu");
        Assert.Null(world.Surface);
    }
}
