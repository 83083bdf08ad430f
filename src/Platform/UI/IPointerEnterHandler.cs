namespace Wildscope.Platform.UI;

/// <summary>UI pointer notification, sent to enabled behaviours of an active object.</summary>
public interface IPointerEnterHandler
{
    /// <summary>Called by the UI system in the frame's input phase when the pointer moved onto this object or one of its children's graphics.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
