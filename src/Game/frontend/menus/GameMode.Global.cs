using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Storage;

/// <summary>The older flow's level-list choice; the same as the sniper game's.</summary>
public sealed class GameMode : Behaviour
{
    public void Mode1()
    {
        Prefs.SetInt("Mode", 1);
        MenuPanels.ButtonSound();
        MenuPanels.Open("LevelSelection");
        Destroy(SceneObject);
    }

    public void Mode2()
    {
        Prefs.SetInt("Mode", 2);
        MenuPanels.ButtonSound();
        MenuPanels.Open("LevelSelection1");
        Destroy(SceneObject);
    }

    public void Back()
    {
        MenuPanels.Open("MainMenu");
        Destroy(SceneObject);
    }
}
