/*
 * Finds where a sphere or capsule meets a placed shape, and whether two placed shapes overlap.
 * Sphere switches on the shape's kind: spheres and capsules reduce to one centre point for Round,
 * boxes go to Box, and height fields ask their grid. Capsule picks a single centre along its
 * segment and hands it to Sphere, except on a grid. Overlap reuses these contacts with a zero
 * margin, apart from box against box and box against ground, which have their own tests. No state
 * is kept between calls.
 */
using System.Numerics;

namespace Wildscope.Platform.Physics.Geometry;

/// <summary>
/// Sphere-against-shape contacts (radius 0 for a point) and shape overlap tests. Every contact's normal
/// points from the shape towards the sphere; a negative separation is the depth it sinks in.
/// </summary>
internal static class ShapeContact
{
    /// <summary>
    /// For the round and box shapes, true means the separation is at most margin, so a positive
    /// margin also reports a sphere that is near but not yet touching. Their out values are filled
    /// in even when the result is false.
    /// </summary>
    public static bool Sphere(in WorldShape s, Vector3 c, float r, float margin, out Vector3 point, out Vector3 normal, out float separation)
    {
        switch (s.Kind)
        {
            case ShapeKind.Sphere:
                return Round(s.Center, s.Radius, c, r, margin, out point, out normal, out separation);
            case ShapeKind.Capsule:
                return Round(ClosestPoints.PointOnSegment(c, s.P0, s.P1), s.Radius, c, r, margin, out point, out normal, out separation);
            case ShapeKind.Box:
                return Box(s.Center, s.Rotation, s.HalfExtents, c, r, margin, out point, out normal, out separation);
            // Any kind but the three above is taken as a height field, so Grid must be set.
            default:
                return s.Grid!.SphereContact(c, r, margin, out point, out normal, out separation);
        }
    }

    /// <summary>Capsule against a shape: the nearest sphere along its segment, plus both end spheres on the ground.</summary>
    public static bool Capsule(in WorldShape s, Vector3 a, Vector3 b, float r, float margin, out Vector3 point, out Vector3 normal, out float separation)
    {
        Vector3 c;
        switch (s.Kind)
        {
            case ShapeKind.Sphere: c = ClosestPoints.PointOnSegment(s.Center, a, b); break;
            case ShapeKind.Capsule: ClosestPoints.SegmentSegment(a, b, s.P0, s.P1, out c, out _); break;
            case ShapeKind.Box: c = ClosestPoints.SegmentPointNearBox(a, b, s.Center, s.Rotation, s.HalfExtents); break;
            default:
                bool ha = s.Grid!.SphereContact(a, r, margin, out var pa, out var na, out var sa);
                bool hb = s.Grid.SphereContact(b, r, margin, out var pb, out var nb, out var sb);
                // The end that sits deeper wins, and a wins a tie: sa = -0.2 against sb = -0.1
                // reports a. When neither end is in contact, b's values go out together with
                // false.
                if (ha && (!hb || sa <= sb)) { point = pa; normal = na; separation = sa; return true; }
                point = pb; normal = nb; separation = sb;
                return hb;
        }
        return Sphere(s, c, r, margin, out point, out normal, out separation);
    }

    /// <summary>
    /// Separation is the centre distance less both radii: centres 1.4 apart with radii 1 and 0.5
    /// give -0.1, a contact 0.1 deep.
    /// </summary>
    private static bool Round(Vector3 center, float radius, Vector3 c, float r, float margin, out Vector3 point, out Vector3 normal, out float separation)
    {
        var d = c - center;
        float dist = d.Length();
        separation = dist - radius - r;
        // Coinciding centres give no direction, and dividing by a zero distance would spread NaN,
        // so the normal falls back to straight up.
        normal = dist > 1e-6f ? d / dist : Vector3.UnitY;
        point = center + normal * radius;
        return separation <= margin;
    }

    /// <summary>
    /// Works in the box's own frame, where the faces line up with the axes, then rotates the
    /// results back. The conjugate undoes the rotation only if rot is a unit quaternion.
    /// </summary>
    private static bool Box(Vector3 bc, Quaternion rot, Vector3 h, Vector3 c, float r, float margin, out Vector3 point, out Vector3 normal, out float separation)
    {
        var inv = Quaternion.Conjugate(rot);
        var local = Vector3.Transform(c - bc, inv);
        // The closest point of the solid box; it equals local when the sphere's centre is inside,
        // which leaves d zero and no normal to take from it.
        var q = Vector3.Clamp(local, -h, h);
        var d = local - q;
        float dist2 = d.LengthSquared();
        if (dist2 > 1e-12f)
        {
            float dist = MathF.Sqrt(dist2);
            separation = dist - r;
            normal = Vector3.Transform(d / dist, rot);
            point = bc + Vector3.Transform(q, rot);
            return separation <= margin;
        }
        // centre inside: leave through the nearest face
        int axis = 0; float depth = float.PositiveInfinity; float sign = 1;
        // With h = (1, 1, 1) and local = (0.2, -0.9, 0) the depths are 0.8, 0.1 and 1, so the way
        // out is the -Y face; r = 0.5 then gives a separation of -0.6. On equal depths the lower
        // axis wins.
        for (int i = 0; i < 3; i++)
        {
            float di = h[i] - MathF.Abs(local[i]);
            if (di < depth) { depth = di; axis = i; sign = local[i] >= 0 ? 1 : -1; }
        }
        var ln = Vector3.Zero; ln[axis] = sign;
        var lp = local; lp[axis] = sign * h[axis];
        normal = Vector3.Transform(ln, rot);
        point = bc + Vector3.Transform(lp, rot);
        separation = -depth - r;
        return true;
    }

