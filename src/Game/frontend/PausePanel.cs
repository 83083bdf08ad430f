using System.Globalization;
using Wildscope.Platform.Core;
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
        Time.timeScale = 0f;
        GUI_Controller.pause = true;
        GUI_Controller.resume = false;
        GUI_Controller.gameover = true;
        ShowMission();
        AddsMobileControl.instance?.ShowStandardVideoAd();
    }

    public void Resume()
    {
        Time.timeScale = 1f;
        GUI_Controller.pause = false;
        GUI_Controller.resume = true;
        GUI_Controller.gameover = false;
        Destroy(gameObject);
    }

    /// <summary>
    /// The same hunt again. A list mission starts from its own objectives, time limit and total: the
    /// statics hold what was left of them, which a fresh scene could never complete.
    /// </summary>
    public void Restart()
    {
        Time.timeScale = 1f;
        if (Constants.currentlevel >= 1 && LevelManager.Load() is { } data)
        {
            var mode = Constants.CurrentSelectedMode;
            MissionStart.Prepare(data, Constants.currentlevel);
            Constants.CurrentSelectedMode = mode;
        }
        Templates.Spawn("Menus/Loading");
        Scenes.Load(Scenes.ActiveName);
        AddsMobileControl.instance?.ShowStandardVideoAd();
    }

    public void MainhMenu()
    {
        Templates.Spawn("Menus/Loading");
        Scenes.Load(SceneNames.MainMenu);
        Time.timeScale = 1f;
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
                : ModeName(Constants.CurrentSelectedMode);
        }
        if (MissionStatus is null) return;
        var goals = (GUI_Controller.hint ?? "").Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        string left = GUI_Controller.This is { } gc && !gc.start
            ? "   \u2022   " + Clock(gc.timeCount) + " left"
            : "";
        MissionStatus.text = string.Join("   \u2022   ", goals) + left;
    }

    private static string ModeName(GamePlayMode mode) => mode switch
    {
        GamePlayMode.ContractKilling => "CONTRACT KILLING",
        GamePlayMode.Zombie => "ZOMBIE HUNT",
        _ => "FREE HUNTING",
    };

    private static string Clock(int seconds)
    {
        seconds = Math.Max(0, seconds);
        return (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
    }
}
