namespace RuvoveViri;

/// <summary>
/// Hands a mission over to the hunt scene through the shared statics: the objective text, the time
/// limit, the target total, the objective list, the mode and the mission number. The mission button,
/// the command line, the result screen's Next, both Restarts and the hunt's own set-up all come here,
/// so this is the only code that writes them.
/// </summary>
public static class MissionStart
{
    /// <summary>Sets up mission <paramref name="number"/> (counting from 1); false when the asset has no such mission.</summary>
    public static bool Prepare(LevelManager data, int number)
    {
        if (data.Mission(number) is not { } record) return false;
        Hand(number, record, GamePlayMode.FreeHunting);
        return true;
    }

    /// <summary>
    /// What a mission button hands over: its own objective text, time, total and list. The list is
    /// the button's own, not copied, so clearing it in the hunt never reaches the mission asset.
    /// </summary>
    public static void Prepare(int number, string objectives, int timeLimit, int total, List<AnimalCount> goals, string sceneName)
        => Write(number, objectives, timeLimit, total, goals, GamePlayMode.FreeHunting, sceneName);

    /// <summary>The mission after the running one, in the running mode; false after the asset's last.</summary>
    public static bool PrepareNext(LevelManager data)
    {
        int number = Constants.currentlevel + 1;
        if (data.Mission(number) is not { } record) return false;
        Hand(number, record, Constants.CurrentSelectedMode);
        return true;
    }

    /// <summary>
    /// The running mission again from its own objectives, time limit and total, in the running mode:
    /// the statics hold what was left when it ended, which a fresh scene could never complete. An open
    /// hunt (no mission) keeps what it has.
    /// </summary>
    public static void PrepareReplay(LevelManager? data)
    {
        if (data?.Mission(Constants.currentlevel) is { } record) Hand(Constants.currentlevel, record, Constants.CurrentSelectedMode);
    }

    /// <summary>
    /// An open, timed hunt: whatever mission ran before, nothing of it is carried in, so the hunt
    /// opens no mission content and its Next has no mission to go on to.
    /// </summary>
    public static void PrepareOpenHunt(int seconds)
        // A new list: the old one may belong to a mission button of an earlier visit.
        => Write(0, "", seconds, 0, new List<AnimalCount>(), GamePlayMode.FreeHunting, sceneName: null);

    /// <summary>The mission list's highlight: only the number; the rest follows when the mission starts.</summary>
    public static void Select(int number) => Constants.currentlevel = number;

    /// <summary>
    /// The hunt scene's own set-up when it starts: the objective list and target total of the running
    /// mission's record. An open hunt (no record) ends with an empty list and keeps its total.
    /// </summary>
    public static void BeginHunt(LevelManager? data)
    {
        Constants.CurrentSelectedMode = GamePlayMode.FreeHunting;
        var record = data?.Mission(Constants.currentlevel);
        // Read the goals before clearing: the list handed over may be this very record's list.
        var goals = record?.AnimalToKill?.ToArray() ?? Array.Empty<AnimalCount>();
        Constants.SelectedAnimals.Clear();
        if (record is null) return;
        Constants.SelectedAnimals.AddRange(goals);
        DragonCounter.totalanimals = TargetTotal(goals);
    }

    /// <summary>
    /// Restart, from the result screen or the pause panel (which put up the loading panel first): the
    /// running hunt again, a mission from its own objectives (see <see cref="PrepareReplay"/>), then an advert.
    /// </summary>
    public static void Restart(LevelManager? data)
    {
        PrepareReplay(data);
        Scenes.Load(Scenes.ActiveName);
        AddsMobileControl.instance?.ShowStandardVideoAd();
    }

    /// <summary>The objective text of a mission: each of its lines followed by a line break.</summary>
    public static string ObjectiveText(LevelManager.LevelInfo record) => string.Concat(record.Discriptions.Select(line => line + "\n"));

    /// <summary>How many kills the objectives ask for in all.</summary>
    public static int TargetTotal(IEnumerable<AnimalCount> goals) => goals.Sum(goal => goal.Counts);

    // A copy of the record's list, so clearing the objective list later never empties the asset's own.
    private static void Hand(int number, LevelManager.LevelInfo record, GamePlayMode mode)
        => Write(number, ObjectiveText(record), record.Time_Limit, TargetTotal(record.AnimalToKill),
            new List<AnimalCount>(record.AnimalToKill), mode, record.SceneName);

    private static void Write(int number, string objectives, int timeLimit, int total, List<AnimalCount> goals, GamePlayMode mode, string? sceneName)
    {
        DragonCounter.totalanimals = total;
        GUI_Controller.time_Limit = timeLimit;
        GUI_Controller.hint = objectives;
        Constants.SelectedAnimals = goals;
        Constants.CurrentSelectedMode = mode;
        Constants.currentlevel = number;
        if (sceneName is not null) GUI_Controller.SceneToLoad = sceneName;
    }
}
