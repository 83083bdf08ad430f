using Wildscope.Platform.Animation;
using Wildscope.Platform.Rendering;

namespace RuvoveViri;

/// <summary>One character kind's bones (with bind rotations), clips and state machine, built once and shared.</summary>
internal sealed class CharacterBlueprint
{
    public sealed record Bone(string Name, string? Parent, Vector3 LocalPosition, Quaternion LocalRotation, Mesh? Mesh, bool Unlit = false);

    public CharacterBlueprint(CharacterKind kind) { Kind = kind; }

    public CharacterKind Kind { get; }
    public List<Bone> Bones { get; } = new();
    public List<AnimationClip> Clips { get; } = new();
    public AnimatorController Controller { get; set; } = new();

    public void Add(string name, string? parent, Vector3 position, MeshFactory.Builder? mesh, Quaternion? rotation = null, bool unlit = false)
        => Bones.Add(new Bone(name, parent, position, rotation ?? Quaternion.Identity,
            mesh is null || mesh.I.Count == 0 ? null : mesh.ToMesh(Kind + "." + name), unlit));

    public int TriangleCount => Bones.Sum(b => b.Mesh?.TriangleCount ?? 0);
}
