using System.Runtime.CompilerServices;

namespace Wildscope.Platform.Navigation;

/// <summary>A search node that is closed for a generation of queries once it has been expanded.</summary>
interface ISearchNode
{
    int Closed { get; set; }
}

/// <summary>The searches' open list: a binary min-heap of (estimated total cost, node), reused between queries.</summary>
sealed class OpenList
{
    (float F, int Node)[] heap = new (float, int)[1024];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Push(float f, int node)
    {
        if (Count == heap.Length) Array.Resize(ref heap, heap.Length * 2);
        int i = Count++;
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            if (heap[p].F <= f) break;
            heap[i] = heap[p];
            i = p;
        }
        heap[i] = (f, node);
    }

    public int Pop() => Pop(out _);

    /// <summary>
    /// Takes the cheapest node not closed yet in <paramref name="generation"/> and closes it, passing over
    /// the stale entries a cheaper push left behind; -1 once the list runs dry.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int PopOpen<TNode>(TNode[] nodes, int generation) where TNode : struct, ISearchNode
    {
        while (Count > 0)
        {
            int node = Pop();
            if (nodes[node].Closed == generation) continue;
            nodes[node].Closed = generation;
            return node;
        }
        return -1;
    }

    /// <summary>Takes the node of least cost, and the cost it was pushed with (a later, cheaper push may have passed it).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int Pop(out float f)
    {
        (f, int top) = heap[0];
        var last = heap[--Count];
        int i = 0;
        while (true)
        {
            int c = 2 * i + 1;
            if (c >= Count) break;
            if (c + 1 < Count && heap[c + 1].F < heap[c].F) c++;
            if (heap[c].F >= last.F) break;
            heap[i] = heap[c];
            i = c;
        }
        if (Count > 0) heap[i] = last;
        return top;
    }
}
