using System.Globalization;
using Wildscope.Platform.Audio;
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

    /// <summary>The line under the title that says why a mission failed.</summary>
    public Text? Reason;
    public SceneObject? NextButton;
    public AudioClip? LevelFail, LevelComplete;

    /// <summary>The payout; the outcome call came in the frame of creation, before this.</summary>
    protected override void Start()
    {
        Clock.Hold(this, "result", 0f);
        int total = GUI_Controller.This?.TotalKills() ?? 0;
        if (TotalKilled is not null) TotalKilled.text = total.ToString(CultureInfo.InvariantCulture);
        int coins = (int)Math.Clamp((long)total * Constants.reward, 0, int.MaxValue);
        if (Reward is not null) Reward.text = coins.ToString(CultureInfo.InvariantCulture);
        Prefs.AddInt(SavedKeys.Score, coins);
        AddsMobileControl.instance?.ShowOrvaneAd();
    }

    /// <summary>The result screen of a mission that just ended, opened through the panel service.</summary>
    public static void Show(bool complete)
    {
        var screen = MenuPanels.Open("Gameover")?.GetComponent<Gameover>();
        if (complete) screen?.LevelCompleteCall();
        else screen?.LevelFailedCall();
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
        if (Reason is not null) Reason.text = GUI_Controller.This?.FailReason ?? "";
    }

    private LevelManager.LevelInfo? NextMission() => (LevelData ??= LevelManager.Load())?.Mission(Constants.currentlevel + 1);

    public virtual void Next()
    {
        if (NextMission() is null)
        {
            MainMenu();
            return;
        }
        LoadingPanel.Open();
        MissionStart.PrepareNext(LevelData!);
        Scenes.Load(SceneNames.FreeHunting);
        Destroy(gameObject);
    }

    public virtual void MainMenu()
    {
        LoadingPanel.Open();
        Scenes.Load(SceneNames.MainMenu);
        Destroy(gameObject);
        AddsMobileControl.instance?.ShowOrvaneAd();
    }

    public virtual void OpenSettings() => UIManager.InstantitatePanel("Settings");

    /// <summary>The same hunt again, as the pause panel's Restart: see <see cref="MissionStart.Restart"/>.</summary>
    public virtual void Restart()
    {
        LoadingPanel.Open();
        MissionStart.Restart(LevelData ??= LevelManager.Load());
        Destroy(gameObject);
    }

    public void SwithchMode()
    {
        MainMenus.TuenOnModeSelection = true;
        MainMenu();
    }

    /// <summary>Sends the play record of mission <paramref name="LevelNo"/>; nothing on this screen calls it.</summary>
    public void Upload(string LevelNo) => StartRoutine(PlayRecordUpload.Upload(LevelNo));
}
