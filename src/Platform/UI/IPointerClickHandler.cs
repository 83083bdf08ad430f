namespace Wildscope.Platform.UI;

/// <summary>UI pointer notification, sent to enabled behaviours of an active object.</summary>
public interface IPointerClickHandler
{
    /// <summary>Called by the UI system in the frame's input phase when a press and release both over this object.</summary>
    void OnPointerClick(PointerEventData eventData);
}
