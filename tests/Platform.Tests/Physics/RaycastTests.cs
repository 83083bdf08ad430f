using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Tests.Core;
using static Wildscope.Platform.Tests.Physics.PhysicsScene;
using PhysicsApi = Wildscope.Platform.Physics.Physics;

namespace Wildscope.Platform.Tests.Physics;

[Collection("Engine")]
public class RaycastTests
{
    private static void Build(string kind)
    {
        var o = new SceneObject(kind);
        switch (kind)
        {
            case "scaled box": // half depth 1 × scale 3
                o.Transform.Position = new Vector3(0, 1, 10);
                o.Transform.LocalScale = new Vector3(1, 1, 3);
                o.AddComponent<BoxCollider>(c => c.Size = new Vector3(2, 2, 2));
                break;
            case "turned box": // long side along x turned onto z
                o.Transform.Position = new Vector3(5, 0, 0);
                o.Transform.Rotation = VectorMath.Euler(0, 90, 0);
                o.AddComponent<BoxCollider>(c => c.Size = new Vector3(4, 1, 1));
                break;
            case "sphere": // centre offset and radius both scaled by 2
                o.Transform.Position = new Vector3(0, 0, 10);
                o.Transform.LocalScale = new Vector3(2, 2, 2);
                o.AddComponent<SphereCollider>(c => { c.Radius = 1; c.Center = new Vector3(0, 0.5f, 0); });
                break;
            case "lying capsule":
                o.Transform.Position = new Vector3(0, 0, 10);
                o.AddComponent<CapsuleCollider>(c => { c.Radius = 0.5f; c.Height = 4; c.Direction = 0; });
                break;
            case "standing trunk": // a tree's trunk: turned, squashed, its capsule rising from the root
                o.Transform.Position = new Vector3(0, 0, 10);
                o.Transform.Rotation = VectorMath.Euler(0, 120, 0);
                o.Transform.LocalScale = new Vector3(0.5f, 0.8f, 0.5f);
                o.AddComponent<CapsuleCollider>(c => { c.Radius = 0.4f; c.Height = 10; c.Center = new Vector3(0, 5, 0); c.Direction = 1; });
                break;
            case "capsule cap":
                o.AddComponent<CapsuleCollider>(c => { c.Radius = 0.5f; c.Height = 2; });
                break;
            case "terrain":
                Ground((x, z) => 0.1f * x);
                break;
            case "character":
                o.Transform.Position = new Vector3(0, 0, 10);
                o.AddComponent<CharacterController>(c => { c.Radius = 0.4f; c.Height = 1.8f; c.Center = new Vector3(0, 0.9f, 0); });
                break;
        }
    }

    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3, float> Kinds => new()
    {
        { "scaled box", new(0, 1, 0), Vector3.UnitZ, new(0, 1, 7), -Vector3.UnitZ, 7f },
        { "turned box", Vector3.Zero, Vector3.UnitX, new(4.5f, 0, 0), -Vector3.UnitX, 4.5f },
        { "sphere", new(0, 1, 0), Vector3.UnitZ, new(0, 1, 8), -Vector3.UnitZ, 8f },
        { "lying capsule", new(1.2f, 0, 0), Vector3.UnitZ, new(1.2f, 0, 9.5f), -Vector3.UnitZ, 9.5f },
        { "standing trunk", new(0, 1, 0), Vector3.UnitZ, new(0, 1, 9.8f), -Vector3.UnitZ, 9.8f },
        { "capsule cap", new(0, 5, 0), -Vector3.UnitY, new(0, 1, 0), Vector3.UnitY, 4f },
        { "terrain", new(10, 20, 10), -Vector3.UnitY, new(10, 1, 10), Vector3.Normalize(new(-0.1f, 1, 0)), 19f },
        { "character", new(0, 1f, 0), Vector3.UnitZ, new(0, 1f, 9.6f), -Vector3.UnitZ, 9.6f },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void RayMeetsEachColliderKindAtItsSurface(string kind, Vector3 origin, Vector3 dir, Vector3 point, Vector3 normal, float distance)
    {
        using var host = TestRun.Start();
        Build(kind);
        Assert.True(PhysicsApi.Raycast(origin, dir * 3f, out var hit, 100f), kind);
        Assert.True(Vector3.Distance(point, hit.Point) < 1e-3f, $"{kind}: point {hit.Point}");
        Assert.True(Vector3.Distance(normal, hit.Normal) < 1e-3f, $"{kind}: normal {hit.Normal}");
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(kind == "terrain" ? "ground" : kind, hit.SceneObject.Name);
        // short of the surface, nothing
        Assert.False(PhysicsApi.Raycast(origin, dir, distance - 0.01f), kind);
    }

    [Fact]
    public void MasksAndTriggersChooseWhatRaysSeeAndAllHitsComeNearestFirst()
    {
        using var host = TestRun.Start();
        var volume = Box(new Vector3(0, 0, 3), new Vector3(4, 4, 1), trigger: true);
        var near = Box(new Vector3(0, 0, 6), Vector3.One, layer: 8);
        var ignoredLayer = Box(new Vector3(0, 0, 9), Vector3.One, layer: 2);
        var far = Box(new Vector3(0, 0, 12), Vector3.One);
        var o = Vector3.Zero; var d = Vector3.UnitZ;

        Assert.True(PhysicsApi.Raycast(o, d, out var hit));
        Assert.Same(near, hit.SceneObject);
        Assert.True(PhysicsApi.Raycast(o, d, out hit, 100f, PhysicsApi.DefaultRaycastLayers & ~PhysicsApi.LayerBit(8)));
        Assert.Same(far, hit.SceneObject);
        Assert.True(PhysicsApi.Raycast(o, d, out hit, 100f, PhysicsApi.LayerBit(2)));
        Assert.Same(ignoredLayer, hit.SceneObject);
        Assert.False(PhysicsApi.Raycast(o, d, 100f, PhysicsApi.LayerBit(5)));
        Assert.True(PhysicsApi.Raycast(o, d, out hit, 100f, hitTriggers: true));
        Assert.Same(volume, hit.SceneObject);

        var all = PhysicsApi.RaycastAll(o, d, 100f, ~0, hitTriggers: true);
        Assert.Equal(new[] { volume, near, ignoredLayer, far }, all.Select(h => h.SceneObject));
        Assert.Equal(new[] { near, far }, PhysicsApi.RaycastAll(o, d).Select(h => h.SceneObject));
        Assert.Single(PhysicsApi.RaycastAll(o, d, 7f));

        Assert.True(PhysicsApi.Linecast(o, new Vector3(0, 0, 6)));
        Assert.False(PhysicsApi.Linecast(o, new Vector3(0, 0, 5)));
        near.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.True(PhysicsApi.Raycast(o, d, out hit));
        Assert.Same(far, hit.SceneObject);
        far.SetActive(false);
        Assert.False(PhysicsApi.Raycast(o, d));
    }

    [Fact]
    public void MovedObjectsAreHitAtTheirNewPlace()
    {
        using var host = TestRun.Start();
        var parent = new SceneObject("rig");
        var child = Box(new Vector3(0, 0, 10), Vector3.One);
        child.Transform.SetParent(parent.Transform);
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(9.5f, hit.Distance, 3);

        child.Transform.Position = new Vector3(40, 0, 10);
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, 100f));
        Assert.True(PhysicsApi.Raycast(new Vector3(40, 0, 0), Vector3.UnitZ));

