namespace RuvoveViri;

/// <summary>Starts the random loader's spawn routine when the open hunt begins.</summary>
public sealed class FreeHuntStarter : Behaviour
{
    protected override void Start() => GetComponent<LevelLoader>()?.SpawnEnemyAtStart();
}
