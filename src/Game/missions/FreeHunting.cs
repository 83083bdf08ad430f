namespace RuvoveViri;

/// <summary>The hunt scene's objective set-up for the running mission.</summary>
public sealed class FreeHunting : Behaviour
{
    private LevelManager? LevelData;

    protected override void Start()
    {
        LevelData = GUI_Controller.This?.LevelMng;
        MissionStart.BeginHunt(LevelData);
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
