using System.Numerics;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.Rendering;

/// <summary>
/// Draws the mesh renderers under its object as one draw: their meshes are merged once per set of meshes
/// and each part is posed by its own object's transform when drawn (bones in the shader). Nothing but
/// the drawing changes: the parts keep their objects, colliders and poses. Beyond
/// <see cref="FarDistance"/> (at the default field of view; a zoomed lens sees further) each part draws
/// its <see cref="MeshRenderer.FarMesh"/> instead, or nothing when it has none.
/// </summary>
public sealed class MeshGroup : DrawnComponent
{
    private readonly List<MeshRenderer> parts = new();
    private bool bound;

    public bool Enabled { get; set; } = true;

    /// <summary>Camera distance past which the parts' far meshes are drawn (0: always full detail).</summary>
    public float FarDistance { get; set; }

    /// <summary>Owned by the window backend; null until first drawn.</summary>
    public object? BackendData { get; set; }

    /// <summary>The renderers under the group's object, found on first use (see <see cref="Rebind"/>).</summary>
    public IReadOnlyList<MeshRenderer> Parts
    {
        get
        {
            if (!bound) Rebind();
            return parts;
        }
    }

    /// <summary>
    /// Differs whenever what the group draws may have: a part's pose or look, an object's active state or layer
    /// under the group, the parts themselves, a move of anything above, or any mesh edited. A cache of the
    /// parts compares it; take it once the parts' world matrices were read, as a draw reads them.
    /// </summary>
    public DrawStamp Stamp => new(Transform.WorldVersion, Transform.HierarchyVersion, Parts.Count, Mesh.Edits);

    /// <summary>See <see cref="Stamp"/>.</summary>
    public readonly record struct DrawStamp(int World, int Below, int Parts, int MeshEdits);

    /// <summary>True when <paramref name="part"/> is drawn by a camera with <paramref name="cullingMask"/> (detail parts only with <paramref name="drawDetail"/>).</summary>
    public static bool Shows(MeshRenderer part, int cullingMask, bool drawDetail) =>
        part.Enabled && part.Mesh is not null && part.SceneObject.Alive && part.SceneObject.ActiveInHierarchy
        && (cullingMask & (1 << part.SceneObject.Layer)) != 0 && (!part.IsDetail || drawDetail);

    /// <summary>
    /// A sphere around every part such a camera shows, as the parts stand now (for culling the one
    /// draw); false when it shows none.
    /// </summary>
    public bool Bounds(int cullingMask, bool drawDetail, out Vector3 center, out float radius)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        bool any = false;
        var all = Parts;
        for (int i = 0; i < all.Count; i++)
        {
            var r = all[i];
            if (!Shows(r, cullingMask, drawDetail)) continue;
            Enclose(r.Mesh!, r.Transform.LocalToWorld, ref min, ref max);
            any = true;
        }
        center = any ? (min + max) * 0.5f : Vector3.Zero;
        radius = any ? (max - min).Length() * 0.5f : 0f;
        return any;
    }

    /// <summary>Grows the box by the sphere around one part's mesh placed at <paramref name="world"/>.</summary>
    public static void Enclose(Mesh mesh, in Matrix4x4 world, ref Vector3 min, ref Vector3 max)
    {
        var c = Vector3.Transform(mesh.BoundsCenter, world);
        var extent = new Vector3(mesh.BoundsRadius * VectorMath.MaxScale(world));
        min = Vector3.Min(min, c - extent);
        max = Vector3.Max(max, c + extent);
    }

    /// <summary>Finds the parts again, after renderers were added under the object or taken away.</summary>
    public void Rebind()
    {
        Unbind();
        Collect(Transform);
        bound = true;
    }

    /// <summary>Lets the parts go; they are found again on next use.</summary>
    internal void Unbind()
    {
        foreach (var p in parts) if (p.Group == this) p.Group = null;
        parts.Clear();
        bound = false;
        if (owner is not null) Transform.Touch();
    }

    private void Collect(Transform t)
    {
        foreach (var c in t.SceneObject.Components)
        {
            if (c is MeshRenderer r && r.Group is null)
            {
                r.Group = this;
                parts.Add(r);
            }
        }
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i));
    }
}
