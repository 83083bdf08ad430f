using Wildscope.Platform.Storage;

namespace RuvoveViri;

/// <summary>Which hunting rules a run plays by.</summary>
public enum RealismMode
{
    /// <summary>Animals sense the hunter, bullets fly by their drag tables and drift in the wind.</summary>
    Realistic,

    /// <summary>The original rules: flat flight, alarms by shots only, the old damage and scores.</summary>
    Classic,
}

/// <summary>The "Hunting" choice of the settings panel, kept as a word in the preference store.</summary>
public static class Realism
{
    public const string Key = SavedKeys.Realism;
    public const string RealisticWord = "Realistic";
    public const string ClassicWord = "Classic";

    /// <summary>Realistic unless the player chose Classic, or chose the old flat bullets before the choice was one.</summary>
    public static RealismMode Mode
    {
        get
        {
            if (!Prefs.HasKey(Key)) CarryOverBallistics();
            return Prefs.GetString(Key) == ClassicWord ? RealismMode.Classic : RealismMode.Realistic;
        }
        set => Prefs.SetString(Key, value == RealismMode.Classic ? ClassicWord : RealisticWord);
    }

    public static bool Realistic => Mode == RealismMode.Realistic;
    public static bool Classic => Mode == RealismMode.Classic;

    // The older saves kept only how bullets fly (0 was the flat flight); that choice becomes the rules once.
    private static void CarryOverBallistics()
    {
        if (!Prefs.HasKey(SavedKeys.Ballistics)) return;
        bool flat = Prefs.GetInt(SavedKeys.Ballistics) == 0;
        Prefs.DeleteKey(SavedKeys.Ballistics);
        Mode = flat ? RealismMode.Classic : RealismMode.Realistic;
    }
}
