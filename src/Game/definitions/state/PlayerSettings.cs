using Wildscope.Platform.Storage;

namespace RuvoveViri;

/// <summary>
/// The player's view, look, accessibility and focus choices, read from the preference store each time
/// (so a change in the settings panel counts at once) and kept within the ranges the panel offers.
/// </summary>
public static class PlayerSettings
{
    public const float MinFieldOfView = 60f, MaxFieldOfView = 100f, DefaultFieldOfView = 60f;
    public const float MinSensitivity = 1f, MaxSensitivity = 10f, DefaultSensitivity = 5f;
    public const int MinInterfacePercent = 90, MaxInterfacePercent = 150;

    /// <summary>The unscoped view's vertical field of view in degrees; the scope's powers do not follow it.</summary>
    public static float FieldOfView
    {
        get => Math.Clamp(Prefs.GetFloat(SavedKeys.FieldOfView, DefaultFieldOfView), MinFieldOfView, MaxFieldOfView);
        set => Prefs.SetFloat(SavedKeys.FieldOfView, MathF.Round(Math.Clamp(value, MinFieldOfView, MaxFieldOfView)));
    }

    /// <summary>How fast the naked-eye view turns (1–10, 5 is the rifle's own speed); the settings panel's "sensitivity".</summary>
    public static float EyeSensitivity => Math.Clamp(Prefs.GetFloat(SavedKeys.Sensitivity, DefaultSensitivity), MinSensitivity, MaxSensitivity);

    /// <summary>How fast the view turns through the scope (1–10, on top of the scope's own slowing with power).</summary>
    public static float ScopeSensitivity
    {
        get => Math.Clamp(Prefs.GetFloat(SavedKeys.ScopeSensitivity, DefaultSensitivity), MinSensitivity, MaxSensitivity);
        set => Prefs.SetFloat(SavedKeys.ScopeSensitivity, MathF.Round(Math.Clamp(value, MinSensitivity, MaxSensitivity)));
    }

    /// <summary>The look multiplier for the view now: the default 5 leaves the rifle's speed as it was.</summary>
    public static float LookScale(bool scoped) => (scoped ? ScopeSensitivity : EyeSensitivity) / DefaultSensitivity;

    /// <summary>Pushing the mouse forward looks down.</summary>
    public static bool InvertLook
    {
        get => Prefs.GetInt(SavedKeys.InvertLook) == 1;
        set => Prefs.SetInt(SavedKeys.InvertLook, value ? 1 : 0);
    }

    /// <summary>The scope is up only while its button is held (else a press raises it and the next lowers it).</summary>
    public static bool ScopeHold
    {
        get => Prefs.GetInt(SavedKeys.ScopeHold) == 1;
        set => Prefs.SetInt(SavedKeys.ScopeHold, value ? 1 : 0);
    }

    /// <summary>A press holds the breath and the next lets it go (else it is held while the key is).</summary>
    public static bool BreathToggle
    {
        get => Prefs.GetInt(SavedKeys.BreathToggle) == 1;
        set => Prefs.SetInt(SavedKeys.BreathToggle, value ? 1 : 0);
    }

    /// <summary>Captions for the sounds that tell the hunter something.</summary>
    public static bool Subtitles
    {
        get => Prefs.GetInt(SavedKeys.Subtitles) == 1;
        set => Prefs.SetInt(SavedKeys.Subtitles, value ? 1 : 0);
    }

    /// <summary>The hunt pauses when the window loses the focus; on unless the player turned it off.</summary>
    public static bool PauseOnFocusLoss
    {
        get => Prefs.GetInt(SavedKeys.PauseOnFocusLoss, 1) == 1;
        set => Prefs.SetInt(SavedKeys.PauseOnFocusLoss, value ? 1 : 0);
    }

    /// <summary>The interface scale in percent (90–150).</summary>
    public static int InterfacePercent
    {
        get => Math.Clamp(Prefs.GetInt(SavedKeys.InterfaceScale, 100), MinInterfacePercent, MaxInterfacePercent);
        set => Prefs.SetInt(SavedKeys.InterfaceScale, Math.Clamp(value, MinInterfacePercent, MaxInterfacePercent));
    }
}
