using System.Numerics;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.Physics;

/// <summary>Where a ray or sweep met a collider.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(ShapeCollider collider, Vector3 point, Vector3 normal, float distance)
    {
        ShapeCollider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    internal ShapeCollider? ShapeCollider { get; }
    /// <summary>The collider hit; null only for a default (missed) hit.</summary>
    public Collider Collider => ShapeCollider!;
    public Vector3 Point { get; }
    /// <summary>Surface normal at the hit, pointing back towards the ray.</summary>
    public Vector3 Normal { get; }
    /// <summary>Distance from the ray's origin to <see cref="Point"/>.</summary>
    public float Distance { get; }
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    /// <summary>The body the hit collider belongs to, if any.</summary>
    public Rigidbody? Rigidbody => ShapeCollider?.AttachedRigidbody;
}
