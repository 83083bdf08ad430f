using Wildscope.Platform.Core;
using Wildscope.Platform.Input;

namespace Wildscope.Platform.UI.Touch;

/// <summary>
/// An on-screen button that holds a named input button ("Fire", "Zoom", "Pause", "Jump") while it is
/// pressed. Put it on an object with an <see cref="Image"/> that takes the pointer.
/// </summary>
public sealed class TouchButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private bool held;

    public string ButtonName { get; set; } = "Fire";

    /// <summary>Multiplied into the object's graphic while pressed.</summary>
    public Color PressedTint { get; set; } = new(0.7f, 0.7f, 0.7f);

    public bool IsHeld => held;

    public void OnPointerDown(PointerEventData eventData) => SetHeld(true);

    public void OnPointerUp(PointerEventData eventData) => SetHeld(false);

    protected internal override void OnDisable() => SetHeld(false);

    private void SetHeld(bool value)
    {
        if (held == value) return;
        held = value;
        SceneObject.engine.Input.SetVirtualButton(ButtonName, value);
        var g = GetComponent<Graphic>();
        if (g is not null && GetComponent<Selectable>() is null) g.StateTint = value ? PressedTint : Color.White;
    }
}
