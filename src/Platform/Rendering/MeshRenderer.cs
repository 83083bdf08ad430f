using Wildscope.Platform.Core;

namespace Wildscope.Platform.Rendering;

/// <summary>Draws a mesh at its object's world pose, tinted by <see cref="Color"/>.</summary>
public sealed class MeshRenderer : DrawnComponent
{
    internal override void OnAttached()
    {
        base.OnAttached();
        Changed();
    }

    internal override void OnDetached()
    {
        base.OnDetached();
        Changed();
    }

    // Left its group's object: the group finds its parts again rather than pose one that is elsewhere.
    internal override void OnParentChanged()
    {
        if (Group is { } g && !Transform.IsChildOf(g.Transform)) g.Unbind();
    }

    private Mesh? mesh, farMesh;
    private Color color = Color.White;
    private bool enabled = true, unlit, isDetail;

    // What a group caches of its parts is kept by its object's transform's count of changes below it.
    private void Changed() => owner?.Transform.Touch();

    public Mesh? Mesh
    {
        get => mesh;
        set { if (!ReferenceEquals(mesh, value)) { mesh = value; Changed(); } }
    }

    public Color Color
    {
        get => color;
        set { if (color != value) { color = value; Changed(); } }
    }

    public bool Enabled
    {
        get => enabled;
        set { if (enabled != value) { enabled = value; Changed(); } }
    }

    /// <summary>Unlit parts (muzzle flash, sky props) ignore the sun and fog.</summary>
    public bool Unlit
    {
        get => unlit;
        set { if (unlit != value) { unlit = value; Changed(); } }
    }

    /// <summary>Culled beyond this distance from the camera (0 = the camera's own far distance).</summary>
    public float DrawDistance { get; set; }

    /// <summary>Detail that the lower quality levels drop (grass tufts, small bushes).</summary>
    public bool IsDetail
    {
        get => isDetail;
        set { if (isDetail != value) { isDetail = value; Changed(); } }
    }

    /// <summary>A cheaper stand-in drawn beyond <see cref="FarDistance"/> (null: always <see cref="Mesh"/>).</summary>
    public Mesh? FarMesh
    {
        get => farMesh;
        set { if (!ReferenceEquals(farMesh, value)) { farMesh = value; Changed(); } }
    }

    /// <summary>Camera distance, at the default field of view, past which <see cref="FarMesh"/> is drawn.</summary>
    public float FarDistance { get; set; }

    /// <summary>Leaves and grass bend in the scene's wind (<see cref="RenderSettings.Wind"/>); null stands still.</summary>
    public Sway? Sway { get; set; }

    /// <summary>The group that draws this renderer together with its siblings, if any.</summary>
    public MeshGroup? Group { get; internal set; }
}
