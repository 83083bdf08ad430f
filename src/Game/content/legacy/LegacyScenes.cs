/// <summary>Names of the older flow's scenes in the build.</summary>
public static class LegacyScenes
{
    public const string LevelPrefix = "LegacyLevel";

    public static string Level(int number) => LevelPrefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Build index of the first level scene, where the grid's tiles count from.</summary>
    public static int FirstLevelIndex => Engine.Require.Scenes.List.ByName(Level(1))?.BuildIndex ?? 1;
}
