using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.Physics.Geometry;

namespace Wildscope.Platform.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<RaycastHit> hitBuffer = new();
    private readonly List<ShapeCollider> overlapBuffer = new();

    private static bool Accepts(ShapeCollider c, int layerMask, bool hitTriggers)
        => (!c.IsTrigger || hitTriggers) && (layerMask & (1 << c.SceneObject.Layer)) != 0;

    private struct RayVisitor : Bvh.IRayVisitor
    {
        public PhysicsWorld World;
        public Vector3 Origin, Dir;
        public float Radius;
        public int Mask;
        public bool Triggers, All;
        public RaycastHit Best;
        public bool Found;

        public float Visit(int item, float maxDist)
        {
            var c = World.slots[item]!;
            if (!Accepts(c, Mask, Triggers)) return maxDist;
            World.Exact(item);
            if (!c.hasShape) return maxDist;
            bool hit = Radius > 0f
                ? ShapeRaycast.SphereCast(c.shape, Radius, Origin, Dir, maxDist, out float t, out var n)
                : ShapeRaycast.Raycast(c.shape, Origin, Dir, maxDist, out t, out n);
            if (!hit) return maxDist;
            // a sweep reports the touching point on the surface, not the sphere's centre
            var h = new RaycastHit(c, Origin + Dir * t - n * Radius, n, t);
            if (All) { World.hitBuffer.Add(h); return maxDist; }
            Best = h; Found = true;
            return t;
        }
    }

    private static bool Normalize(ref Vector3 dir)
    {
        float len = dir.Length();
        if (len < 1e-12f || float.IsNaN(len)) return false;
        dir /= len;
        return true;
    }

    /// <summary>Nearest hit along the ray at the colliders' current poses.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool hitTriggers, float radius = 0f)
    {
        hit = default;
        if (!Normalize(ref direction) || !(maxDistance > 0f)) return false;
        Sync();
        var v = new RayVisitor { World = this, Origin = origin, Dir = direction, Radius = radius, Mask = layerMask, Triggers = hitTriggers };
        tree.Raycast(origin, direction, maxDistance + radius, ref v, radius);
        if (!v.Found || v.Best.Distance > maxDistance) return false;
        hit = v.Best;
        return true;
    }

    /// <summary>Every hit along the ray, nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, float radius = 0f)
    {
        if (!Normalize(ref direction) || !(maxDistance > 0f)) return Array.Empty<RaycastHit>();
        Sync();
        hitBuffer.Clear();
        var v = new RayVisitor { World = this, Origin = origin, Dir = direction, Radius = radius, Mask = layerMask, Triggers = hitTriggers, All = true };
        tree.Raycast(origin, direction, maxDistance + radius, ref v, radius);
        hitBuffer.RemoveAll(h => h.Distance > maxDistance);
        var result = hitBuffer.ToArray();
        hitBuffer.Clear();
        Array.Sort(result, (a, b) => a.Distance.CompareTo(b.Distance));
        return result;
    }

    private struct BoxCollect : Bvh.IBoxVisitor
    {
        public PhysicsWorld World;
        public void Visit(int item)
        {
            World.Exact(item);
            World.overlapBuffer.Add(World.slots[item]!);
        }
    }

    /// <summary>Colliders whose shape touches or overlaps the sphere.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask, bool hitTriggers)
    {
        Sync();
        var probe = WorldShape.Sphere(center, radius);
        var found = new List<Collider>();
        foreach (var c in Candidates(probe.Bounds()))
            if (Accepts(c, layerMask, hitTriggers) && c.hasShape && ShapeContact.Overlap(probe, c.shape)) found.Add(c);
        return found.ToArray();
    }

    /// <summary>Live colliders whose loose bounds overlap the box; the list is reused by the next call.</summary>
    internal List<ShapeCollider> Candidates(in Aabb box)
    {
        overlapBuffer.Clear();
        var v = new BoxCollect { World = this };
        tree.Query(box, ref v);
        return overlapBuffer;
    }
}
