using System.Globalization;
using RuvoveViri;
using Wildscope.Platform.Audio;
using Wildscope.Platform.Core;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Navigation;
using Wildscope.Platform.Rendering;
using Wildscope.Platform.Storage;
using Wildscope.Platform.UI;

/// <summary>
/// The older flow's mode manager in its game scene: story levels with their countdown, the endless and
/// zombie content, the owned weapons and the saved volumes.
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
    public LevelManager? LevelStorys;
    public Text? timer;
    public Text? EnemyLeft;
    private int minutes;
    private bool once;
    public NavSurfaceBuilder? SurfaceToBake;

    static GameManager() => ResetForNewRun();

    public static void ResetForNewRun() => instance = null;

    protected override void Awake()
    {
        startScene?.SetActive(true);
        Time.timeScale = 1f;
        instance = this;
        // characters look for the mesh 0.1 s after they wake
        SurfaceToBake?.Bake();
    }

    protected override void Start()
    {
        int level = Constants.currentlevel;
        switch (Constants.CurrentSelectedMode)
        {
            case GamePlayMode.Zombie:
                ZombieMode?.SetActive(true);
                break;
            case GamePlayMode.Endless:
                EndlessMode?.SetActive(true);
                break;
            case GamePlayMode.Story:
                // a number past the levels has nothing to set up
                if (LevelStorys is null || level < 1 || level > LevelStorys.Levels.Count) break;
                PlayerObj?.SetActive(false);
                Debug.Log(LevelStorys.Levels[level - 1].Name);
                Invoke(nameof(InstantiateLevel), 0.1f);
                break;
        }
        EnviroActive.MarkOwned(wapon, SavedKeys.UnlockCarPrefix);
        if (Prefs.HasKey(SavedKeys.Music) && bgmusic is not null) bgmusic.Volume = Prefs.GetInt(SavedKeys.Music);
        if (Prefs.HasKey(SavedKeys.Sound)) AudioListener.Volume = Prefs.GetInt(SavedKeys.Sound);
    }

    public void InstantiateLevel()
    {
        SceneData?.SetActive(true);
        int index = Constants.currentlevel - 1;
        if (StoryMode is not null && index >= 0 && index < StoryMode.Transform.ChildCount)
            StoryMode.Transform.GetChild(index).SceneObject.SetActive(true);
        Constants.TotalKills = 0;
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

    /// <summary>Adds WaveNo × 10 rounds to every owned weapon but the last child of <see cref="wapon"/>.</summary>
    public void AddAmmo(int WaveNo)
    {
        if (wapon is null) return;
        for (int i = 0; i <= wapon.Transform.ChildCount - 2; i++)
            if (wapon.Transform.GetChild(i).SceneObject.GetComponent<PlayerWeapon>() is { } w && Prefs.GetInt(SavedKeys.UnlockCarPrefix + i) == i)
                w.ReserveAmmo += WaveNo * 10;
    }

    public void Addhealth(int waveNo)
    {
        if (FpsPlayer?.GetComponent<ShooterPlayer>() is { } p) p.HitPoints += waveNo * 5;
    }

    public void InstantiateBike() => Templates.Spawn("Bikes/bike" + (Constants.currentcar + 1).ToString(CultureInfo.InvariantCulture));
}
