namespace RuvoveViri;

/// <summary>
/// The sniper flow's reduced copy of the older mode manager: it switches the mode content and restores
/// the volumes, keeps the story countdown, and pays no per-wave rewards.
/// </summary>
public sealed class GameManager : ModeManager<GameManager, Constants, GamePlayMode>
{
    protected override void StartMode(GamePlayMode mode)
    {
        switch (mode)
        {
            case GamePlayMode.Zombie: ZombieMode?.SetActive(true); break;
            case GamePlayMode.ContractKilling: EndlessMode?.SetActive(true); break;
            case GamePlayMode.Story: Invoke(nameof(InstantiateLevel), 0.1f); break;
        }
    }

    public override void InstantiateLevel()
    {
        OpenStoryLevel();
        ShowEnemiesLeft();
    }
}
