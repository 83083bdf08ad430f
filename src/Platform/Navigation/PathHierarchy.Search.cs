using System.Runtime.CompilerServices;

namespace Wildscope.Platform.Navigation;

sealed partial class PathHierarchy
{
    /// <summary>For each leg of the last path (waypoint i to i + 1): known to be a clear straight line.</summary>
    public List<bool> StraightLegs { get; } = [];

    /// <summary>Graph nodes visited by the last search.</summary>
    public int Expanded { get; private set; }

    // compiled optimised from the first call: the first herd to re-plan must not wait for the JIT's second pass
    /// <summary>
    /// Fills <paramref name="waypoints"/> with cell indices from start to goal, each leg between two of them
    /// lying inside one cluster or crossing one border; false when the graph does not join them.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Run(int startX, int startZ, int goalX, int goalZ, List<int> waypoints)
    {
        waypoints.Clear();
        StraightLegs.Clear();
        Expanded = 0;
        int start = startZ * width + startX, goal = goalZ * width + goalX;
        if (++generation == int.MaxValue)
        {
            Array.Clear(nodes);
            Array.Clear(goalSeen);
            generation = 1;
        }
        int gen = generation;
        int startId = cellA.Length, goalId = startId + 1;
        int startCluster = ClusterOf(start), goalCluster = ClusterOf(goal);

        Connect(goalCluster, goal, startCluster == goalCluster ? start : -1);
        for (int i = clusterFirst[goalCluster]; i < clusterFirst[goalCluster + 1]; i++)
        {
            int n = clusterNodes[i];
            float c = LocalCostAt(goalCluster, Side(n, goalCluster));
            if (c == float.PositiveInfinity) continue;
            goalCost[n] = c;
            goalSeen[n] = gen;
        }
        // the goal's costs are symmetric, so the same walk answers the start when they share a cluster
        float direct = startCluster == goalCluster ? LocalCostAt(goalCluster, start) : float.PositiveInfinity;

        frontier.Clear();
        var ns = nodes;
        ns[startId] = new Node { Cost = 0f, Parent = -1, Seen = gen };
        ns[goalId] = default;
        frontier.Push(Heuristic(startX, startZ, goalX, goalZ), startId);
        Connect(startCluster, start, -1);

        for (int node; (node = frontier.PopOpen(ns, gen)) >= 0;)
        {
            Expanded++;
            if (node == goalId)
            {
                Trace(start, goal, startCluster, waypoints);
                return true;
            }
            float g = ns[node].Cost;
            if (node == startId)
            {
                for (int i = clusterFirst[startCluster]; i < clusterFirst[startCluster + 1]; i++)
                {
                    int n = clusterNodes[i];
                    float c = LocalCostAt(startCluster, Side(n, startCluster));
                    if (c < float.PositiveInfinity) Relax(n, g + c + 1f, node, -1, goalX, goalZ);
                }
                if (direct < float.PositiveInfinity) Relax(goalId, g + direct, node, -1, goalX, goalZ);
                continue;
            }
            for (int e = edgeFirst[node]; e < edgeFirst[node + 1]; e++)
                Relax(edgeTo[e], g + edgeCost[e], node, e, goalX, goalZ);
            if (goalSeen[node] == gen) Relax(goalId, g + goalCost[node], node, -1, goalX, goalZ);
        }
        return false;
    }

    /// <summary>
    /// Walks the parents back and writes the cells in walking order: for each crossing the cell it is reached
    /// on, then the one across. A leg is marked straight when it is a step across or a graph edge that left
    /// from the cell just written.
    /// </summary>
    void Trace(int start, int goal, int startCluster, List<int> waypoints)
    {
        var ns = nodes;
        int goalId = cellA.Length + 1;
        chain.Clear();
        for (int n = ns[goalId].Parent; n != cellA.Length; n = ns[n].Parent) chain.Add(n);
        chain.Reverse();
        waypoints.Add(start);
        int here = start;
        for (int i = 0; i < chain.Count; i++)
        {
            int n = chain[i];
            int e = ns[n].Edge;
            int arrival = e >= 0 ? edgeCluster[e] : startCluster;
            int near = Side(n, arrival), far = OtherSide(n, arrival);
            // an edge is straight from its side cell in that cluster; the walker must be standing on it
            bool fromHere = e < 0 || here == Side(chain[i - 1], arrival);
            StraightLegs.Add(e >= 0 && fromHere && edgeStraight[e]);
            waypoints.Add(near);
            StraightLegs.Add(true);
            waypoints.Add(far);
            here = far;
        }
        StraightLegs.Add(false);
        waypoints.Add(goal);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Relax(int m, float cost, int from, int edge, int goalX, int goalZ)
    {
        ref var next = ref nodes[m];
        int gen = generation;
        if (next.Closed == gen || (next.Seen == gen && next.Cost <= cost)) return;
        next.Seen = gen;
        next.Cost = cost;
        next.Parent = from;
        next.Edge = edge;
        float h = m < nodeX.Length ? Heuristic(nodeX[m], nodeZ[m], goalX, goalZ) : 0f;
        frontier.Push(cost + h, m);
    }



    struct Node : ISearchNode
    {
        public float Cost;
        public int Parent;
        public int Seen;
        public int Closed;
        public int Edge;

        int ISearchNode.Closed { readonly get => Closed; set => Closed = value; }
    }
}
