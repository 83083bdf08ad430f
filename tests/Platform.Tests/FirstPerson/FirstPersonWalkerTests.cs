using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Rendering;
using static Wildscope.Platform.Tests.FirstPerson.FirstPersonRig;
using static Wildscope.Platform.Tests.Physics.PhysicsScene;

namespace Wildscope.Platform.Tests.FirstPerson;

[Collection("Engine")]
public class FirstPersonWalkerTests
{
    private static float Hills(float x, float z) => 2f + 1.2f * MathF.Sin(x * 0.12f) * MathF.Cos(z * 0.09f);

    private static FirstPersonView Landed(Wildscope.Platform.Hosting.HeadlessHost host, Vector3 start)
    {
        var view = Player(start);
        Assert.True(host.StepUntil(() => view.Walker!.IsGrounded, 240), "never landed");
        return view;
    }

    [Theory]
    [InlineData(false, 4f)]
    [InlineData(true, 6.8f)]
    public void WalksOverTerrainOnTheGroundAndSprintsWithBoost(bool sprint, float speed)
    {
        using var host = Start();
        Ground(Hills);
        var view = Landed(host, new Vector3(-20, 6, -10));
        var walker = view.Walker!;
        if (sprint) host.Input.Hold("Sprint");
        host.Input.SetAxis("Vertical", 1f);
        var start = view.Transform.Position;
        for (int i = 0; i < 90; i++)
        {
            host.Step();
            var p = view.Transform.Position;
            Assert.True(walker.IsGrounded, $"airborne at {p}");
            Assert.InRange(p.Y - Terrain.Active!.SampleHeight(p), -0.03f, 0.15f);
        }
        Assert.InRange(walker.Velocity.Flat().Length(), speed * 0.9f, speed * 1.1f);
        Assert.Equal(new Vector3(0, 0, 1), view.MoveDirection);
        Assert.Equal(walker.Velocity, view.Velocity);
        var moved = view.Transform.Position - start;
        Assert.InRange(moved.Z, speed * 1.5f * 0.85f, speed * 1.5f * 1.05f);
        Assert.InRange(MathF.Abs(moved.X), 0f, 0.05f);

        host.Input.SetAxis("Vertical", 0f);
        host.RunSeconds(0.5f);
        Assert.True(walker.Velocity.Flat().Length() < 0.05f);
    }

    [Fact]
    public void WalksWhereTheViewFaces()
    {
        using var host = Start();
        Box(new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
        var view = Landed(host, new Vector3(0, 0.5f, 0));
        host.Input.SetAxis("Mouse X", 4.5f); // 10 frames × 4.5 × 2° = a right angle
        host.Step(10);
        host.Input.SetAxis("Mouse X", 0f);
        host.Input.SetAxis("Vertical", 1f);
        host.RunSeconds(1);
        var p = view.Transform.Position;
        Assert.InRange(p.X, 3f, 4.2f);
        Assert.InRange(p.Z, -0.1f, 0.1f);
    }

    [Fact]
    public void JumpsOnceAndLands()
    {
        using var host = Start();
        Box(new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        var view = Landed(host, new Vector3(0, 0.3f, 0));
        var walker = view.Walker!;
        float landedAt = walker.LastLandingTime;
        host.Input.Tap("Jump");
        float peak = 0f;
        int airborne = 0;
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            peak = MathF.Max(peak, view.Transform.Position.Y);
            if (!walker.IsGrounded) airborne++;
        }
        float expected = walker.JumpSpeed * walker.JumpSpeed / (2 * 9.81f);
        Assert.InRange(peak, expected * 0.9f, expected * 1.05f);
        // up and down at 5 units per second takes about a second
        Assert.InRange(airborne, 55, 66);
        Assert.True(walker.IsGrounded);
        Assert.InRange(view.Transform.Position.Y, -0.01f, 0.02f);
        Assert.True(walker.LastLandingTime > landedAt);
    }

    /// <summary>Hands the view and walker their input from Update, the way the game's input controller does.</summary>
    private sealed class Driver : Behaviour
    {
        public FirstPersonView View = null!;
        public bool Boost;
        protected internal override void Update()
        {
            View.Move(new Vector3(1, 0, 0));
            if (Boost) View.Walker!.BoostMultiplier = 1.7f;
        }
    }

    [Fact]
    public void HandedInBoostLastsOnlyWhileItIsSetEachFrame()
    {
        using var host = Start();
        Box(new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
        var view = Landed(host, new Vector3(0, 0.3f, 0));
        view.ReadsInput = false;
        Assert.False(view.Walker!.ReadsInput);
        host.Input.SetAxis("Vertical", 1f); // ignored now
        var driver = view.SceneObject.AddComponent<Driver>(d => { d.View = view; d.Boost = true; });
        host.RunSeconds(1);
        Assert.Equal(6.8f, view.Velocity.X, 1);
        Assert.Equal(0f, view.Velocity.Z, 3);
        driver.Boost = false;
        host.RunSeconds(1);
        Assert.Equal(4f, view.Velocity.X, 1);
    }
}
