namespace Wildscope.Platform.Navigation;

/// <summary>
/// A coarse graph over one surface for long searches. The grid is cut into square clusters; every run of open
/// cell pairs across a cluster border gets a crossing (more for runs longer than a cluster), and the crossings
/// of a cluster are joined by the length of their shortest walk inside it. A long query searches this graph and
/// leaves only the short legs inside single clusters to the cell search. Built once per surface.
/// </summary>
sealed partial class PathHierarchy
{
    public const int ClusterSize = 16;
    // one crossing per open run of a border (runs longer than a cluster get more)
    const int TransitionSpacing = ClusterSize;
    const float Diagonal = 1.41421356f;
    // A slightly greedy search saves most of the expansions; much more than this picks the wrong side of
    // a wood often enough to show in the walk's length.
    const float HeuristicWeight = 1.1f;

    readonly NavSurface surface;
    readonly int width, depth, clustersX;
    // crossing n joins cellA[n] (in clusterA[n]) and the neighbouring cellB[n] across a border
    readonly int[] cellA, cellB, clusterA;
    readonly int[] nodeX, nodeZ;
    // clusters with every cell walkable: any two of their cells see each other, costs are plain distances
    readonly bool[] clusterOpen;
    readonly int[] clusterFirst, clusterNodes;
    readonly int[] edgeFirst, edgeTo;
    readonly float[] edgeCost;
    readonly int[] edgeCluster;
    // the straight line between the edge's two cells stays on walkable cells
    readonly bool[] edgeStraight;

    // query buffers, stamped by generation instead of cleared
    readonly Node[] nodes;
    readonly float[] goalCost;
    readonly int[] goalSeen;
    int generation;
    readonly OpenList frontier = new();
    readonly List<int> chain = [];

    // cluster-local Dijkstra buffers, one cell of rim around the cluster
    const int LocalPitch = ClusterSize + 2;
    static readonly int[] LocalOffsets = [1, -1, LocalPitch, -LocalPitch, LocalPitch + 1, -LocalPitch + 1, LocalPitch - 1, -LocalPitch - 1];
    readonly bool[] gridOpen;
    readonly int gridPitch;
    readonly bool[] localCells = new bool[LocalPitch * LocalPitch];
    readonly float[] localCost = new float[LocalPitch * LocalPitch];
    readonly int[] localSeen = new int[LocalPitch * LocalPitch];
    int localGeneration;
    int localStart;
    // costs from localStart are plain grid distances (an open cluster, or everything wanted in sight)
    bool localOpen;
    readonly OpenList localHeap = new();

