using Wildscope.Platform.Core;

namespace RuvoveViri;

/// <summary>The pause panel: freezes the hunt while open; Resume carries on, Main Menu leaves it.</summary>
public sealed class PausePanel : Behaviour
{
    protected override void Start()
    {
        Time.timeScale = 0f;
        GUI_Controller.pause = true;
        GUI_Controller.resume = false;
        GUI_Controller.gameover = true;
        ResultScreenHooks.ShowStandardVideoAd?.Invoke();
    }

    public void Resume()
    {
        Time.timeScale = 1f;
        GUI_Controller.pause = false;
        GUI_Controller.resume = true;
        GUI_Controller.gameover = false;
        Destroy(gameObject);
    }

    public void MainhMenu()
    {
        Templates.Spawn("Menus/Loading");
        Scenes.Load("MainMenu");
        Time.timeScale = 1f;
        Destroy(gameObject);
        ResultScreenHooks.ShowStandardVideoAd?.Invoke();
    }
}
