using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.Input;

namespace Wildscope.Platform.UI.Touch;

/// <summary>
/// An on-screen stick: pressing and dragging away from the centre of its rectangle sets two named
/// axes ("Horizontal", "Vertical") in -1..1, up positive; releasing returns them to 0.
/// </summary>
public sealed class TouchStick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private bool active;

    public string HorizontalAxis { get; set; } = "Horizontal";
    public string VerticalAxis { get; set; } = "Vertical";

    /// <summary>How far (canvas units) from the centre the stick is at full deflection.</summary>
    public float Range { get; set; } = 60f;

    /// <summary>Moved with the stick when set (anchored at the centre of the stick's rectangle).</summary>
    public RectTransform? Handle { get; set; }

    public Vector2 Value { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        eventData.UseDragThreshold = false;
        active = true;
        Follow(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (active) Follow(eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    protected internal override void OnDisable() => Release();

    private void Follow(Vector2 screen)
    {
        var rt = SceneObject.GetComponent<RectTransform>();
        if (rt is null || Range <= 0f) return;
        var local = rt.ScreenToLocal(screen);
        var lr = rt.LocalRect;
        // Offset from the rectangle's centre, not its pivot.
        var centre = new Vector2(lr.X + lr.Width * 0.5f, lr.Y + lr.Height * 0.5f);
        var v = (local - centre) / Range;
        if (v.LengthSquared() > 1f) v = Vector2.Normalize(v);
        Apply(v);
    }

    private void Release()
    {
        if (!active && Value == Vector2.Zero) return;
        active = false;
        Apply(Vector2.Zero);
    }

    private void Apply(Vector2 v)
    {
        Value = v;
        var input = SceneObject.engine.Input;
        input.SetVirtualAxis(HorizontalAxis, v.X);
        input.SetVirtualAxis(VerticalAxis, v.Y);
        if (Handle is not null) Handle.AnchoredPosition = v * Range;
    }
}
