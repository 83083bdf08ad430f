using Wildscope.Platform.Storage;

namespace RuvoveViri;

/// <summary>How bullets fly: by the drag tables and the wind, or the old flat flight with gravity only.</summary>
public enum BallisticsMode { Simple = 0, Realistic = 1 }

/// <summary>The "Ballistics" choice of the settings panel, kept in the preference store.</summary>
public static class BallisticsSetting
{
    public const string Key = SavedKeys.Ballistics;

    /// <summary>Realistic unless the player chose Simple.</summary>
    public static BallisticsMode Mode
    {
        get => Prefs.HasKey(Key) && Prefs.GetInt(Key) == (int)BallisticsMode.Simple ? BallisticsMode.Simple : BallisticsMode.Realistic;
        set => Prefs.SetInt(Key, (int)value);
    }

    public static bool Realistic => Mode == BallisticsMode.Realistic;
}
