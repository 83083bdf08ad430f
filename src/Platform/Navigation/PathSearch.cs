namespace Wildscope.Platform.Navigation;

/// <summary>
/// A* over the cells of one surface, 8-connected, diagonals only where both side cells are walkable (so a
/// path never squeezes between two blocked corners). Buffers are kept between searches; a generation
/// stamp stands in for clearing them.
/// </summary>
sealed class PathSearch
{
    internal static readonly int[] StepX = [1, -1, 0, 0, 1, 1, -1, -1];
    internal static readonly int[] StepZ = [0, 0, 1, -1, 1, -1, 1, -1];
    const float Diagonal = 1.41421356f;
    // a hair above 1 breaks ties towards the goal, which saves most of the expansions on open ground
    const float HeuristicWeight = 1.001f;

    readonly NavSurface surface;
    readonly float[] cost;
    readonly int[] parent;
    readonly int[] seen;
    readonly int[] closed;
    int generation;
    (float F, int Node)[] heap = new (float, int)[1024];
    int heapCount;

    public PathSearch(NavSurface surface)
    {
        this.surface = surface;
        int n = surface.Width * surface.Depth;
        cost = new float[n];
        parent = new int[n];
        seen = new int[n];
        closed = new int[n];
    }

    /// <summary>Cells visited by the last search (for the benchmark and tests).</summary>
    public int Expanded { get; private set; }

    /// <summary>Fills <paramref name="cells"/> with the cell indices from start to goal; false when the goal is not reached.</summary>
    public bool Run(int startX, int startZ, int goalX, int goalZ, List<int> cells)
    {
        cells.Clear();
        int w = surface.Width;
        int start = startZ * w + startX, goal = goalZ * w + goalX;
        if (++generation == int.MaxValue)
        {
            Array.Clear(seen);
            Array.Clear(closed);
            generation = 1;
        }
        heapCount = 0;
        Expanded = 0;
        cost[start] = 0f;
        parent[start] = -1;
        seen[start] = generation;
        Push(Heuristic(startX, startZ, goalX, goalZ), start);

        while (heapCount > 0)
        {
            int node = Pop();
            if (closed[node] == generation) continue;
            closed[node] = generation;
            Expanded++;
            if (node == goal)
            {
                for (int n = goal; n != -1; n = parent[n]) cells.Add(n);
                cells.Reverse();
                return true;
            }
            int x = node % w, z = node / w;
            float g = cost[node];
            for (int k = 0; k < 8; k++)
            {
                int nx = x + StepX[k], nz = z + StepZ[k];
                if (!surface.Walkable(nx, nz)) continue;
                if (k >= 4 && (!surface.Walkable(nx, z) || !surface.Walkable(x, nz))) continue;
                int m = nz * w + nx;
                if (closed[m] == generation) continue;
                float ng = g + (k >= 4 ? Diagonal : 1f);
                if (seen[m] == generation && cost[m] <= ng) continue;
                seen[m] = generation;
                cost[m] = ng;
                parent[m] = node;
                Push(ng + Heuristic(nx, nz, goalX, goalZ), m);
            }
        }
        return false;
    }

    static float Heuristic(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        return (hi - lo + lo * Diagonal) * HeuristicWeight;
    }

    void Push(float f, int node)
    {
        if (heapCount == heap.Length) Array.Resize(ref heap, heap.Length * 2);
        int i = heapCount++;
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            if (heap[p].F <= f) break;
            heap[i] = heap[p];
            i = p;
        }
        heap[i] = (f, node);
    }

    int Pop()
    {
        int top = heap[0].Node;
        var last = heap[--heapCount];
        int i = 0;
        while (true)
        {
            int c = 2 * i + 1;
            if (c >= heapCount) break;
            if (c + 1 < heapCount && heap[c + 1].F < heap[c].F) c++;
            if (heap[c].F >= last.F) break;
            heap[i] = heap[c];
            i = c;
        }
        if (heapCount > 0) heap[i] = last;
        return top;
    }
}
