using System.Numerics;

namespace Wildscope.Platform.Physics.Geometry;

/// <summary>
/// A height map as two triangles per cell (split along the (x+1, z)-(x, z+1) diagonal like the drawn mesh),
/// solid below the surface. Heights are world units, row-major by z: heights[iz * res + ix].
/// </summary>
internal sealed class HeightGrid
{
    private readonly float[] h;
    private readonly float[] cellMax;

    public HeightGrid(float originX, float originZ, float sizeX, float sizeZ, int resolution, float[] heights, float baseY = 0f)
    {
        if (resolution < 2) throw new ArgumentOutOfRangeException(nameof(resolution), "a height grid needs at least 2 samples per side");
        if (heights.Length < resolution * resolution) throw new ArgumentException("too few heights for the resolution", nameof(heights));
        OriginX = originX; OriginZ = originZ; SizeX = sizeX; SizeZ = sizeZ; Res = resolution;
        CellX = sizeX / (resolution - 1); CellZ = sizeZ / (resolution - 1);
        h = new float[resolution * resolution];
        for (int i = 0; i < h.Length; i++) h[i] = heights[i] + baseY;
        int cells = resolution - 1;
        cellMax = new float[cells * cells];
        float lo = float.PositiveInfinity, hi = float.NegativeInfinity;
        for (int iz = 0; iz < cells; iz++)
            for (int ix = 0; ix < cells; ix++)
            {
                float a = H(ix, iz), b = H(ix + 1, iz), c = H(ix, iz + 1), d = H(ix + 1, iz + 1);
                cellMax[iz * cells + ix] = MathF.Max(MathF.Max(a, b), MathF.Max(c, d));
                lo = MathF.Min(lo, MathF.Min(MathF.Min(a, b), MathF.Min(c, d)));
                hi = MathF.Max(hi, cellMax[iz * cells + ix]);
            }
        Bounds = new Aabb(new Vector3(originX, lo, originZ), new Vector3(originX + sizeX, hi, originZ + sizeZ));
    }

    public float OriginX { get; }
    public float OriginZ { get; }
    public float SizeX { get; }
    public float SizeZ { get; }
    public int Res { get; }
    public float CellX { get; }
    public float CellZ { get; }
    public Aabb Bounds { get; }

    private float H(int ix, int iz) => h[iz * Res + ix];

    private Vector3 P(int ix, int iz) => new(OriginX + ix * CellX, H(ix, iz), OriginZ + iz * CellZ);

    public bool Contains(float x, float z)
        => x >= OriginX && z >= OriginZ && x <= OriginX + SizeX && z <= OriginZ + SizeZ;

    /// <summary>Surface height on the triangles; clamps to the edge outside the grid.</summary>
    public float HeightAt(float x, float z) => Surface(x, z, out _);

    public Vector3 NormalAt(float x, float z) { Surface(x, z, out var n); return n; }

    private float Surface(float x, float z, out Vector3 normal)
    {
        float gx = Math.Clamp((x - OriginX) / CellX, 0f, Res - 1), gz = Math.Clamp((z - OriginZ) / CellZ, 0f, Res - 1);
        int ix = Math.Min((int)gx, Res - 2), iz = Math.Min((int)gz, Res - 2);
        float fx = gx - ix, fz = gz - iz;
        float h00 = H(ix, iz), h10 = H(ix + 1, iz), h01 = H(ix, iz + 1), h11 = H(ix + 1, iz + 1);
        float dhx, dhz, y;
        if (fx + fz <= 1f) { dhx = h10 - h00; dhz = h01 - h00; y = h00 + fx * dhx + fz * dhz; }
        else { dhx = h11 - h01; dhz = h11 - h10; y = h11 - (1f - fx) * dhx - (1f - fz) * dhz; }
        normal = Vector3.Normalize(new Vector3(-dhx / CellX, 1f, -dhz / CellZ));
        return y;
    }

    /// <summary>First hit from above along the ray: a 2D walk over the cells the ray crosses.</summary>
    public bool Raycast(Vector3 o, Vector3 d, float maxDist, out float t, out Vector3 normal)
    {
        t = 0; normal = default;
        var inv = new Vector3(1f / d.X, 1f / d.Y, 1f / d.Z);
        if (!Bounds.Expanded(1e-3f).IntersectRay(o, inv, maxDist, out float tStart)) return false;
        var p = o + d * tStart;
        int cells = Res - 1;
        int ix = Math.Clamp((int)MathF.Floor((p.X - OriginX) / CellX), 0, cells - 1);
        int iz = Math.Clamp((int)MathF.Floor((p.Z - OriginZ) / CellZ), 0, cells - 1);
        int stepX = d.X > 0 ? 1 : -1, stepZ = d.Z > 0 ? 1 : -1;
        float tDeltaX = MathF.Abs(CellX / d.X), tDeltaZ = MathF.Abs(CellZ / d.Z);
        float nextX = OriginX + (ix + (stepX > 0 ? 1 : 0)) * CellX, nextZ = OriginZ + (iz + (stepZ > 0 ? 1 : 0)) * CellZ;
        float tMaxX = MathF.Abs(d.X) < 1e-12f ? float.PositiveInfinity : (nextX - o.X) / d.X;
        float tMaxZ = MathF.Abs(d.Z) < 1e-12f ? float.PositiveInfinity : (nextZ - o.Z) / d.Z;
        float tCell = tStart;
        while (true)
        {
            float tExit = MathF.Min(MathF.Min(tMaxX, tMaxZ), maxDist);
            float yLow = MathF.Min(o.Y + d.Y * tCell, o.Y + d.Y * tExit);
            if (yLow <= cellMax[iz * cells + ix] + 1e-4f && CellHit(ix, iz, o, d, tCell - 1e-4f, tExit + 1e-4f, out t, out normal))
                return true;
            if (tExit >= maxDist) return false;
            if (tMaxX < tMaxZ) { ix += stepX; tCell = tMaxX; tMaxX += tDeltaX; }
            else { iz += stepZ; tCell = tMaxZ; tMaxZ += tDeltaZ; }
            if (ix < 0 || iz < 0 || ix >= cells || iz >= cells) return false;
        }
    }

