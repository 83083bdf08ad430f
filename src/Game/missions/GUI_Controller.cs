using Wildscope.Platform.Storage;

namespace RuvoveViri;

/// <summary>
/// The mission controller of the hunt scene: countdown, fail rules, kill tally, and the flags the
/// pause panel and the HUD share.
/// </summary>
public sealed class GUI_Controller : Behaviour
{
    private static MissionRun S => MissionRun.Now;

    public static ref bool timerstop => ref S.timerstop;
    public static ref string hint => ref S.hint;
    public static ref string SceneToLoad => ref S.SceneToLoad;
    public static ref int Reward => ref S.Reward;
    public static ref bool pause => ref S.pause;
    public static ref bool resume => ref S.resume;
    public static ref bool missionfailed => ref S.missionfailed;
    public static ref bool missionsuccess => ref S.missionsuccess;
    public static ref bool gameover => ref S.gameover;
    public static ref bool adstatus => ref S.adstatus;
    public static ref GUI_Controller? This => ref GameState.Instance<GUI_Controller>();
    public static ref int time_Limit => ref S.time_Limit;
    public static ref int adcount => ref S.adcount;

    public object? btnaudio;
    /// <summary>The ticking sound object, switched on in the last seconds.</summary>
    public SceneObject? timeraudio;
    public bool upgradeshow;
    public bool start = true;
    public int savedlevel = 1;
    public int level;
    public int earn;
    public int a;
    public int timeCount;
    public object? completesound, failedsound;
    public List<AnimalCount> KilledAnimals = new();
    public LevelManager? LevelMng;
    public bool hidestart;
    /// <summary>The older levels draw their own result panels; there no "Menus/Gameover" is opened.</summary>
    public bool ownResultPanels;

    /// <summary>Why this hunt failed, for the result screen ("" while it has not, or when nobody said).</summary>
    public string FailReason = "";

    /// <summary>The last animal seen charging, the one that reaches the hunter.</summary>
    public Animals? Charger;

    protected override void Awake()
    {
        This = this;
        upgradeshow = true;
        hidestart = false;
        LevelMng = LevelManager.Load();
        KilledAnimals.Clear();
        if (LevelMng is not null)
            foreach (var entry in LevelMng.Animalslist) KilledAnimals.Add(new AnimalCount(entry.AnimalType, 0));
        timerstop = false;
        start = true;
        gameover = true;
        adstatus = true;
        pause = false;
        resume = true;
        missionfailed = false;
        missionsuccess = false;
    }

    protected override void OnDestroy()
    {
        if (This == this) This = null;
        HuntUnderway.Set(false);
    }

    protected override void Update()
    {
        if (start)
        {
            a = (int)Time.time;
            return;
        }
        if (!gameover && !timerstop) timeCount = time_Limit - ((int)Time.time - a);
        if ((timeCount < 1 || HunterRun.Now.playerhealth <= 0f) && !gameover)
        {
            missionfailed = true;
            FailReason = HunterRun.Now.playerhealth <= 0f ? FailReasons.Shot : FailReasons.TimeUp(Constants.SelectedAnimals, KilledAnimals);
            MissionFailed();
        }
        if (Prefs.GetInt(SavedKeys.FX) == 1 && timeraudio is not null && timeraudio.IsAlive())
            timeraudio.SetActive(!pause && !gameover && timeCount >= 0 && timeCount <= 4);
    }

    /// <summary>The HUD's Play: the countdown begins.</summary>
    public void overmethod()
    {
        start = false;
        gameover = false;
        HuntUnderway.Set(true);
    }

    /// <summary>Fails the hunt for the reason given (kept when one was said first).</summary>
    public void MissionFailed(string reason)
    {
        if (FailReason.Length == 0) FailReason = reason;
        MissionFailed();
    }

    public void MissionFailed()
    {
        gameover = true;
        HuntUnderway.Set(false);
        if (ownResultPanels) return;
        HuntEvents.Now.Ended(complete: false);
    }

    public void earnings(int money)
    {
        if (HunterRun.Now.earning < money) Prefs.SetInt(SavedKeys.LegacyScore, money);
    }

    public void CheckLevel()
    {
        if (savedlevel < level) Prefs.SetInt(SavedKeys.LastLevel, level);
    }

    /// <summary>Resets the first-person kit's fire counter; kept for the editor bindings, nothing calls it.</summary>
    public void waittoshow() => FireCounter = 0;

    /// <summary>The first-person kit's shot counter that <see cref="waittoshow"/> clears.</summary>
    public static ref int FireCounter => ref S.FireCounter;

    /// <summary>Adds one to the tally entry of <paramref name="kind"/> (every entry of that kind, as listed).</summary>
    public void CountKill(Animals kind)
    {
        for (int i = 0; i < KilledAnimals.Count; i++)
        {
            if (KilledAnimals[i].AnimalType != kind) continue;
            var e = KilledAnimals[i];
            e.Counts++;
            KilledAnimals[i] = e;
        }
        // The HUD's readout follows the tally as each kill is counted.
        HuntEvents.Now.Tally(TotalKills());
    }

    /// <summary>Herd companions killed: they count among the kills and pay, but are no objective.</summary>
    public int CompanionKills;

    public void CountCompanion()
    {
        CompanionKills++;
        HuntEvents.Now.Tally(TotalKills());
    }

    /// <summary>Sum of the kill tally.</summary>
    public int TotalKills()
    {
        int total = CompanionKills;
        foreach (var e in KilledAnimals) total += e.Counts;
        return total;
    }
}
