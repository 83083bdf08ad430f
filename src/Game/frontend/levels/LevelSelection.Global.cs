using RuvoveViri;
using Wildscope.Platform.Storage;
using Wildscope.Platform.UI;

/// <summary>The older flow's level grid: fixed buttons, the first ten always open.</summary>
public sealed class LevelSelection : Behaviour
{
    public string backBtnInstantiate = "";
    public string nextBtnInstantiate = "";
    public Button[] buttons = Array.Empty<Button>();

    protected override void Start()
    {
        Prefs.SetInt(SavedKeys.LevelGridUnlocked, 9);
        for (int i = 0; i < buttons.Length; i++)
        {
            if (Prefs.GetInt(SavedKeys.LevelGridUnlocked) < i) continue;
            buttons[i].Interactable = true;
            var t = buttons[i].transform;
            if (t.ChildCount > 0) t.GetChild(0).SceneObject.SetActive(false);
        }
    }

    public void SelectLevel(int levelno)
    {
        Constants.currentlevel = levelno;
        MenuPanels.Open(nextBtnInstantiate);
        MenuPanels.ButtonSound();
        Scenes.Load("GamePlay");
    }

    public void Back()
    {
        MenuPanels.Open(backBtnInstantiate);
        MenuPanels.ButtonSound();
        Destroy(SceneObject);
    }

    public void Next()
    {
        MenuPanels.Open(nextBtnInstantiate);
        MenuPanels.ButtonSound();
        Destroy(SceneObject);
    }
}
