using Wildscope.Platform.Core;
using Wildscope.Platform.Input;

namespace Wildscope.Platform.UI.Touch;

/// <summary>
/// A screen area that turns dragging into look input: each frame's drag movement is added to
/// "Mouse X" and "Mouse Y" (up positive) for that frame, as mouse movement would be.
/// </summary>
public sealed class TouchLookArea : Behaviour, IPointerDownHandler, IDragHandler
{
    public string XAxis { get; set; } = "Mouse X";
    public string YAxis { get; set; } = "Mouse Y";

    /// <summary>Axis units per pixel of drag; the same as raw mouse movement by default.</summary>
    public float Sensitivity { get; set; } = 0.1f;

    public void OnPointerDown(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        var input = SceneObject.engine.Input;
        input.AddFrameAxis(XAxis, eventData.Delta.X * Sensitivity);
        input.AddFrameAxis(YAxis, -eventData.Delta.Y * Sensitivity);
    }
}
