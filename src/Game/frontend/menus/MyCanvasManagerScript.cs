using Wildscope.Platform.Storage;

/// <summary>A leftover level menu: shows the level stored under "MLevel" and steps to the next one.</summary>
public sealed class MyCanvasManagerScript : Behaviour
{
    public SceneObject[] MyLevels = Array.Empty<SceneObject>();

    protected override void Awake()
    {
        int i = Prefs.GetInt(RuvoveViri.SavedKeys.MenuLevel);
        if (i >= 0 && i < MyLevels.Length) MyLevels[i].SetActive(true);
    }

    public void NextBtnFun()
    {
        Prefs.SetInt(RuvoveViri.SavedKeys.MenuLevel, Prefs.GetInt(RuvoveViri.SavedKeys.MenuLevel) + 1);
        Scenes.Load("Level1");
    }
}
