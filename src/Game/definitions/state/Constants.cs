namespace RuvoveViri;

/// <summary>Run-wide state of the sniper game, shared by every scene through plain static fields.</summary>
public sealed class Constants : RunState<Constants, GamePlayMode>, IRunStart<GamePlayMode>
{
    public enum GraphicMode
    {
        Low = 0,
        Medium = 1,
        High = 2,
    }

    public static string Key_LevelLock = null!;
    public static string Key_AnimalSelection = null!;
    public static GraphicMode CurrentGraphicMode;
    public static List<AnimalCount> SelectedAnimals = null!;
    public static float Sensivity;

    static Constants() => ResetOwn();

    private Constants()
    {
    }

    static GamePlayMode IRunStart<GamePlayMode>.StartMode => GamePlayMode.FreeHunting;
    static int IRunStart<GamePlayMode>.FirstLevel => 0;
    static int IRunStart<GamePlayMode>.KillReward => 30;

    /// <summary>The values a fresh run starts with.</summary>
    public static new void ResetForNewRun()
    {
        RunState<Constants, GamePlayMode>.ResetForNewRun();
        ResetOwn();
    }

    // the sniper game's own fields, which the older flow does not have
    private static void ResetOwn()
    {
        Key_LevelLock = "UnlockLevel";
        Key_AnimalSelection = "AnimalSelection";
        CurrentGraphicMode = GraphicMode.Medium;
        SelectedAnimals = new List<AnimalCount>();
        Sensivity = 5f;
    }
}