    public PathHierarchy(NavSurface surface, PathSearch search)
    {
        this.surface = surface;
        gridOpen = search.Open;
        gridPitch = search.Pitch;
        width = surface.Width;
        depth = surface.Depth;
        clustersX = (width + ClusterSize - 1) / ClusterSize;
        int clustersZ = (depth + ClusterSize - 1) / ClusterSize;
        int clusterCount = clustersX * clustersZ;

        // a node is one crossing of a border: the cell on each side
        var sides = new List<(int A, int B)>();
        for (int cz = 0; cz < clustersZ; cz++)
            for (int cx = 0; cx < clustersX; cx++)
            {
                int x0 = cx * ClusterSize, z0 = cz * ClusterSize;
                int x1 = Math.Min(x0 + ClusterSize, width), z1 = Math.Min(z0 + ClusterSize, depth);
                if (x1 < width)
                    Runs(z0, z1, z => surface.Walkable(x1 - 1, z) && surface.Walkable(x1, z),
                        z => sides.Add((z * width + x1 - 1, z * width + x1)));
                if (z1 < depth)
                    Runs(x0, x1, x => surface.Walkable(x, z1 - 1) && surface.Walkable(x, z1),
                        x => sides.Add(((z1 - 1) * width + x, z1 * width + x)));
            }
        int nodeCount = sides.Count;
        cellA = new int[nodeCount];
        cellB = new int[nodeCount];
        clusterA = new int[nodeCount];
        nodeX = new int[nodeCount];
        nodeZ = new int[nodeCount];
        for (int n = 0; n < nodeCount; n++)
        {
            (cellA[n], cellB[n]) = sides[n];
            clusterA[n] = ClusterOf(cellA[n]);
            nodeX[n] = cellB[n] % width;
            nodeZ[n] = cellB[n] / width;
        }

        clusterOpen = new bool[clusterCount];
        for (int c = 0; c < clusterCount; c++) clusterOpen[c] = AllWalkable(c);
        clusterFirst = new int[clusterCount + 1];
        for (int n = 0; n < nodeCount; n++)
        {
            clusterFirst[clusterA[n] + 1]++;
            clusterFirst[ClusterOf(cellB[n]) + 1]++;
        }
        for (int c = 0; c < clusterCount; c++) clusterFirst[c + 1] += clusterFirst[c];
        clusterNodes = new int[nodeCount * 2];
        var fill = (int[])clusterFirst.Clone();
        for (int n = 0; n < nodeCount; n++)
        {
            clusterNodes[fill[clusterA[n]]++] = n;
            clusterNodes[fill[ClusterOf(cellB[n])]++] = n;
        }

        // crossings of one cluster joined by their walk inside it, plus the step across the far border
        var links = new List<(int A, int B, float Cost, int Cluster, bool Straight)>();
        for (int c = 0; c < clusterCount; c++)
        {
            int first = clusterFirst[c], last = clusterFirst[c + 1];
            bool allOpen = clusterOpen[c];
            for (int i = first; i < last - 1; i++)
            {
                int a = clusterNodes[i];
                int ca = Side(a, c);
                if (!allOpen) LocalSearch(c, ca);
                for (int j = i + 1; j < last; j++)
                {
                    int b = clusterNodes[j];
                    int cb = Side(b, c);
                    float cost = allOpen ? Octile(ca, cb) : LocalCostAt(c, cb);
                    if (cost == float.PositiveInfinity) continue;
                    links.Add((a, b, cost + 1f, c, allOpen || Sees(ca, cb)));
                }
            }
        }

        edgeFirst = new int[nodeCount + 1];
        foreach (var link in links)
        {
            edgeFirst[link.A + 1]++;
            edgeFirst[link.B + 1]++;
        }
        for (int n = 0; n < nodeCount; n++) edgeFirst[n + 1] += edgeFirst[n];
        edgeTo = new int[links.Count * 2];
        edgeCost = new float[links.Count * 2];
        edgeCluster = new int[links.Count * 2];
        edgeStraight = new bool[links.Count * 2];
        fill = (int[])edgeFirst.Clone();
        foreach (var (a, b, cost, cluster, straight) in links)
        {
            foreach (var (from, to) in new[] { (a, b), (b, a) })
            {
                int e = fill[from]++;
                edgeTo[e] = to;
                edgeCost[e] = cost;
                edgeCluster[e] = cluster;
                edgeStraight[e] = straight;
            }
        }

        nodes = new Node[nodeCount + 2];
        goalCost = new float[nodeCount];
        goalSeen = new int[nodeCount];
    }

    /// <summary>The cell of crossing <paramref name="node"/> that lies in <paramref name="cluster"/>.</summary>
    int Side(int node, int cluster) => clusterA[node] == cluster ? cellA[node] : cellB[node];

    /// <summary>The cell of the crossing on the other side from <paramref name="cluster"/>.</summary>
    int OtherSide(int node, int cluster) => clusterA[node] == cluster ? cellB[node] : cellA[node];

    /// <summary>True when the straight leg between two cells of this cluster needs no check.</summary>
    public bool InOpenCluster(int a, int b)
    {
        int c = ClusterOf(a);
        return clusterOpen[c] && c == ClusterOf(b);
    }

    static float Heuristic(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        return (hi - lo + lo * Diagonal) * HeuristicWeight;
    }

    float Octile(int a, int b)
    {
        int dx = Math.Abs(a % width - b % width), dz = Math.Abs(a / width - b / width);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        return hi - lo + lo * Diagonal;
    }

    int ClusterOf(int cell) => cell / width / ClusterSize * clustersX + cell % width / ClusterSize;

    void ClusterBox(int cluster, out int x0, out int z0, out int w, out int h)
    {
        x0 = cluster % clustersX * ClusterSize;
        z0 = cluster / clustersX * ClusterSize;
        w = Math.Min(ClusterSize, width - x0);
        h = Math.Min(ClusterSize, depth - z0);
    }

    bool AllWalkable(int cluster)
    {
        ClusterBox(cluster, out int x0, out int z0, out int w, out int h);
        for (int z = z0; z < z0 + h; z++)
            for (int x = x0; x < x0 + w; x++)
                if (!surface.Walkable(x, z)) return false;
        return true;
    }

    /// <summary>Calls <paramref name="place"/> for the crossing positions of every open run in [from, to).</summary>
    static void Runs(int from, int to, Func<int, bool> open, Action<int> place)
    {
        int i = from;
        while (i < to)
        {
            if (!open(i))
            {
                i++;
                continue;
            }
            int runStart = i;
            while (i < to && open(i)) i++;
            int length = i - runStart;
            int count = (length + TransitionSpacing - 1) / TransitionSpacing;
            for (int k = 0; k < count; k++) place(runStart + (int)((k + 0.5f) * length / count));
        }
    }
}
