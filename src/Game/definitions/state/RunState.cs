namespace RuvoveViri;

/// <summary>
/// The run-wide fields both flows' <c>Constants</c> hold. Each flow closes this over itself, so each
/// keeps its own statics while the list exists once; callers still write <c>Constants.currentlevel</c>.
/// </summary>
public abstract class RunState<TFlow, TMode>
    where TFlow : RunState<TFlow, TMode>, IRunStart<TMode>
    where TMode : struct, Enum
{
    public static TMode CurrentSelectedMode;
    public static int EnemyCounterThis;
    public static int currentMap;
    public static int currentlevel;
    public static int TotalKills;
    public static int EnemyCounter;
    public static bool death;
    public static int scenetoload;
    public static int currentcar;
    public static Vector3 respawnpos;
    public static Vector3 respawnrot;
    public static bool respawntriggered;
    public static int Levellife;
    public static bool oncefall;
    public static int reward;
    public static bool accel, brake, steerright, steerleft;
    public static float[]? leveltime;
    public static float bikespeed;
    public static bool hurdle, wheeling;
    public static int checkpointcounter;
    public static int currentskin;
    public static bool treefall, play;

    static RunState() => ResetForNewRun();

    protected RunState()
    {
    }

    /// <summary>The values a fresh run of the flow starts with.</summary>
    public static void ResetForNewRun()
    {
        CurrentSelectedMode = TFlow.StartMode;
        EnemyCounterThis = 0;
        currentMap = 0;
        currentlevel = TFlow.FirstLevel;
        TotalKills = 0;
        EnemyCounter = 0;
        death = false;
        scenetoload = 0;
        currentcar = 0;
        respawnpos = Vector3.Zero;
        respawnrot = Vector3.Zero;
        respawntriggered = false;
        Levellife = 0;
        oncefall = false;
        reward = TFlow.KillReward;
        accel = brake = steerright = steerleft = false;
        leveltime = null;
        bikespeed = 0f;
        hurdle = wheeling = false;
        checkpointcounter = 0;
        currentskin = 0;
        treefall = play = false;
    }
}
