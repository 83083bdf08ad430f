/*
 * Holds one shape in world space as a tagged record, where Kind decides which of the other fields
 * mean anything. The factory methods fill the fields their kind needs and leave the rest at
 * defaults. Bounds, ShapeContact and ShapeRaycast then switch on Kind to read them back, so Kind
 * and its fields must be set together.
 */
using System.Numerics;

namespace Wildscope.Platform.Physics.Geometry;

/// <summary>A collider's shape placed in the world, recomputed only when its transform changed.</summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    /// <summary>Box and sphere centre.</summary>
    public Vector3 Center;
    /// <summary>Box orientation.</summary>
    public Quaternion Rotation;
    /// <summary>Box half size along its own axes.</summary>
    public Vector3 HalfExtents;
    /// <summary>Sphere and capsule radius.</summary>
    public float Radius;
    /// <summary>Capsule segment end points (the centres of its end spheres).</summary>
    public Vector3 P0, P1;
    /// <summary>
    /// Set only by Terrain; the height field branches use it without a null check.
    /// </summary>
    public HeightGrid? Grid;

    /// <summary>
    /// Half sizes are made positive because the box tests clamp between -h and h, and a negative
    /// one would swap those limits.
    /// </summary>
    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
        => new() { Kind = ShapeKind.Box, Center = center, Rotation = rotation, HalfExtents = Vector3.Abs(halfExtents) };

    public static WorldShape Sphere(Vector3 center, float radius)
        => new() { Kind = ShapeKind.Sphere, Center = center, Radius = MathF.Abs(radius), Rotation = Quaternion.Identity };

    public static WorldShape Capsule(Vector3 p0, Vector3 p1, float radius)
        => new() { Kind = ShapeKind.Capsule, P0 = p0, P1 = p1, Radius = MathF.Abs(radius), Center = (p0 + p1) * 0.5f, Rotation = Quaternion.Identity };

    public static WorldShape Terrain(HeightGrid grid)
        => new() { Kind = ShapeKind.HeightField, Grid = grid, Rotation = Quaternion.Identity };

    public readonly Aabb Bounds()
    {
        switch (Kind)
        {
            case ShapeKind.Box:
                {
                    // The matrix rows are the box's axes in the world, so each sum adds up how far
                    // all three reach along one world axis. Half sizes (2, 1, 1) turned 90 degrees
                    // about Z give (1, 2, 1).
                    var m = Matrix4x4.CreateFromQuaternion(Rotation);
                    var e = new Vector3(
                        MathF.Abs(m.M11) * HalfExtents.X + MathF.Abs(m.M21) * HalfExtents.Y + MathF.Abs(m.M31) * HalfExtents.Z,
                        MathF.Abs(m.M12) * HalfExtents.X + MathF.Abs(m.M22) * HalfExtents.Y + MathF.Abs(m.M32) * HalfExtents.Z,
                        MathF.Abs(m.M13) * HalfExtents.X + MathF.Abs(m.M23) * HalfExtents.Y + MathF.Abs(m.M33) * HalfExtents.Z);
                    return new Aabb(Center - e, Center + e);
                }
            case ShapeKind.Sphere:
                return Aabb.FromSphere(Center, Radius);
            case ShapeKind.Capsule:
                // Encloses both end spheres, and with them the whole capsule.
                return new Aabb(Vector3.Min(P0, P1) - new Vector3(Radius), Vector3.Max(P0, P1) + new Vector3(Radius));
            default:
                return Grid!.Bounds;
        }
    }
}
