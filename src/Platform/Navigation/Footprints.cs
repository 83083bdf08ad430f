using System.Numerics;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.Navigation;

static class Footprints
{
    /// <summary>A local circle or box placed by a transform; only the yaw of the rotation counts.</summary>
    public static NavFootprint From(Transform t, NavShape shape, float radius, Vector3 size, Vector3 center)
    {
        var c = t.TransformPoint(center);
        var scale = t.LossyScale;
        var forward = t.Forward;
        float yaw = forward.X * forward.X + forward.Z * forward.Z > 1e-8f ? MathF.Atan2(forward.X, forward.Z) : 0f;
        return shape == NavShape.Circle
            ? NavFootprint.Circle(c.X, c.Z, radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)))
            : NavFootprint.Box(c.X, c.Z, size.X * MathF.Abs(scale.X), size.Z * MathF.Abs(scale.Z), yaw);
    }
}
