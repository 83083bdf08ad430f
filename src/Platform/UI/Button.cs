#pragma warning disable IDE1006 // the lower-case alias is what the game's widget code reads
using Wildscope.Platform.Core;

namespace Wildscope.Platform.UI;

/// <summary>A pressable widget: a press and release over it runs <see cref="OnClick"/>.</summary>
public sealed class Button : Selectable, IPointerClickHandler, IClickable
{
    public Button() { OnClick.Owner = this; }

    public UiEvent OnClick { get; } = new();

    /// <summary>Alias of <see cref="OnClick"/>.</summary>
    public UiEvent onClick => OnClick;

    public bool CanClick => IsActiveAndEnabled && Interactable;

    /// <summary>Runs the click as a press and release on the button would; nothing when it cannot be clicked.</summary>
    public void Click()
    {
        if (CanClick) OnClick.Invoke();
    }

    public void OnPointerClick(PointerEventData eventData) => Click();
}
