/*
 * Finds how far along a ray, or along the path of a moving sphere, a placed shape is first met,
 * and the surface normal there. Raycast and SphereCast choose a routine by the shape's kind; for
 * round shapes the cast just adds its radius to the shape's. The routines build on each other:
 * Capsule uses Sphere for its ends, and RoundedBox starts from Box and turns to Capsule near edges
 * and corners. Callers should read t and normal only when the result is true.
 */
using System.Numerics;

namespace Wildscope.Platform.Physics.Geometry;

/// <summary>Ray tests against single shapes. Directions are unit length; a ray that starts inside a
/// solid shape does not hit it, so a shot fired from within a volume leaves it.</summary>
internal static class ShapeRaycast
{
    public static bool Raycast(in WorldShape s, Vector3 origin, Vector3 dir, float maxDist, out float t, out Vector3 normal)
    {
        switch (s.Kind)
        {
            case ShapeKind.Box: return Box(s.Center, s.Rotation, s.HalfExtents, origin, dir, maxDist, out t, out normal);
            case ShapeKind.Sphere: return Sphere(s.Center, s.Radius, origin, dir, maxDist, out t, out normal);
            case ShapeKind.Capsule: return Capsule(s.P0, s.P1, s.Radius, origin, dir, maxDist, out t, out normal);
            default: return s.Grid!.Raycast(origin, dir, maxDist, out t, out normal);
        }
    }

    /// <summary>Sweeps a sphere of <paramref name="radius"/>: the ray against the shape grown by it.</summary>
    public static bool SphereCast(in WorldShape s, float radius, Vector3 origin, Vector3 dir, float maxDist, out float t, out Vector3 normal)
    {
        switch (s.Kind)
        {
            case ShapeKind.Sphere: return Sphere(s.Center, s.Radius + radius, origin, dir, maxDist, out t, out normal);
            case ShapeKind.Capsule: return Capsule(s.P0, s.P1, s.Radius + radius, origin, dir, maxDist, out t, out normal);
            case ShapeKind.Box: return RoundedBox(s.Center, s.Rotation, s.HalfExtents, radius, origin, dir, maxDist, out t, out normal);
            default:
                // the ground is gentle: sweeping the sphere's lowest point is close enough
                return s.Grid!.Raycast(origin - new Vector3(0, radius, 0), dir, maxDist, out t, out normal);
        }
    }

    /// <summary>
    /// Solves t² + 2bt + cc = 0, which has no factor on t² only because d is unit length. From (0,
    /// 0, -5) along +Z at a unit sphere on the origin, b = -5, cc = 24 and disc = 1, so t = 4.
    /// </summary>
    public static bool Sphere(Vector3 c, float r, Vector3 o, Vector3 d, float maxDist, out float t, out Vector3 normal)
    {
        t = 0; normal = default;
        var m = o - c;
        float b = Vector3.Dot(m, d);
        float cc = Vector3.Dot(m, m) - r * r;
        // cc at or below zero means the start is in or on the sphere; a positive b means the ray
        // is heading away from it.
        if (cc <= 0f || b > 0f) return false;
        float disc = b * b - cc;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        if (t > maxDist) return false;
        normal = Vector3.Normalize(o + d * t - c);
        return true;
    }

