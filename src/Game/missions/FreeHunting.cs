using Wildscope.Platform.Core;

namespace RuvoveViri;

/// <summary>The hunt scene's objective set-up for the running mission.</summary>
public sealed class FreeHunting : Behaviour
{
    private LevelManager? LevelData;

    protected override void Start()
    {
        Constants.CurrentSelectedMode = GamePlayMode.FreeHunting;
        LevelData = GUI_Controller.This?.LevelMng;
        // The running mission's own record: missions count from 1, the list from 0. An open hunt
        // (no mission, currentlevel 0) has no record and no target.
        var record = LevelData?.Mission(Constants.currentlevel);
        // Read the goals before clearing: the list handed over may be this very record's list.
        var goals = record?.AnimalToKill?.ToArray() ?? Array.Empty<AnimalCount>();
        Constants.SelectedAnimals.Clear();
        if (record is null) return;
        int total = 0;
        foreach (var goal in goals)
        {
            total += goal.Counts;
            Constants.SelectedAnimals.Add(goal);
        }
        DragonCounter.totalanimals = total;
    }

    /// <summary>True when every objective's kind has been killed often enough; then the mission completes.</summary>
    public static void CheckForLevelClear(Animals kind)
    {
        var tally = GUI_Controller.This?.KilledAnimals;
        if (tally is null) return;
        foreach (var s in Constants.SelectedAnimals)
            foreach (var t in tally)
                if (s.AnimalType == t.AnimalType && s.Counts - t.Counts >= 1) return;
        DragonCounter.LevelComplete();
    }
}
