using Wildscope.Platform.Core;

namespace Wildscope.Platform.Kits;

/// <summary>
/// Marks an object to be drawn with an outline around the mesh renderers of its hierarchy by every
/// camera whose <see cref="OutlineRenderer"/> is on. Children that carry their own outline draw theirs.
/// </summary>
public sealed class Outline : Component
{
    public Color Color { get; set; } = Color.Red;

    /// <summary>Colour while <see cref="OnTarget"/> is set, so the object under the crosshair stands out.</summary>
    public Color TargetColor { get; set; } = Color.Green;

    public bool OnTarget { get; set; }

    public bool Enabled { get; set; } = true;

    /// <summary>Multiplies the camera's outline width for this object.</summary>
    public float Width { get; set; } = 1f;

    /// <summary>The colour drawn now.</summary>
    public Color DrawColor => OnTarget ? TargetColor : Color;

    /// <summary>True when a camera with an outline renderer draws this outline.</summary>
    public bool IsDrawn => Enabled && !destroyed && owner is not null && owner.ActiveInHierarchy;

    internal override void OnAttached() => OutlineRegistry.Of(SceneObject.engine).Add(this);

    internal override void OnDetached() => OutlineRegistry.Of(SceneObject.engine).Remove(this);
}
