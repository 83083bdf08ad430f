using System.Globalization;
using Wildscope.Platform.Audio;
using Wildscope.Platform.Core;
using Wildscope.Platform.Storage;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// The result screen over the hunt: freezes it, pays the kills into "score", unlocks the next mission
/// on success, and offers Next, Restart, Main Menu, Settings and Switch Mode.
/// </summary>
public class Gameover : Behaviour
{
    public LevelManager? LevelData;
    public Text? Stag, Rabbit, Eagle, Lion, Tiger, Duck;
    public Text? TotalKilled;
    public Text? Reward;
    public Text? Title;
    public SceneObject? NextButton;
    public AudioClip? LevelFail, LevelComplete;

    /// <summary>The payout; the outcome call came in the frame of creation, before this.</summary>
    protected override void Start()
    {
        Time.timeScale = 0f;
        int total = GUI_Controller.This?.TotalKills() ?? 0;
        if (TotalKilled is not null) TotalKilled.text = total.ToString(CultureInfo.InvariantCulture);
        int coins = total * Constants.reward;
        if (Reward is not null) Reward.text = coins.ToString(CultureInfo.InvariantCulture);
        Prefs.SetInt(SavedKeys.Score, Prefs.GetInt(SavedKeys.Score) + coins);
        ResultScreenHooks.ShowOrvaneAd?.Invoke();
    }

    public void LevelCompleteCall()
    {
        if (Title is not null) Title.text = "Mission Complete";
        // After the asset's last mission there is nowhere to go next.
        if (NextMission() is not null) NextButton?.SetActive(true);
        int u = Prefs.GetInt(SavedKeys.UnlockLevel);
        if (u > 52) return;
        if (u < Constants.currentlevel) Prefs.SetInt(SavedKeys.UnlockLevel, u + 1);
    }

    public void LevelFailedCall()
    {
        if (Title is not null) Title.text = "Mission Failed";
    }

    private LevelManager.LevelInfo? NextMission() => (LevelData ??= LevelManager.Load())?.Mission(Constants.currentlevel + 1);

    public virtual void Next()
    {
        if (NextMission() is not { } record)
        {
            MainMenu();
            return;
        }
        Templates.Spawn("Menus/Loading");
        // A fresh list: the one handed over may be the asset's own record.
        Constants.SelectedAnimals = new List<AnimalCount>();
        Constants.currentlevel += 1;
        DragonCounter.totalanimals = 0;
        foreach (var goal in record.AnimalToKill)
        {
            DragonCounter.totalanimals += goal.Counts;
            Constants.SelectedAnimals.Add(goal);
        }
        GUI_Controller.time_Limit = record.Time_Limit;
        GUI_Controller.hint = "";
        foreach (var line in record.Discriptions) GUI_Controller.hint += line + "\n";
        Scenes.Load(SceneNames.FreeHunting);
        Destroy(gameObject);
    }

    public virtual void MainMenu()
    {
        Templates.Spawn("Menus/Loading");
        Scenes.Load(SceneNames.MainMenu);
        Destroy(gameObject);
        ResultScreenHooks.ShowOrvaneAd?.Invoke();
    }

    public virtual void OpenSettings() => UIManager.InstantitatePanel("Settings");

    /// <summary>
    /// Plays the same mission again from its own objectives, time limit and target total; the statics
    /// still hold the counts left when it ended, which a restarted mission could never complete.
    /// </summary>
    public virtual void Restart()
    {
        Templates.Spawn("Menus/Loading");
        if (Constants.currentlevel >= 1 && (LevelData ??= LevelManager.Load()) is { } data)
        {
            var mode = Constants.CurrentSelectedMode;
            MissionStart.Prepare(data, Constants.currentlevel);
            Constants.CurrentSelectedMode = mode;
        }
        Scenes.Load(Scenes.ActiveName);
        UIManager.InstantitatePanel("Loading");
        Destroy(gameObject);
        ResultScreenHooks.ShowStandardVideoAd?.Invoke();
    }

    public void SwithchMode()
    {
        ResultScreenHooks.SetTuenOnModeSelection?.Invoke(true);
        MainMenu();
    }

    /// <summary>Sends the play record of mission <paramref name="LevelNo"/>; nothing on this screen calls it.</summary>
    public void Upload(string LevelNo)
    {
        if (ResultScreenHooks.Upload is { } upload) StartRoutine(upload(LevelNo));
    }
}
