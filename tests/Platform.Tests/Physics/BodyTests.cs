using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;
using Wildscope.Platform.Tests.Core;
using static Wildscope.Platform.Tests.Physics.PhysicsScene;

namespace Wildscope.Platform.Tests.Physics;

[Collection("Engine")]
public class BodyTests
{
    public static TheoryData<string, float> Shapes => new()
    {
        // name, height of the lowest point below the object's origin once at rest
        { "sphere", 0.4f },
        { "box", 0.5f },
        { "capsule", 0.3f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void DroppedBodyComesToRestOnTheGround(string shape, float halfHeight)
    {
        using var host = TestRun.Start();
        // a gentle hill under the drop point, flat where the body ends up settling
        Ground((x, z) => 2f + 0.5f * MathF.Exp(-(x * x + z * z) / 200f));
        var o = new SceneObject("body");
        o.Transform.Position = new Vector3(0.3f, 8f, 0.2f);
        o.Transform.Rotation = VectorMath.Euler(25, 10, 40);
        switch (shape)
        {
            case "sphere": o.AddComponent<SphereCollider>(c => c.Radius = 0.4f); break;
            case "box": o.AddComponent<BoxCollider>(c => c.Size = new Vector3(1, 1, 1)); break;
            case "capsule": o.AddComponent<CapsuleCollider>(c => { c.Radius = 0.3f; c.Height = 1.2f; c.Direction = 2; }); break;
        }
        var body = o.AddComponent<Rigidbody>(b => { b.Mass = 2f; b.AngularDrag = 0.5f; });
        host.RunSeconds(8);

        var p = o.Transform.Position;
        float ground = Terrain.Active!.SampleHeight(p);
        var (min, _) = o.GetComponent<ShapeCollider>()!.Bounds;
        Assert.True(body.IsSleeping || body.Velocity.Length() < 0.05f, $"{shape} still moves at {body.Velocity}");
        Assert.InRange(min.Y - ground, -0.05f, 0.05f);
        if (shape != "sphere") Assert.InRange(p.Y - ground, halfHeight - 0.05f, halfHeight + 0.05f);
    }

    [Fact]
    public void ForcesMoveBodiesAndKinematicOnesStayPut()
    {
        using var host = TestRun.Start();
        var free = new SceneObject("free").AddComponent<Rigidbody>(b => { b.UseGravity = false; b.Mass = 2f; });
        var held = new SceneObject("held").AddComponent<Rigidbody>(b => b.IsKinematic = true);
        free.AddForce(new Vector3(4, 0, 0), ForceMode.Impulse);
        Assert.Equal(new Vector3(2, 0, 0), free.Velocity);
        free.AddForce(new Vector3(0, 0, 3), ForceMode.VelocityChange);
        held.AddForce(new Vector3(0, 100, 0), ForceMode.Impulse);
        host.RunSeconds(1);
        Assert.InRange(free.Transform.Position.X, 1.9f, 2.1f);
        Assert.InRange(free.Transform.Position.Z, 2.9f, 3.1f);
        Assert.Equal(Vector3.Zero, held.Transform.Position);

        // an explosion pushes away from its centre and fades with distance
        var near = new SceneObject("near").AddComponent<Rigidbody>(b => b.UseGravity = false);
        near.Transform.Position = new Vector3(20, 0, 2);
        near.AddExplosionForce(10, new Vector3(20, 0, 0), 4, 0, ForceMode.Impulse);
        Assert.Equal(new Vector3(0, 0, 5), near.Velocity);
        near.AddExplosionForce(10, new Vector3(20, 0, 0), 1, 0, ForceMode.Impulse);
        Assert.Equal(new Vector3(0, 0, 5), near.Velocity);

        near.AddTorque(new Vector3(0, 1, 0), ForceMode.VelocityChange);
        Assert.Equal(1f, near.AngularVelocity.Y, 4);
        near.Sleep();
        Assert.True(near.IsSleeping);
        host.Step(5);
        Assert.Equal(new Vector3(20, 0, 2), near.Transform.Position);
    }

    [Fact]
    public void ContactsAndTriggerEntriesAreReportedOncePerTouch()
    {
        using var host = TestRun.Start();
        var floor = Box(new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var floorLog = floor.AddComponent<ContactCounter>();
        var gate = Box(new Vector3(0, 3, 0), new Vector3(4, 1, 4), trigger: true);
        var gateLog = gate.AddComponent<ContactCounter>();

        var crate = Box(new Vector3(0, 6, 0), Vector3.One);
        crate.Transform.Rotation = VectorMath.Euler(10, 0, 5);
        var crateLog = crate.AddComponent<ContactCounter>();
        crate.AddComponent<Rigidbody>();

        var walker = new SceneObject("walker");
        walker.Transform.Position = new Vector3(-6, 0.05f, 1.5f);
        var controller = walker.AddComponent<CharacterController>(c => c.Center = new Vector3(0, 1, 0));
        var walkerLog = walker.AddComponent<ContactCounter>();

        host.RunSeconds(4);
        Assert.Single(crateLog.Collisions);
        Assert.Single(floorLog.Collisions);
        Assert.Same(floor, crateLog.Collisions[0].SceneObject);
        Assert.True(crateLog.Collisions[0].Normal.Y > 0.7f);
        Assert.Same(crate, floorLog.Collisions[0].SceneObject);
        Assert.True(floorLog.Collisions[0].RelativeVelocity.Y > 0f, "seen from the floor the crate comes down onto it");
        Assert.Equal(new[] { crate }, gateLog.Triggers.Select(c => c.SceneObject));
        Assert.Equal(new[] { gate }, crateLog.Triggers.Select(c => c.SceneObject));

        // the walker crosses the gate's column below it: no entry; then walks into a second volume
        var pad = Box(new Vector3(3, 1, 1.5f), new Vector3(2, 2, 2), trigger: true);
        var padLog = pad.AddComponent<ContactCounter>();
        for (int i = 0; i < 200; i++)
        {
            controller.SimpleMove(new Vector3(4, 0, 0));
            host.Step();
        }
        Assert.True(walker.Transform.Position.X > 8f, $"walker at {walker.Transform.Position}");
        Assert.Equal(new[] { walker }, padLog.Triggers.Select(c => c.SceneObject));
        Assert.Equal(new[] { pad }, walkerLog.Triggers.Select(c => c.SceneObject));
        Assert.Single(gateLog.Triggers);
    }

    [Theory]
    [InlineData(RigidbodyConstraints.None, 1f, 2f, 3f, 1f, 2f, 3f)]
    [InlineData(RigidbodyConstraints.FreezePositionY, 1f, 0f, 3f, 1f, 2f, 3f)]
    [InlineData(RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotationZ, 0f, 2f, 3f, 1f, 2f, 0f)]
    [InlineData(RigidbodyConstraints.FreezeRotation, 1f, 2f, 3f, 0f, 0f, 0f)]
    [InlineData(RigidbodyConstraints.FreezeRotationY | RigidbodyConstraints.FreezePositionZ, 1f, 2f, 0f, 1f, 0f, 3f)]
    public void ConstraintsZeroOnlyTheirOwnAxes(RigidbodyConstraints c, float px, float py, float pz, float rx, float ry, float rz)
    {
        using var host = TestRun.Start();
        var body = new SceneObject("body").AddComponent<Rigidbody>(b => b.Constraints = c);
        var v = new Vector3(1f, 2f, 3f);
        Assert.Equal(new Vector3(px, py, pz), body.FreezePosition(v));
        Assert.Equal(new Vector3(rx, ry, rz), body.FreezeRotation(v));
    }
}
