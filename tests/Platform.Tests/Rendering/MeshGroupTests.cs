using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.Rendering;
using Wildscope.Platform.Tests.Core;

namespace Wildscope.Platform.Tests.Rendering;

[Collection("Engine")]
public class MeshGroupTests
{
    [Fact]
    public void The_merged_mesh_poses_every_vertex_where_its_part_puts_it()
    {
        using var host = TestRun.Start();
        var root = new SceneObject("animal");
        root.Transform.Position = new Vector3(10f, 2f, -4f);
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        var body = new SceneObject("Body", root.Transform);
        body.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        body.AddComponent<MeshRenderer>().Mesh = MeshFactory.Cube();
        var leg = new SceneObject("Leg", body.Transform);
        leg.Transform.LocalPosition = new Vector3(0.3f, -0.5f, 0.4f);
        leg.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f);
        leg.Transform.LocalScale = new Vector3(0.2f, 1f, 0.2f);
        leg.AddComponent<MeshRenderer>().Mesh = MeshFactory.Cube();
        var group = root.AddComponent<MeshGroup>();

        var parts = group.Parts;
        Assert.Equal(2, parts.Count);
        Assert.All(parts, p => Assert.Same(group, p.Group));
        var merged = MergedMesh.Merge(parts.Select(p => p.Mesh).ToList());
        var worlds = parts.Select(p => p.Transform.LocalToWorld).ToList();
        int at = 0;
        foreach (var p in parts)
        {
            foreach (var v in p.Mesh!.Vertices)
            {
                var expected = p.Transform.TransformPoint(v);
                Assert.True(Vector3.Distance(expected, merged.Pose(at, worlds)) < 1e-4f, $"vertex {at} of {p.SceneObject.Name}");
                at++;
            }
        }
        Assert.Equal(merged.Vertices.Length, at);
        Assert.Equal(parts.Sum(p => p.Mesh!.TriangleCount), merged.Indices.Length / 3);
    }

    [Fact]
    public void The_group_sphere_holds_every_shown_part_and_leaves_out_hidden_ones()
    {
        using var host = TestRun.Start();
        var root = new SceneObject("animal");
        var body = new SceneObject("Body", root.Transform);
        body.AddComponent<MeshRenderer>().Mesh = MeshFactory.Cube();
        var tail = new SceneObject("Tail", body.Transform);
        tail.Transform.LocalPosition = new Vector3(0f, 0f, -3f);
        tail.AddComponent<MeshRenderer>().Mesh = MeshFactory.Cube();
        var far = new SceneObject("Far", root.Transform);
        far.Transform.LocalPosition = new Vector3(50f, 0f, 0f);
        far.AddComponent<MeshRenderer>().Mesh = MeshFactory.Cube();
        far.Layer = 3;
        var group = root.AddComponent<MeshGroup>();
        root.Transform.Position = new Vector3(5f, 1f, 5f);

        Assert.True(group.Bounds(~0, true, out var c, out float r));
        foreach (var p in group.Parts)
            foreach (var v in p.Mesh!.Vertices)
                Assert.True(Vector3.Distance(p.Transform.TransformPoint(v), c) <= r + 1e-4f, $"{p.SceneObject.Name} pokes out of the group sphere");

        Assert.True(group.Bounds(~(1 << 3), true, out _, out float withoutFar));
        Assert.True(withoutFar < 10f, "a part the camera's mask leaves out still widens the sphere");
        tail.SetActive(false);
        body.GetComponent<MeshRenderer>()!.Enabled = false;
        Assert.False(group.Bounds(~(1 << 3), true, out _, out _));
    }

    // An animal under a herd: its group, its body and its leg, every world matrix read as a draw reads them.
    private static (SceneObject Herd, MeshGroup Group, SceneObject Body, SceneObject Leg) Animal()
    {
        var herd = new SceneObject("herd");
        var root = new SceneObject("animal", herd.Transform);
        var body = new SceneObject("Body", root.Transform);
        body.AddComponent<MeshRenderer>().Mesh = MeshFactory.Cube();
        var leg = new SceneObject("Leg", body.Transform);
        leg.Transform.LocalPosition = new Vector3(0.3f, -0.5f, 0.4f);
        leg.AddComponent<MeshRenderer>().Mesh = MeshFactory.Cube();
        var group = root.AddComponent<MeshGroup>();
        Drawn(group);
        return (herd, group, body, leg);
    }

    private static MeshGroup.DrawStamp Drawn(MeshGroup group)
    {
        foreach (var p in group.Parts) _ = p.Transform.LocalToWorld;
        _ = group.Transform.LocalToWorld;
        return group.Stamp;
    }

    [Theory]
    [InlineData("leg posed")]
    [InlineData("leg scaled")]
    [InlineData("animal walks")]
    [InlineData("herd moved")]
    [InlineData("leg tinted")]
    [InlineData("leg hidden")]
    [InlineData("leg mesh swapped")]
    [InlineData("far mesh given")]
    [InlineData("leg made unlit")]
    [InlineData("leg made detail")]
    [InlineData("leg object off")]
    [InlineData("leg layer")]
    [InlineData("leg destroyed")]
    [InlineData("leg renderer removed")]
    [InlineData("new part rebound")]
    [InlineData("mesh edited")]
    public void Whatever_changes_what_a_group_draws_changes_its_stamp(string change)
    {
        using var host = TestRun.Start();
        var (herd, group, body, leg) = Animal();
        var before = Drawn(group);
        Assert.Equal(before, Drawn(group));
        var look = leg.GetComponent<MeshRenderer>()!;
        switch (change)
        {
            case "leg posed": leg.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f); break;
            case "leg scaled": leg.Transform.LocalScale = new Vector3(1f, 2f, 1f); break;
            case "animal walks": group.Transform.Position += Vector3.UnitZ; break;
            case "herd moved": herd.Transform.Position += Vector3.UnitX; break;
            case "leg tinted": look.Color = new Color(0.5f, 0.1f, 0.1f); break;
            case "leg hidden": look.Enabled = false; break;
            case "leg mesh swapped": look.Mesh = MeshFactory.Sphere(); break;
            case "far mesh given": look.FarMesh = MeshFactory.Cube(); break;
            case "leg made unlit": look.Unlit = true; break;
            case "leg made detail": look.IsDetail = true; break;
            case "leg object off": leg.SetActive(false); break;
            case "leg layer": leg.Layer = 5; break;
            case "leg destroyed": EngineObject.DestroyImmediate(leg); break;
            case "leg renderer removed": EngineObject.DestroyImmediate(look); break;
            case "new part rebound":
                new SceneObject("Tail", body.Transform).AddComponent<MeshRenderer>().Mesh = MeshFactory.Cube();
                group.Rebind();
                break;
            case "mesh edited":
                var m = look.Mesh!;
                m.Set(m.Vertices, m.Normals, m.Indices, m.Colors);
                break;
        }
        Assert.NotEqual(before, Drawn(group));
    }

    [Fact]
    public void Writing_what_a_part_already_has_or_changing_something_elsewhere_keeps_the_stamp()
    {
        using var host = TestRun.Start();
        var (herd, group, _, leg) = Animal();
        var before = Drawn(group);
        var look = leg.GetComponent<MeshRenderer>()!;
        leg.Transform.LocalPosition = leg.Transform.LocalPosition;
        look.Color = look.Color;
        look.Enabled = true;
        look.Mesh = look.Mesh;
        leg.SetActive(true);
        leg.Layer = leg.Layer;
        var other = new SceneObject("bird", herd.Transform);
        other.AddComponent<MeshRenderer>().Mesh = MeshFactory.Cube();
        other.Transform.Position = new Vector3(4f, 0f, 0f);
        Assert.Equal(before, Drawn(group));
    }

    [Fact]
    public void A_part_moved_out_from_under_its_group_is_let_go()
    {
        using var host = TestRun.Start();
        var (herd, group, _, leg) = Animal();
        leg.Transform.SetParent(herd.Transform);
        Assert.Null(leg.GetComponent<MeshRenderer>()!.Group);
        Assert.Single(group.Parts);
    }

    [Theory]
    [InlineData(20f, 60f, false)]
    [InlineData(45f, 60f, true)]
    [InlineData(200f, 8f, false)] // through a scope far animals keep their detail
    [InlineData(400f, 8f, true)]
    public void Far_detail_switches_by_distance_as_seen_through_the_lens(float distance, float fov, bool far)
    {
        Assert.Equal(far, LevelOfDetail.UseFar(distance, 30f, fov));
    }

    [Fact]
    public void No_switch_distance_keeps_full_detail()
    {
        Assert.False(LevelOfDetail.UseFar(5000f, 0f, 60f));
    }

    [Fact]
    public void Welding_shares_corners_and_keeps_every_triangle_in_place()
    {
        var cube = MeshFactory.Cube();
        var welded = MeshFactory.Welded(cube);
        Assert.True(welded.Vertices.Length < cube.Vertices.Length);
        Assert.Equal(cube.Indices.Length, welded.Indices.Length);
        for (int i = 0; i < cube.Indices.Length; i++)
            Assert.Equal(cube.Vertices[cube.Indices[i]], welded.Vertices[welded.Indices[i]]);
        Assert.All(welded.Normals, n => Assert.Equal(1f, n.Length(), 3));
    }
}
