using System.Globalization;
using Wildscope.Platform.Storage;

namespace RuvoveViri;

/// <summary>
/// The record and the end of a contract or a zombie run: hostile kills pay, an ally killed by the player
/// costs; a contract is complete once every hostile of it is dead, a zombie run ends with the player's
/// death and keeps the best wave reached. Either way it opens the mode's own result panel.
/// </summary>
public sealed class SurvivalRun : Behaviour
{
    public const string ResultPanel = "SurvivalResult";

    /// <summary>Coins an ally shot dead by the player costs.</summary>
    public const int AllyPenalty = 100;

    /// <summary>Seconds from the last hostile's death to "Contract Complete".</summary>
    public const float CompleteDelay = 2f;

    public GamePlayMode Mode;

    /// <summary>The contract's content: its hostiles are the targets.</summary>
    public SceneObject? Contract;

    public WaveSpawner? Waves;

    /// <summary>The heading of a wave run's result.</summary>
    public string WaveRunTitle = "Zombie Run Over";

    /// <summary>Where the best wave is kept; none for runs that keep no best.</summary>
    public string? BestWaveKey = SavedKeys.ZombieBestWave;

    /// <summary>Hostiles down, whoever shot them: the team's tally.</summary>
    public int HostileKills;

    /// <summary>Hostiles the player shot himself: his KILLS, and what pays.</summary>
    public int PlayerKills;
    public int AllyKills;
    public int HeadShots;
    public float StartTime;
    public float EndTime;
    public bool Finished;
    public bool Won;
    public int WaveReached;
    public int BestWave;
    public bool NewBest;

    /// <summary>The HUD's kill notice: its words, whether it tells a cost, and when it came.</summary>
    public string Notice = "";
    public string NoticeDetail = "";
    public bool NoticeIsPenalty;
    public float NoticeTime = -100f;

    /// <summary>The result panel, once open.</summary>
    public SceneObject? ResultObj;

    private bool completing;

    public int Coins => PlayerKills * Constants.reward - AllyKills * AllyPenalty;

    /// <summary>Seconds played, to the end once the run is over.</summary>
    public float Elapsed => (Finished ? EndTime : Time.time) - StartTime;

    protected override void Start() => StartTime = Time.time;

    /// <summary>The contract's hostiles still standing.</summary>
    public int HostilesLeft()
    {
        if (Contract is null || !Contract.Alive) return 0;
        int n = 0;
        foreach (var d in Contract.GetComponentsInChildren<CharacterDamage>(true))
            if (d.SceneObject.Alive && !d.IsAlly && !d.IsDead) n++;
        return n;
    }

    /// <summary>Called by a character's damage at its death.</summary>
    public void CharacterDied(CharacterDamage who, bool byPlayer)
    {
        if (Finished) return;
        var c = CultureInfo.InvariantCulture;
        if (who.IsAlly)
        {
            if (!byPlayer)
            {
                Say("ALLY DOWN", "", true);
                return;
            }
            AllyKills++;
            Say("ALLY KILLED", "\u2212" + AllyPenalty.ToString(c) + " COINS", true);
            return;
        }
        HostileKills++;
        if (byPlayer)
        {
            PlayerKills++;
            if (who.hitSuffix == 1) HeadShots++;
            Say(CharacterBodyParts.Label(who.hitSuffix), "+" + Constants.reward.ToString(c) + " COINS", false);
        }
        if (Mode == GamePlayMode.ContractKilling && !completing && HostilesLeft() == 0)
        {
            completing = true;
            Invoke(nameof(CompleteContract), CompleteDelay);
        }
    }

    private void Say(string notice, string detail, bool penalty)
    {
        Notice = notice;
        NoticeDetail = detail;
        NoticeIsPenalty = penalty;
        NoticeTime = Time.time;
    }

    /// <summary>Every hostile of the contract is dead.</summary>
    public void CompleteContract() => Finish(true);

    /// <summary>
    /// Ends the run once: the time stops, the coins are paid into "score" (never below nothing), a zombie
    /// run's best wave is kept, and the result panel opens. Returns the panel.
    /// </summary>
    public SceneObject? Finish(bool won)
    {
        if (Finished) return ResultObj;
        Finished = true;
        Won = won;
        EndTime = Time.time;
        if (Mode == GamePlayMode.Zombie)
        {
            // the older flow switches its wave content on after the scene is built
            if (!Waves.IsAlive()) Waves = Scene.FindObjectOfType<WaveSpawner>();
            WaveReached = Waves?.Wave ?? 0;
            int best = BestWaveKey is null ? 0 : Prefs.GetInt(BestWaveKey);
            NewBest = BestWaveKey is not null && WaveReached > best;
            if (NewBest) Prefs.SetInt(BestWaveKey!, WaveReached);
            BestWave = Math.Max(best, WaveReached);
        }
        Prefs.AddInt(SavedKeys.Score, Coins); // saturates; the saved range keeps it at or above 0
        ResultObj = MenuPanels.Open(ResultPanel);
        if (Scene.FindObjectOfType<SurvivalPlayer>() is { } player) player.GameoverObj = ResultObj;
        return ResultObj;
    }

    public static SurvivalRun? Find() => Scene.FindObjectOfType<SurvivalRun>();
}
