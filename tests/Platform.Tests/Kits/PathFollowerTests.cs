using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.Kits;

namespace Wildscope.Platform.Tests.Kits;

/// <summary>Counts the hooks the way the game's follower uses them.</summary>
internal sealed class CountingFollower : PathFollower
{
    public int Started, Ended;
    public bool MovingInStartHook;
    public Vector3 PositionInStartHook;
    public Action<CountingFollower>? WhenEnded;

    protected override void OnMoveStarted()
    {
        Started++;
        MovingInStartHook = IsMoving && Curve is not null;
        PositionInStartHook = Transform.Position;
    }

    protected override void OnPathEnded()
    {
        Ended++;
        WhenEnded?.Invoke(this);
    }
}

[Collection("Engine")]
public class PathFollowerTests
{
    const float Dt = 0.02f;

    static HeadlessHost Start() => HeadlessHost.Start(new SceneList(), new HostOptions { FrameSeconds = Dt, ThrowOnError = true });

    static PathContainer Path(string name, bool loop, params Vector3[] waypoints)
    {
        var container = new SceneObject(name).AddComponent<PathContainer>();
        container.Loop = loop;
        foreach (var w in waypoints) container.AddWaypoint(w);
        return container;
    }

    static PathContainer Bend(bool loop = false) => Path("Bend", loop,
        new(0, 5, 0), new(10, 6, 0), new(20, 5, 10), new(10, 4, 20));

    static CountingFollower Follower(Vector3 at, Action<CountingFollower>? setup = null)
    {
        var o = new SceneObject("Bird");
        o.Transform.Position = at;
        return o.AddComponent<CountingFollower>(f => { f.MoveOnStart = false; setup?.Invoke(f); });
    }

    static int FramesFor(float distance, float speed) => (int)MathF.Ceiling(distance / (speed * Dt) - 1e-3f);

