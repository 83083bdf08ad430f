namespace Wildscope.Platform.UI;

/// <summary>UI pointer notification, sent to enabled behaviours of an active object.</summary>
public interface IPointerDownHandler
{
    /// <summary>Called by the UI system in the frame's input phase when the left button went down over this object (the first object up the hierarchy with this handler).</summary>
    void OnPointerDown(PointerEventData eventData);
}
