using System.Numerics;

namespace Wildscope.Platform.Physics.Geometry;

/// <summary>
/// Bounding volume tree over loose ("fat") boxes. Moving an item inside its loose box costs nothing;
/// leaving it refits the path to the root. Adding or removing items, or many refits, rebuilds the tree
/// lazily on the next query, so a scene load of thousands of colliders costs one build.
/// </summary>
internal sealed class Bvh
{
    private struct Leaf { public Aabb Box; public int Item; public int Node; public bool Live; }
    private struct Node { public Aabb Box; public int Left, Right, Parent, Leaf; }

    private Leaf[] leaves = new Leaf[64];
    private int leafCount;
    private readonly Stack<int> freeLeaves = new();
    private Node[] nodes = new Node[128];
    private int nodeCount;
    private int root = -1;
    private bool structureDirty;
    private int refits;
    private int[] order = new int[64];
    private float[] keys = new float[64];
    private int[] stack = new int[128];

    public float Margin { get; set; } = 0.25f;
    public int Count => leafCount - freeLeaves.Count;
    /// <summary>Number of full builds so far (for tests and benchmarks).</summary>
    public int Builds { get; private set; }

    public int Add(int item, in Aabb box)
    {
        int id;
        if (freeLeaves.Count > 0) id = freeLeaves.Pop();
        else
        {
            if (leafCount == leaves.Length) Array.Resize(ref leaves, leaves.Length * 2);
            id = leafCount++;
        }
        leaves[id] = new Leaf { Box = box.Expanded(Margin), Item = item, Node = -1, Live = true };
        structureDirty = true;
        return id;
    }

    public void Remove(int id)
    {
        if (!leaves[id].Live) return;
        leaves[id].Live = false;
        freeLeaves.Push(id);
        structureDirty = true;
    }

    /// <summary>Tells the tree an item's tight box; returns true when its loose box had to change.</summary>
    public bool Update(int id, in Aabb tight)
    {
        ref var leaf = ref leaves[id];
        if (leaf.Box.Contains(tight)) return false;
        var grown = tight.Expanded(Margin);
        leaf.Box = grown;
        if (structureDirty || leaf.Node < 0) return true;
        int n = leaf.Node;
        nodes[n].Box = grown;
        for (int p = nodes[n].Parent; p >= 0; p = nodes[p].Parent)
            nodes[p].Box = Aabb.Union(nodes[nodes[p].Left].Box, nodes[nodes[p].Right].Box);
        if (++refits > Math.Max(64, 2 * Count)) structureDirty = true;
        return true;
    }

    public interface IRayVisitor
    {
        /// <summary>Tests one item; returns the distance the ray may still reach (shrink it for a nearest hit).</summary>
        float Visit(int item, float maxDist);
    }

    public interface IBoxVisitor
    {
        void Visit(int item);
    }

    /// <summary>Visits items whose loose box, grown by <paramref name="inflate"/> for sweeps, the ray crosses.</summary>
    public void Raycast<T>(Vector3 origin, Vector3 dir, float maxDist, ref T visitor, float inflate = 0f) where T : IRayVisitor
    {
        EnsureBuilt();
        if (root < 0) return;
        var inv = new Vector3(1f / dir.X, 1f / dir.Y, 1f / dir.Z);
        int sp = 0;
        stack[sp++] = root;
        while (sp > 0)
        {
            int n = stack[--sp];
            ref var node = ref nodes[n];
            if (!Grown(node.Box, inflate).IntersectRay(origin, inv, maxDist, out _)) continue;
            if (node.Leaf >= 0)
            {
                maxDist = visitor.Visit(leaves[node.Leaf].Item, maxDist);
                continue;
            }
            bool hl = Grown(nodes[node.Left].Box, inflate).IntersectRay(origin, inv, maxDist, out float tl);
            bool hr = Grown(nodes[node.Right].Box, inflate).IntersectRay(origin, inv, maxDist, out float tr);
            if (sp + 2 > stack.Length) Array.Resize(ref stack, stack.Length * 2);
            // nearer child on top so a nearest-hit search shrinks its reach early
            if (hl && hr)
            {
                if (tl <= tr) { stack[sp++] = node.Right; stack[sp++] = node.Left; }
                else { stack[sp++] = node.Left; stack[sp++] = node.Right; }
            }
            else if (hl) stack[sp++] = node.Left;
            else if (hr) stack[sp++] = node.Right;
        }
    }

    private static Aabb Grown(in Aabb box, float by) => by > 0f ? box.Expanded(by) : box;

    public void Query<T>(in Aabb box, ref T visitor) where T : IBoxVisitor
    {
        EnsureBuilt();
        if (root < 0) return;
        int sp = 0;
        stack[sp++] = root;
        while (sp > 0)
        {
            int n = stack[--sp];
            ref var node = ref nodes[n];
            if (!node.Box.Overlaps(box)) continue;
            if (node.Leaf >= 0) { visitor.Visit(leaves[node.Leaf].Item); continue; }
            if (sp + 2 > stack.Length) Array.Resize(ref stack, stack.Length * 2);
            stack[sp++] = node.Left;
            stack[sp++] = node.Right;
        }
    }

    private void EnsureBuilt()
    {
        if (!structureDirty) return;
        structureDirty = false;
        refits = 0;
        Builds++;
        int live = 0;
        if (order.Length < leafCount) { order = new int[leaves.Length]; keys = new float[leaves.Length]; }
        for (int i = 0; i < leafCount; i++)
            if (leaves[i].Live) order[live++] = i;
        nodeCount = 0;
        if (nodes.Length < 2 * live) nodes = new Node[Math.Max(128, 2 * live)];
        root = live == 0 ? -1 : Build(0, live, -1);
        if (stack.Length < 64) stack = new int[64];
    }

    private int Build(int lo, int hi, int parent)
    {
        int n = nodeCount++;
        if (hi - lo == 1)
        {
            int leaf = order[lo];
            leaves[leaf].Node = n;
            nodes[n] = new Node { Box = leaves[leaf].Box, Left = -1, Right = -1, Parent = parent, Leaf = leaf };
            return n;
        }
        var cmin = new Vector3(float.PositiveInfinity); var cmax = new Vector3(float.NegativeInfinity);
        for (int i = lo; i < hi; i++)
        {
            var c = leaves[order[i]].Box.Center;
            cmin = Vector3.Min(cmin, c); cmax = Vector3.Max(cmax, c);
        }
        var ext = cmax - cmin;
        int axis = ext.X >= ext.Y && ext.X >= ext.Z ? 0 : ext.Y >= ext.Z ? 1 : 2;
        for (int i = lo; i < hi; i++) keys[i] = leaves[order[i]].Box.Center[axis];
        Array.Sort(keys, order, lo, hi - lo);
        int mid = (lo + hi) / 2;
        int left = Build(lo, mid, n);
        int right = Build(mid, hi, n);
        nodes[n] = new Node { Box = Aabb.Union(nodes[left].Box, nodes[right].Box), Left = left, Right = right, Parent = parent, Leaf = -1 };
        return n;
    }
}
