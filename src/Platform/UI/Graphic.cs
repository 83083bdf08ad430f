using Wildscope.Platform.Core;

namespace Wildscope.Platform.UI;

/// <summary>Where and how big a graphic is drawn this pass.</summary>
public readonly record struct UiPaintArgs(Rect ScreenRect, float Scale, float RotationDegrees);

/// <summary>
/// Something drawn on a canvas in its object's rectangle. Graphics draw in hierarchy order (parents
/// first, later siblings on top); those with <see cref="RaycastTarget"/> take the pointer.
/// </summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic (and so reach the handlers on it or above it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Multiplied into the colour by a selectable's state (hover, press, disabled).</summary>
    public Color StateTint { get; internal set; } = Color.White;

    /// <summary>The layout of this object; added on first use when missing.</summary>
    public RectTransform RectTransform => rect is not null && rect.Alive ? rect : rect = SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>The colour to draw with: <see cref="Color"/> times the state tint.</summary>
    public Color DrawColor => Color * StateTint;

    /// <summary>Called by the UI system's draw pass for every visible graphic, in drawing order.</summary>
    protected internal abstract void Paint(IUiPainter painter, in UiPaintArgs args);
}
