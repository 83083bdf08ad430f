namespace Wildscope.Platform.UI;

/// <summary>UI pointer notification, sent to enabled behaviours of an active object.</summary>
public interface IDragHandler
{
    /// <summary>Called by the UI system in the frame's input phase when each frame the dragged pointer moved, starting with the frame the drag began.</summary>
    void OnDrag(PointerEventData eventData);
}
