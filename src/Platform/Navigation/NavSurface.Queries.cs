using System.Numerics;
using System.Runtime.CompilerServices;

namespace Wildscope.Platform.Navigation;

public sealed partial class NavSurface
{
    /// <summary>
    /// The walkable point nearest to <paramref name="point"/> (3D distance, the surface point lying on the
    /// ground) within <paramref name="maxDistance"/>; <see cref="NavHit.Hit"/> is false when there is none.
    /// </summary>
    public NavHit SamplePosition(Vector3 point, float maxDistance)
    {
        if (!(maxDistance >= 0f)) return NavHit.None;
        var best = NavHit.None;
        float bestDistance = maxDistance;
        ClampedCell(point.X, point.Z, out int cx, out int cz);
        int maxRing = Math.Max(Width, Depth);
        for (int k = 0; k <= maxRing; k++)
        {
            // every cell of ring k is at least k - 1 cells away horizontally
            if ((k - 1) * CellSize > bestDistance) break;
            ForRing(cx, cz, k, (x, z) =>
            {
                if (!walkable[z * Width + x]) return;
                var p = NearestInCell(x, z, point.X, point.Z);
                float dist = Vector3.Distance(p, point);
                if (dist < bestDistance || (!best.Hit && dist <= bestDistance))
                {
                    bestDistance = dist;
                    best = new NavHit(true, p, dist, GroundNormal(p.X, p.Z));
                }
            });
        }
        return best;
    }

    /// <summary>
    /// Walks the surface on the straight line from <paramref name="from"/> to <paramref name="to"/> (ground
    /// plane). Returns true and the last point on the surface before the line leaves it; returns false when
    /// the whole line stays walkable, with the hit at <paramref name="to"/>.
    /// </summary>
    public bool Raycast(Vector3 from, Vector3 to, out NavHit hit)
    {
        float t = FirstBlocked(from.X, from.Z, to.X, to.Z);
        if (t < 0f)
        {
            var end = OnGround(to.X, to.Z);
            hit = new NavHit(false, end, Horizontal(from, to), GroundNormal(to.X, to.Z));
            return false;
        }
        // stop a hair short of the boundary so the point still belongs to a walkable cell
        float back = t <= 0f ? 0f : MathF.Max(0f, t - 1e-3f / MathF.Max(Horizontal(from, to), 1e-3f));
        float x = from.X + (to.X - from.X) * back, z = from.Z + (to.Z - from.Z) * back;
        var p = OnGround(x, z);
        hit = new NavHit(true, p, Horizontal(from, to) * back, GroundNormal(x, z));
        return true;
    }

    static float Horizontal(Vector3 a, Vector3 b) => new Vector2(b.X - a.X, b.Z - a.Z).Length();

    /// <summary>True when every cell the segment touches is walkable; through an exact grid corner all four cells count.</summary>
    internal bool LineOfSight(float x0, float z0, float x1, float z1) => FirstBlocked(x0, z0, x1, z1) < 0f;

