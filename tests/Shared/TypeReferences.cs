using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Wildscope.Tests.Shared;

/// <summary>
/// Reads a built assembly and its portable PDB: for each top-level type, the source files it was
/// compiled from and the other top-level types of the same assembly it uses (base types, fields,
/// signatures and every token in its method bodies). Nested and compiler-made types count as their
/// outermost type, so a lambda's use is its method's use.
/// </summary>
public sealed class TypeReferences
{
    public sealed record TypeInfo(string FullName, string Namespace, IReadOnlyList<string> Documents, IReadOnlySet<string> Uses);

    private static readonly Guid TypeDocumentsKind = new("932E74BC-DBA9-4478-8D46-0F32A7BAB3D3");
    private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value, o => o.OperandType);

    public IReadOnlyDictionary<string, TypeInfo> Types { get; }

    public TypeReferences(string assemblyPath)
    {
        using var pe = new PEReader(File.OpenRead(assemblyPath));
        var md = pe.GetMetadataReader();
        using var pdbProvider = MetadataReaderProvider.FromPortablePdbStream(File.OpenRead(Path.ChangeExtension(assemblyPath, ".pdb")));
        var pdb = pdbProvider.GetMetadataReader();

        var documents = new Dictionary<TypeDefinitionHandle, HashSet<string>>();
        var uses = new Dictionary<TypeDefinitionHandle, HashSet<TypeDefinitionHandle>>();
        HashSet<string> DocsOf(TypeDefinitionHandle t) => documents.TryGetValue(t, out var d) ? d : documents[t] = new();
        HashSet<TypeDefinitionHandle> UsesOf(TypeDefinitionHandle t) => uses.TryGetValue(t, out var u) ? u : uses[t] = new();

        foreach (var cdi in pdb.CustomDebugInformation)
        {
            var info = pdb.GetCustomDebugInformation(cdi);
            if (info.Parent.Kind != HandleKind.TypeDefinition || pdb.GetGuid(info.Kind) != TypeDocumentsKind) continue;
            var blob = pdb.GetBlobReader(info.Value);
            while (blob.RemainingBytes > 0)
                DocsOf(Outermost(md, (TypeDefinitionHandle)info.Parent)).Add(DocumentName(pdb, MetadataTokens.DocumentHandle(blob.ReadCompressedInteger())));
        }

        foreach (var handle in md.TypeDefinitions)
        {
            var type = md.GetTypeDefinition(handle);
            var owner = Outermost(md, handle);
            var collector = new Collector(md, UsesOf(owner));
            collector.Add(type.BaseType);
            foreach (var i in type.GetInterfaceImplementations()) collector.Add(md.GetInterfaceImplementation(i).Interface);
            foreach (var f in type.GetFields()) md.GetFieldDefinition(f).DecodeSignature(collector, null);
            foreach (var p in type.GetProperties()) md.GetPropertyDefinition(p).DecodeSignature(collector, null);
            foreach (var m in type.GetMethods())
            {
                var method = md.GetMethodDefinition(m);
                method.DecodeSignature(collector, null);
                var debug = pdb.GetMethodDebugInformation(m.ToDebugInformationHandle());
                if (!debug.Document.IsNil) DocsOf(owner).Add(DocumentName(pdb, debug.Document));
                foreach (var sp in debug.GetSequencePoints())
                    if (!sp.Document.IsNil) DocsOf(owner).Add(DocumentName(pdb, sp.Document));
                if (method.RelativeVirtualAddress != 0)
                {
                    try { Walk(pe.GetMethodBody(method.RelativeVirtualAddress), md, collector); }
                    catch (InvalidDataException e) { throw new InvalidDataException(FullName(md, handle) + "." + md.GetString(method.Name) + ": " + e.Message); }
                }
            }
        }

        var result = new Dictionary<string, TypeInfo>();
        foreach (var handle in md.TypeDefinitions)
        {
            var type = md.GetTypeDefinition(handle);
            if (type.IsNested) continue;
            var name = FullName(md, handle);
            if (name == "<Module>") continue;
            var used = uses.TryGetValue(handle, out var u) ? u.Where(o => o != handle).Select(o => FullName(md, o)).ToHashSet() : new HashSet<string>();
            var docs = documents.TryGetValue(handle, out var d) ? d.OrderBy(x => x).ToList() : new List<string>();
            result[name] = new TypeInfo(name, md.GetString(type.Namespace), docs, used);
        }
        Types = result;
    }

    private static string DocumentName(MetadataReader pdb, DocumentHandle h) => pdb.GetString(pdb.GetDocument(h).Name).Replace('\\', '/');

    private static TypeDefinitionHandle Outermost(MetadataReader md, TypeDefinitionHandle h)
    {
        while (true)
        {
            var outer = md.GetTypeDefinition(h).GetDeclaringType();
            if (outer.IsNil) return h;
            h = outer;
        }
    }

    private static string FullName(MetadataReader md, TypeDefinitionHandle h)
    {
        var t = md.GetTypeDefinition(h);
        var ns = md.GetString(t.Namespace);
        var name = md.GetString(t.Name);
        return ns.Length == 0 ? name : ns + "." + name;
    }

    private static void Walk(MethodBodyBlock body, MetadataReader md, Collector collector)
    {
        if (!body.LocalSignature.IsNil) md.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(collector, null);
        var il = body.GetILReader();
        while (il.RemainingBytes > 0)
        {
            short code = il.ReadByte();
            if (code == 0xFE) code = unchecked((short)(0xFE00 | il.ReadByte()));
            if (!Operands.TryGetValue(code, out var operand))
                throw new InvalidDataException($"unknown opcode {code:X} at {il.Offset - 1}");
            switch (operand)
            {
                case OperandType.InlineNone: break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar: il.ReadByte(); break;
                case OperandType.InlineVar: il.ReadInt16(); break;
                case OperandType.InlineI8 or OperandType.InlineR: il.ReadInt64(); break;
                case OperandType.InlineSwitch:
                    int targets = il.ReadInt32();
                    il.Offset += 4 * targets;
                    break;
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType:
                    collector.Add(MetadataTokens.EntityHandle(il.ReadInt32()));
                    break;
                default: il.ReadInt32(); break; // branch targets, 32-bit numbers, strings, call sites
            }
        }
    }

    /// <summary>Records every type definition of this assembly that a handle or signature names.</summary>
    private sealed class Collector : ISignatureTypeProvider<int, object?>
    {
        private readonly MetadataReader md;
        private readonly HashSet<TypeDefinitionHandle> into;

        public Collector(MetadataReader md, HashSet<TypeDefinitionHandle> into) { this.md = md; this.into = into; }

        public void Add(EntityHandle h)
        {
            if (h.IsNil) return;
            switch (h.Kind)
            {
                case HandleKind.TypeDefinition: into.Add(Outermost(md, (TypeDefinitionHandle)h)); break;
                case HandleKind.TypeSpecification: md.GetTypeSpecification((TypeSpecificationHandle)h).DecodeSignature(this, null); break;
                case HandleKind.FieldDefinition: Add(md.GetFieldDefinition((FieldDefinitionHandle)h).GetDeclaringType()); break;
                case HandleKind.MethodDefinition: Add(md.GetMethodDefinition((MethodDefinitionHandle)h).GetDeclaringType()); break;
                case HandleKind.MemberReference: Add(md.GetMemberReference((MemberReferenceHandle)h).Parent); break;
                case HandleKind.MethodSpecification:
                    var generic = md.GetMethodSpecification((MethodSpecificationHandle)h);
                    Add(generic.Method);
                    generic.DecodeSignature(this, null);
                    break;
            }
        }

        public int GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) { into.Add(Outermost(md, handle)); return 0; }
        public int GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => 0;
        public int GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) { Add(handle); return 0; }
        public int GetPrimitiveType(PrimitiveTypeCode typeCode) => 0;
        public int GetSZArrayType(int elementType) => 0;
        public int GetArrayType(int elementType, ArrayShape shape) => 0;
        public int GetByReferenceType(int elementType) => 0;
        public int GetPointerType(int elementType) => 0;
        public int GetPinnedType(int elementType) => 0;
        public int GetGenericInstantiation(int genericType, ImmutableArray<int> typeArguments) => 0;
        public int GetGenericMethodParameter(object? genericContext, int index) => 0;
        public int GetGenericTypeParameter(object? genericContext, int index) => 0;
        public int GetFunctionPointerType(MethodSignature<int> signature) => 0;
        public int GetModifiedType(int modifier, int unmodifiedType, bool isRequired) => 0;
    }
}
