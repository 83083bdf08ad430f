using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.Physics.Geometry;

namespace Wildscope.Platform.Physics;

// Colliders with an anchor (an animal's body parts, see ShapeCollider.Anchor): the tree holds a box around
// the anchor that every pose of the parts between fits in, moved only when the anchor moves, and a part's
// exact shape is worked out when a query reaches that box. An animated herd then costs the world almost
// nothing per frame while nothing looks at it.
public sealed partial class PhysicsWorld
{
    private Transform?[] anchors = new Transform?[64];
    private Vector3[] anchoredAt = new Vector3[64];
    private float[] reaches = new float[64];
    // the anchor's largest scale when the reach was measured: a part grows with it
    private float[] reachScales = new float[64];
    private Aabb[] looseBoxes = new Aabb[64];
    // the anchor's world version (plus one, so 0 is never seen) when the sync last found its box in place
    private int[] anchorVersions = new int[64];
    private readonly List<int> reshaped = new();

    /// <summary>How far an anchor may move before its parts' box follows it; the box is this much larger.</summary>
    internal const float AnchorSlack = 0.5f;

    // Joints may straighten a bent limb a little beyond its bind reach.
    private const float ReachGrowth = 1.25f;

    private void GrowAnchorArrays(int length)
    {
        Array.Resize(ref anchors, length);
        Array.Resize(ref anchoredAt, length);
        Array.Resize(ref reaches, length);
        Array.Resize(ref reachScales, length);
        Array.Resize(ref looseBoxes, length);
        Array.Resize(ref anchorVersions, length);
    }

    private void SetAnchor(int slot, ShapeCollider c)
    {
        reaches[slot] = 0f;
        anchorVersions[slot] = 0;
        anchors[slot] = c.Anchor is { } a && c.FollowsTransform && IsAncestor(a, c.Transform) ? a : null;
    }

    private static bool IsAncestor(Transform anchor, Transform t)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
            if (ReferenceEquals(p, anchor)) return true;
        return false;
    }

    private static float Largest(Vector3 v) => ShapeCollider.MaxAbs(ShapeCollider.MaxAbs(v.X, v.Y), v.Z);

    /// <summary>The box around the anchor that holds every pose of the collider, and its exact bounds now.</summary>
    private Aabb LooseBox(int slot, in Aabb exact)
    {
        var anchor = anchors[slot]!;
        var at = anchor.Position;
        if (reaches[slot] <= 0f)
        {
            // the box's farthest corner from the anchor
            float far = (Vector3.Abs(exact.Center - at) + exact.Extents).Length();
            reaches[slot] = far * ReachGrowth + AnchorSlack;
            reachScales[slot] = Largest(anchor.LossyScale);
            anchorVersions[slot] = 0;
        }
        anchoredAt[slot] = at;
        return looseBoxes[slot] = Aabb.Union(Aabb.FromSphere(at, reaches[slot] + AnchorSlack), exact);
    }

    /// <summary>Puts an anchored collider's box in the tree, or moves it when the exact shape has left it.</summary>
    private void PlaceAnchored(ShapeCollider c)
    {
        if (c.leaf < 0) c.leaf = tree.Add(c.slot, LooseBox(c.slot, c.bounds));
        else if (reaches[c.slot] <= 0f || !looseBoxes[c.slot].Contains(c.bounds)) tree.Update(c.leaf, LooseBox(c.slot, c.bounds));
    }

    /// <summary>
    /// True for an anchored collider the sync is done with: its box moved with its anchor if that moved; its
    /// exact shape waits for a query. False hands it to the plain way (not anchored, or not placed yet).
    /// </summary>
    private bool SyncAnchored(int slot)
    {
        var anchor = anchors[slot];
        if (anchor is null || reaches[slot] <= 0f) return false;
        // A herd's parts share a few anchors, and most of them stand between frames.
        if (anchor.WorldVersion + 1 == anchorVersions[slot]) return true;
        if (Largest(anchor.LossyScale) > reachScales[slot] * 1.001f)
        {
            // grown since measured: measured again at the exact pose
            reaches[slot] = 0f;
            return false;
        }
        var at = anchor.Position;
        if (Vector3.DistanceSquared(at, anchoredAt[slot]) > AnchorSlack * AnchorSlack)
        {
            var c = slots[slot]!;
            if (c.leaf < 0) return false;
            anchoredAt[slot] = at;
            looseBoxes[slot] = Aabb.FromSphere(at, reaches[slot] + AnchorSlack);
            tree.Update(c.leaf, looseBoxes[slot]);
        }
        // read clean, so that any move from here on bumps the version
        _ = anchor.LocalToWorld;
        anchorVersions[slot] = anchor.WorldVersion + 1;
        return true;
    }

    /// <summary>Brings an anchored collider a query reached to its exact pose; the tree is left as it is.</summary>
    internal void Exact(int slot)
    {
        if (anchors[slot] is null) return;
        var t = poseTransforms[slot]!;
        if (t.WorldVersion == poseVersions[slot]) return;
        var m = t.LocalToWorld;
        poseVersions[slot] = t.WorldVersion;
        if (SamePose(m, poses[slot])) return;
        poses[slot] = m;
        slots[slot]!.ApplyPose(m);
    }

    // A changed size may outgrow the reach: measured again at the next sync.
    private void Reshaped(int slot)
    {
        if (anchors[slot] is null) return;
        reaches[slot] = 0f;
        reshaped.Add(slot);
    }

    private void PlaceReshaped()
    {
        if (reshaped.Count == 0) return;
        foreach (int s in reshaped)
            if (slots[s] is { } c && anchors[s] is not null) Place(c);
        reshaped.Clear();
    }
}
