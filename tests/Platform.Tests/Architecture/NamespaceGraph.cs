using System.Reflection;
using System.Reflection.Emit;

namespace Wildscope.Platform.Tests.Architecture;

/// <summary>
/// Which namespace uses which, read from an assembly: base types, interfaces, fields, method
/// signatures, locals and every type, field or method token in the method bodies.
/// </summary>
internal sealed class NamespaceGraph
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly Dictionary<short, OperandType> operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value, o => o.OperandType);

    /// <summary>For each namespace, the namespaces it uses and one "Type uses Type" line per edge as evidence.</summary>
    public Dictionary<string, Dictionary<string, string>> Edges { get; } = new(StringComparer.Ordinal);

    public static NamespaceGraph Read(Assembly assembly, string namespacePrefix)
    {
        var graph = new NamespaceGraph();
        foreach (var type in assembly.GetTypes())
        {
            var from = Outermost(type);
            if (from.Namespace is not { } fromNs || !fromNs.StartsWith(namespacePrefix, StringComparison.Ordinal)) continue;
            foreach (var used in Used(type))
            {
                var to = Outermost(used);
                if (to.Namespace is not { } toNs || toNs == fromNs || !toNs.StartsWith(namespacePrefix, StringComparison.Ordinal)) continue;
                if (!graph.Edges.TryGetValue(fromNs, out var targets)) graph.Edges[fromNs] = targets = new(StringComparer.Ordinal);
                targets.TryAdd(toNs, $"{from.Name} uses {to.Name}");
            }
        }
        return graph;
    }

    /// <summary>One cycle per strongly connected group of namespaces, each step with its evidence; empty when the graph is acyclic.</summary>
    public List<string> Cycles() => StronglyConnected().Where(g => g.Count > 1).Select(DescribeCycle).ToList();

    private static Type Outermost(Type t)
    {
        while (t.DeclaringType is { } outer && !t.IsGenericParameter) t = outer;
        return t;
    }

    private static IEnumerable<Type> Used(Type type)
    {
        var found = new List<Type>();
        void Add(Type? t)
        {
            if (t is null || t.IsGenericParameter) return;
            if (t.HasElementType) { Add(t.GetElementType()); return; }
            found.Add(t);
            if (t.IsGenericType && !t.IsGenericTypeDefinition)
                foreach (var a in t.GetGenericArguments()) Add(a);
        }
        void AddMember(MemberInfo? m)
        {
            switch (m)
            {
                case Type t: Add(t); break;
                case FieldInfo f: Add(f.DeclaringType); Add(f.FieldType); break;
                case MethodBase mb: AddSignature(mb); break;
            }
        }
        void AddSignature(MethodBase m)
        {
            Add(m.DeclaringType);
            if (m is MethodInfo mi) Add(mi.ReturnType);
            foreach (var p in m.GetParameters()) Add(p.ParameterType);
            if (m.IsGenericMethod) foreach (var a in m.GetGenericArguments()) Add(a);
        }

        Add(type.BaseType);
        foreach (var i in type.GetInterfaces()) Add(i);
        foreach (var f in type.GetFields(Declared)) Add(f.FieldType);
        foreach (var m in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            AddSignature(m);
            var body = m.GetMethodBody();
            if (body is null) continue;
            foreach (var local in body.LocalVariables) Add(local.LocalType);
            var typeArgs = type.IsGenericType ? type.GetGenericArguments() : null;
            var methodArgs = m.IsGenericMethod ? m.GetGenericArguments() : null;
            foreach (var token in Tokens(body.GetILAsByteArray() ?? Array.Empty<byte>()))
                AddMember(m.Module.ResolveMember(token, typeArgs, methodArgs));
        }
        foreach (var nested in type.GetNestedTypes(Declared)) found.AddRange(Used(nested));
        return found;
    }

    /// <summary>The metadata tokens of every instruction that names a type, field or method.</summary>
    private static IEnumerable<int> Tokens(byte[] il)
    {
        int at = 0;
        while (at < il.Length)
        {
            // Two-byte opcodes all start with 0xFE.
            short op = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            at += il[at] == 0xFE ? 2 : 1;
            var operand = operands[op];
            if (operand is OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType)
                yield return BitConverter.ToInt32(il, at);
            at += operand switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
                _ => 4,
            };
        }
    }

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
