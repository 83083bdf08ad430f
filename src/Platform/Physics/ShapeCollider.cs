using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.Physics.Geometry;

namespace Wildscope.Platform.Physics;

/// <summary>
/// Common base of the physics shapes. A collider takes part in ray casts, contacts and trigger tests
/// while it is enabled and its object is active; its world pose is read from the transform lazily,
/// so objects moved by any code are found at their new place by the next query.
/// </summary>
public abstract class ShapeCollider : Collider
{
    private static int nextId;
    internal readonly int id = Interlocked.Increment(ref nextId);
    internal PhysicsWorld? world;
    internal int slot = -1;
    internal int leaf = -1;
    internal WorldShape shape;
    internal Aabb bounds;
    internal bool hasShape;
    private Matrix4x4 cachedPose;
    private Transform? transformCache;
    private bool poseValid;
    private Rigidbody? attachedBody;
    private int attachedVersion = -1;

    private Transform? anchor;

    /// <summary>
    /// An ancestor this collider always stays near, as an animal's root is for its body parts. The world then
    /// files it under a box around that ancestor that holds every pose the joints between can take, and works
    /// out its exact shape only when a query reaches that box. Null (the default): kept exact every frame.
    /// </summary>
    public Transform? Anchor
    {
        get => anchor;
        set
        {
            if (ReferenceEquals(anchor, value)) return;
            anchor = value;
            // filed afresh under the new anchor
            if (slot >= 0 && world is { } w)
            {
                w.Remove(this);
                w.Add(this);
            }
        }
    }

    /// <summary>The body this collider moves with: the nearest enabled Rigidbody on its object or a parent.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            if (world is null) return GetComponentInParent<Rigidbody>();
            if (attachedVersion != world.BodyVersion)
            {
                attachedBody = FindBody();
                attachedVersion = world.BodyVersion;
            }
            return attachedBody;
        }
    }

    private Rigidbody? FindBody()
    {
        for (var t = Transform; t is not null; t = t.Parent)
            foreach (var b in t.SceneObject.GetComponents<Rigidbody>())
                if (b.registered) return b;
        return null;
    }

    /// <summary>Casts a ray against this collider alone.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        var dir = Vector3.Normalize(ray.Direction);
        if (!RefreshShape() || !ShapeRaycast.Raycast(shape, ray.Origin, dir, maxDistance, out float t, out var n)) return false;
        hit = new RaycastHit(this, ray.Origin + dir * t, n, t);
        return true;
    }

    /// <summary>The point of this collider nearest <paramref name="position"/> (the position itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        if (!RefreshShape()) return position;
        if (!ShapeContact.Sphere(shape, position, 0f, float.PositiveInfinity, out var p, out _, out float sep)) return position;
        return sep <= 0f ? position : p;
    }

    /// <summary>World-space bounds (min, max) at the transform's current pose.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            RefreshShape();
            return (bounds.Min, bounds.Max);
        }
    }

    /// <summary>Builds the world shape for the current pose; false when there is nothing to collide with.</summary>
    internal abstract bool BuildShape(Transform t, in Matrix4x4 localToWorld, out WorldShape result);

    /// <summary>Marks the cached shape stale after a property change.</summary>
    protected void ShapeChanged()
    {
        poseValid = false;
        if (slot >= 0) world?.Invalidate(slot);
    }

    /// <summary>False for shapes that do not follow their transform (the ground).</summary>
    internal virtual bool FollowsTransform => true;

    /// <summary>Rebuilds the world shape for a pose the world found changed.</summary>
    internal void ApplyPose(in Matrix4x4 m)
    {
        var t = transformCache ??= Transform;
        cachedPose = m;
        poseValid = true;
        hasShape = BuildShape(t, m, out shape);
        if (hasShape) bounds = shape.Bounds();
    }

    /// <summary>Re-reads the pose of a collider outside the world's bookkeeping; true when it has a shape.</summary>
    internal virtual bool SyncPose(out bool changed)
    {
        var t = transformCache ??= Transform;
        var m = t.LocalToWorld;
        if (poseValid && PhysicsWorld.SamePose(m, cachedPose)) { changed = false; return hasShape; }
        cachedPose = m;
        poseValid = true;
        hasShape = BuildShape(t, m, out shape);
        if (hasShape) bounds = shape.Bounds();
        changed = true;
        return hasShape;
    }

    /// <summary>Brings this collider's shape to its current pose; true when it has a shape.</summary>
    internal bool RefreshShape() => slot >= 0 && world is not null ? world.Place(this) : SyncPose(out _);

    internal override void OnAttached() => world = SceneObject.engine.GetService<PhysicsWorld>();

    internal override void OnDetached() => world?.Remove(this);

    protected internal override void OnEnable() => world?.Add(this);

    protected internal override void OnDisable() => world?.Remove(this);

    /// <summary>Largest absolute component, for radii under non-uniform scale.</summary>
    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
