using System.Numerics;
using System.Runtime.CompilerServices;

namespace Wildscope.Platform.Navigation;

public sealed partial class NavSurface
{
    // beyond this many cells a query goes through the cluster graph instead of the cell search
    const int LongQueryCells = PathHierarchy.ClusterSize * 3;

    readonly List<int> cellPath = [];
    readonly List<int> waypoints = [];
    readonly List<Vector3> candidates = [];
    PathHierarchy? hierarchy;

    /// <summary>How far off the surface a start point may be and still be snapped onto it.</summary>
    public float StartSnapDistance => MathF.Max(2f, CellSize * 3f);

    /// <summary>
    /// The shortest walk from <paramref name="start"/> to <paramref name="end"/> as corner points (first the
    /// start, last the end), straight between corners and with every corner on the ground. An end off the
    /// surface or out of reach is replaced by the nearest reachable point (<see cref="NavPathStatus.Partial"/>
    /// when that point is farther than a snap away). <paramref name="corners"/> is cleared first.
    /// </summary>
    public NavPathStatus FindPath(Vector3 start, Vector3 end, List<Vector3> corners) => FindPath(start, end, corners, true);

    /// <summary>The same walk found by the cell search alone, without the cluster graph (for tests and the benchmark).</summary>
    internal NavPathStatus FindGridPath(Vector3 start, Vector3 end, List<Vector3> corners) => FindPath(start, end, corners, false);

    NavPathStatus FindPath(Vector3 start, Vector3 end, List<Vector3> corners, bool coarse)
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
        if (coarse && Math.Max(Math.Abs(ex - sx), Math.Abs(ez - sz)) > LongQueryCells)
        {
            hierarchy ??= new PathHierarchy(this, search);
            if (hierarchy.Run(sx, sz, ex, ez, waypoints) && Refine(from, to))
            {
                LastSearchExpanded = hierarchy.Expanded + legExpanded;
                Pull(corners, longPath: true);
                return status;
            }
        }
        if (!search.Run(sx, sz, ex, ez, cellPath)) return NavPathStatus.Invalid;
        LastSearchExpanded = search.Expanded;
        candidates.Clear();
        candidates.Add(from);
        AddTurns(0);
        candidates.Add(to);
        Pull(corners, longPath: false);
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
    internal int LastSearchExpanded { get; private set; }

    /// <summary>Builds the cluster graph now rather than on the first long query (a load step, not a frame's).</summary>
    internal void PrepareLongQueries() => hierarchy ??= new PathHierarchy(this, search ??= new PathSearch(this));

    int legExpanded;

    // compiled optimised from the first call: the first herd to re-plan must not wait for the JIT's second pass
    /// <summary>
    /// Turns the coarse waypoints into candidate corners: a leg the line of sight covers stays one segment,
    /// any other is searched cell by cell (it lies inside one cluster, so that search is short).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    bool Refine(Vector3 from, Vector3 to)
    {
        candidates.Clear();
        candidates.Add(from);
        legExpanded = 0;
        int w = Width;
        int previous = waypoints[0];
        candidates.Add(FlatCenter(previous));
        for (int i = 1; i < waypoints.Count; i++)
        {
            int cell = waypoints[i];
            var a = candidates[^1];
            var b = FlatCenter(cell);
            if (hierarchy!.StraightLegs[i - 1] || hierarchy.InOpenCluster(previous, cell) || LineOfSight(a.X, a.Z, b.X, b.Z)) candidates.Add(b);
            else
            {
                if (!search!.Run(previous % w, previous / w, cell % w, cell / w, cellPath)) return false;
                legExpanded += search.Expanded;
                AddTurns(1, flat: true);
            }
            previous = cell;
        }
        candidates.Add(to);
        return true;
    }

    /// <summary>Adds the turns of the cell path (its ends included) to the candidates, from index <paramref name="skip"/> on.</summary>
    void AddTurns(int skip, bool flat = false)
    {
        int w = Width;
        int n = cellPath.Count;
        for (int i = skip; i < n; i++)
        {
            bool turn = i == 0 || i == n - 1;
            if (!turn)
            {
                int a = cellPath[i - 1], b = cellPath[i], c = cellPath[i + 1];
                turn = b - a != c - b;
            }
            if (turn) candidates.Add(flat ? FlatCenter(cellPath[i]) : CellCenter(cellPath[i] % w, cellPath[i] / w));
        }
    }

    // most candidates of a long path are skipped, so their ground height is looked up only once they are kept
    Vector3 FlatCenter(int cell) => new(OriginX + (cell % Width + 0.5f) * CellSize, float.NaN, OriginZ + (cell / Width + 0.5f) * CellSize);

    /// <summary>
    /// Walks the candidates from the start, keeping at each anchor the candidate the next step reaches:
    /// the farthest in sight by <see cref="FarthestInSight"/> over the many candidates of a long path,
    /// else the last of the unbroken row in sight. Every segment kept is one the line of sight passed.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Pull(List<Vector3> corners, bool longPath)
    {
        var from = candidates[0];
        var to = candidates[^1];
        corners.Add(from);
        int anchor = 0, last = candidates.Count - 1;
        while (anchor < last)
        {
            int next = longPath ? FarthestInSight(anchor, last) : LastInRowInSight(anchor, last);
            var q = candidates[next];
            // cell centres that coincide with the start or end point add nothing
            if (Horizontal(corners[^1], q) > 1e-4f || next == last) corners.Add(float.IsNaN(q.Y) ? OnGround(q.X, q.Z) : q);
            anchor = next;
        }
        Tidy(corners, to);
    }

    /// <summary>The farthest candidate in sight of the anchor, found by doubling the reach and then halving back.</summary>
    int FarthestInSight(int anchor, int last)
    {
        var p = candidates[anchor];
        int good = anchor + 1;
        if (Visible(p, last)) return last;
        int bad = last;
        for (int reach = 2; anchor + reach < last; reach *= 2)
        {
            if (!Visible(p, anchor + reach))
            {
                bad = anchor + reach;
                break;
            }
            good = anchor + reach;
        }
        while (bad - good > 1)
        {
            int mid = (good + bad) / 2;
            if (Visible(p, mid)) good = mid;
            else bad = mid;
        }
        return good;
    }

    /// <summary>The last candidate before the first one out of the anchor's sight.</summary>
    int LastInRowInSight(int anchor, int last)
    {
        var p = candidates[anchor];
        int next = anchor + 1;
        for (int j = anchor + 2; j <= last; j++)
        {
            if (!Visible(p, j)) break;
            next = j;
        }
        return next;
    }

    bool Visible(Vector3 p, int candidate) => LineOfSight(p.X, p.Z, candidates[candidate].X, candidates[candidate].Z);

    static void Tidy(List<Vector3> corners, Vector3 to)
    {
        if (corners.Count > 2 && Horizontal(corners[^1], corners[^2]) <= 1e-4f) corners.RemoveAt(corners.Count - 2);
        if (corners.Count == 1) corners.Add(to);
    }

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
}
