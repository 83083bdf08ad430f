namespace RuvoveViri;

/// <summary>The one place the hit side reaches into the rifle and the HUD.</summary>
public static class ScopeControl
{
    /// <summary>True while the HUD shows the scope picture.</summary>
    public static bool ScopeShown => UiReference.This?.ZoomImage is { } image && image.ActiveSelf;

    /// <summary>Lowers the scope through the player's rifle handler when the HUD shows the scope picture.</summary>
    public static void LowerScopeIfRaised()
    {
        if (!ScopeShown) return;
        FPSInputController.inputController?.gunHanddle?.Zoom();
    }
}
