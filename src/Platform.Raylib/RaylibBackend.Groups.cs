using System.Numerics;
using Raylib_cs;
using Wildscope.Platform.Rendering;
using static Raylib_cs.Raylib;
using EngineMesh = Wildscope.Platform.Rendering.Mesh;

namespace Wildscope.Platform.Raylib;

// Mesh groups (an animal's parts) go out as one draw each: under software GL each draw call costs more
// than a few hundred vertices, so merging the parts is what buys frame time.
public sealed partial class RaylibBackend
{
    private readonly List<MeshGroup> groups = new();
    private readonly Dictionary<MergeKey, GpuMesh> mergedMeshes = new();
    private readonly Vector4[] boneRows = new Vector4[LitShader.MaxBones * 3];
    private readonly Vector4[] boneTints = new Vector4[LitShader.MaxBones];
    private LitShader? skinnedShader;
    private int viewPass;

    private sealed class GroupState
    {
        public int MergedPass = -1;
        public readonly GroupMeshes Near = new(), Far = new();
    }

    // The merged upload a group used last, and the part meshes it was made from.
    private sealed class GroupMeshes
    {
        public EngineMesh?[] Meshes = [];
        public int[] Versions = [];
        public GpuMesh? Gpu;
    }

    private sealed class MergeKey(EngineMesh?[] meshes, int[] versions) : IEquatable<MergeKey>
    {
        public readonly EngineMesh?[] Meshes = meshes;
        public readonly int[] Versions = versions;

        public bool Equals(MergeKey? other)
        {
            if (other is null || other.Meshes.Length != Meshes.Length) return false;
            for (int i = 0; i < Meshes.Length; i++)
                if (!ReferenceEquals(Meshes[i], other.Meshes[i]) || Versions[i] != other.Versions[i]) return false;
            return true;
        }

        public override bool Equals(object? obj) => Equals(obj as MergeKey);

        public override int GetHashCode()
        {
            var h = new HashCode();
            for (int i = 0; i < Meshes.Length; i++) { h.Add(Meshes[i] is { } m ? System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(m) : 0); h.Add(Versions[i]); }
            return h.ToHashCode();
        }
    }

    /// <summary>True when a renderer was drawn already by its group in this camera pass.</summary>
    private bool DrawnByGroup(MeshRenderer r) => r.Group?.BackendData is GroupState s && s.MergedPass == viewPass;

    private void DrawGroups(ViewProjection view, int mask, float cullDistance, bool drawDetail, float fieldOfView)
    {
        viewPass++;
        if (groups.Count == 0) return;
        var sh = skinnedShader ??= new LitShader(skinned: true);
        if (!sh.Valid) return;
        shader!.CopySceneTo(sh);
        bool begun = false;
        foreach (var g in groups)
        {
            var parts = g.Parts;
            if (parts.Count == 0 || parts.Count > LitShader.MaxBones) continue;
            var state = g.BackendData as GroupState;
            if (state is null) g.BackendData = state = new GroupState();
            // One walk over the parts reads each world matrix once: whether the group can be merged, its
            // bounds and the rows that pose it.
            if (!PoseParts(parts, mask, drawDetail, out var center, out float radius, out bool any)) continue;
            state.MergedPass = viewPass;
            if (!any) continue;
            float d = Vector3.Distance(center, view.Position);
            if (d - radius > cullDistance || !view.Frustum.Intersects(center, radius))
            {
                Stats.ObjectsCulled++;
                continue;
            }
            bool far = LevelOfDetail.UseFar(d, g.FarDistance, fieldOfView);
            var gpu = Merged(parts, far ? state.Far : state.Near, far);
            if (gpu.TriangleCount == 0) continue;
            if (!begun)
            {
                sh.SetTint(Vector4.One);
                sh.SetUnlit(false);
                begun = true;
            }
            sh.SetBones(boneRows, boneTints, parts.Count);
            for (int p = 0; p < gpu.Parts.Count; p++) DrawMesh(gpu.Parts[p], sh.Material, Matrix4x4.Identity);
            if (Recording is { } rec)
            {
                int n = parts.Count;
                var rows = boneRows[..(n * 3)];
                var tints = boneTints[..n];
                foreach (var part in gpu.Parts)
                    rec.Draws.Add(new(part, sh.Material, Matrix4x4.Identity, Vector4.One, false, false, false) { Bones = rows, BoneTints = tints });
                rec.Triangles += gpu.TriangleCount;
            }
            Stats.ObjectsDrawn++;
            Stats.Triangles += gpu.TriangleCount;
        }
    }

