using System.Collections.Immutable;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Wildscope.Platform.Tests.Architecture;

/// <summary>
/// Which namespace uses which, read from an assembly's metadata: base types, interfaces, fields,
/// method signatures, locals and every type, field or method token in the method bodies.
/// </summary>
internal sealed class NamespaceGraph
{
    /// <summary>For each namespace, the namespaces it uses and one "Type uses Type" line per edge as evidence.</summary>
    public Dictionary<string, Dictionary<string, string>> Edges { get; } = new(StringComparer.Ordinal);

    public static NamespaceGraph Read(string assemblyPath, string namespacePrefix)
    {
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        var md = pe.GetMetadataReader();
        var graph = new NamespaceGraph();
        var names = new TypeNames(md);
        foreach (var handle in md.TypeDefinitions)
        {
            var (fromNs, fromName) = names.Of(handle);
            if (!fromNs.StartsWith(namespacePrefix, StringComparison.Ordinal)) continue;
            foreach (var (toNs, toName) in new TypeScan(md, pe, names).Used(handle))
            {
                if (toNs == fromNs || !toNs.StartsWith(namespacePrefix, StringComparison.Ordinal)) continue;
                if (!graph.Edges.TryGetValue(fromNs, out var targets)) graph.Edges[fromNs] = targets = new(StringComparer.Ordinal);
                targets.TryAdd(toNs, $"{fromName} uses {toName}");
            }
        }
        return graph;
    }

    /// <summary>One cycle per strongly connected group of namespaces, each step with its evidence; empty when the graph is acyclic.</summary>
    public List<string> Cycles()
    {
        var cycles = new List<string>();
        foreach (var group in StronglyConnected().Where(g => g.Count > 1))
            cycles.Add(DescribeCycle(group));
        return cycles;
    }

