namespace Wildscope.Platform.Navigation;

public sealed partial class NavSurface
{
    /// <summary>
    /// Bakes a surface over the rectangle [originX, originX + sizeX] × [originZ, originZ + sizeZ]. A cell is
    /// walkable when its ground is below the maximum slope, above water, at least the agent radius away from
    /// steep ground and water, and no point of it is within the agent radius of an obstacle footprint.
    /// </summary>
    public static NavSurface Bake(Func<float, float, float> height, float originX, float originZ, float sizeX, float sizeZ,
        NavBakeSettings settings, IReadOnlyList<NavFootprint>? footprints = null)
    {
        ArgumentNullException.ThrowIfNull(height);
        ArgumentNullException.ThrowIfNull(settings);
        if (settings.CellSize <= 0f) throw new ArgumentOutOfRangeException(nameof(settings), "cell size must be positive");
        float cs = settings.CellSize;
        int w = Math.Max(1, (int)MathF.Ceiling(sizeX / cs - 1e-4f));
        int d = Math.Max(1, (int)MathF.Ceiling(sizeZ / cs - 1e-4f));
        float maxX = originX + sizeX, maxZ = originZ + sizeZ;

        // corner heights, shared by the four cells around each corner
        var corner = new float[(w + 1) * (d + 1)];
        for (int j = 0; j <= d; j++)
        {
            float z = MathF.Min(originZ + j * cs, maxZ);
            for (int i = 0; i <= w; i++)
                corner[j * (w + 1) + i] = height(MathF.Min(originX + i * cs, maxX), z);
        }

        var ground = GroundMask(corner, w, d, settings);
        var footprintList = footprints ?? [];
        foreach (var f in footprintList)
            if (f.IsWater) StampWater(f, ground, corner, w, d, originX, originZ, cs);
        var cells = (bool[])ground.Clone();
        Erode(ground, cells, w, d, cs, settings.AgentRadius);
        foreach (var f in footprintList)
            if (!f.IsWater) StampObstacle(f, cells, w, d, originX, originZ, cs, settings.AgentRadius);

        var region = LabelRegions(cells, w, d);
        return new NavSurface(originX, originZ, cs, w, d, cells, region, height, settings);
    }

    static bool[] GroundMask(float[] corner, int w, int d, NavBakeSettings settings)
    {
        float cs = settings.CellSize;
        float tanMax = MathF.Tan(Math.Clamp(settings.MaxSlope, 0f, 89.9f) * MathF.PI / 180f);
        float limit = tanMax * tanMax * (2f * cs) * (2f * cs);
        bool hasWater = !float.IsNaN(settings.WaterLevel);
        float water4 = settings.WaterLevel * 4f;
        var mask = new bool[w * d];
        for (int j = 0; j < d; j++)
        {
            int row = j * (w + 1), up = row + w + 1;
            for (int i = 0; i < w; i++)
            {
                float h00 = corner[row + i], h10 = corner[row + i + 1], h01 = corner[up + i], h11 = corner[up + i + 1];
                float gx = h10 + h11 - h00 - h01, gz = h01 + h11 - h00 - h10;
                bool ok = gx * gx + gz * gz < limit;
                if (ok && hasWater && h00 + h10 + h01 + h11 < water4) ok = false;
                mask[j * w + i] = ok;
            }
        }
        return mask;
    }

    static void StampWater(in NavFootprint f, bool[] ground, float[] corner, int w, int d, float ox, float oz, float cs)
    {
        Bounds(f, 0f, w, d, ox, oz, cs, out int i0, out int i1, out int j0, out int j1);
        for (int j = j0; j <= j1; j++)
            for (int i = i0; i <= i1; i++)
            {
                if (f.DistanceTo(ox + (i + 0.5f) * cs, oz + (j + 0.5f) * cs) > 0f) continue;
                int row = j * (w + 1);
                float mean = (corner[row + i] + corner[row + i + 1] + corner[row + w + 1 + i] + corner[row + w + 2 + i]) * 0.25f;
                if (mean < f.BlocksBelowHeight) ground[j * w + i] = false;
            }
    }

