using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;
using Wildscope.Platform.Tests.Core;
using static Wildscope.Platform.Tests.Physics.PhysicsScene;

namespace Wildscope.Platform.Tests.Physics;

[Collection("Engine")]
public class CharacterControllerTests
{
    private static CharacterController Walker(Vector3 foot)
    {
        var o = new SceneObject("walker");
        o.Transform.Position = foot;
        return o.AddComponent<CharacterController>(c => { c.Radius = 0.4f; c.Height = 1.8f; c.Center = new Vector3(0, 0.9f, 0); });
    }

    [Fact]
    public void SlidesAlongAWallItWalksInto()
    {
        using var host = TestRun.Start();
        Box(new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        Box(new Vector3(3, 1.5f, 0), new Vector3(1, 3, 40)); // face at x = 2.5
        var walker = Walker(new Vector3(0, 0, 0));
        var seen = CollisionFlags.None;
        for (int i = 0; i < 100; i++)
        {
            seen |= walker.Move(new Vector3(0.1f, -0.02f, 0.1f));
            host.Step();
        }
        var p = walker.Transform.Position;
        Assert.InRange(p.X, 2.5f - 0.4f - 0.02f, 2.5f - 0.4f + 0.001f);
        Assert.InRange(p.Z, 9.5f, 10.01f);
        Assert.InRange(p.Y, -0.01f, 0.01f);
        Assert.Equal(CollisionFlags.Sides | CollisionFlags.Below, seen);
        Assert.True(walker.IsGrounded);
    }

    [Fact]
    public void StandsAndWalksOnTheGround()
    {
        using var host = TestRun.Start();
        Ground((x, z) => 3f + 1.5f * MathF.Sin(x * 0.15f) * MathF.Cos(z * 0.1f));
        var walker = Walker(new Vector3(-10, 12, 0));
        host.Step();
        for (int i = 0; i < 100 && !walker.IsGrounded; i++) { walker.SimpleMove(Vector3.Zero); host.Step(); }
        Assert.True(walker.IsGrounded);
        for (int i = 0; i < 200; i++)
        {
            Assert.True(walker.SimpleMove(new Vector3(3, 0, 1)), $"airborne at {walker.Transform.Position}");
            var p = walker.Transform.Position;
            // the foot sits on the surface (a sloped surface holds the sphere a little above the centre point)
            Assert.InRange(p.Y - Terrain.Active!.SampleHeight(p), -0.02f, 0.12f);
            host.Step();
        }
        Assert.True(walker.Transform.Position.X > 1f, $"at {walker.Transform.Position}");
        Assert.InRange(walker.Velocity.X, 2.5f, 3.5f);
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.6f, false)]
    public void ClimbsLedgesUpToTheStepOffset(float ledge, bool climbs)
    {
        using var host = TestRun.Start();
        Box(new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        Box(new Vector3(5, ledge / 2, 0), new Vector3(6, ledge, 6)); // near edge at x = 2
        var walker = Walker(Vector3.Zero);
        walker.StepOffset = 0.3f;
        for (int i = 0; i < 80; i++) { walker.SimpleMove(new Vector3(3, 0, 0)); host.Step(); }
        var p = walker.Transform.Position;
        if (climbs)
        {
            Assert.True(p.X > 3f, $"stuck at {p}");
            Assert.InRange(p.Y, ledge - 0.01f, ledge + 0.02f);
        }
        else Assert.InRange(p.X, 1.5f, 1.61f);
    }
}
