using System.Numerics;

namespace Wildscope.Platform.Navigation;

/// <summary>
/// A baked walkable surface: a grid of cells over the ground plane, each walkable or not, with the ground
/// height taken from the height sampler it was baked from. Cells are walkable only where an agent of the
/// bake's radius fits, so a straight line through walkable cells is a safe walk. Queries are not thread-safe
/// (path search reuses its buffers); everything runs on the main thread.
/// </summary>
public sealed partial class NavSurface
{
    readonly bool[] walkable;
    readonly int[] region;
    readonly Func<float, float, float> height;
    PathSearch? search;

    NavSurface(float originX, float originZ, float cellSize, int width, int depth, bool[] walkable, int[] region,
        Func<float, float, float> height, NavBakeSettings settings)
    {
        OriginX = originX;
        OriginZ = originZ;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        this.walkable = walkable;
        this.region = region;
        this.height = height;
        Settings = settings;
        foreach (bool w in walkable)
            if (w) WalkableCellCount++;
    }

    public float OriginX { get; }
    public float OriginZ { get; }
    public float CellSize { get; }

    /// <summary>Cells along X.</summary>
    public int Width { get; }

    /// <summary>Cells along Z.</summary>
    public int Depth { get; }

    public NavBakeSettings Settings { get; }
    public int WalkableCellCount { get; }

    /// <summary>Ground height at a world point (the sampler the surface was baked from).</summary>
    public float HeightAt(float x, float z) => height(x, z);

    /// <summary>True when the ground cell under the point is walkable; the point's height is ignored.</summary>
    public bool IsWalkable(Vector3 point) => CellOf(point.X, point.Z, out int cx, out int cz) && Walkable(cx, cz);

    /// <summary>True when the point stands on a walkable cell within <paramref name="verticalTolerance"/> of the ground.</summary>
    public bool IsOnSurface(Vector3 point, float verticalTolerance = 0.5f) =>
        IsWalkable(point) && MathF.Abs(point.Y - height(point.X, point.Z)) <= verticalTolerance;

    /// <summary>True when both points are on walkable cells that a walk can join.</summary>
    public bool AreConnected(Vector3 a, Vector3 b)
    {
        if (!CellOf(a.X, a.Z, out int ax, out int az) || !CellOf(b.X, b.Z, out int bx, out int bz)) return false;
        int ra = region[az * Width + ax];
        return ra != 0 && ra == region[bz * Width + bx];
    }

    internal bool Walkable(int cx, int cz) =>
        (uint)cx < (uint)Width && (uint)cz < (uint)Depth && walkable[cz * Width + cx];

    internal int RegionAt(int cx, int cz) => region[cz * Width + cx];

    internal bool CellOf(float x, float z, out int cx, out int cz)
    {
        cx = (int)MathF.Floor((x - OriginX) / CellSize);
        cz = (int)MathF.Floor((z - OriginZ) / CellSize);
        return (uint)cx < (uint)Width && (uint)cz < (uint)Depth;
    }

    internal Vector3 CellCenter(int cx, int cz)
    {
        float x = OriginX + (cx + 0.5f) * CellSize, z = OriginZ + (cz + 0.5f) * CellSize;
        return new Vector3(x, height(x, z), z);
    }

    Vector3 OnGround(float x, float z) => new(x, height(x, z), z);

    Vector3 GroundNormal(float x, float z)
    {
        float e = CellSize * 0.5f;
        float dx = height(x + e, z) - height(x - e, z);
        float dz = height(x, z + e) - height(x, z - e);
        return Vector3.Normalize(new Vector3(-dx, 2f * e, -dz));
    }
}
