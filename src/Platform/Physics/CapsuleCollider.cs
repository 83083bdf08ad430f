using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.Physics.Geometry;

namespace Wildscope.Platform.Physics;

/// <summary>
/// A capsule of total <see cref="Height"/> (end caps included) along the local axis
/// <see cref="Direction"/> (0 = X, 1 = Y, 2 = Z).
/// </summary>
public sealed class CapsuleCollider : CapsuleShapeCollider
{
    private int direction = 1;

    public int Direction { get => direction; set { direction = Math.Clamp(value, 0, 2); ShapeChanged(); } }

    internal override bool BuildShape(Transform t, in Matrix4x4 m, out WorldShape result)
    {
        result = Build(t, m, Center, Radius, Height, direction);
        return true;
    }

    internal static WorldShape Build(Transform t, in Matrix4x4 m, Vector3 center, float radius, float height, int direction)
    {
        var s = t.LossyScale;
        float axisScale = MathF.Abs(s[direction]);
        float r = radius * MaxAbs(s[(direction + 1) % 3], s[(direction + 2) % 3]);
        float half = MathF.Max(0f, height * axisScale * 0.5f - r);
        // Writing a vector's element by a variable index (axis[direction] = 1) came out of the optimizing
        // JIT as a write to X, so every upright capsule lay on its side once this method had warmed up.
        var axis = direction switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
        var worldAxis = Vector3.Normalize(Vector3.Transform(axis, t.Rotation));
        var c = Vector3.Transform(center, m);
        return WorldShape.Capsule(c - worldAxis * half, c + worldAxis * half, r);
    }
}
