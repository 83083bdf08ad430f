using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.Physics.Geometry;

namespace Wildscope.Platform.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/> in the object's local space.</summary>
public sealed class BoxCollider : ShapeCollider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    public Vector3 Size { get => size; set { size = value; ShapeChanged(); } }

    internal override bool BuildShape(Transform t, in Matrix4x4 m, out WorldShape result)
    {
        result = WorldShape.Box(Vector3.Transform(center, m), t.Rotation, size * 0.5f * t.LossyScale);
        return true;
    }
}
