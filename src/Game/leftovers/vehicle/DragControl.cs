using Wildscope.Platform.Input;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>A screen area whose drag feeds "Mouse X"/"Mouse Y" for the frame and then runs its bound handler.</summary>
public sealed class DragControl : Behaviour, IPointerDownHandler, IDragHandler
{
    /// <summary>Axis units per pixel of drag.</summary>
    public float sensitivity = 0.1f;

    public UiEvent OnDragged { get; } = new();

    public void OnPointerDown(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        var input = Engine.Require.Input;
        input.AddFrameAxis("Mouse X", eventData.Delta.X * sensitivity);
        input.AddFrameAxis("Mouse Y", -eventData.Delta.Y * sensitivity);
        OnDragged.Invoke();
    }
}
