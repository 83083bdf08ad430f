using System.Runtime.CompilerServices;

namespace Wildscope.Platform.Navigation;

sealed partial class PathHierarchy
{
    /// <summary>
    /// Readies <see cref="LocalCostAt"/> for walks from <paramref name="cell"/> to the crossings of its cluster
    /// (and to <paramref name="alsoCell"/> when not -1): plain distances when all are in sight, which is the
    /// common case and much cheaper than the walk inside the cluster.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Connect(int cluster, int cell, int alsoCell)
    {
        if (!clusterOpen[cluster])
        {
            bool allSeen = alsoCell < 0 || Sees(cell, alsoCell);
            for (int i = clusterFirst[cluster]; allSeen && i < clusterFirst[cluster + 1]; i++)
                allSeen = Sees(cell, Side(clusterNodes[i], cluster));
            if (!allSeen)
            {
                LocalSearch(cluster, cell);
                return;
            }
        }
        localStart = cell;
        localOpen = true;
    }

    bool Sees(int a, int b)
    {
        float cs = surface.CellSize;
        return surface.LineOfSight(surface.OriginX + (a % width + 0.5f) * cs, surface.OriginZ + (a / width + 0.5f) * cs,
            surface.OriginX + (b % width + 0.5f) * cs, surface.OriginZ + (b / width + 0.5f) * cs);
    }

    /// <summary>Cost of the walk from <paramref name="startCell"/> to every cell of its cluster, staying inside it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void LocalSearch(int cluster, int startCell)
    {
        localStart = startCell;
        localOpen = clusterOpen[cluster];
        if (localOpen) return;
        ClusterBox(cluster, out int x0, out int z0, out int w, out int h);
        // the cluster's cells with a blocked rim, so the walk needs no bounds tests
        const int L = LocalPitch;
        Array.Clear(localCells);
        for (int z = 0; z < h; z++)
            Array.Copy(gridOpen, (z0 + z + 1) * gridPitch + x0 + 1, localCells, (z + 1) * L + 1, w);
        if (++localGeneration == int.MaxValue)
        {
            Array.Clear(localSeen);
            localGeneration = 1;
        }
        int gen = localGeneration;
        var lh = localHeap;
        lh.Clear();
        var cells = localCells;
        var costs = localCost;
        var seen = localSeen;
        int s = (startCell / width - z0 + 1) * L + startCell % width - x0 + 1;
        costs[s] = 0f;
        seen[s] = gen;
        lh.Push(0f, s);
        while (lh.Count > 0)
        {
            int cell = lh.Pop(out float f);
            if (f > costs[cell]) continue;
            for (int k = 0; k < 8; k++)
            {
                int m = cell + LocalOffsets[k];
                if (!cells[m]) continue;
                if (k >= 4 && (!cells[cell + PathSearch.StepX[k]] || !cells[cell + PathSearch.StepZ[k] * L])) continue;
                float nc = f + (k >= 4 ? Diagonal : 1f);
                if (seen[m] == gen && costs[m] <= nc) continue;
                seen[m] = gen;
                costs[m] = nc;
                lh.Push(nc, m);
            }
        }
    }

    float LocalCostAt(int cluster, int cell)
    {
        if (localOpen) return Octile(localStart, cell);
        ClusterBox(cluster, out int x0, out int z0, out _, out _);
        int m = (cell / width - z0 + 1) * LocalPitch + cell % width - x0 + 1;
        return localSeen[m] == localGeneration ? localCost[m] : float.PositiveInfinity;
    }
}
