namespace Wildscope.Platform.UI;

/// <summary>UI pointer notification, sent to enabled behaviours of an active object.</summary>
public interface IEndDragHandler
{
    /// <summary>Called by the UI system in the frame's input phase when the left button came up after a drag.</summary>
    void OnEndDrag(PointerEventData eventData);
}
