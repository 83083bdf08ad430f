using System.Numerics;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.UI;

/// <summary>The pointer as the UI handlers see it. Positions are window pixels, origin top left.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame in pixels (y down).</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel notches this frame; positive away from the player.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>0 for the left mouse button (the only one the UI takes).</summary>
    public int Button { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>The object under the pointer (the hit graphic's object), if any.</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>The object that took the press.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object that takes the drag.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>
    /// When false (set in OnPointerDown), a drag starts with the first movement instead of after
    /// <see cref="UiSystem.DragThreshold"/> pixels: sliders, sticks and look areas want that.
    /// </summary>
    public bool UseDragThreshold { get; set; } = true;
}
