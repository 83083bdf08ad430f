using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using Wildscope.Platform.Core;
using Wildscope.Platform.Physics.Geometry;

namespace Wildscope.Platform.Physics;

/// <summary>
/// The per-run physics service: the live colliders in a bounding volume tree, the bodies, and the
/// physics step. Reached through <see cref="Physics"/>; created on first use by a collider or body.
/// </summary>
public sealed partial class PhysicsWorld : IEngineService
{
    private Engine? engine;
    private ShapeCollider?[] slots = new ShapeCollider?[64];
    // poses kept side by side so the per-query check walks two flat arrays, not the colliders
    private Transform?[] poseTransforms = new Transform?[64];
    private Matrix4x4[] poses = new Matrix4x4[64];
    // the transform's world version each pose was read at: equal means the pose is still the one placed
    private int[] poseVersions = new int[64];
    private const int NoVersion = -1;
    private readonly List<ShapeCollider> unposed = new();
    private static readonly Matrix4x4 Stale = new(float.NaN, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
    private int slotCount;
    private readonly Stack<int> freeSlots = new();
    private readonly Bvh tree = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly List<CharacterController> controllers = new();
    private readonly HashSet<(ShapeCollider, ShapeCollider)> ignored = new();

    /// <summary>World gravity in metres per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Live colliders (enabled, on active objects).</summary>
    public int ColliderCount => slotCount - freeSlots.Count;

    /// <summary>Bumped whenever a body joins or leaves, so colliders re-find their body.</summary>
    internal int BodyVersion { get; private set; }

    internal int TreeBuilds => tree.Builds;

    void IEngineService.Attach(Engine e) => engine = e;

    void IEngineService.FixedStep(float dt) => Step(dt);

    void IEngineService.SceneUnloading() => triggerPairs.Clear();

    internal void BodyKindChanged()
    {
        BodyVersion++;
        foreach (var b in bodies) b.WakeUp();
    }

    internal void Add(ShapeCollider c)
    {
        if (c.slot >= 0) return;
        int s;
        if (freeSlots.Count > 0) s = freeSlots.Pop();
        else
        {
            if (slotCount == slots.Length)
            {
                Array.Resize(ref slots, slots.Length * 2);
                Array.Resize(ref poseTransforms, slots.Length);
                Array.Resize(ref poses, slots.Length);
                Array.Resize(ref poseVersions, slots.Length);
                GrowAnchorArrays(slots.Length);
            }
            s = slotCount++;
        }
        slots[s] = c;
        poses[s] = Stale;
        poseVersions[s] = NoVersion;
        poseTransforms[s] = c.FollowsTransform ? c.Transform : null;
        SetAnchor(s, c);
        if (!c.FollowsTransform) unposed.Add(c);
        c.slot = s;
        c.leaf = -1;
        if (c is CharacterController cc) controllers.Add(cc);
        Place(c);
        BodyVersion++;
    }

    internal void Remove(ShapeCollider c)
    {
        if (c.slot < 0) return;
        if (c.leaf >= 0) tree.Remove(c.leaf);
        slots[c.slot] = null;
        poseTransforms[c.slot] = null;
        anchors[c.slot] = null;
        if (!c.FollowsTransform) unposed.Remove(c);
        freeSlots.Push(c.slot);
        c.slot = -1;
        c.leaf = -1;
        if (c is CharacterController cc) controllers.Remove(cc);
        BodyVersion++;
        // whatever rested on it must notice that it is gone
        foreach (var b in bodies) b.WakeUp();
    }

    internal void Add(Rigidbody b)
    {
        if (b.registered) return;
        b.registered = true;
        bodies.Add(b);
        BodyVersion++;
    }

    internal void Remove(Rigidbody b)
    {
        if (!b.registered) return;
        b.registered = false;
        bodies.Remove(b);
        BodyVersion++;
    }

    public void IgnoreCollision(Collider a, Collider b, bool ignore)
    {
        if (a is not ShapeCollider sa || b is not ShapeCollider sb) return;
        var key = Key(sa, sb);
        if (ignore) ignored.Add(key); else ignored.Remove(key);
    }

    public bool IsIgnored(Collider a, Collider b)
        => a is ShapeCollider sa && b is ShapeCollider sb && ignored.Count > 0 && ignored.Contains(Key(sa, sb));

    private static (ShapeCollider, ShapeCollider) Key(ShapeCollider a, ShapeCollider b)
        => a.id <= b.id ? (a, b) : (b, a);

    internal void Invalidate(int slot)
    {
        poses[slot] = Stale;
        poseVersions[slot] = NoVersion;
        Reshaped(slot);
    }

    /// <summary>Puts a collider into the tree at its current pose, or keeps it out while it has no shape.</summary>
    internal bool Place(ShapeCollider c)
    {
        bool changed;
        if (c.FollowsTransform)
        {
            var t = poseTransforms[c.slot]!;
            var m = t.LocalToWorld;
            poseVersions[c.slot] = t.WorldVersion;
            changed = !SamePose(m, poses[c.slot]);
            if (changed) { poses[c.slot] = m; c.ApplyPose(m); }
        }
        else c.SyncPose(out changed);
        if (!c.hasShape)
        {
            if (c.leaf >= 0) { tree.Remove(c.leaf); c.leaf = -1; }
            return false;
        }
        if (anchors[c.slot] is not null) PlaceAnchored(c);
        else if (c.leaf < 0) c.leaf = tree.Add(c.slot, c.bounds);
        else if (changed) tree.Update(c.leaf, c.bounds);
        return true;
    }

    /// <summary>Brings every collider's shape up to its transform's current pose. Cheap when nothing moved.</summary>
    internal void Sync()
    {
        var ts = poseTransforms;
        var ps = poses;
        var vs = poseVersions;
        PlaceReshaped();
        for (int i = 0; i < slotCount; i++)
        {
            var t = ts[i];
            if (t is null || SyncAnchored(i) || t.WorldVersion == vs[i]) continue;
            if (SamePose(t.LocalToWorld, ps[i]))
            {
                vs[i] = t.WorldVersion;
                continue;
            }
            Place(slots[i]!);
        }
        foreach (var c in unposed) Place(c);
    }

    /// <summary>Exact compare of two poses in two wide loads; it runs for every collider on every query.</summary>
    internal static bool SamePose(in Matrix4x4 a, in Matrix4x4 b)
    {
        ref var ra = ref Unsafe.As<Matrix4x4, Vector256<float>>(ref Unsafe.AsRef(in a));
        ref var rb = ref Unsafe.As<Matrix4x4, Vector256<float>>(ref Unsafe.AsRef(in b));
        return Vector256.EqualsAll(ra, rb) && Vector256.EqualsAll(Unsafe.Add(ref ra, 1), Unsafe.Add(ref rb, 1));
    }

    internal ShapeCollider? At(int slot) => slots[slot];
}
