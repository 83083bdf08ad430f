using Wildscope.Platform.Rendering;
using Wildscope.Platform.Storage;

namespace RuvoveViri;

/// <summary>
/// The six graphics quality levels, from 'Fastest' (0) to 'Fantastic' (5). The settings slider offers
/// three of them and keeps the choice; the splash drops small devices to the lowest unless one was made.
/// </summary>
public static class QualityLevels
{
    public const int Count = 6;

    /// <summary>The levels behind the settings panel's three slider stops.</summary>
    public const int Fastest = 0, Good = 3, Fantastic = 5;

    /// <summary>Level <paramref name="level"/>'s profile; out-of-range levels are clamped.</summary>
    public static QualityProfile Profile(int level) => Math.Clamp(level, 0, Count - 1) switch
    {
        // Pixel and vertex work dominate under software GL: the low levels draw fewer of both.
        0 => new("Fastest", 0.5f, 0.55f, false),
        1 => new("Fast", 0.67f, 0.7f, false),
        2 => new("Simple", 0.85f, 0.85f, true),
        3 => new("Good", 1f, 1f, true),
        4 => new("Beautiful", 1f, 1.2f, true),
        _ => new("Fantastic", 1f, 1.4f, true),
    };

    public static string Name(int level) => Profile(level).Name;

    /// <summary>The log line of a quality change.</summary>
    public static string LogLine(int level) => $"Quality settings set to '{Name(level)}'";

    /// <summary>Switches the running game to <paramref name="level"/> (clamped to 0..5) and logs it.</summary>
    public static void Apply(int level)
    {
        level = Math.Clamp(level, 0, Count - 1);
        var p = Profile(level);
        var rs = RenderSettings.Current;
        rs.QualityLevel = level;
        rs.ResolutionScale = p.ResolutionScale;
        rs.DrawDistanceScale = p.DrawDistance;
        rs.DrawDetail = p.Vegetation;
        Debug.Log(LogLine(level));
    }

    /// <summary>Switches to the level the player chose in an earlier run, if any; true when there was one.</summary>
    public static bool Restore()
    {
        if (!Prefs.HasKey(SavedKeys.Quality)) return false;
        Apply(Prefs.GetInt(SavedKeys.Quality));
        return true;
    }

    /// <summary>The slider stop (0, 1, 2) showing <paramref name="level"/>, or null for a level it has no stop for.</summary>
    public static int? SliderStop(int level) => level switch
    {
        Fastest => 0,
        Good => 1,
        Fantastic => 2,
        _ => null,
    };

    /// <summary>The level behind a slider stop, or null for any other value.</summary>
    public static int? LevelAt(float stop) => stop switch
    {
        0f => Fastest,
        1f => Good,
        2f => Fantastic,
        _ => null,
    };
}
