namespace RuvoveViri;

/// <summary>Hands a mission over to the hunt scene through the shared statics, as its level button does.</summary>
public static class MissionStart
{
    /// <summary>Sets up mission <paramref name="number"/> (counting from 1); false when the asset has no such mission.</summary>
    public static bool Prepare(LevelManager data, int number)
    {
        if (data.Mission(number) is not { } record) return false;
        GUI_Controller.hint = string.Concat(record.Discriptions.Select(line => line + "\n"));
        GUI_Controller.time_Limit = record.Time_Limit;
        int total = 0;
        foreach (var goal in record.AnimalToKill) total += goal.Counts;
        DragonCounter.totalanimals = total;
        // A copy, so clearing the objective list later never empties the asset's own record.
        Constants.SelectedAnimals = new List<AnimalCount>(record.AnimalToKill);
        Constants.CurrentSelectedMode = GamePlayMode.FreeHunting;
        Constants.currentlevel = number;
        GUI_Controller.SceneToLoad = record.SceneName;
        return true;
    }

    /// <summary>
    /// An open, timed hunt: whatever mission ran before, nothing of it is carried in, so the hunt
    /// opens no mission content and its Next has no mission to go on to.
    /// </summary>
    public static void PrepareOpenHunt(int seconds)
    {
        Constants.CurrentSelectedMode = GamePlayMode.FreeHunting;
        Constants.currentlevel = 0;
        // A new list: the old one may belong to a mission button of an earlier visit.
        Constants.SelectedAnimals = new List<AnimalCount>();
        GUI_Controller.hint = "";
        GUI_Controller.time_Limit = seconds;
        DragonCounter.totalanimals = 0;
    }
}