    private bool CellHit(int ix, int iz, Vector3 o, Vector3 d, float tMin, float tMax, out float t, out Vector3 normal)
    {
        var p00 = P(ix, iz); var p10 = P(ix + 1, iz); var p01 = P(ix, iz + 1); var p11 = P(ix + 1, iz + 1);
        t = float.PositiveInfinity; normal = default;
        if (Triangle(o, d, p00, p01, p10, out float t1, out var n1) && t1 >= tMin && t1 <= tMax) { t = t1; normal = n1; }
        if (Triangle(o, d, p10, p01, p11, out float t2, out var n2) && t2 >= tMin && t2 <= tMax && t2 < t) { t = t2; normal = n2; }
        if (float.IsPositiveInfinity(t)) return false;
        t = MathF.Max(t, 0f);
        return true;
    }

    /// <summary>Ray against the upper face of a triangle; hits from below pass through.</summary>
    private static bool Triangle(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c, out float t, out Vector3 normal)
    {
        t = 0;
        var e1 = b - a; var e2 = c - a;
        normal = Vector3.Cross(e1, e2);
        if (normal.Y < 0) normal = -normal;
        normal = Vector3.Normalize(normal);
        if (Vector3.Dot(normal, d) >= 0f) return false;
        var pv = Vector3.Cross(d, e2);
        float det = Vector3.Dot(e1, pv);
        if (MathF.Abs(det) < 1e-12f) return false;
        float invDet = 1f / det;
        var tv = o - a;
        float u = Vector3.Dot(tv, pv) * invDet;
        if (u < -1e-5f || u > 1f + 1e-5f) return false;
        var qv = Vector3.Cross(tv, e1);
        float v = Vector3.Dot(d, qv) * invDet;
        if (v < -1e-5f || u + v > 1f + 1e-5f) return false;
        t = Vector3.Dot(e2, qv) * invDet;
        return t >= -1e-4f;
    }

    /// <summary>
    /// Contact of a sphere (radius 0 for a point) with the ground. The separation is negative when it
    /// sinks in; a centre below the surface is pushed straight out along the local normal.
    /// </summary>
    public bool SphereContact(Vector3 c, float r, float margin, out Vector3 point, out Vector3 normal, out float separation)
    {
        point = default; normal = Vector3.UnitY; separation = float.PositiveInfinity;
        if (!Contains(c.X, c.Z)) return false;
        float hc = Surface(c.X, c.Z, out var nc);
        if (c.Y <= hc)
        {
            normal = nc;
            point = new Vector3(c.X, hc, c.Z);
            separation = (c.Y - hc) * nc.Y - r;
            return true;
        }
        if (c.Y - r - margin > Bounds.Max.Y) return false;
        if (r <= 0f)
        {
            separation = (c.Y - hc) * nc.Y;
            if (separation > margin) return false;
            normal = nc; point = c - nc * separation;
            return true;
        }
        int cells = Res - 1;
        float reach = r + margin;
        int x0 = Math.Clamp((int)MathF.Floor((c.X - reach - OriginX) / CellX), 0, cells - 1);
        int x1 = Math.Clamp((int)MathF.Floor((c.X + reach - OriginX) / CellX), 0, cells - 1);
        int z0 = Math.Clamp((int)MathF.Floor((c.Z - reach - OriginZ) / CellZ), 0, cells - 1);
        int z1 = Math.Clamp((int)MathF.Floor((c.Z + reach - OriginZ) / CellZ), 0, cells - 1);
        float best = float.PositiveInfinity; Vector3 bestQ = default;
        for (int iz = z0; iz <= z1; iz++)
            for (int ix = x0; ix <= x1; ix++)
            {
                if (c.Y - reach > cellMax[iz * cells + ix]) continue;
                var p00 = P(ix, iz); var p10 = P(ix + 1, iz); var p01 = P(ix, iz + 1); var p11 = P(ix + 1, iz + 1);
                var q = ClosestPoints.PointOnTriangle(c, p00, p01, p10);
                float dq = Vector3.DistanceSquared(c, q);
                if (dq < best) { best = dq; bestQ = q; }
                q = ClosestPoints.PointOnTriangle(c, p10, p01, p11);
                dq = Vector3.DistanceSquared(c, q);
                if (dq < best) { best = dq; bestQ = q; }
            }
        if (float.IsPositiveInfinity(best)) return false;
        float dist = MathF.Sqrt(best);
        separation = dist - r;
        if (separation > margin) return false;
        point = bestQ;
        normal = dist > 1e-6f ? (c - bestQ) / dist : nc;
        return true;
    }
}
