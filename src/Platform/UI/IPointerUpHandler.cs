namespace Wildscope.Platform.UI;

/// <summary>UI pointer notification, sent to enabled behaviours of an active object.</summary>
public interface IPointerUpHandler
{
    /// <summary>Called by the UI system in the frame's input phase when the left button came up after a press this object took, wherever the pointer is.</summary>
    void OnPointerUp(PointerEventData eventData);
}
