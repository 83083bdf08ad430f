namespace RuvoveViri;

/// <summary>The one place the hit side reaches into the rifle and the HUD.</summary>
public static class ScopeControl
{
    /// <summary>Lowers the scope through the player's rifle handler when the HUD shows the scope picture.</summary>
    public static void LowerScopeIfRaised()
    {
        // TODO until the rifle and HUD land: UiReference.This.ZoomImage shown -> FPSInputController.inputController.gunHanddle.Zoom()
    }
}
