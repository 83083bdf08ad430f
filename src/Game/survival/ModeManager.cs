using System.Globalization;
using Wildscope.Platform.Audio;
using Wildscope.Platform.Storage;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// The mode manager both flows' <c>GameManager</c> are made of, over the flow's run state: the scene's
/// mode content, the story countdown and the saved volumes. Each flow decides what its modes switch on.
/// </summary>
public abstract class ModeManager<TSelf, TState, TMode> : Behaviour
    where TSelf : ModeManager<TSelf, TState, TMode>
    where TState : RunState<TState, TMode>, IRunStart<TMode>
    where TMode : struct, Enum
{
    public SceneObject? StoryMode;
    public SceneObject? EndlessMode;
    public SceneObject? ZombieMode;
    public static ref TSelf? instance => ref GameState.Instance<TSelf>();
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

    protected override void Awake()
    {
        instance = (TSelf)this;
    }

    protected override void Start()
    {
        StartMode(RunState<TState, TMode>.CurrentSelectedMode);
        if (Prefs.HasKey(SavedKeys.Music) && bgmusic is not null) bgmusic.Volume = Prefs.GetInt(SavedKeys.Music);
        if (Prefs.HasKey(SavedKeys.Sound)) AudioListener.Volume = Prefs.GetInt(SavedKeys.Sound);
    }

    /// <summary>Switches on what the mode stored by the menu plays with; the saved volumes follow.</summary>
    protected abstract void StartMode(TMode mode);

    /// <summary>Starts the current story level; called by name 0.1 s after the mode start.</summary>
    public abstract void InstantiateLevel();

    protected void OpenStoryLevel()
    {
        int index = RunState<TState, TMode>.currentlevel - 1;
        if (StoryMode is not null && index >= 0 && index < StoryMode.Transform.ChildCount)
            StoryMode.Transform.GetChild(index).SceneObject.SetActive(true);
    }

    protected void ShowEnemiesLeft()
    {
        RunState<TState, TMode>.EnemyCounter = RunState<TState, TMode>.TotalKills;
        if (EnemyLeft is not null) EnemyLeft.text = "Animals Left : " + RunState<TState, TMode>.EnemyCounter.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>One step of the story countdown; call it once per frame while a story level runs.</summary>
    public void Timer()
    {
        var times = RunState<TState, TMode>.leveltime;
        int i = RunState<TState, TMode>.currentlevel - 1;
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
            // the older flow's panel service opens panels through this one
            UIManager.InstantitatePanel("LevelFailMenu");
            once = true;
        }
    }

    /// <summary>The per-wave ammunition reward; none unless the flow pays one.</summary>
    public virtual void AddAmmo(int WaveNo)
    {
    }

    /// <summary>The per-wave health reward; none unless the flow pays one.</summary>
    public virtual void Addhealth(int waveNo)
    {
    }

    public void InstantiateBike() => Templates.Spawn("Bikes/bike" + (RunState<TState, TMode>.currentcar + 1).ToString(CultureInfo.InvariantCulture));
}
