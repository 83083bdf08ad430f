#pragma warning disable IDE1006 // the lower-case alias is what the game's widget code reads
using Wildscope.Platform.Core;

namespace Wildscope.Platform.UI;

/// <summary>An on/off widget; a click flips it. In a <see cref="ToggleGroup"/> turning one on turns the others off.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler, IClickable
{
    private bool isOn;
    private ToggleGroup? group;

    public Toggle() { OnValueChanged.Owner = this; }

    public UiEvent<bool> OnValueChanged { get; } = new();
    public UiEvent<bool> onValueChanged => OnValueChanged;

    /// <summary>Shown while the toggle is on (a check mark).</summary>
    public Graphic? Checkmark { get; set; }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Remove(this);
            group = value;
            group?.Add(this);
            if (isOn) group?.TurnedOn(this);
        }
    }

    /// <summary>Setting raises the change event when the value changed.</summary>
    public bool IsOn { get => isOn; set => Set(value, true); }

    public void SetIsOnWithoutNotify(bool v) => Set(v, false);

    private void Set(bool v, bool notify)
    {
        if (v == isOn) { ShowCheck(); return; }
        if (!v && group is not null && !group.AllowSwitchOff && group.OnlyOn(this)) return;
        isOn = v;
        ShowCheck();
        if (v) group?.TurnedOn(this);
        if (notify) OnValueChanged.Invoke(v);
    }

    /// <summary>Turned off by its group because another toggle came on.</summary>
    internal void ForceOff()
    {
        isOn = false;
        ShowCheck();
        OnValueChanged.Invoke(false);
    }

    private void ShowCheck()
    {
        if (Checkmark is not null && Checkmark.Alive) Checkmark.Enabled = isOn;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowCheck();
    }

    public bool CanClick => IsActiveAndEnabled && Interactable;

    public void Click()
    {
        if (CanClick) IsOn = !isOn;
    }

    public void OnPointerClick(PointerEventData eventData) => Click();
}
