using System.Numerics;

namespace Wildscope.Platform.Navigation;

public sealed partial class NavSurface
{
    readonly List<int> cellPath = [];
    readonly List<Vector3> candidates = [];

    /// <summary>How far off the surface a start point may be and still be snapped onto it.</summary>
    public float StartSnapDistance => MathF.Max(2f, CellSize * 3f);

    /// <summary>
    /// The shortest walk from <paramref name="start"/> to <paramref name="end"/> as corner points (first the
    /// start, last the end), straight between corners and with every corner on the ground. An end off the
    /// surface or out of reach is replaced by the nearest reachable point (<see cref="NavPathStatus.Partial"/>
    /// when that point is farther than a snap away). <paramref name="corners"/> is cleared first.
    /// </summary>
    public NavPathStatus FindPath(Vector3 start, Vector3 end, List<Vector3> corners)
    {
        corners.Clear();
        if (!SnapStart(start, out var from, out int sx, out int sz)) return NavPathStatus.Invalid;
        int startRegion = region[sz * Width + sx];
        var status = NavPathStatus.Complete;
        Vector3 to;
        int ex, ez;
        if (CellOf(end.X, end.Z, out ex, out ez) && region[ez * Width + ex] == startRegion)
            to = OnGround(end.X, end.Z);
        else
        {
            NearestCellInRegion(end.X, end.Z, startRegion, float.PositiveInfinity, out ex, out ez);
            to = NearestInCell(ex, ez, end.X, end.Z);
            if (Horizontal(to, end) > StartSnapDistance) status = NavPathStatus.Partial;
        }

        search ??= new PathSearch(this);
        if (!search.Run(sx, sz, ex, ez, cellPath)) return NavPathStatus.Invalid;
        Smooth(from, to, corners);
        return status;
    }

    /// <summary>Convenience form of <see cref="FindPath(Vector3, Vector3, List{Vector3})"/>; empty when there is no path.</summary>
    public List<Vector3> FindPath(Vector3 start, Vector3 end)
    {
        var corners = new List<Vector3>();
        FindPath(start, end, corners);
        return corners;
    }

    /// <summary>Cells the last path search expanded.</summary>
    internal int LastSearchExpanded => search?.Expanded ?? 0;

    bool SnapStart(Vector3 start, out Vector3 from, out int cx, out int cz)
    {
        if (CellOf(start.X, start.Z, out cx, out cz) && walkable[cz * Width + cx])
        {
            from = OnGround(start.X, start.Z);
            return true;
        }
        if (NearestCellInRegion(start.X, start.Z, 0, StartSnapDistance, out cx, out cz))
        {
            from = NearestInCell(cx, cz, start.X, start.Z);
            return true;
        }
        from = start;
        return false;
    }

    /// <summary>Reduces the cell path to its turns, then drops every turn the line of sight lets a walk skip.</summary>
    void Smooth(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        candidates.Clear();
        candidates.Add(from);
        int w = Width;
        int n = cellPath.Count;
        for (int i = 0; i < n; i++)
        {
            bool turn = i == 0 || i == n - 1;
            if (!turn)
            {
                int a = cellPath[i - 1], b = cellPath[i], c = cellPath[i + 1];
                turn = b - a != c - b;
            }
            if (turn) candidates.Add(CellCenter(cellPath[i] % w, cellPath[i] / w));
        }
        candidates.Add(to);

        corners.Add(from);
        int anchor = 0, last = candidates.Count - 1;
        while (anchor < last)
        {
            int next = anchor + 1;
            var p = candidates[anchor];
            for (int j = anchor + 2; j <= last; j++)
            {
                if (!LineOfSight(p.X, p.Z, candidates[j].X, candidates[j].Z)) break;
                next = j;
            }
            var q = candidates[next];
            // cell centres that coincide with the start or end point add nothing
            if (Horizontal(corners[^1], q) > 1e-4f || next == last) corners.Add(q);
            anchor = next;
        }
        if (corners.Count > 2 && Horizontal(corners[^1], corners[^2]) <= 1e-4f) corners.RemoveAt(corners.Count - 2);
        if (corners.Count == 1) corners.Add(to);
    }
}
