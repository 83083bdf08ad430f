namespace Wildscope.Platform.Navigation;

public sealed partial class NavSurface
{
    const int RegionBlock = 16;
    // the regions present in each 16 × 16 block of cells, so a far search skips blocks without its region
    int[][]? blockRegions;

    /// <summary>
    /// <see cref="NearestCellInRegion"/> for far searches: blocks of cells in rings around the point, each
    /// looked into only when it holds the region and could hold a nearer cell than the best so far.
    /// </summary>
    internal bool NearestCellInRegionByBlocks(float x, float z, int wanted, float maxDistance, out int bx, out int bz)
    {
        blockRegions ??= BuildBlockRegions();
        int blocksX = (Width + RegionBlock - 1) / RegionBlock, blocksZ = (Depth + RegionBlock - 1) / RegionBlock;
        ClampedCell(x, z, out int cx, out int cz);
        int kx = cx / RegionBlock, kz = cz / RegionBlock;
        float best = float.PositiveInfinity;
        int foundX = -1, foundZ = -1;
        float blockSize = RegionBlock * CellSize;
        for (int r = 0; r <= Math.Max(blocksX, blocksZ); r++)
        {
            float lower = (r - 1) * blockSize;
            if (lower > best || lower > maxDistance) break;
            for (int j = Math.Max(kz - r, 0); j <= Math.Min(kz + r, blocksZ - 1); j++)
            {
                bool edgeRow = j == kz - r || j == kz + r;
                for (int i = Math.Max(kx - r, 0); i <= Math.Min(kx + r, blocksX - 1); i++)
                {
                    if (!edgeRow && i != kx - r && i != kx + r) continue;
                    if (Array.IndexOf(blockRegions[j * blocksX + i], wanted) < 0) continue;
                    float x0 = OriginX + i * blockSize, z0 = OriginZ + j * blockSize;
                    float ox = MathF.Max(0f, MathF.Max(x0 - x, x - (x0 + blockSize)));
                    float oz = MathF.Max(0f, MathF.Max(z0 - z, z - (z0 + blockSize)));
                    if (ox * ox + oz * oz >= best * best) continue;
                    ScanBlock(i, j, x, z, wanted, maxDistance, ref best, ref foundX, ref foundZ);
                }
            }
        }
        bx = foundX;
        bz = foundZ;
        return foundX >= 0;
    }

    void ScanBlock(int i, int j, float x, float z, int wanted, float maxDistance, ref float best, ref int foundX, ref int foundZ)
    {
        int x1 = Math.Min((i + 1) * RegionBlock, Width), z1 = Math.Min((j + 1) * RegionBlock, Depth);
        for (int cz = j * RegionBlock; cz < z1; cz++)
            for (int cx = i * RegionBlock; cx < x1; cx++)
                if (region[cz * Width + cx] == wanted) KeepIfNearer(cx, cz, x, z, maxDistance, ref best, ref foundX, ref foundZ);
    }

    int[][] BuildBlockRegions()
    {
        int blocksX = (Width + RegionBlock - 1) / RegionBlock, blocksZ = (Depth + RegionBlock - 1) / RegionBlock;
        var sets = new int[blocksX * blocksZ][];
        var found = new List<int>();
        for (int j = 0; j < blocksZ; j++)
            for (int i = 0; i < blocksX; i++)
            {
                found.Clear();
                int x1 = Math.Min((i + 1) * RegionBlock, Width), z1 = Math.Min((j + 1) * RegionBlock, Depth);
                for (int cz = j * RegionBlock; cz < z1; cz++)
                    for (int cx = i * RegionBlock; cx < x1; cx++)
                    {
                        int r = region[cz * Width + cx];
                        if (r != 0 && (found.Count == 0 || found[^1] != r) && !found.Contains(r)) found.Add(r);
                    }
                sets[j * blocksX + i] = found.ToArray();
            }
        return sets;
    }
}
