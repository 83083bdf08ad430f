using System.Globalization;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// The result panel of a contract or a zombie run, read from the scene's <see cref="SurvivalRun"/>: a
/// contract shows its kills, coins and time, a zombie run the wave reached, its kills and the best wave.
/// Restart plays the same mode again; the other buttons are the hunt's result screen's.
/// </summary>
public sealed class SurvivalResult : Gameover
{
    public Text[] Figures = Array.Empty<Text>();
    public Text[] Captions = Array.Empty<Text>();
    public Text? Detail;
    public Image? Band;

    /// <summary>Freezes the run and writes what it came to; the run paid its coins when it ended.</summary>
    protected override void Start()
    {
        Clock.Hold(this, "survival result", 0f);
        if (SurvivalRun.Find() is { } run) Show(run);
        AddsMobileControl.instance?.ShowOrvaneAd();
    }

    public void Show(SurvivalRun run)
    {
        var c = CultureInfo.InvariantCulture;
        string coins = run.Coins < 0 ? "\u2212" + (-run.Coins).ToString(c) : run.Coins.ToString(c);
        string allies = run.AllyKills > 0 ? "ALLIES SHOT  " + run.AllyKills.ToString(c) + "   " : "";
        if (run.Mode == GamePlayMode.Zombie)
        {
            SetTitle(run.WaveRunTitle, false);
            Fill(("WAVE", run.WaveReached.ToString(c)), ("KILLS", run.PlayerKills.ToString(c)), ("COINS", coins));
            if (Detail is not null)
                Detail.text = run.BestWaveKey is null ? allies.TrimEnd()
                    : allies + "BEST WAVE  " + run.BestWave.ToString(c) + (run.NewBest ? "   NEW BEST!" : "");
            return;
        }
        SetTitle(run.Won ? "Contract Complete" : "Contract Failed", run.Won);
        Fill(("KILLS", run.PlayerKills.ToString(c)), ("COINS", coins), ("TIME", MissionClock.Format((int)run.Elapsed)));
        if (Detail is not null)
            Detail.text = allies + (run.Won ? "EVERY TARGET DOWN" : "TARGETS LEFT  " + run.HostilesLeft().ToString(c))
                + "   HEAD SHOTS  " + run.HeadShots.ToString(c);
    }

    private void SetTitle(string title, bool good)
    {
        if (Title is not null) Title.text = title;
        if (Band is not null) Band.Color = good ? UiLook.Good : UiLook.HeaderFill;
    }

    private void Fill(params (string caption, string value)[] figures)
    {
        for (int i = 0; i < figures.Length && i < Figures.Length; i++)
        {
            Figures[i].text = figures[i].value;
            if (i < Captions.Length) Captions[i].text = figures[i].caption;
        }
    }

    /// <summary>The same mode again from the start: the scene reloads and the mode the menu chose stays set.</summary>
    public override void Restart()
    {
        LoadingPanel.Open();
        Scenes.Load(Scenes.ActiveName);
        Destroy(gameObject);
    }
}
