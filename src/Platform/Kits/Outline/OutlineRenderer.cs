using Wildscope.Platform.Core;
using Wildscope.Platform.Rendering;

namespace Wildscope.Platform.Kits;

/// <summary>
/// Put on a camera's object: while enabled, that camera draws the outlines of the scene. The window
/// backend draws each target mesh a second time, pushed out along its smoothed normals by
/// <see cref="Width"/> pixels in the outline's flat colour with only its back faces showing, after the
/// camera's ordinary pass, so the rim shows around the silhouette and behind nearer geometry it is hidden.
/// </summary>
public sealed class OutlineRenderer : Behaviour
{
    private readonly List<Transform> walk = new();

    /// <summary>Outline thickness on screen, in pixels of the camera's viewport.</summary>
    public float Width { get; set; } = 2f;

    /// <summary>Pixels a metre takes on screen below which the rim grows thinner and fainter (0: never).</summary>
    public float ThinBelow { get; set; }

    /// <summary>Outlines farther than this from the camera are not drawn (0: the camera's far distance).</summary>
    public float MaxDistance { get; set; }

    /// <summary>
    /// Called by the backend while it draws this renderer's camera: appends every enabled mesh renderer
    /// with a mesh under each drawn outline, on a layer the camera sees. Does not change the scene.
    /// </summary>
    public void CollectTargets(List<OutlineTarget> into)
    {
        if (!IsActiveAndEnabled) return;
        int mask = GetComponent<Camera>()?.CullingMask ?? ~0;
        foreach (var outline in OutlineRegistry.Of(SceneObject.engine).All)
        {
            if (!outline.IsDrawn) continue;
            var color = outline.DrawColor;
            float width = Width * outline.Width;
            if (width <= 0f || color.A <= 0f) continue;
            float groupFar = outline.GetComponent<MeshGroup>() is { Enabled: true } group ? group.FarDistance : 0f;
            walk.Clear();
            walk.Add(outline.Transform);
            while (walk.Count > 0)
            {
                var t = walk[^1];
                walk.RemoveAt(walk.Count - 1);
                var obj = t.SceneObject;
                foreach (var c in obj.Components)
                    if (c is MeshRenderer r && r.Enabled && r.Mesh is not null && !r.destroyed && (mask & (1 << obj.Layer)) != 0)
                        into.Add(new OutlineTarget(r, color, width, groupFar));
                foreach (var child in t.Children)
                {
                    var co = child.SceneObject;
                    if (co.ActiveInHierarchy && co.GetComponent<Outline>() is null) walk.Add(child);
                }
            }
        }
    }
}
