using System.Numerics;

namespace Wildscope.Platform.Physics.Geometry;

/// <summary>Axis-aligned box used by the spatial index and broad phase.</summary>
internal struct Aabb
{
    public Vector3 Min;
    public Vector3 Max;

    public Aabb(Vector3 min, Vector3 max) { Min = min; Max = max; }

    public static readonly Aabb Empty = new(new Vector3(float.PositiveInfinity), new Vector3(float.NegativeInfinity));

    public readonly Vector3 Center => (Min + Max) * 0.5f;
    public readonly Vector3 Extents => (Max - Min) * 0.5f;

    public static Aabb Union(in Aabb a, in Aabb b) => new(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max));

    public static Aabb FromSphere(Vector3 c, float r) => new(c - new Vector3(r), c + new Vector3(r));

    public readonly Aabb Expanded(float margin) => new(Min - new Vector3(margin), Max + new Vector3(margin));

    public readonly bool Contains(in Aabb inner)
        => inner.Min.X >= Min.X && inner.Min.Y >= Min.Y && inner.Min.Z >= Min.Z
        && inner.Max.X <= Max.X && inner.Max.Y <= Max.Y && inner.Max.Z <= Max.Z;

    public readonly bool Overlaps(in Aabb o)
        => Min.X <= o.Max.X && Max.X >= o.Min.X && Min.Y <= o.Max.Y && Max.Y >= o.Min.Y && Min.Z <= o.Max.Z && Max.Z >= o.Min.Z;

    public readonly float SurfaceArea
    {
        get
        {
            var d = Max - Min;
            return d.X < 0 ? 0 : 2f * (d.X * d.Y + d.Y * d.Z + d.Z * d.X);
        }
    }

    /// <summary>Slab test; <paramref name="invDir"/> is 1/direction per axis (infinities allowed).</summary>
    public readonly bool IntersectRay(Vector3 origin, Vector3 invDir, float maxT, out float tEnter)
    {
        var t0 = (Min - origin) * invDir;
        var t1 = (Max - origin) * invDir;
        var tmin = Vector3.Min(t0, t1);
        var tmax = Vector3.Max(t0, t1);
        // NaN appears for 0*inf when the origin lies on a slab plane; treat as inside that slab
        float lo = MathF.Max(MathF.Max(Fix(tmin.X, float.NegativeInfinity), Fix(tmin.Y, float.NegativeInfinity)), MathF.Max(Fix(tmin.Z, float.NegativeInfinity), 0f));
        float hi = MathF.Min(MathF.Min(Fix(tmax.X, float.PositiveInfinity), Fix(tmax.Y, float.PositiveInfinity)), MathF.Min(Fix(tmax.Z, float.PositiveInfinity), maxT));
        tEnter = lo;
        return lo <= hi;
    }

    private static float Fix(float v, float fallback) => float.IsNaN(v) ? fallback : v;
}
