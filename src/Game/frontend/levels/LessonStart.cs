using Wildscope.Platform.Storage;

namespace RuvoveViri;

/// <summary>
/// The hunting lesson's hand-over: offered once on a new save when the mission list first opens, and taken
/// again from Settings or Extras. Only these start it; a hunt entered any other way is never a lesson.
/// </summary>
public static class LessonStart
{
    public const int NotOffered = 0, Skipped = 1, Finished = 2;

    /// <summary>The three deer, one at a time.</summary>
    public const int Deer = 3;

    /// <summary>Long enough that nobody is hurried through it.</summary>
    public const int Seconds = 900;

    /// <summary>True from the menu's press until the hunt scene has been built as the lesson.</summary>
    public static bool Requested
    {
        get => GameState.Of<RunFields>().Requested;
        set => GameState.Of<RunFields>().Requested = value;
    }

    private sealed class RunFields
    {
        public bool Requested;
    }

    /// <summary>A save that has never been offered the lesson.</summary>
    public static bool Offer => Prefs.GetInt(SavedKeys.Lesson) == NotOffered;

    public static void PutOff()
    {
        if (Prefs.GetInt(SavedKeys.Lesson) == NotOffered) Prefs.SetInt(SavedKeys.Lesson, Skipped);
    }

    public static void Finish() => Prefs.SetInt(SavedKeys.Lesson, Finished);

    /// <summary>Sets the lesson up as an open hunt of its deer and loads the hunting ground.</summary>
    public static void Begin()
    {
        PutOff();
        MissionStart.PrepareOpenHunt(Seconds);
        Requested = true;
        LoadingPanel.Open();
        Scenes.Load(SceneNames.FreeHunting);
    }
}
