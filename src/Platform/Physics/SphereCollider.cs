using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.Physics.Geometry;

namespace Wildscope.Platform.Physics;

/// <summary>A sphere around <see cref="Center"/>; under non-uniform scale the largest axis sets the radius.</summary>
public sealed class SphereCollider : RoundCollider
{


    internal override bool BuildShape(Transform t, in Matrix4x4 m, out WorldShape result)
    {
        var s = t.LossyScale;
        result = WorldShape.Sphere(Vector3.Transform(Center, m), Radius * MaxAbs(MaxAbs(s.X, s.Y), s.Z));
        return true;
    }
}