    // compiled optimised from the first call: the first herd to re-plan must not wait for the JIT's second pass
    /// <summary>The fraction of the segment where it first enters a non-walkable cell, or -1 when it never does.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    float FirstBlocked(float x0, float z0, float x1, float z1)
    {
        float gx0 = (x0 - OriginX) / CellSize, gz0 = (z0 - OriginZ) / CellSize;
        float gx1 = (x1 - OriginX) / CellSize, gz1 = (z1 - OriginZ) / CellSize;
        int cx = (int)MathF.Floor(gx0), cz = (int)MathF.Floor(gz0);
        int ex = (int)MathF.Floor(gx1), ez = (int)MathF.Floor(gz1);
        if (!Walkable(cx, cz)) return 0f;
        float dx = gx1 - gx0, dz = gz1 - gz0;
        int sx = Math.Sign(dx), sz = Math.Sign(dz);
        float tDeltaX = sx != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        float tDeltaZ = sz != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        float tMaxX = sx > 0 ? (cx + 1 - gx0) / dx : sx < 0 ? (gx0 - cx) / -dx : float.PositiveInfinity;
        float tMaxZ = sz > 0 ? (cz + 1 - gz0) / dz : sz < 0 ? (gz0 - cz) / -dz : float.PositiveInfinity;
        int guard = Math.Abs(ex - cx) + Math.Abs(ez - cz) + 2;
        while ((cx != ex || cz != ez) && guard-- > 0)
        {
            float t;
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-6f)
            {
                t = tMaxX;
                if (t > 1f) break;
                if (!Walkable(cx + sx, cz) || !Walkable(cx, cz + sz) || !Walkable(cx + sx, cz + sz)) return t;
                cx += sx;
                cz += sz;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                t = tMaxX;
                if (t > 1f) break;
                cx += sx;
                tMaxX += tDeltaX;
                if (!Walkable(cx, cz)) return t;
            }
            else
            {
                t = tMaxZ;
                if (t > 1f) break;
                cz += sz;
                tMaxZ += tDeltaZ;
                if (!Walkable(cx, cz)) return t;
            }
        }
        return -1f;
    }

    void ClampedCell(float x, float z, out int cx, out int cz)
    {
        cx = Math.Clamp((int)MathF.Floor((x - OriginX) / CellSize), 0, Width - 1);
        cz = Math.Clamp((int)MathF.Floor((z - OriginZ) / CellSize), 0, Depth - 1);
    }

    /// <summary>The point of a cell nearest to (x, z), kept just inside the cell, on the ground.</summary>
    Vector3 NearestInCell(int cx, int cz, float x, float z)
    {
        float inset = CellSize * 1e-3f;
        float x0 = OriginX + cx * CellSize, z0 = OriginZ + cz * CellSize;
        float px = x < x0 ? x0 + inset : x >= x0 + CellSize ? x0 + CellSize - inset : x;
        float pz = z < z0 ? z0 + inset : z >= z0 + CellSize ? z0 + CellSize - inset : z;
        return OnGround(px, pz);
    }

    /// <summary>The walkable cell of a region nearest to (x, z); false when the region has no cell.</summary>
    bool NearestCellInRegion(float x, float z, int wanted, float maxDistance, out int bx, out int bz)
    {
        if (wanted != 0 && maxDistance > RegionBlock * CellSize)
            return NearestCellInRegionByBlocks(x, z, wanted, maxDistance, out bx, out bz);
        return NearestCellInRings(x, z, wanted, maxDistance, out bx, out bz);
    }

    /// <summary>The search of <see cref="NearestCellInRegion"/> ring by ring of cells, for short reaches.</summary>
    internal bool NearestCellInRings(float x, float z, int wanted, float maxDistance, out int bx, out int bz)
    {
        ClampedCell(x, z, out int cx, out int cz);
        float best = float.PositiveInfinity;
        int foundX = -1, foundZ = -1;
        int maxRing = Math.Max(Width, Depth);
        for (int k = 0; k <= maxRing; k++)
        {
            float lower = (k - 1) * CellSize;
            if (lower > best || lower > maxDistance) break;
            ForRing(cx, cz, k, (i, j) =>
            {
                int r = region[j * Width + i];
                if (r == 0 || (wanted != 0 && r != wanted)) return;
                KeepIfNearer(i, j, x, z, maxDistance, ref best, ref foundX, ref foundZ);
            });
        }
        bx = foundX;
        bz = foundZ;
        return foundX >= 0;
    }

    /// <summary>Takes cell (cx, cz) as the best so far when its nearest point is nearer than <paramref name="best"/> and within reach.</summary>
    void KeepIfNearer(int cx, int cz, float x, float z, float maxDistance, ref float best, ref int foundX, ref int foundZ)
    {
        var p = NearestInCell(cx, cz, x, z);
        float d = MathF.Sqrt((p.X - x) * (p.X - x) + (p.Z - z) * (p.Z - z));
        if (d < best && d <= maxDistance)
        {
            best = d;
            foundX = cx;
            foundZ = cz;
        }
    }

    void ForRing(int cx, int cz, int k, Action<int, int> visit)
    {
        if (k == 0)
        {
            visit(cx, cz);
            return;
        }
        int x0 = cx - k, x1 = cx + k, z0 = cz - k, z1 = cz + k;
        for (int x = Math.Max(x0, 0); x <= Math.Min(x1, Width - 1); x++)
        {
            if (z0 >= 0) visit(x, z0);
            if (z1 < Depth) visit(x, z1);
        }
        for (int z = Math.Max(z0 + 1, 0); z <= Math.Min(z1 - 1, Depth - 1); z++)
        {
            if (x0 >= 0) visit(x0, z);
            if (x1 < Width) visit(x1, z);
        }
    }
}
