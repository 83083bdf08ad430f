using System.Runtime.CompilerServices;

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

    readonly int width;
    readonly int pitch;
    // walkable cells with a one-cell blocked border, so neighbour tests need no bounds checks
    readonly bool[] open;
    readonly int[] offsets;
    // one record per cell keeps a visit to one cache line
    readonly Node[] nodes;
    int generation;
    readonly OpenList frontier = new();

    public PathSearch(NavSurface surface)
    {
        width = surface.Width;
        pitch = surface.Width + 2;
        int n = pitch * (surface.Depth + 2);
        open = new bool[n];
        for (int z = 0; z < surface.Depth; z++)
            for (int x = 0; x < surface.Width; x++)
                open[(z + 1) * pitch + x + 1] = surface.Walkable(x, z);
        offsets = new int[8];
        for (int k = 0; k < 8; k++) offsets[k] = StepZ[k] * pitch + StepX[k];
        nodes = new Node[n];
    }

    /// <summary>Walkable cells with a one-cell blocked border, row pitch <see cref="Pitch"/>.</summary>
    internal bool[] Open => open;

    internal int Pitch => pitch;

    /// <summary>Cells visited by the last search (for the benchmark and tests).</summary>
    public int Expanded { get; private set; }

    // compiled optimised from the first call: the first herd to re-plan must not wait for the JIT's second pass
    /// <summary>Fills <paramref name="cells"/> with the cell indices from start to goal; false when the goal is not reached.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Run(int startX, int startZ, int goalX, int goalZ, List<int> cells)
    {
        cells.Clear();
        int start = (startZ + 1) * pitch + startX + 1, goal = (goalZ + 1) * pitch + goalX + 1;
        if (!open[start] || !open[goal]) return false;
        if (++generation == int.MaxValue)
        {
            Array.Clear(this.nodes);
            generation = 1;
        }
        frontier.Clear();
        Expanded = 0;
        var nodes = this.nodes;
        nodes[start] = new Node { Cost = 0f, Parent = -1, Seen = generation };
        int gx = goalX + 1, gz = goalZ + 1;
        frontier.Push(Heuristic(startX + 1, startZ + 1, gx, gz), start);
        var offs = offsets;

        for (int node; (node = frontier.PopOpen(nodes, generation)) >= 0;)
        {
            Expanded++;
            if (node == goal)
            {
                for (int n = goal; n != -1; n = nodes[n].Parent) cells.Add((n / pitch - 1) * width + n % pitch - 1);
                cells.Reverse();
                return true;
            }
            float g = nodes[node].Cost;
            for (int k = 0; k < 8; k++)
            {
                int m = node + offs[k];
                if (!open[m]) continue;
                ref var next = ref nodes[m];
                if (next.Closed == generation) continue;
                if (k >= 4 && (!open[node + StepX[k]] || !open[node + StepZ[k] * pitch])) continue;
                float ng = g + (k >= 4 ? Diagonal : 1f);
                if (next.Seen == generation && next.Cost <= ng) continue;
                next.Seen = generation;
                next.Cost = ng;
                next.Parent = node;
                frontier.Push(ng + Heuristic(m % pitch, m / pitch, gx, gz), m);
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



    struct Node : ISearchNode
    {
        public float Cost;
        public int Parent;
        public int Seen;
        public int Closed;

        int ISearchNode.Closed { readonly get => Closed; set => Closed = value; }
    }
}
