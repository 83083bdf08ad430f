using Wildscope.Platform.Core;

namespace Wildscope.Platform.UI;

/// <summary>
/// Base of widgets the pointer works: tracks hover and press and tints the target graphic with the
/// state's colour. A non-interactable selectable still blocks the pointer but ignores it.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool interactable = true;
    private Graphic? targetGraphic;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value) IsPointerDown = false;
            RefreshTint();
        }
    }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The graphic tinted by state; the first graphic on the object when not set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic is not null && targetGraphic.Alive ? targetGraphic : targetGraphic = owner is null ? null : GetComponent<Graphic>();
        set { targetGraphic = value; RefreshTint(); }
    }

    public bool IsPointerInside { get; private set; }
    public bool IsPointerDown { get; private set; }
    public bool IsHighlighted => interactable && IsPointerInside && !IsPointerDown;
    public bool IsPressed => interactable && IsPointerInside && IsPointerDown;

    protected internal override void OnEnable() => RefreshTint();

    protected internal override void OnDisable()
    {
        IsPointerInside = false;
        IsPointerDown = false;
        RefreshTint();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        RefreshTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        RefreshTint();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!interactable) return;
        IsPointerDown = true;
        RefreshTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPointerDown = false;
        RefreshTint();
    }

    protected void RefreshTint()
    {
        var g = TargetGraphic;
        if (g is null) return;
        var c = !interactable ? Colors.Disabled
            : IsPointerDown && IsPointerInside ? Colors.Pressed
            : IsPointerInside ? Colors.Highlighted
            : Colors.Normal;
        g.StateTint = c * Colors.Multiplier;
    }
}
