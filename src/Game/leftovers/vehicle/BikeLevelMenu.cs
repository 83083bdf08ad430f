using Wildscope.Platform.Storage;

namespace RuvoveViri;

/// <summary>The bike levels' list: the vehicle mode and the level to ride.</summary>
public sealed class BikeLevelMenu : Behaviour
{
    public void FreeRide() => Prefs.SetInt(SavedKeys.Mode, 1);

    public void Checkpoints() => Prefs.SetInt(SavedKeys.Mode, 2);

    public void Ride(int level)
    {
        global::Constants.currentlevel = level;
        Prefs.SetInt("MLevel", level);
        Time.timeScale = 1f;
        Scenes.Load(SceneNames.BikeLevel);
    }
}
