using Wildscope.Platform.Core;
using Wildscope.Platform.Rendering;

namespace Wildscope.Platform.Kits;

/// <summary>
/// One mesh renderer to outline, in the colour and width (in pixels) of its outline. <paramref name="GroupFarDistance"/>
/// is the far distance of the <see cref="MeshGroup"/> that draws it (0: drawn alone), so the rim follows the mesh drawn.
/// </summary>
public readonly record struct OutlineTarget(MeshRenderer Renderer, Color Color, float WidthPixels, float GroupFarDistance = 0f)
{
    /// <summary>The mesh the renderer draws at <paramref name="distance"/> through a lens of <paramref name="fieldOfView"/>; null when it draws none.</summary>
    public Mesh? DrawnMesh(float distance, float fieldOfView)
    {
        if (GroupFarDistance > 0f) return LevelOfDetail.UseFar(distance, GroupFarDistance, fieldOfView) ? Renderer.FarMesh : Renderer.Mesh;
        return Renderer.FarMesh is { } far && LevelOfDetail.UseFar(distance, Renderer.FarDistance, fieldOfView) ? far : Renderer.Mesh;
    }
}