    public static bool Box(Vector3 c, Quaternion rot, Vector3 h, Vector3 o, Vector3 d, float maxDist, out float t, out Vector3 normal)
    {
        t = 0; normal = default;
        var inv = Quaternion.Conjugate(rot);
        var lo = Vector3.Transform(o - c, inv);
        var ld = Vector3.Transform(d, inv);
        // Each axis narrows the span of t in which the ray is between that pair of faces. Starting
        // tmax at maxDist makes a box out of range fail as an empty span.
        float tmin = float.NegativeInfinity, tmax = maxDist;
        int axis = -1; float sign = 0;
        for (int i = 0; i < 3; i++)
        {
            float p = lo[i], v = ld[i], e = h[i];
            // A ray parallel to these faces never crosses them, and dividing by v would give
            // infinity or NaN; it either misses outright or this axis sets no limit.
            if (MathF.Abs(v) < 1e-12f)
            {
                if (p < -e || p > e) return false;
                continue;
            }
            float t1 = (-e - p) / v, t2 = (e - p) / v;
            // Tracks which face is entered: with p = -3, v = 1 and e = 1 the span is 2 to 4,
            // entered through the negative face, so the sign is -1. Moving the other way swaps the
            // pair and the sign.
            float s = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); s = 1f; }
            if (t1 > tmin) { tmin = t1; axis = i; sign = s; }
            if (t2 < tmax) tmax = t2;
            if (tmin > tmax) return false;
        }
        if (axis < 0 || tmin < 0f) return false; // inside, or behind
        t = tmin;
        var ln = Vector3.Zero;
        ln[axis] = sign;
        normal = Vector3.Transform(ln, rot);
        return true;
    }

    public static bool Capsule(Vector3 a, Vector3 b, float r, Vector3 o, Vector3 d, float maxDist, out float t, out Vector3 normal)
    {
        t = 0; normal = default;
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // A segment of no length has no axis to divide by, so it is treated as a sphere.
        if (len2 < 1e-12f) return Sphere(a, r, o, d, maxDist, out t, out normal);
        // The end spheres cannot catch this alone: a ray starting midway along the segment may be
        // outside both and would hit one of them from within.
        if (Vector3.DistanceSquared(o, ClosestPoints.PointOnSegment(o, a, b)) <= r * r) return false;

        float best = float.PositiveInfinity;
        // infinite cylinder around the axis, kept where the hit lies between the end caps
        var ao = o - a;
        // Both are fractions of the segment: od is where the start projects and dd the change per
        // unit of t, so s runs from 0 at a to 1 at b.
        float dd = Vector3.Dot(d, ab) / len2, od = Vector3.Dot(ao, ab) / len2;
        var dPerp = d - ab * dd;
        var oPerp = ao - ab * od;
        float qa = dPerp.LengthSquared(), qb = Vector3.Dot(oPerp, dPerp), qc = oPerp.LengthSquared() - r * r;
        // Along the axis the ray never crosses the side wall, so only the end spheres can be hit.
        if (qa > 1e-12f)
        {
            float disc = qb * qb - qa * qc;
            if (disc >= 0f)
            {
                float tc = (-qb - MathF.Sqrt(disc)) / qa;
                float s = od + dd * tc;
                if (tc >= 0f && s >= 0f && s <= 1f) best = tc;
            }
        }
        if (Sphere(a, r, o, d, maxDist, out float ts, out _) && ts < best) best = ts;
        if (Sphere(b, r, o, d, maxDist, out ts, out _) && ts < best) best = ts;
        if (best > maxDist) return false;
        t = best;
        var p = o + d * t;
        // The direction from the nearest axis point suits the side and both rounded ends alike.
        normal = Vector3.Normalize(p - ClosestPoints.PointOnSegment(p, a, b));
        return true;
    }

    /// <summary>Ray against a box grown by <paramref name="r"/> with rounded edges and corners.</summary>
    private static bool RoundedBox(Vector3 c, Quaternion rot, Vector3 h, float r, Vector3 o, Vector3 d, float maxDist, out float t, out Vector3 normal)
    {
        if (!Box(c, rot, h + new Vector3(r), o, d, maxDist, out t, out normal)) return false;
        var local = Vector3.Transform(o + d * t - c, Quaternion.Conjugate(rot));
        int outside = 0;
        // One axis past the original half size is a face, two an edge, three a corner. With h =
        // (1, 1, 1) and r = 0.5, a hit at (1.5, 1.2, 0) counts two.
        for (int i = 0; i < 3; i++) if (MathF.Abs(local[i]) > h[i]) outside++;
        if (outside < 2) return true; // a face region: the grown box is exact there

        // edge or corner region: the true surface is one of the edge capsules
        float best = float.PositiveInfinity; Vector3 bestN = default;
        // Four edges run along each axis, twelve in all; the corners need no test of their own
        // because the capsules' round ends cover them.
        for (int axis = 0; axis < 3; axis++)
        {
            int u = (axis + 1) % 3, v = (axis + 2) % 3;
            for (int su = -1; su <= 1; su += 2)
                for (int sv = -1; sv <= 1; sv += 2)
                {
                    var p0 = Vector3.Zero; p0[u] = su * h[u]; p0[v] = sv * h[v]; p0[axis] = -h[axis];
                    var p1 = p0; p1[axis] = h[axis];
                    var w0 = c + Vector3.Transform(p0, rot); var w1 = c + Vector3.Transform(p1, rot);
                    if (Capsule(w0, w1, r, o, d, maxDist, out float tc, out var nc) && tc < best) { best = tc; bestN = nc; }
                }
        }
        // The ray only clipped the sharp corner that rounding takes away. t and normal still hold
        // the grown box's values here.
        if (float.IsPositiveInfinity(best)) return false;
        t = best; normal = bestN;
        return true;
    }
}
