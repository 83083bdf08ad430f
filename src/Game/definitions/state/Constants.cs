namespace RuvoveViri;

/// <summary>Run-wide state of the sniper game, shared by every scene; it lives in the run's <see cref="GameState"/>.</summary>
public sealed class Constants : RunState<Constants, GamePlayMode>, IRunStart<GamePlayMode>
{
    public enum GraphicMode
    {
        Low = 0,
        Medium = 1,
        High = 2,
    }

    /// <summary>The sniper game's own fields, which the older flow does not have.</summary>
    public sealed class Own
    {
        public string Key_LevelLock = "UnlockLevel";
        public string Key_AnimalSelection = "AnimalSelection";
        public GraphicMode CurrentGraphicMode = GraphicMode.Medium;
        public List<AnimalCount> SelectedAnimals = new();
        public float Sensivity = 5f;
    }

    private static Own O => GameState.Of<Own>();

    public static ref string Key_LevelLock => ref O.Key_LevelLock;
    public static ref string Key_AnimalSelection => ref O.Key_AnimalSelection;
    public static ref GraphicMode CurrentGraphicMode => ref O.CurrentGraphicMode;
    public static ref List<AnimalCount> SelectedAnimals => ref O.SelectedAnimals;
    public static ref float Sensivity => ref O.Sensivity;

    private Constants()
    {
    }

    static GamePlayMode IRunStart<GamePlayMode>.StartMode => GamePlayMode.FreeHunting;
    static int IRunStart<GamePlayMode>.FirstLevel => 0;
    static int IRunStart<GamePlayMode>.KillReward => 30;
}