    /// <summary>True when two shapes touch or overlap (for trigger volumes).</summary>
    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        // Puts the height field first, so the cases below need to handle it only as a. The check
        // on a's kind keeps two height fields from swapping forever.
        if (b.Kind == ShapeKind.HeightField && a.Kind != ShapeKind.HeightField) return Overlap(b, a);
        switch (a.Kind)
        {
            case ShapeKind.Sphere: return Sphere(b, a.Center, a.Radius, 0f, out _, out _, out _);
            case ShapeKind.Capsule: return Capsule(b, a.P0, a.P1, a.Radius, 0f, out _, out _, out _);
            case ShapeKind.HeightField:
                return b.Kind switch
                {
                    ShapeKind.HeightField => false,
                    ShapeKind.Sphere => Sphere(a, b.Center, b.Radius, 0f, out _, out _, out _),
                    ShapeKind.Capsule => Capsule(a, b.P0, b.P1, b.Radius, 0f, out _, out _, out _),
                    _ => BoxBelowGround(a.Grid!, b),
                };
            // Here a is a box and b is no height field, so the last arm can only be a capsule.
            default:
                return b.Kind switch
                {
                    ShapeKind.Box => BoxBox(a, b),
                    ShapeKind.Sphere => Sphere(a, b.Center, b.Radius, 0f, out _, out _, out _),
                    _ => Capsule(a, b.P0, b.P1, b.Radius, 0f, out _, out _, out _),
                };
        }
    }

    /// <summary>
    /// Corners beyond the grid's footprint are skipped, since there is no height to compare them
    /// with; one corner at or under the ground is enough.
    /// </summary>
    private static bool BoxBelowGround(HeightGrid g, in WorldShape box)
    {
        foreach (var p in Corners(box))
            if (g.Contains(p.X, p.Z) && p.Y <= g.HeightAt(p.X, p.Z)) return true;
        return false;
    }

    /// <summary>
    /// The sign of x changes slowest and z fastest: index 0 is the all-negative corner, 5 is (+x,
    /// -y, +z) and 7 is all-positive. Each call allocates a new array.
    /// </summary>
    public static Vector3[] Corners(in WorldShape box)
    {
        var result = new Vector3[8];
        int i = 0;
        for (int x = -1; x <= 1; x += 2)
            for (int y = -1; y <= 1; y += 2)
                for (int z = -1; z <= 1; z += 2)
                    result[i++] = box.Center + Vector3.Transform(new Vector3(x, y, z) * box.HalfExtents, box.Rotation);
        return result;
    }

    /// <summary>Separating-axis test of two oriented boxes.</summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        Span<Vector3> ax = stackalloc Vector3[3];
        Span<Vector3> bx = stackalloc Vector3[3];
        for (int i = 0; i < 3; i++)
        {
            var e = Vector3.Zero; e[i] = 1;
            ax[i] = Vector3.Transform(e, a.Rotation);
            bx[i] = Vector3.Transform(e, b.Rotation);
        }
        var t = b.Center - a.Center;
        // The six face normals go first, then the nine edge pairs; one axis with a gap proves the
        // boxes apart, so the first one found ends the test.
        for (int i = 0; i < 3; i++)
        {
            if (Separated(ax[i], t, a.HalfExtents, ax, b.HalfExtents, bx)) return false;
            if (Separated(bx[i], t, a.HalfExtents, ax, b.HalfExtents, bx)) return false;
        }
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var l = Vector3.Cross(ax[i], bx[j]);
                // Near-parallel edges give a cross product that is mostly rounding noise, and the
                // face normals already cover that case.
                if (l.LengthSquared() < 1e-10f) continue;
                if (Separated(l, t, a.HalfExtents, ax, b.HalfExtents, bx)) return false;
            }
        return true;
    }

    /// <summary>
    /// Compares the centre distance along l with the sum of both boxes' reaches. Both sides scale
    /// with l, so it need not be unit length. Touching is not separated: half sizes of 1 and
    /// centres 2 apart compare 2 &gt; 2, while 2.1 apart does separate.
    /// </summary>
    private static bool Separated(Vector3 l, Vector3 t, Vector3 ha, ReadOnlySpan<Vector3> ax, Vector3 hb, ReadOnlySpan<Vector3> bx)
    {
        float ra = 0, rb = 0;
        for (int i = 0; i < 3; i++)
        {
            ra += ha[i] * MathF.Abs(Vector3.Dot(ax[i], l));
            rb += hb[i] * MathF.Abs(Vector3.Dot(bx[i], l));
        }
        return MathF.Abs(Vector3.Dot(t, l)) > ra + rb;
    }
}