    private string DescribeCycle(HashSet<string> group)
    {
        // Walk inside the group from its first member back to it: a shortest path by breadth-first search.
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
        var steps = new List<string>();
        for (int i = 0; i + 1 < path.Count; i++) steps.Add($"{path[i]} -> {path[i + 1]} ({Edges[path[i]][path[i + 1]]})");
        return string.Join("; ", steps);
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

    /// <summary>Namespace and name of type definitions and references; nested types count as their outermost type.</summary>
    private sealed class TypeNames(MetadataReader md)
    {
        public (string Ns, string Name) Of(TypeDefinitionHandle h)
        {
            var def = md.GetTypeDefinition(h);
            while (def.IsNested) def = md.GetTypeDefinition(def.GetDeclaringType());
            return (md.GetString(def.Namespace), md.GetString(def.Name));
        }

        public (string Ns, string Name) Of(TypeReferenceHandle h)
        {
            var r = md.GetTypeReference(h);
            while (r.ResolutionScope.Kind == HandleKind.TypeReference) r = md.GetTypeReference((TypeReferenceHandle)r.ResolutionScope);
            return (md.GetString(r.Namespace), md.GetString(r.Name));
        }
    }

    /// <summary>Collects the types one type definition uses.</summary>
    private sealed class TypeScan(MetadataReader md, PEReader pe, TypeNames names)
    {
        private readonly List<(string, string)> found = new();
        private readonly SignatureCollector signatures = new(names);

        public List<(string, string)> Used(TypeDefinitionHandle handle)
        {
            var def = md.GetTypeDefinition(handle);
            AddType(def.BaseType);
            foreach (var i in def.GetInterfaceImplementations()) AddType(md.GetInterfaceImplementation(i).Interface);
            foreach (var p in def.GetGenericParameters())
                foreach (var c in md.GetGenericParameter(p).GetConstraints()) AddType(md.GetGenericParameterConstraint(c).Type);
            foreach (var f in def.GetFields()) found.AddRange(md.GetFieldDefinition(f).DecodeSignature(signatures, null));
            foreach (var m in def.GetMethods()) AddMethod(md.GetMethodDefinition(m));
            foreach (var nested in def.GetNestedTypes()) found.AddRange(new TypeScan(md, pe, names).Used(nested));
            return found;
        }

        private void AddMethod(MethodDefinition method)
        {
            AddSignature(method.DecodeSignature(signatures, null));
            if (method.RelativeVirtualAddress == 0) return;
            var body = pe.GetMethodBody(method.RelativeVirtualAddress);
            if (!body.LocalSignature.IsNil)
                found.AddRange(md.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(signatures, null).SelectMany(t => t));
            var il = body.GetILReader();
            while (il.RemainingBytes > 0)
            {
                var op = ReadOpCode(ref il);
                var operand = OperandOf(op);
                if (operand == System.Reflection.Emit.OperandType.InlineSwitch) { int n = il.ReadInt32(); il.Offset += n * 4; continue; }
                if (IsToken(operand)) AddToken(MetadataTokens.EntityHandle(il.ReadInt32()));
                else il.Offset += OperandSize(operand);
            }
        }

        private void AddSignature(MethodSignature<ImmutableArray<(string, string)>> sig)
        {
            found.AddRange(sig.ReturnType);
            foreach (var p in sig.ParameterTypes) found.AddRange(p);
        }

        private void AddToken(EntityHandle h)
        {
            switch (h.Kind)
            {
                case HandleKind.TypeDefinition:
                case HandleKind.TypeReference:
                case HandleKind.TypeSpecification:
                    AddType(h);
                    break;
                case HandleKind.MethodDefinition:
                    AddType(md.GetMethodDefinition((MethodDefinitionHandle)h).GetDeclaringType());
                    break;
                case HandleKind.FieldDefinition:
                    AddType(md.GetFieldDefinition((FieldDefinitionHandle)h).GetDeclaringType());
                    break;
                case HandleKind.MemberReference:
                    var member = md.GetMemberReference((MemberReferenceHandle)h);
                    if (member.Parent.Kind == HandleKind.MethodDefinition) AddToken(member.Parent);
                    else AddType(member.Parent);
                    if (member.GetKind() == MemberReferenceKind.Method) AddSignature(member.DecodeMethodSignature(signatures, null));
                    else found.AddRange(member.DecodeFieldSignature(signatures, null));
                    break;
                case HandleKind.MethodSpecification:
                    var spec = md.GetMethodSpecification((MethodSpecificationHandle)h);
                    AddToken(spec.Method);
                    foreach (var t in spec.DecodeSignature(signatures, null)) found.AddRange(t);
                    break;
            }
        }

        private void AddType(EntityHandle h)
        {
            if (h.IsNil) return;
            switch (h.Kind)
            {
                case HandleKind.TypeDefinition: found.Add(names.Of((TypeDefinitionHandle)h)); break;
                case HandleKind.TypeReference: found.Add(names.Of((TypeReferenceHandle)h)); break;
                case HandleKind.TypeSpecification:
                    found.AddRange(md.GetTypeSpecification((TypeSpecificationHandle)h).DecodeSignature(signatures, null));
                    break;
            }
        }

        private static readonly Dictionary<ushort, System.Reflection.Emit.OperandType> operands =
            typeof(System.Reflection.Emit.OpCodes).GetFields()
                .Select(f => (System.Reflection.Emit.OpCode)f.GetValue(null)!)
                .ToDictionary(o => (ushort)o.Value, o => o.OperandType);

        private static ushort ReadOpCode(ref BlobReader il)
        {
            byte first = il.ReadByte();
            // Two-byte opcodes all start with 0xFE.
            return first == 0xFE ? (ushort)(0xFE00 | il.ReadByte()) : first;
        }

        private static System.Reflection.Emit.OperandType OperandOf(ushort op) => operands[op];

        private static bool IsToken(System.Reflection.Emit.OperandType t) => t is System.Reflection.Emit.OperandType.InlineField
            or System.Reflection.Emit.OperandType.InlineMethod or System.Reflection.Emit.OperandType.InlineTok
            or System.Reflection.Emit.OperandType.InlineType;

        private static int OperandSize(System.Reflection.Emit.OperandType t) => t switch
        {
            System.Reflection.Emit.OperandType.InlineNone => 0,
            System.Reflection.Emit.OperandType.ShortInlineBrTarget or System.Reflection.Emit.OperandType.ShortInlineI
                or System.Reflection.Emit.OperandType.ShortInlineVar => 1,
            System.Reflection.Emit.OperandType.InlineVar => 2,
            System.Reflection.Emit.OperandType.InlineI8 or System.Reflection.Emit.OperandType.InlineR => 8,
            _ => 4,
        };
    }

    /// <summary>Every named type a signature mentions, generic arguments and element types included.</summary>
    private sealed class SignatureCollector(TypeNames names) : ISignatureTypeProvider<ImmutableArray<(string, string)>, object?>
    {
        private static readonly ImmutableArray<(string, string)> none = ImmutableArray<(string, string)>.Empty;

        public ImmutableArray<(string, string)> GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) => [names.Of(handle)];
        public ImmutableArray<(string, string)> GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => [names.Of(handle)];
        public ImmutableArray<(string, string)> GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind)
            => reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);
        public ImmutableArray<(string, string)> GetGenericInstantiation(ImmutableArray<(string, string)> genericType, ImmutableArray<ImmutableArray<(string, string)>> typeArguments)
            => genericType.AddRange(typeArguments.SelectMany(a => a));
        public ImmutableArray<(string, string)> GetFunctionPointerType(MethodSignature<ImmutableArray<(string, string)>> signature)
            => signature.ReturnType.AddRange(signature.ParameterTypes.SelectMany(p => p));
        public ImmutableArray<(string, string)> GetModifiedType(ImmutableArray<(string, string)> modifier, ImmutableArray<(string, string)> unmodifiedType, bool isRequired) => unmodifiedType;
        public ImmutableArray<(string, string)> GetArrayType(ImmutableArray<(string, string)> elementType, ArrayShape shape) => elementType;
        public ImmutableArray<(string, string)> GetSZArrayType(ImmutableArray<(string, string)> elementType) => elementType;
        public ImmutableArray<(string, string)> GetByReferenceType(ImmutableArray<(string, string)> elementType) => elementType;
        public ImmutableArray<(string, string)> GetPointerType(ImmutableArray<(string, string)> elementType) => elementType;
        public ImmutableArray<(string, string)> GetPinnedType(ImmutableArray<(string, string)> elementType) => elementType;
        public ImmutableArray<(string, string)> GetPrimitiveType(PrimitiveTypeCode typeCode) => none;
        public ImmutableArray<(string, string)> GetGenericMethodParameter(object? genericContext, int index) => none;
        public ImmutableArray<(string, string)> GetGenericTypeParameter(object? genericContext, int index) => none;
    }
}
