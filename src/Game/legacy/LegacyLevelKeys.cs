using Wildscope.Platform.Storage;

/// <summary>The older flow's per-level keys: one integer per animal group and level, 1 for the level being played.</summary>
public static class LegacyLevelKeys
{
    public const int Groups = 6, LevelsPerGroup = 8;

    private static readonly string[] Names = { "Stag", "Rabbit", "Wolf", "Boar", "Eagle", "Duck" };

    public static string Key(int group, int level) => RuvoveViri.SavedKeys.LegacyLevel(group, level);

    public static string GroupName(int group) => Names[group];

    /// <summary>All 48 keys, stag 1–8 first, duck 1–8 last.</summary>
    public static IEnumerable<string> All()
    {
        for (int g = 0; g < Groups; g++)
            for (int l = 1; l <= LevelsPerGroup; l++) yield return Key(g, l);
    }

    /// <summary>The group "SelectedAnimal" names, stag for anything out of range.</summary>
    public static int SelectedGroup()
    {
        int g = Prefs.GetInt(RuvoveViri.SavedKeys.SelectedAnimal);
        return g is >= 0 and < Groups ? g : 0;
    }

    public static bool IsSet(string key) => Prefs.GetInt(key) == 1;
}
