using System.Globalization;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// The pause panel: freezes the hunt while open and offers Resume, Restart, Settings and Main Menu.
/// The countdown, the animals and every delayed call stand still with the time scale at 0.
/// </summary>
public sealed class PausePanel : Behaviour
{
    /// <summary>Which hunt is paused, and what is left of it.</summary>
    public Text? MissionTitle, MissionStatus;

    protected override void Start()
    {
        Clock.Hold(this, "pause", 0f);
        GUI_Controller.pause = true;
        GUI_Controller.resume = false;
        GUI_Controller.gameover = true;
        ShowMission();
        AddsMobileControl.instance?.ShowStandardVideoAd();
    }

    public void Resume()
    {
        Clock.Release(this);
        GUI_Controller.pause = false;
        GUI_Controller.resume = true;
        GUI_Controller.gameover = false;
        Destroy(gameObject);
    }

    /// <summary>The same hunt again, as the result screen's Restart: see <see cref="MissionStart.Restart"/>.</summary>
    public void Restart()
    {
        Clock.Release(this);
        LoadingPanel.Open();
        MissionStart.Restart(LevelManager.Load());
    }

    public void MainhMenu()
    {
        LoadingPanel.Open();
        Scenes.Load(SceneNames.MainMenu);
        Clock.Release(this);
        Destroy(gameObject);
        AddsMobileControl.instance?.ShowStandardVideoAd();
    }

    /// <summary>Settings open on top; the pause stays in force under them.</summary>
    public void OpenSettings() => UIManager.InstantitatePanel("Settings");

    private void ShowMission()
    {
        if (MissionTitle is not null)
        {
            MissionTitle.text = Constants.currentlevel >= 1
                ? "MISSION " + Constants.currentlevel.ToString(CultureInfo.InvariantCulture)
                : ModeNames.Title(Constants.CurrentSelectedMode);
        }
        if (MissionStatus is null) return;
        var goals = (GUI_Controller.hint ?? "").Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        string left = GUI_Controller.This is { } gc && !gc.start
            ? "   \u2022   " + MissionClock.Format(gc.timeCount) + " left"
            : "";
        MissionStatus.text = AnimalNames.InText(string.Join("   \u2022   ", goals)) + left;
    }
}