        // moving the parent carries the child's collider with it
        parent.Transform.Position = new Vector3(0, 0, 5);
        Assert.True(PhysicsApi.Raycast(new Vector3(40, 0, 0), Vector3.UnitZ, out hit));
        Assert.Equal(14.5f, hit.Distance, 3);
        parent.Transform.Rotation = VectorMath.Euler(0, 90, 0);
        Assert.False(PhysicsApi.Raycast(new Vector3(40, 0, 0), Vector3.UnitZ, 100f));

        // a bone chain posed top-down between two queries: the middle link moves while already out of date
        var root = new SceneObject("root");
        var limb = new SceneObject("limb");
        limb.Transform.SetParent(root.Transform);
        var hoof = Box(new Vector3(0, 0, 60), Vector3.One);
        hoof.Transform.SetParent(limb.Transform);
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 0, 50), Vector3.UnitZ, out hit));
        root.Transform.Position = new Vector3(0, 0, 2);
        limb.Transform.LocalPosition = new Vector3(0, 0, 3);
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 0, 50), Vector3.UnitZ, out hit));
        Assert.Equal(14.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 0, 65), hoof.Transform.Position);
    }

    [Fact]
    public void AnchoredPartsAreFoundAtTheirPoseNowWhereverTheirRootAndJointsHaveTakenThem()
    {
        using var host = TestRun.Start();
        // an animal: root, a shoulder joint, a leg box a metre below it, filed under the root
        var animal = new SceneObject("animal");
        var shoulder = new SceneObject("shoulder", animal.Transform);
        shoulder.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        var leg = new SceneObject("leg", shoulder.Transform);
        leg.Transform.LocalPosition = new Vector3(0, -1f, 0);
        var box = leg.AddComponent<BoxCollider>(c => { c.Size = new Vector3(0.2f, 1f, 0.2f); c.Anchor = animal.Transform; });
        animal.Transform.Position = new Vector3(0, 0, 20);

        Assert.True(PhysicsApi.Raycast(new Vector3(0, 0.5f, 0), Vector3.UnitZ, out var hit));
        Assert.Same(box, hit.Collider);
        Assert.Equal(19.9f, hit.Distance, 3);

        // the joint swings the leg forward: the ray through its old place misses, one through the new place hits
        shoulder.Transform.LocalRotation = VectorMath.Euler(-90f, 0f, 0f);
        Assert.False(PhysicsApi.Raycast(new Vector3(0, 0.5f, 0), Vector3.UnitZ, 100f));
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 1.5f, 0), Vector3.UnitZ, out hit));
        Assert.Equal(20.5f, hit.Distance, 2);

        // the root walks 60 m away: found there, and no longer where it stood
        animal.Transform.Position = new Vector3(60, 0, 20);
        Assert.False(PhysicsApi.Raycast(new Vector3(0, 1.5f, 0), Vector3.UnitZ, 100f));
        Assert.True(PhysicsApi.Raycast(new Vector3(60, 1.5f, 0), Vector3.UnitZ, out hit));
        Assert.Same(box, hit.Collider);
        Assert.Single(PhysicsApi.OverlapSphere(new Vector3(60, 1.5f, 20.8f), 0.3f));
        var (min, max) = box.Bounds;
        Assert.Equal(20.5f, min.Z, 2);
        Assert.Equal(21.5f, max.Z, 2);

        // grown tenfold: the box holds the bigger reach
        animal.Transform.LocalScale = new Vector3(10f);
        Assert.True(PhysicsApi.Raycast(new Vector3(60, 15f, 0), Vector3.UnitZ, out hit));
        Assert.Equal(25f, hit.Distance, 1);
    }

    [Fact]
    public void SphereQueriesFindWhatTheSphereTouches()
    {
        using var host = TestRun.Start();
        var wall = Box(new Vector3(0, 0, 10), new Vector3(10, 10, 1));
        Box(new Vector3(30, 0, 0), Vector3.One);
        Assert.True(PhysicsApi.SphereCast(new Vector3(4.8f, 5.3f, 0), 0.5f, Vector3.UnitZ, out var hit, 50f));
        Assert.Same(wall, hit.SceneObject);
        Assert.InRange(hit.Distance, 9.0f, 9.5f);
        Assert.Equal(new[] { wall }, PhysicsApi.OverlapSphere(new Vector3(0, 0, 8.8f), 1f).Select(c => c.SceneObject));
        Assert.False(PhysicsApi.CheckSphere(new Vector3(0, 0, 8.4f), 1f));
    }
}
