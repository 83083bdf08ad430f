using Wildscope.Platform.Storage;

namespace RuvoveViri;

/// <summary>The x-ray kill cam switch of the settings panel: on unless the player turned it off; it shows only in the slow-motion camera.</summary>
public static class XRayCam
{
    public static bool On
    {
        get => !Prefs.HasKey(SavedKeys.XRay) || Prefs.GetInt(SavedKeys.XRay) == 1;
        set => Prefs.SetInt(SavedKeys.XRay, value ? 1 : 0);
    }

    /// <summary>A hit followed by the shot camera shows in x-ray now: the switch is on and the rules are Realistic.</summary>
    public static bool Wanted => On && Realism.Realistic;
}