    [Theory]
    [InlineData(4f)]
    [InlineData(11f)]
    public void ReachesTheEndOfAnOpenPathInLengthOverSpeedAndEndsOnce(float speed)
    {
        using var host = Start();
        var path = Bend();
        var f = Follower(Vector3.Zero, x => { x.Path = path; x.Speed = speed; });
        f.StartMove();
        int frames = FramesFor(path.Length, speed);

        host.Step(frames - 1);
        Assert.True(f.IsMoving);
        Assert.Equal(0, f.Ended);
        Assert.True(Vector3.Distance(f.Transform.Position, path.Curve.End) > 0f);

        host.Step();
        Assert.False(f.IsMoving);
        Assert.Equal(1, f.Ended);
        Assert.True(Vector3.Distance(new Vector3(10, 4, 20), f.Transform.Position) < 1e-3f);
        Assert.Equal(path.Length, f.DistanceTravelled, 1e-3f);

        host.Step(50);
        Assert.Equal(1, f.Ended);
        Assert.True(Vector3.Distance(new Vector3(10, 4, 20), f.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void FacesAlongThePathWhileMoving()
    {
        using var host = Start();
        var path = Bend();
        var f = Follower(Vector3.Zero, x => { x.Path = path; x.Speed = 6f; });
        f.StartMove();
        for (int i = 0; i < 100; i++)
        {
            host.Step();
            if (!f.IsMoving) break;
            var tangent = f.Curve!.TangentAt(f.Distance);
            Assert.True(Vector3.Dot(f.Transform.Forward, tangent) > 0.999f, $"frame {i}");
        }
    }

    [Fact]
    public void ALoopingPathNeverEndsAndWrapsAround()
    {
        using var host = Start();
        var path = Bend(loop: true);
        var f = Follower(Vector3.Zero, x => { x.Path = path; x.Speed = 20f; });
        f.StartMove();
        float lap = path.Length;
        int frames = FramesFor(lap * 3.5f, 20f);

        float prevDistance = 0f;
        int wraps = 0;
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            if (f.Distance < prevDistance) wraps++;
            prevDistance = f.Distance;
            Assert.InRange(f.Distance, 0f, lap);
            Assert.True(Vector3.Distance(f.Curve!.PositionAt(f.Distance), f.Transform.Position) < 1e-3f);
        }
        Assert.True(f.IsMoving);
        Assert.Equal(0, f.Ended);
        Assert.Equal(3, wraps);
        Assert.Equal(3, f.Laps);
        Assert.Equal(frames * 20f * Dt, f.DistanceTravelled, 0.01f);
    }

    [Fact]
    public void MoveToPathTravelsInAStraightLineToTheStartFirst()
    {
        using var host = Start();
        var path = Bend();
        var from = new Vector3(0, 5, -10);
        var f = Follower(from, x => { x.Path = path; x.Speed = 5f; x.MoveToPath = true; });
        f.StartMove();
        Assert.Equal(from, f.Transform.Position);
        Assert.True(f.IsMovingToPath);

        int approach = FramesFor(10f, 5f);
        for (int i = 0; i < approach - 1; i++)
        {
            host.Step();
            var p = f.Transform.Position;
            Assert.Equal(0f, p.X, 1e-4f);
            Assert.Equal(5f, p.Y, 1e-4f);
            Assert.Equal(-10f + (i + 1) * 5f * Dt, p.Z, 1e-3f);
            Assert.True(Vector3.Dot(f.Transform.Forward, Vector3.UnitZ) > 0.999f);
        }
        host.Step();
        Assert.False(f.IsMovingToPath);
        host.Step(FramesFor(path.Length, 5f) - 1);
        Assert.Equal(0, f.Ended);
        host.Step();
        Assert.Equal(1, f.Ended);
        Assert.Equal(10f + path.Length, f.DistanceTravelled, 1e-2f);
    }

    [Fact]
    public void WithoutMoveToPathAMoveStartsAtThePathsStart()
    {
        using var host = Start();
        var path = Bend();
        var f = Follower(new Vector3(50, 0, 50), x => x.Path = path);
        f.StartMove();
        Assert.Equal(new Vector3(0, 5, 0), f.Transform.Position);
        Assert.False(f.IsMovingToPath);
        Assert.Equal(new Vector3(0, 5, 0), f.PositionInStartHook);
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("time scale 0")]
    [InlineData("disabled")]
    public void FreezesWhereItIs(string how)
    {
        using var host = Start();
        var path = Bend(loop: true);
        var f = Follower(Vector3.Zero, x => { x.Path = path; x.Speed = 8f; });
        f.StartMove();
        host.Step(20);
        var at = f.Transform.Position;
        float travelled = f.DistanceTravelled;

        if (how == "stop") f.Stop();
        else if (how == "disabled") f.Enabled = false;
        else Clock.Hold(this, "pause", 0f);
        host.Step(50);

        Assert.Equal(at, f.Transform.Position);
        Assert.Equal(travelled, f.DistanceTravelled);
        Assert.Equal(how != "stop", f.IsMoving);

        if (how == "time scale 0")
        {
            Clock.Release(this);
            host.Step();
            Assert.Equal(travelled + 8f * Dt, f.DistanceTravelled, 1e-3f);
        }
    }

    [Fact]
    public void OnMoveStartedIsCalledAtTheEndOfEveryStartWithAPath()
    {
        using var host = Start();
        var f = Follower(new Vector3(3, 4, 5));
        f.StartMove();
        f.Path = new SceneObject("No waypoints yet").AddComponent<PathContainer>();
        f.StartMove();
        Assert.Equal(0, f.Started);
        Assert.False(f.IsMoving);
        Assert.Equal(new Vector3(3, 4, 5), f.Transform.Position);

        f.Path = Bend();
        f.StartMove();
        Assert.Equal(1, f.Started);
        Assert.True(f.MovingInStartHook);
        host.Step(5);
        f.StartMove();
        Assert.Equal(2, f.Started);
        Assert.Equal(0f, f.Distance);
    }

    [Fact]
    public void ASwappedContainerIsFollowedFromTheNextStart()
    {
        using var host = Start();
        var first = Bend();
        var second = Path("Ridge", false, new(100, 20, 0), new(100, 25, 40), new(140, 20, 40));
        var f = Follower(Vector3.Zero, x => { x.Path = first; x.Speed = 10f; });
        f.StartMove();
        host.Step(10);

        // A new container does not change the move under way ...
        f.Path = second;
        host.StepUntil(() => f.Ended == 1);
        Assert.True(Vector3.Distance(first.Curve.End, f.Transform.Position) < 1e-3f);

        // ... it is the path of the next one.
        f.MoveToPath = true;
        f.StartMove();
        Assert.True(f.IsMovingToPath);
        Assert.True(host.StepUntil(() => f.Ended == 2, 2000));
        Assert.True(Vector3.Distance(new Vector3(140, 20, 40), f.Transform.Position) < 1e-3f);
        Assert.Equal(2, f.Started);
    }

    [Fact]
    public void APathUnderTheMovingObjectStaysWhereItWasWhenTheMoveStarted()
    {
        using var host = Start();
        var bird = Follower(new Vector3(50, 10, 50), x => x.Speed = 6f);
        // The perched bird's own take-off path hangs under it, laid out relative to where it sits.
        var own = new SceneObject("Takeoff", bird.Transform).AddComponent<PathContainer>();
        own.Transform.LocalPosition = Vector3.Zero;
        own.AddWaypoint(new Vector3(52, 12, 50));
        own.AddWaypoint(new Vector3(60, 18, 55));
        own.AddWaypoint(new Vector3(70, 15, 70));

        bird.Path = own;
        bird.MoveToPath = true;
        bird.StartMove();
        Assert.True(host.StepUntil(() => bird.Ended == 1, 2000));
        Assert.True(Vector3.Distance(new Vector3(70, 15, 70), bird.Transform.Position) < 1e-3f);

        // Alarmed again from the new perch: the same path, now laid out from where the bird sits.
        var firstEnd = bird.Curve!.End;
        bird.StartMove();
        Assert.True(Vector3.Distance(bird.Curve!.End, firstEnd) > 5f);
        Assert.True(Vector3.Distance(bird.Curve.End, own.Transform.GetChild(2).Position) < 1e-4f);
    }

    [Fact]
    public void AFollowerGivenAPathBeforeItsFirstFrameSetsOffByItself()
    {
        using var host = Start();
        var path = Bend();
        var o = new SceneObject("Spawned");
        var moving = o.AddComponent<CountingFollower>();
        moving.Path = path;
        var perched = new SceneObject("Perched").AddComponent<CountingFollower>();

        host.Step();
        Assert.True(moving.IsMoving);
        Assert.Equal(1, moving.Started);
        Assert.False(perched.IsMoving);
        Assert.Equal(0, perched.Started);
    }

    [Fact]
    public void AnOverrideMayStartTheNextMoveWhenThePathEnds()
    {
        using var host = Start();
        var path = Bend();
        var f = Follower(Vector3.Zero, x =>
        {
            x.Path = path;
            x.Speed = 40f;
            x.WhenEnded = self => { if (self.Ended < 3) self.StartMove(); };
        });
        f.StartMove();
        host.Step(200);
        Assert.Equal(3, f.Ended);
        Assert.Equal(3, f.Started);
        Assert.False(f.IsMoving);
    }

    [Fact]
    public void ContainerUsesExplicitPointsOverChildrenAndFollowsMovedWaypoints()
    {
        using var host = Start();
        var path = Path("P", false, new(0, 0, 0), new(10, 0, 0));
        Assert.Equal(2, path.WaypointCount);
        Assert.Equal(10f, path.Length, 1e-3f);
        Assert.Equal("Waypoint 1", path.Transform.GetChild(1).SceneObject.Name);

        path.Transform.GetChild(1).Position = new Vector3(20, 0, 0);
        Assert.Equal(20f, path.Length, 1e-3f);
        path.Transform.Position = new Vector3(0, 0, 5);
        Assert.Equal(new Vector3(0, 0, 5), path.PositionAt(0f));

        path.Points.AddRange(new[] { new Vector3(0, 0, 0), new Vector3(0, 3, 0), new Vector3(0, 3, 4) });
        Assert.Equal(3, path.WaypointCount);
        Assert.Equal(new Vector3(0, 3, 4), path.Curve.End);
    }
}
