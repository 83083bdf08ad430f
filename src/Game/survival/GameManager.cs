using System.Globalization;
using Wildscope.Platform.Audio;
using Wildscope.Platform.Core;
using Wildscope.Platform.Storage;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// The sniper flow's reduced copy of the older mode manager: it switches the mode content and restores
/// the volumes, keeps the story countdown, and pays no per-wave rewards.
/// </summary>
public sealed class GameManager : Behaviour
{
    public SceneObject? StoryMode;
    public SceneObject? EndlessMode;
    public SceneObject? ZombieMode;
    public static GameManager? instance;
    public SceneObject? FpsPlayer;
    public SceneObject? SceneData;
    public SceneObject? PlayerObj;
    public SceneObject? startScene;
    public SceneObject? wapon;
    public Texture? mapicon;
    public AudioSource? bgmusic;
    public SceneObject[] levelpos = Array.Empty<SceneObject>();
    public Text? timer;
    public Text? EnemyLeft;
    private int minutes;
    private bool once;

    static GameManager() => ResetForNewRun();

    public static void ResetForNewRun() => instance = null;

    protected override void Awake()
    {
        Time.timeScale = 1f;
        instance = this;
    }

    protected override void Start()
    {
        switch (Constants.CurrentSelectedMode)
        {
            case GamePlayMode.Zombie: ZombieMode?.SetActive(true); break;
            case GamePlayMode.ContractKilling: EndlessMode?.SetActive(true); break;
            case GamePlayMode.Story: Invoke(nameof(InstantiateLevel), 0.1f); break;
        }
        if (Prefs.HasKey(SavedKeys.Music) && bgmusic is not null) bgmusic.Volume = Prefs.GetInt(SavedKeys.Music);
        if (Prefs.HasKey(SavedKeys.Sound)) AudioListener.Volume = Prefs.GetInt(SavedKeys.Sound);
    }

    public void InstantiateLevel()
    {
        int index = Constants.currentlevel - 1;
        if (StoryMode is not null && index >= 0 && index < StoryMode.Transform.ChildCount)
            StoryMode.Transform.GetChild(index).SceneObject.SetActive(true);
        Constants.EnemyCounter = Constants.TotalKills;
        if (EnemyLeft is not null) EnemyLeft.text = "Animals Left : " + Constants.EnemyCounter.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>One step of the story countdown; call it once per frame while a story level runs.</summary>
    public void Timer()
    {
        var times = Constants.leveltime;
        int i = Constants.currentlevel - 1;
        if (times is null || i < 0 || i >= times.Length) return;
        if (times[i] > 1f)
        {
            times[i] -= Time.deltaTime;
            minutes = (int)MathF.Floor(times[i] / 60f);
            int seconds = (int)MathF.Floor(times[i] % 60f);
            if (timer is not null) timer.text = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
        }
        else if (!once)
        {
            UIManager.InstantitatePanel("LevelFailMenu");
            once = true;
        }
    }

    public void AddAmmo(int WaveNo) { }

    public void Addhealth(int waveNo) { }

    public void InstantiateBike() => Templates.Spawn("Bikes/bike" + (Constants.currentcar + 1).ToString(CultureInfo.InvariantCulture));
}
