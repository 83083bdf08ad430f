namespace Wildscope.Platform.UI;

/// <summary>UI pointer notification, sent to enabled behaviours of an active object.</summary>
public interface IPointerExitHandler
{
    /// <summary>Called by the UI system in the frame's input phase when the pointer left this object.</summary>
    void OnPointerExit(PointerEventData eventData);
}
