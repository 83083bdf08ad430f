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
    private LitShader? skinnedShader;

    private sealed class GroupState
    {
        // the frame whose collection took the group: its parts were left to it then
        public int CollectedPass = -1;
        public readonly GroupMeshes Near = new(), Far = new();

        // The pose as last read from the parts, and what it was read under: while none of that changed, a
        // standing animal between poses costs no look at its parts.
        public readonly Vector4[] Rows = new Vector4[LitShader.MaxBones * 3];
        public readonly Vector4[] Tints = new Vector4[LitShader.MaxBones];
        public Vector3 Center;
        public float Radius;
        public bool Any, Posed;
        public PoseKey Key;
        // the level of detail whose merged mesh was checked against the parts under that key
        public bool CheckedFar;
        public GpuMesh? Checked;
    }

    private readonly record struct PoseKey(MeshGroup.DrawStamp Stamp, int Mask, bool Detail);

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

    private int collectPass;

    // The parts of this camera pass's groups that could not be merged: the per-part pass draws them.
    private readonly List<MeshRenderer> loose = new();

    /// <summary>
    /// True when a renderer is its group's to draw this frame: merged, or handed to the per-part pass as one
    /// of <see cref="loose"/>. Only a part collected before its group first bound it is still asked about.
    /// </summary>
    private bool OwnedByGroup(MeshRenderer r) => r.Group?.BackendData is GroupState s && s.CollectedPass == collectPass;

    private void CollectGroup(MeshGroup g)
    {
        groups.Add(g);
        _ = g.Parts; // binds the parts on first sight
        if (g.BackendData is not GroupState state) g.BackendData = state = new GroupState();
        state.CollectedPass = collectPass;
    }

    private void DrawGroups(ViewProjection view, int mask, float cullDistance, bool drawDetail, float fieldOfView)
    {
        loose.Clear();
        if (groups.Count == 0) return;
        var sh = skinnedShader ??= new LitShader(skinned: true);
        bool merge = sh.Valid;
        if (merge) shader!.CopySceneTo(sh);
        bool begun = false;
        foreach (var g in groups)
        {
            var parts = g.Parts;
            if (parts.Count == 0) continue;
            var state = (GroupState)g.BackendData!;
            if (!state.Posed || state.Key != new PoseKey(g.Stamp, mask, drawDetail))
            {
                state.Posed = false;
                // One walk over the parts reads each world matrix once: whether the group can be merged, its
                // bounds and the rows that pose it.
                if (!merge || parts.Count > LitShader.MaxBones || !PoseParts(parts, mask, drawDetail, state))
                {
                    for (int i = 0; i < parts.Count; i++) if (Collectable(parts[i])) loose.Add(parts[i]);
                    continue;
                }
                // taken once every world matrix under the root is clean: a move from above bumps it then
                _ = g.Transform.LocalToWorld;
                state.Key = new PoseKey(g.Stamp, mask, drawDetail);
                state.Posed = true;
                state.Checked = null;
            }
            if (!state.Any) continue;
            float d = Vector3.Distance(state.Center, view.Position);
            if (d - state.Radius > cullDistance || !view.Frustum.Intersects(state.Center, state.Radius))
            {
                Stats.ObjectsCulled++;
                continue;
            }
            bool far = LevelOfDetail.UseFar(d, g.FarDistance, fieldOfView);
            var gpu = state.Checked is { Disposed: false } known && state.CheckedFar == far ? known : Merged(parts, far ? state.Far : state.Near, far);
            state.Checked = gpu;
            state.CheckedFar = far;
            if (gpu.TriangleCount == 0) continue;
            if (!begun)
            {
                sh.SetTint(Vector4.One);
                sh.SetUnlit(false);
                begun = true;
            }
            sh.SetBones(state.Rows, state.Tints, parts.Count);
            for (int p = 0; p < gpu.Parts.Count; p++) DrawMesh(gpu.Parts[p], sh.Material, Matrix4x4.Identity);
            if (Recording is { } rec)
            {
                int n = parts.Count;
                var rows = state.Rows[..(n * 3)];
                var tints = state.Tints[..n];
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
    private static bool PoseParts(IReadOnlyList<MeshRenderer> parts, int mask, bool drawDetail, GroupState state)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        bool any = false;
        var boneRows = state.Rows;
        var boneTints = state.Tints;
        // by index: a foreach over the interface would box an enumerator per group per frame
        for (int i = 0; i < parts.Count; i++)
        {
            var r = parts[i];
            if (r.Unlit || r.Color.A < 0.999f) return false;
            var mesh = r.Mesh;
            if (mesh is null)
            {
                Hide(state, i);
                continue;
            }
            var world = r.Transform.LocalToWorld;
            if (world.GetDeterminant() < 0f) return false;
            if (!MeshGroup.Shows(r, mask, drawDetail))
            {
                Hide(state, i);
                continue;
            }
            (boneRows[i * 3], boneRows[i * 3 + 1], boneRows[i * 3 + 2]) = MergedMesh.BoneRows(world);
            boneTints[i] = RaylibColors.Rgba(r.Color);
            MeshGroup.Enclose(mesh, world, ref min, ref max);
            any = true;
        }
        state.Any = any;
        state.Center = any ? (min + max) * 0.5f : default;
        state.Radius = any ? (max - min).Length() * 0.5f : 0f;
        return true;
    }

    // A hidden part collapses to a point and draws nothing.
    private static void Hide(GroupState state, int part)
    {
        state.Rows[part * 3] = state.Rows[part * 3 + 1] = state.Rows[part * 3 + 2] = Vector4.Zero;
        state.Tints[part] = Vector4.Zero;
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
