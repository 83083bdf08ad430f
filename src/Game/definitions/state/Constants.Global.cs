using RuvoveViri;

/// <summary>Run-wide state of the older flow and of the animals' approach check.</summary>
public sealed class Constants : RunState<Constants, GamePlayMode>, IRunStart<GamePlayMode>
{
    private Constants()
    {
    }

    static GamePlayMode IRunStart<GamePlayMode>.StartMode => GamePlayMode.Story;
    static int IRunStart<GamePlayMode>.FirstLevel => 1;
    static int IRunStart<GamePlayMode>.KillReward => 300;
}
