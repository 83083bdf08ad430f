using Wildscope.Platform.Device;
using Wildscope.Platform.Input;

/// <summary>A leftover menu's handlers; Back (Escape) leaves the game.</summary>
public sealed class OnMenuNotify : Behaviour
{
    public SceneObject? loadingText;

    public void PlayGame()
    {
        Debug.Log("PlayGame");
        Scenes.Load("Levels");
    }

    public void dispMenu()
    {
        Debug.Log("dispMenu");
        Scenes.Load("mainmenu");
    }

    public void ExitGame() => Application.Quit();

    public void onMusicClick() { }

    public void onSoundClick() { }

    public void playAnimSound() { }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) Application.Quit();
    }
}
