using Wildscope.Platform.Storage;

namespace RuvoveViri;

/// <summary>
/// The mission controller of the hunt scene: countdown, fail rules, kill tally, and the flags the
/// pause panel and the HUD share.
/// </summary>
public sealed class GUI_Controller : Behaviour
{
    public static bool timerstop;
    public static string hint = null!;
    public static string SceneToLoad = null!;
    public static int Reward;
    public static bool pause;
    public static bool resume;
    public static bool missionfailed;
    public static bool missionsuccess;
    public static bool gameover;
    public static bool adstatus;
    public static GUI_Controller? This;
    public static int time_Limit;
    public static int adcount;

    static GUI_Controller() => ResetForNewRun();

    public static void ResetForNewRun()
    {
        timerstop = false;
        hint = "Testing ";
        SceneToLoad = "Testing ";
        Reward = 0;
        pause = false;
        resume = false;
        missionfailed = false;
        missionsuccess = false;
        gameover = true;
        adstatus = false;
        This = null;
        time_Limit = 120;
        adcount = 0;
        FireCounter = 0;
    }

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
    }

    protected override void Update()
    {
        if (start)
        {
            a = (int)Time.time;
            return;
        }
        if (!gameover && !timerstop) timeCount = time_Limit - ((int)Time.time - a);
        if ((timeCount < 1 || global::PlayerHealth.playerhealth <= 0f) && !gameover)
        {
            missionfailed = true;
            MissionFailed();
        }
        if (Prefs.GetInt(SavedKeys.FX) == 1 && timeraudio is not null && timeraudio.IsAlive())
            timeraudio.SetActive(!pause && !gameover && timeCount >= 0 && timeCount <= 4);
        if (UiReference.This is not { } hud) return;
        if (hud.TimeCounter is not null) hud.TimeCounter.text = timeCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (hud.PlayerHealth is not null) hud.PlayerHealth.text = global::PlayerHealth.playerhealth.ToString(System.Globalization.CultureInfo.InvariantCulture) + " / 100";
        if (hud.TotalAnimals is not null) hud.TotalAnimals.text = DragonCounter.totalanimals.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The HUD's Play: the countdown begins.</summary>
    public void overmethod()
    {
        start = false;
        gameover = false;
    }

    public void MissionFailed()
    {
        gameover = true;
        if (ownResultPanels) return;
        var panel = Templates.Spawn("Menus/Gameover");
        panel?.GetComponent<Gameover>()?.LevelFailedCall();
    }

    public void earnings(int money)
    {
        if (global::Coins.earning < money) Prefs.SetInt("Score", money);
    }

    public void CheckLevel()
    {
        if (savedlevel < level) Prefs.SetInt("LastLevel", level);
    }

    /// <summary>Resets the first-person kit's fire counter; kept for the editor bindings, nothing calls it.</summary>
    public void waittoshow() => FireCounter = 0;

    /// <summary>The first-person kit's shot counter that <see cref="waittoshow"/> clears.</summary>
    public static int FireCounter;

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
        UiReference.This?.SetKillTotal(TotalKills());
    }

    /// <summary>Sum of the kill tally.</summary>
    public int TotalKills()
    {
        int total = 0;
        foreach (var e in KilledAnimals) total += e.Counts;
        return total;
    }
}