    /// <summary>Takes out every cell whose square comes closer than the radius to a non-walkable ground cell.</summary>
    static void Erode(bool[] ground, bool[] cells, int w, int d, float cs, float radius)
    {
        if (radius <= 0f) return;
        int reach = (int)MathF.Ceiling(radius / cs);
        var offsets = new List<(int, int)>();
        for (int dz = -reach; dz <= reach; dz++)
            for (int dx = -reach; dx <= reach; dx++)
            {
                float gx = Math.Max(Math.Abs(dx) - 1, 0) * cs, gz = Math.Max(Math.Abs(dz) - 1, 0) * cs;
                if ((dx != 0 || dz != 0) && gx * gx + gz * gz < radius * radius) offsets.Add((dx, dz));
            }
        for (int j = 0; j < d; j++)
            for (int i = 0; i < w; i++)
            {
                if (ground[j * w + i]) continue;
                // only blocked cells on the rim of an area can be the nearest blocked cell of a walkable one
                bool rim = (i > 0 && ground[j * w + i - 1]) || (i < w - 1 && ground[j * w + i + 1])
                    || (j > 0 && ground[(j - 1) * w + i]) || (j < d - 1 && ground[(j + 1) * w + i]);
                if (!rim) continue;
                foreach (var (dx, dz) in offsets)
                {
                    int x = i + dx, z = j + dz;
                    if ((uint)x < (uint)w && (uint)z < (uint)d) cells[z * w + x] = false;
                }
            }
    }

    static void StampObstacle(in NavFootprint f, bool[] cells, int w, int d, float ox, float oz, float cs, float radius)
    {
        float half = cs * 0.5f;
        // a box is tested at cell centres, so it grows by the half diagonal to cover whole cells
        float grow = f.Shape == NavShape.Circle ? radius : radius + half * 1.41422f;
        Bounds(f, grow, w, d, ox, oz, cs, out int i0, out int i1, out int j0, out int j1);
        float reach = f.Radius + radius;
        for (int j = j0; j <= j1; j++)
        {
            float z0 = oz + j * cs;
            for (int i = i0; i <= i1; i++)
            {
                float x0 = ox + i * cs;
                bool hit;
                if (f.Shape == NavShape.Circle)
                {
                    float nx = Math.Clamp(f.Center.X, x0, x0 + cs) - f.Center.X;
                    float nz = Math.Clamp(f.Center.Y, z0, z0 + cs) - f.Center.Y;
                    hit = nx * nx + nz * nz < reach * reach;
                }
                else hit = f.DistanceTo(x0 + half, z0 + half) < grow;
                if (hit) cells[j * w + i] = false;
            }
        }
    }

    static void Bounds(in NavFootprint f, float grow, int w, int d, float ox, float oz, float cs,
        out int i0, out int i1, out int j0, out int j1)
    {
        float r = f.BoundingRadius + grow;
        i0 = Math.Max(0, (int)MathF.Floor((f.Center.X - r - ox) / cs));
        i1 = Math.Min(w - 1, (int)MathF.Floor((f.Center.X + r - ox) / cs));
        j0 = Math.Max(0, (int)MathF.Floor((f.Center.Y - r - oz) / cs));
        j1 = Math.Min(d - 1, (int)MathF.Floor((f.Center.Y + r - oz) / cs));
    }

    /// <summary>Numbers the connected walkable areas (1, 2, ...) with the moves the path search allows.</summary>
    static int[] LabelRegions(bool[] cells, int w, int d)
    {
        var region = new int[w * d];
        var stack = new Stack<int>();
        int next = 0;
        for (int start = 0; start < cells.Length; start++)
        {
            if (!cells[start] || region[start] != 0) continue;
            region[start] = ++next;
            stack.Push(start);
            while (stack.Count > 0)
            {
                int n = stack.Pop();
                int x = n % w, z = n / w;
                for (int k = 0; k < 8; k++)
                {
                    int nx = x + PathSearch.StepX[k], nz = z + PathSearch.StepZ[k];
                    if ((uint)nx >= (uint)w || (uint)nz >= (uint)d) continue;
                    int m = nz * w + nx;
                    if (!cells[m] || region[m] != 0) continue;
                    if (k >= 4 && (!cells[z * w + nx] || !cells[nz * w + x])) continue;
                    region[m] = next;
                    stack.Push(m);
                }
            }
        }
        return region;
    }
}
