using System.Globalization;
using Wildscope.Platform.Storage;

namespace RuvoveViri;

/// <summary>
/// Every key the game keeps in the preference store, spelled as the saved files already hold them,
/// and the ownership rule shared by the shops.
/// </summary>
public static class SavedKeys
{
    // Coins, progress and records of the sniper hunts (distances in metres).
    public const string Score = "score";
    public const string UnlockLevel = "UnlockLevel";
    public const string AnimalSelection = "AnimalSelection";
    public const string TotalKilled = "TotalKilled";
    public const string BestDistance = "BestDistance";
    public const string ZombieBestWave = "ZombieBestWave";
    public const string LevelGridUnlocked = "unlocklevels";
    public const string EndlessModesProgress = "unlocklevels1";

    // Menus: the chosen mode, the leftover level menus' level and the privacy prompts answered.
    public const string Mode = "Mode";
    public const string MenuLevel = "MLevel";
    public const string Privacy = "privacy";

    /// <summary>The hunting lesson: 0 not offered yet, 1 offered and put off, 2 finished.</summary>
    public const string Lesson = "Lesson";
    public const string PrivacyPolicy = "privacypolicy";

    // Settings panel and sound switches.
    public const string Music = "music";
    public const string Sound = "Sound";
    public const string FX = "FX";
    public const string ButtonSounds = "soundfx";
    public const string SlowMo = "Slow-Mo";
    public const string XRay = "XRay";
    public const string Sensitivity = "sensitivity";
    public const string Realism = "Realism";
    /// <summary>Real minutes one game day of the reserve lasts.</summary>
    public const string ReserveDayMinutes = "ReserveDayMinutes";

    // The desktop settings: display, view, controls and accessibility (see PlayerSettings).
    public const string WindowMode = "WindowMode";
    public const string WindowX = "WindowX";
    public const string WindowY = "WindowY";
    public const string WindowWidth = "WindowWidth";
    public const string WindowHeight = "WindowHeight";
    public const string FrameCap = "FrameCap";
    public const string VSync = "VSync";
    public const string RenderScale = "RenderScale";
    public const string InterfaceScale = "InterfaceScale";
    public const string FieldOfView = "FieldOfView";
    public const string ScopeSensitivity = "ScopeSensitivity";
    public const string InvertLook = "InvertLook";
    public const string Bindings = "Bindings";
    public const string OutlinePalette = "OutlinePalette";
    public const string Subtitles = "Subtitles";
    public const string ScopeHold = "ScopeHold";
    public const string BreathToggle = "BreathToggle";
    public const string PauseOnFocusLoss = "PauseOnFocusLoss";

    /// <summary>The graphics quality level the player chose, 0..5.</summary>
    public const string Quality = "quality";

    /// <summary>Older saves: how bullets flew, read once into <see cref="Realism"/>.</summary>
    public const string Ballistics = "Ballistics";
    public const string EffectsVolume = "EffectsVolume";
    public const string AmbienceVolume = "AmbienceVolume";

    // Shops: the equipped rifle, and item i of a family is owned when prefix + i holds i.
    public const string Gun = "Gun";
    public const string SniperPrefix = "Sniper";
    public const string ArPrefix = "Ar";
    public const string UnlockCarPrefix = "unlockcar";

    public static string ItemOwned(string prefix, int index) => prefix + Number(index);

    // The older flow: its own music switch and coins, and one key per animal group and level ("RabbitLevel" has the capital).
    public const string LegacyMusic = "Music";
    public const string LegacyEarnings = "Earnings";
    public const string LegacyScore = "Score";
    public const string LastLevel = "LastLevel";
    public const string SelectedAnimal = "SelectedAnimal";

    /// <summary>The older shop's rifle n is owned under "Gun" + n, beside the equipped rifle's "Gun".</summary>
    public static string LegacyRifleOwned(int number) => Gun + Number(number);

    public static string StagLevel(int level) => "Staglevel" + Number(level);
    public static string RabbitLevel(int level) => "RabbitLevel" + Number(level);
    public static string WolfLevel(int level) => "Wolflevel" + Number(level);
    public static string BoarLevel(int level) => "Boarlevel" + Number(level);
    public static string EagleLevel(int level) => "Eaglelevel" + Number(level);
    public static string DuckLevel(int level) => "Ducklevel" + Number(level);

    /// <summary>The level key of group 0 stag … 5 duck, in the order "SelectedAnimal" counts them.</summary>
    public static string LegacyLevel(int group, int level) => group switch
    {
        0 => StagLevel(level),
        1 => RabbitLevel(level),
        2 => WolfLevel(level),
        3 => BoarLevel(level),
        4 => EagleLevel(level),
        5 => DuckLevel(level),
        _ => throw new ArgumentOutOfRangeException(nameof(group), group, "no such animal group"),
    };

    // What the online service last sent, kept as text.
    public const string CurrentVersion = "CurrentVersion";
    public const string Notice = "Notice";
    public const string IsAdMobAdsEnabled = "IsAdMobAdsEnabled";
    public const string IsVireoAdsEnabled = "IsVireoAdsEnabled";
    public const string AdmobTesting = "AdmobTesting";
    public const string VireoTesting = "VireoTesting";

    /// <summary>The highest mission progress the result screen ever stores.</summary>
    public const int MaxUnlockLevel = 53;

    /// <summary>
    /// Coins, progress and counters can only hold what the game itself could have written: values
    /// outside are brought in range when the store loads, and later sets are clamped the same way.
    /// </summary>
    public static void KeepInRange(PreferenceStore store)
    {
        store.KeepInRange(UnlockLevel, 0, MaxUnlockLevel);
        store.KeepInRange(Quality, 0, 5);
        foreach (var counter in new[] { Score, TotalKilled, LegacyEarnings, LegacyScore, LastLevel, ZombieBestWave })
            store.KeepInRange(counter, 0, int.MaxValue);
    }

    /// <summary>Item i is owned exactly when prefix+i holds i, so item 0 is owned from the start.</summary>
    public static bool IsOwned(string prefix, int index) => Prefs.GetInt(ItemOwned(prefix, index)) == index;

    /// <summary>Marks item i owned by storing i under prefix+i.</summary>
    public static void MarkOwned(string prefix, int index) => Prefs.SetInt(ItemOwned(prefix, index), index);

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
