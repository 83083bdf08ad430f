namespace Wildscope.Platform.UI;

/// <summary>UI pointer notification, sent to enabled behaviours of an active object.</summary>
public interface IBeginDragHandler
{
    /// <summary>Called by the UI system in the frame's input phase when a pressed pointer moved past the drag threshold.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