    /// <summary>
    /// Fills the bone rows and tints of a group's parts and the sphere around the parts the camera shows (as
    /// <see cref="MeshGroup.Bounds"/> gives it); false when the group cannot be merged: see-through, unlit or
    /// mirrored parts need the per-part path's handling, so such a group draws part by part.
    /// </summary>
    private bool PoseParts(IReadOnlyList<MeshRenderer> parts, int mask, bool drawDetail, out Vector3 center, out float radius, out bool any)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        any = false;
        center = default;
        radius = 0f;
        // by index: a foreach over the interface would box an enumerator per group per frame
        for (int i = 0; i < parts.Count; i++)
        {
            var r = parts[i];
            if (r.Unlit || r.Color.A < 0.999f) return false;
            var mesh = r.Mesh;
            if (mesh is null)
            {
                Hide(i);
                continue;
            }
            var world = r.Transform.LocalToWorld;
            if (world.GetDeterminant() < 0f) return false;
            if (!MeshGroup.Shows(r, mask, drawDetail))
            {
                Hide(i);
                continue;
            }
            (boneRows[i * 3], boneRows[i * 3 + 1], boneRows[i * 3 + 2]) = MergedMesh.BoneRows(world);
            boneTints[i] = RaylibColors.Rgba(r.Color);
            MeshGroup.Enclose(mesh, world, ref min, ref max);
            any = true;
        }
        if (any)
        {
            center = (min + max) * 0.5f;
            radius = (max - min).Length() * 0.5f;
        }
        return true;
    }

    // A hidden part collapses to a point and draws nothing.
    private void Hide(int part)
    {
        boneRows[part * 3] = boneRows[part * 3 + 1] = boneRows[part * 3 + 2] = Vector4.Zero;
        boneTints[part] = Vector4.Zero;
    }

    private GpuMesh Merged(IReadOnlyList<MeshRenderer> parts, GroupMeshes last, bool far)
    {
        if (last.Gpu is { Disposed: false } && last.Meshes.Length == parts.Count)
        {
            bool same = true;
            for (int i = 0; i < parts.Count && same; i++)
            {
                var m = far ? parts[i].FarMesh : parts[i].Mesh;
                same = ReferenceEquals(m, last.Meshes[i]) && (m?.Version ?? 0) == last.Versions[i];
            }
            if (same) return last.Gpu;
        }
        var meshes = new EngineMesh?[parts.Count];
        var versions = new int[parts.Count];
        for (int i = 0; i < parts.Count; i++)
        {
            meshes[i] = far ? parts[i].FarMesh : parts[i].Mesh;
            versions[i] = meshes[i]?.Version ?? 0;
        }
        var key = new MergeKey(meshes, versions);
        if (!mergedMeshes.TryGetValue(key, out var gpu))
        {
            var merged = MergedMesh.Merge(meshes);
            gpu = GpuMesh.Create(merged.Vertices, merged.Normals, merged.Colors, merged.Indices, 0, merged.Bones);
            mergedMeshes[key] = gpu;
        }
        last.Meshes = meshes;
        last.Versions = versions;
        last.Gpu = gpu;
        return gpu;
    }

    private void DisposeGroups()
    {
        foreach (var g in mergedMeshes.Values) g.Dispose();
        mergedMeshes.Clear();
        skinnedShader?.Dispose();
        skinnedShader = null;
    }
}
