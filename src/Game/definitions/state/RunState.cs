namespace RuvoveViri;

/// <summary>
/// The run-wide fields both flows' <c>Constants</c> hold. Each flow closes this over itself, so each
/// keeps its own fields in the run's <see cref="GameState"/> while the list exists once; callers still
/// write <c>Constants.currentlevel</c>.
/// </summary>
public abstract class RunState<TFlow, TMode>
    where TFlow : RunState<TFlow, TMode>, IRunStart<TMode>
    where TMode : struct, Enum
{
    /// <summary>The flow's fields in this run, at the values a fresh run of the flow starts with.</summary>
    public sealed class Fields
    {
        public TMode CurrentSelectedMode = TFlow.StartMode;
        public int EnemyCounterThis;
        public int currentMap;
        public int currentlevel = TFlow.FirstLevel;
        public int TotalKills;
        public int EnemyCounter;
        public bool death;
        public int scenetoload;
        public int currentcar;
        public Vector3 respawnpos;
        public Vector3 respawnrot;
        public bool respawntriggered;
        public int Levellife;
        public bool oncefall;
        public int reward = TFlow.KillReward;
        public bool accel, brake, steerright, steerleft;
        public float[]? leveltime;
        public float bikespeed;
        public bool hurdle, wheeling;
        public int checkpointcounter;
        public int currentskin;
        public bool treefall, play;
    }

    private static Fields S => GameState.Of<Fields>();

    protected RunState()
    {
    }

    public static ref TMode CurrentSelectedMode => ref S.CurrentSelectedMode;
    public static ref int EnemyCounterThis => ref S.EnemyCounterThis;
    public static ref int currentMap => ref S.currentMap;
    public static ref int currentlevel => ref S.currentlevel;
    public static ref int TotalKills => ref S.TotalKills;
    public static ref int EnemyCounter => ref S.EnemyCounter;
    public static ref bool death => ref S.death;
    public static ref int scenetoload => ref S.scenetoload;
    public static ref int currentcar => ref S.currentcar;
    public static ref Vector3 respawnpos => ref S.respawnpos;
    public static ref Vector3 respawnrot => ref S.respawnrot;
    public static ref bool respawntriggered => ref S.respawntriggered;
    public static ref int Levellife => ref S.Levellife;
    public static ref bool oncefall => ref S.oncefall;
    public static ref int reward => ref S.reward;
    public static ref bool accel => ref S.accel;
    public static ref bool brake => ref S.brake;
    public static ref bool steerright => ref S.steerright;
    public static ref bool steerleft => ref S.steerleft;
    public static ref float[]? leveltime => ref S.leveltime;
    public static ref float bikespeed => ref S.bikespeed;
    public static ref bool hurdle => ref S.hurdle;
    public static ref bool wheeling => ref S.wheeling;
    public static ref int checkpointcounter => ref S.checkpointcounter;
    public static ref int currentskin => ref S.currentskin;
    public static ref bool treefall => ref S.treefall;
    public static ref bool play => ref S.play;
}
