namespace RuvoveViri;

/// <summary>What the rifle reads from and writes to the mission HUD, in one place; all of it is skipped without a HUD.</summary>
internal static class RifleHud
{
    /// <summary>The scope picture is up (the aim highlight runs only then).</summary>
    public static bool ScopePictureShown => UiReference.This?.ZoomImage is { } zoom && zoom.ActiveInHierarchy;

    /// <summary>The kind of the animal under the crosshair, or "".</summary>
    public static void SetAimLabel(string text)
    {
        if (UiReference.This?.Deertohunttxt is { } label) label.text = text;
    }

    /// <summary>Shows the scope picture and hides the crosshair, or the other way round.</summary>
    public static void ZoomToggleInput(bool zooming) => UiReference.This?.ZoomToggleInput(zooming);

    /// <summary>The zoom slider's value; null while the HUD has none.</summary>
    public static float? ZoomSliderValue => UiReference.This?.ZoomSlider?.Value;

    /// <summary>Moves the zoom slider by whole steps, as the wheel does.</summary>
    public static void NudgeZoomSlider(int steps)
    {
        if (UiReference.This?.ZoomSlider is { } slider) slider.Value += steps;
    }

    /// <summary>Gives the zoom slider one step per zoom level of the drawn rifle, back at the widest.</summary>
    public static void FitZoomSlider(int levels)
    {
        if (UiReference.This?.ZoomSlider is not { } slider) return;
        slider.MaxValue = Math.Max(levels - 1, 0);
        slider.SetValueWithoutNotify(0f);
    }
}
