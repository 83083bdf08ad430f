using RuvoveViri;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Navigation;
using Wildscope.Platform.Storage;

/// <summary>
/// The older flow's mode manager in its game scene: story levels with their countdown, the endless and
/// zombie content, the owned weapons and the saved volumes.
/// </summary>
public sealed class GameManager : ModeManager<GameManager, Constants, GamePlayMode>
{
    public LevelManager? LevelStorys;
    public NavSurfaceBuilder? SurfaceToBake;

    protected override void Awake()
    {
        startScene?.SetActive(true);
        base.Awake();
        // characters look for the mesh 0.1 s after they wake
        SurfaceToBake?.Bake();
    }

    protected override void StartMode(GamePlayMode mode)
    {
        int level = Constants.currentlevel;
        switch (mode)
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
    }

    public override void InstantiateLevel()
    {
        SceneData?.SetActive(true);
        OpenStoryLevel();
        Constants.TotalKills = 0;
        ShowEnemiesLeft();
    }

    /// <summary>Adds WaveNo × 10 rounds to every owned weapon but the last child of <c>wapon</c>.</summary>
    public override void AddAmmo(int WaveNo)
    {
        if (wapon is null) return;
        for (int i = 0; i <= wapon.Transform.ChildCount - 2; i++)
            if (wapon.Transform.GetChild(i).SceneObject.GetComponent<PlayerWeapon>() is { } w && Prefs.GetInt(SavedKeys.ItemOwned(SavedKeys.UnlockCarPrefix, i)) == i)
                w.ReserveAmmo += WaveNo * 10;
    }

    public override void Addhealth(int waveNo)
    {
        if (FpsPlayer?.GetComponent<ShooterPlayer>() is { } p) p.HitPoints += waveNo * 5;
    }
}
