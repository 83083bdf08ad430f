using System.Numerics;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.Tests.Core;

[Collection("Engine")]
public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected} got {actual}");

    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]     // yaw right turns forward to +X
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]    // pitch down
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    public void Euler_angles_turn_forward_the_expected_way(float x, float y, float z, float fx, float fy, float fz)
    {
        using var host = TestRun.Start();
        var t = new SceneObject("t").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.Forward);
    }

    [Theory]
    [InlineData(30f, 45f, 0f)]
    [InlineData(-20f, 300f, 10f)]
    [InlineData(0f, 0f, 75f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = VectorMath.Euler(x, y, z);
        var back = VectorMath.Euler(VectorMath.ToEuler(q));
        Assert.True(VectorMath.Angle(q, back) < 0.01f);
    }

    [Fact]
    public void Set_parent_keeps_the_world_pose_or_the_local_one()
    {
        using var host = TestRun.Start();
        var parent = new SceneObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("c").Transform;
        child.Position = new Vector3(10, 0, 5);
        child.SetParent(parent, true);
        Near(new Vector3(10, 0, 5), child.Position);
        Near(new Vector3(-2.5f, 0, 0), child.LocalPosition);
        var other = new SceneObject("o").Transform;
        other.LocalPosition = new Vector3(0, 0, 1);
        other.SetParent(parent, false);
        Near(new Vector3(12, 0, 0), other.Position); // 2× scale, then turned to +X
        Near(new Vector3(14, 0, 0), parent.TransformPoint(new Vector3(0, 0, 2)));
        Near(new Vector3(0, 0, 2), parent.InverseTransformPoint(new Vector3(14, 0, 0)));
        Assert.Equal(new[] { child, other }, parent.Children);
    }

    [Fact]
    public void LookAt_and_rotate_in_self_or_world_space()
    {
        using var host = TestRun.Start();
        var t = new SceneObject("t").Transform;
        t.Position = new Vector3(1, 0, 1);
        t.LookAt(new Vector3(1, 0, 11));
        Near(Vector3.UnitZ, t.Forward);
        t.Rotate(0, 90, 0, Space.World);
        Near(Vector3.UnitX, t.Forward);
        t.Rotate(new Vector3(90, 0, 0), Space.Self); // pitch down about its own right
        Near(-Vector3.UnitY, t.Forward);
    }

    [Fact]
    public void Moving_a_parent_moves_cached_child_poses()
    {
        using var host = TestRun.Start();
        var p = new SceneObject("p").Transform;
        var c = new SceneObject("c", p).Transform;
        c.LocalPosition = new Vector3(0, 1, 0);
        _ = c.LocalToWorld;
        p.Position = new Vector3(5, 0, 0);
        Near(new Vector3(5, 1, 0), c.Position);
        Near(new Vector3(5, 1, 0), Vector3.Transform(Vector3.Zero, c.LocalToWorld));
    }
}
