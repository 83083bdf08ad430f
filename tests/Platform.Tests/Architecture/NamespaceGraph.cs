using System.Reflection;
using Wildscope.Tests.Shared;

namespace Wildscope.Platform.Tests.Architecture;

/// <summary>
/// Which namespace uses which, from the types each type of an assembly uses (base types, interfaces,
/// fields, signatures, locals and every token in its method bodies).
/// </summary>
internal sealed class NamespaceGraph
{
    /// <summary>For each namespace, the namespaces it uses and one "Type uses Type" line per edge as evidence.</summary>
    public Dictionary<string, Dictionary<string, string>> Edges { get; } = new(StringComparer.Ordinal);

    public static NamespaceGraph Read(Assembly assembly, string namespacePrefix)
    {
        var graph = new NamespaceGraph();
        var types = new TypeReferences(assembly.Location).Types;
        foreach (var from in types.Values)
        {
            if (!from.Namespace.StartsWith(namespacePrefix, StringComparison.Ordinal)) continue;
            foreach (var usedName in from.Uses)
            {
                var to = types[usedName];
                if (to.Namespace == from.Namespace || !to.Namespace.StartsWith(namespacePrefix, StringComparison.Ordinal)) continue;
                if (!graph.Edges.TryGetValue(from.Namespace, out var targets)) graph.Edges[from.Namespace] = targets = new(StringComparer.Ordinal);
                targets.TryAdd(to.Namespace, $"{Simple(from.FullName)} uses {Simple(to.FullName)}");
            }
        }
        return graph;
    }

    private static string Simple(string fullName) => fullName[(fullName.LastIndexOf('.') + 1)..];

    /// <summary>One cycle per strongly connected group of namespaces, each step with its evidence; empty when the graph is acyclic.</summary>
    public List<string> Cycles() => StronglyConnected().Where(g => g.Count > 1).Select(DescribeCycle).ToList();

    private string DescribeCycle(HashSet<string> group)
    {
        // A shortest way round, by breadth-first search inside the group from its first member back to it.
        string start = group.OrderBy(n => n, StringComparer.Ordinal).First();
        var previous = new Dictionary<string, string>(StringComparer.Ordinal);
        var queue = new Queue<string>();
        queue.Enqueue(start);
        string? last = null;
        while (queue.Count > 0 && last is null)
        {
            var at = queue.Dequeue();
            foreach (var next in Targets(at).Where(group.Contains))
            {
                if (next == start) { last = at; break; }
                if (previous.TryAdd(next, at)) queue.Enqueue(next);
            }
        }
        var path = new List<string> { start };
        for (var n = last!; n != start; n = previous[n]) path.Insert(1, n);
        path.Add(start);
        return string.Join("; ", path.Zip(path.Skip(1), (a, b) => $"{a} -> {b} ({Edges[a][b]})"));
    }

    private IEnumerable<string> Targets(string ns) => Edges.TryGetValue(ns, out var t) ? t.Keys : Enumerable.Empty<string>();

    // Tarjan's algorithm, small enough to stay recursive: the graph has a few dozen namespaces.
    private List<HashSet<string>> StronglyConnected()
    {
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        var low = new Dictionary<string, int>(StringComparer.Ordinal);
        var stack = new Stack<string>();
        var onStack = new HashSet<string>(StringComparer.Ordinal);
        var groups = new List<HashSet<string>>();
        void Visit(string v)
        {
            index[v] = low[v] = index.Count;
            stack.Push(v);
            onStack.Add(v);
            foreach (var w in Targets(v))
            {
                if (!index.ContainsKey(w)) { Visit(w); low[v] = Math.Min(low[v], low[w]); }
                else if (onStack.Contains(w)) low[v] = Math.Min(low[v], index[w]);
            }
            if (low[v] != index[v]) return;
            var group = new HashSet<string>(StringComparer.Ordinal);
            string x;
            do { x = stack.Pop(); onStack.Remove(x); group.Add(x); } while (x != v);
            groups.Add(group);
        }
        foreach (var v in Edges.Keys.ToArray()) if (!index.ContainsKey(v)) Visit(v);
        return groups;
    }
}
