using Wildscope.Platform.Core;
using Wildscope.Platform.Storage;

namespace RuvoveViri;

/// <summary>The result screen: freezes the hunt, pays the kills, and unlocks the next mission on success.</summary>
public class Gameover : Behaviour
{
    public LevelManager? LevelData;
    public string Title = "";
    public string TotalKilled = "";
    public string Reward = "";
    public SceneObject? NextButton;

    /// <summary>Coins this screen paid into "score".</summary>
    public int Coins { get; private set; }

    protected override void Start()
    {
        Time.timeScale = 0f;
        int total = GUI_Controller.This?.TotalKills() ?? 0;
        TotalKilled = total.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Coins = total * Constants.reward;
        Reward = Coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Prefs.SetInt(SavedKeys.Score, Prefs.GetInt(SavedKeys.Score) + Coins);
    }

    public void LevelCompleteCall()
    {
        Title = "Mission Complete";
        NextButton?.SetActive(true);
        int u = Prefs.GetInt(SavedKeys.UnlockLevel);
        if (u > 52) return;
        if (u < Constants.currentlevel) Prefs.SetInt(SavedKeys.UnlockLevel, u + 1);
    }

    public void LevelFailedCall() => Title = "Mission Failed";
}
