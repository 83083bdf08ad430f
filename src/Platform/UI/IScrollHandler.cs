namespace Wildscope.Platform.UI;

/// <summary>UI pointer notification, sent to enabled behaviours of an active object.</summary>
public interface IScrollHandler
{
    /// <summary>Called by the UI system in the frame's input phase when the wheel turned while the pointer was over this object.</summary>
    void OnScroll(PointerEventData eventData);
}
