using Wildscope.Platform.Storage;

namespace RuvoveViri;

/// <summary>A small panel that picks one of the two level lists.</summary>
public class GameMode : Behaviour
{
    public void Mode1()
    {
        Prefs.SetInt(SavedKeys.Mode, 1);
        MenuPanels.ButtonSound();
        MenuPanels.Open("LevelSelection");
        Destroy(SceneObject);
    }

    public void Mode2()
    {
        Prefs.SetInt(SavedKeys.Mode, 2);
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
