#pragma warning disable IDE1006 // the lower-case alias is what the game's widget code reads
using System.Numerics;

namespace Wildscope.Platform.UI;

/// <summary>
/// What sliders and scroll bars share: a value along a <see cref="Direction"/>, set by pressing or
/// dragging, that tells its listeners when it changes. A press on the handle keeps the point it caught
/// under the pointer while dragging.
/// </summary>
public abstract class TrackControl : Selectable, IDragHandler
{
    private protected TrackControl(SliderDirection direction)
    {
        OnValueChanged.Owner = this;
        Direction = direction;
    }

    public UiEvent<float> OnValueChanged { get; } = new();
    public UiEvent<float> onValueChanged => OnValueChanged;

    public SliderDirection Direction { get; set; }

    /// <summary>Anchored at the value; its parent's rectangle is the track a drag maps onto.</summary>
    public RectTransform? HandleRect { get; set; }

    /// <summary>Pointer offset from the handle's centre along the track, taken when the press began.</summary>
    private protected float GrabOffset { get; private set; }

    private protected bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    private protected bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private protected abstract void UpdateVisuals();

    /// <summary>Moves the value to where the pointer stands on the track.</summary>
    private protected abstract void MoveTo(Vector2 screen);

    /// <summary>Takes <paramref name="v"/> (clamped and rounded already) as the value, redraws, and notifies if it changed.</summary>
    private protected void Commit(ref float value, float v, bool notify)
    {
        if (v == value) { UpdateVisuals(); return; }
        value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!Interactable) return;
        eventData.UseDragThreshold = false;
        GrabOffset = 0f;
        if (HandleRect is not null)
        {
            var hr = HandleRect.GetScreenRect();
            if (hr.Contains(eventData.Position)) GrabOffset = Vertical ? eventData.Position.Y - hr.Center.Y : eventData.Position.X - hr.Center.X;
        }
        MoveTo(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Interactable) MoveTo(eventData.Position);
    }
}
