using Wildscope.Platform.Storage;

/// <summary>A leftover level menu's level buttons.</summary>
public sealed class MyLevelManagerScript : Behaviour
{
    public void MyLevel(int LevelNum)
    {
        Prefs.SetInt(RuvoveViri.SavedKeys.MenuLevel, LevelNum);
        Scenes.Load("Level1");
    }
}
