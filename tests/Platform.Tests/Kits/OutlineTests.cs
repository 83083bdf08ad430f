using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Rendering;

namespace Wildscope.Platform.Tests.Kits;

[Collection("Engine")]
public class OutlineTests
{
    static HeadlessHost Start() => HeadlessHost.Start(new SceneList(), new HostOptions { FrameSeconds = 0.02f, ThrowOnError = true });

    static MeshRenderer Part(string name, Transform parent)
    {
        var o = new SceneObject(name, parent);
        return o.AddComponent<MeshRenderer>(r => r.Mesh = MeshFactory.Cube());
    }

    /// <summary>An animal of a body and a head, with its outline on the root.</summary>
    static (Outline Outline, MeshRenderer Body, MeshRenderer Head) Animal(string name)
    {
        var root = new SceneObject(name);
        var outline = root.AddComponent<Outline>();
        return (outline, Part("Body", root.Transform), Part("Head", root.Transform));
    }

    static OutlineRenderer CameraWithOutlines(int cullingMask = ~0)
    {
        var o = new SceneObject("Main Camera") { Tag = "MainCamera" };
        o.AddComponent<Camera>().CullingMask = cullingMask;
        return o.AddComponent<OutlineRenderer>();
    }

    static List<OutlineTarget> Collect(OutlineRenderer r)
    {
        var list = new List<OutlineTarget>();
        r.CollectTargets(list);
        return list;
    }

    [Fact]
    public void TheOnTargetFlagSwitchesToTheTargetColour()
    {
        using var host = Start();
        var (outline, body, _) = Animal("Deer");
        var renderer = CameraWithOutlines();
        outline.Color = Color.Red;
        outline.TargetColor = Color.Green;

        Assert.Equal(Color.Red, outline.DrawColor);
        Assert.All(Collect(renderer), t => Assert.Equal(Color.Red, t.Color));

        outline.OnTarget = true;
        Assert.Equal(Color.Green, outline.DrawColor);
        Assert.All(Collect(renderer), t => Assert.Equal(Color.Green, t.Color));

        outline.OnTarget = false;
        Assert.Equal(Color.Red, outline.DrawColor);
    }

    [Fact]
    public void CollectsEveryMeshOfTheOutlinedHierarchyInTheCamerasWidth()
    {
        using var host = Start();
        var (deer, body, head) = Animal("Deer");
        deer.Width = 1.5f;
        var (bear, bearBody, bearHead) = Animal("Bear");
        var bystander = Part("Rock", new SceneObject("Rocks").Transform);
        var renderer = CameraWithOutlines();
        renderer.Width = 2f;

        var targets = Collect(renderer);
        Assert.Equal(4, targets.Count);
        Assert.Equal(new[] { body, head, bearBody, bearHead }.ToHashSet(), targets.Select(t => t.Renderer).ToHashSet());
        Assert.Equal(3f, targets.Single(t => t.Renderer == head).WidthPixels);
        Assert.Equal(2f, targets.Single(t => t.Renderer == bearHead).WidthPixels);
        Assert.DoesNotContain(targets, t => t.Renderer == bystander);
    }

    [Theory]
    [InlineData("outline off")]
    [InlineData("object inactive")]
    [InlineData("outline renderer off")]
    [InlineData("outline destroyed")]
    public void DrawsNothingFor(string what)
    {
        using var host = Start();
        var (outline, _, _) = Animal("Deer");
        var renderer = CameraWithOutlines();
        Assert.Equal(2, Collect(renderer).Count);

        switch (what)
        {
            case "outline off": outline.Enabled = false; break;
            case "object inactive": outline.SceneObject.SetActive(false); break;
            case "outline renderer off": renderer.Enabled = false; break;
            case "outline destroyed": EngineObject.Destroy(outline); host.Step(); break;
        }
        Assert.Empty(Collect(renderer));
    }

    [Fact]
    public void SkipsPartsThatAreHiddenOrOnLayersTheCameraDoesNotSee()
    {
        using var host = Start();
        var (outline, body, head) = Animal("Deer");
        var tail = Part("Tail", outline.Transform);
        var renderer = CameraWithOutlines(cullingMask: ~(1 << 9));

        body.Enabled = false;
        head.SceneObject.SetActive(false);
        tail.SceneObject.Layer = 9;
        Assert.Empty(Collect(renderer));

        tail.SceneObject.Layer = 0;
        Assert.Equal(tail, Assert.Single(Collect(renderer)).Renderer);
    }

    [Fact]
    public void AChildWithItsOwnOutlineIsCollectedOnceInItsOwnColour()
    {
        using var host = Start();
        var (rider, _, _) = Animal("Rider");
        var (horse, horseBody, _) = Animal("Horse");
        horse.Transform.SetParent(rider.Transform);
        horse.Color = Color.Blue;
        var renderer = CameraWithOutlines();

        var targets = Collect(renderer);
        Assert.Equal(4, targets.Count);
        Assert.Equal(Color.Blue, targets.Single(t => t.Renderer == horseBody).Color);
    }

    // A far animal draws its coarse body (or nothing for a part without one): its hull must be of the same
    // mesh, or the fine hull shows through the coarse body as a blob of outline.
    [Theory]
    [InlineData(true, true, 10f, 60f, "near")]
    [InlineData(true, true, 100f, 60f, "far")]
    [InlineData(true, true, 100f, 6f, "near")]
    [InlineData(true, false, 100f, 60f, null)]
    [InlineData(false, true, 100f, 60f, "far")]
    [InlineData(false, true, 10f, 60f, "near")]
    public void TheHullIsOfTheMeshDrawnAtThatDistance(bool grouped, bool hasFar, float distance, float fieldOfView, string? drawn)
    {
        using var host = Start();
        var (outline, body, _) = Animal("Deer");
        var far = MeshFactory.Sphere();
        if (hasFar) body.FarMesh = far;
        body.FarDistance = grouped ? 0f : 30f;
        if (grouped) outline.SceneObject.AddComponent<MeshGroup>(g => g.FarDistance = 30f);
        var target = Collect(CameraWithOutlines()).Single(t => t.Renderer == body);
        var mesh = target.DrawnMesh(distance, fieldOfView);
        Assert.Equal(drawn, mesh is null ? null : mesh == far ? "far" : mesh == body.Mesh ? "near" : "other");
    }

    [Fact]
    public void HullNormalsAreSharedWhereFacesMeetSoTheHullStaysClosed()
    {
        var cube = MeshFactory.Cube();
        var normals = OutlineHull.SmoothNormals(cube);
        Assert.Equal(cube.Vertices.Length, normals.Length);
        for (int i = 0; i < normals.Length; i++)
        {
            // Every cube corner pushes out along its diagonal, the same for all faces meeting there.
            var expected = Vector3.Normalize(new Vector3(MathF.Sign(cube.Vertices[i].X), MathF.Sign(cube.Vertices[i].Y), MathF.Sign(cube.Vertices[i].Z)));
            Assert.True(Vector3.Dot(expected, normals[i]) > 0.9999f, $"vertex {i}: {normals[i]}");
        }
    }
}
