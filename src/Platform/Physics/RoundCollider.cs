using System.Numerics;

namespace Wildscope.Platform.Physics;

/// <summary>Common base of the rounded shapes (sphere, capsule, character capsule): a radius about a local centre.</summary>
public abstract class RoundCollider : ShapeCollider
{
    private Vector3 center;
    private float radius = 0.5f;

    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }
}
