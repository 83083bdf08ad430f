using System.Numerics;

namespace Wildscope.Platform.Physics;

public sealed partial class Rigidbody
{
    private ShapeCollider[] colliders = Array.Empty<ShapeCollider>();
    private int collidersVersion = -1;

    /// <summary>The live colliders that make up this body's shape.</summary>
    internal ShapeCollider[] Colliders
    {
        get
        {
            if (world is null) return colliders;
            if (collidersVersion != world.BodyVersion)
            {
                var list = new List<ShapeCollider>();
                foreach (var c in GetComponentsInChildren<ShapeCollider>())
                    if (c.slot >= 0 && c is not CharacterController && c is not TerrainCollider && ReferenceEquals(c.AttachedRigidbody, this)) list.Add(c);
                colliders = list.ToArray();
                collidersVersion = world.BodyVersion;
            }
            return colliders;
        }
    }

    private Vector3 LocalCenterOfMass()
    {
        var cs = Colliders;
        if (cs.Length == 0) return Vector3.Zero;
        var c = cs[0];
        var local = c switch
        {
            BoxCollider b => b.Center,
            SphereCollider s => s.Center,
            CapsuleCollider k => k.Center,
            _ => Vector3.Zero,
        };
        // a child collider's centre, seen from this body's object
        return ReferenceEquals(c.SceneObject, SceneObject) ? local : Transform.InverseTransformPoint(c.Transform.TransformPoint(local));
    }

    /// <summary>Principal moments of inertia in the body's local axes, from its first collider.</summary>
    private Vector3 LocalInertia()
    {
        var cs = Colliders;
        var s = Vector3.Abs(Transform.LossyScale);
        float m = mass;
        switch (cs.Length == 0 ? null : cs[0])
        {
            case BoxCollider b:
                {
                    var d = b.Size * s;
                    return m / 12f * new Vector3(d.Y * d.Y + d.Z * d.Z, d.X * d.X + d.Z * d.Z, d.X * d.X + d.Y * d.Y);
                }
            case CapsuleCollider k:
                {
                    int a = k.Direction;
                    float r = k.Radius * MathF.Max(s[(a + 1) % 3], s[(a + 2) % 3]);
                    float h = k.Height * s[a];
                    float perp = m * (3f * r * r + h * h) / 12f;
                    var i = new Vector3(perp);
                    i[a] = m * r * r * 0.5f;
                    return i;
                }
            case SphereCollider sp:
                {
                    float r = sp.Radius * MathF.Max(MathF.Max(s.X, s.Y), s.Z);
                    return new Vector3(0.4f * m * r * r);
                }
            default:
                return new Vector3(0.4f * m * 0.25f);
        }
    }

    /// <summary>Applies the inverse inertia tensor (in world axes) to a world vector.</summary>
    internal Vector3 InverseInertiaWorld(Vector3 v)
    {
        var rot = Transform.Rotation;
        var local = Vector3.Transform(v, Quaternion.Conjugate(rot));
        var inertia = Vector3.Max(LocalInertia(), new Vector3(1e-6f));
        local /= inertia;
        var w = Vector3.Transform(local, rot);
        return FreezeRotation(w);
    }

    internal Vector3 FreezeRotation(Vector3 w)
        => Zeroed(w, Constraints, RigidbodyConstraints.FreezeRotationX, RigidbodyConstraints.FreezeRotationY, RigidbodyConstraints.FreezeRotationZ);

    internal Vector3 FreezePosition(Vector3 v)
        => Zeroed(v, Constraints, RigidbodyConstraints.FreezePositionX, RigidbodyConstraints.FreezePositionY, RigidbodyConstraints.FreezePositionZ);

    private static Vector3 Zeroed(Vector3 v, RigidbodyConstraints c, RigidbodyConstraints x, RigidbodyConstraints y, RigidbodyConstraints z)
    {
        if ((c & x) != 0) v.X = 0;
        if ((c & y) != 0) v.Y = 0;
        if ((c & z) != 0) v.Z = 0;
        return v;
    }
}
