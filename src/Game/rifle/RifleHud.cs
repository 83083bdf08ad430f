namespace RuvoveViri;

/// <summary>What the rifle reads from and writes to the mission HUD, in one place.</summary>
internal static class RifleHud
{
    /// <summary>The scope picture is up (the aim highlight runs only then).</summary>
    public static bool ScopePictureShown => false;

    /// <summary>The kind of the animal under the crosshair, or "".</summary>
    public static void SetAimLabel(string text)
    {
    }

    /// <summary>Shows the scope picture and hides the crosshair, or the other way round.</summary>
    public static void ZoomToggleInput(bool zooming)
    {
    }

    /// <summary>The zoom slider's value; null while the HUD has none.</summary>
    public static float? ZoomSliderValue => null;
}
