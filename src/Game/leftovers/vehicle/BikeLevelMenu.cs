using Wildscope.Platform.Storage;

namespace RuvoveViri;

/// <summary>The bike levels' list: the vehicle mode and the level to ride.</summary>
public sealed class BikeLevelMenu : Behaviour
{
    /// <summary>The frames that mark the chosen ride mode on its button.</summary>
    public SceneObject? freeRideMark, checkpointsMark;

    protected override void Start() => MarkMode();

    public void FreeRide()
    {
        Prefs.SetInt(SavedKeys.Mode, 1);
        MarkMode();
    }

    public void Checkpoints()
    {
        Prefs.SetInt(SavedKeys.Mode, 2);
        MarkMode();
    }

    /// <summary>Anything but the checkpoint mode rides free, so free ride is marked until checkpoints are chosen.</summary>
    private void MarkMode()
    {
        bool checkpoints = Prefs.GetInt(SavedKeys.Mode) == 2;
        freeRideMark?.SetActive(!checkpoints);
        checkpointsMark?.SetActive(checkpoints);
    }

    public void Ride(int level)
    {
        global::Constants.currentlevel = level;
        Prefs.SetInt(SavedKeys.MenuLevel, level);
        Scenes.Load(SceneNames.BikeLevel);
    }
}
