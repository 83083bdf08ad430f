using System.Numerics;

/// <summary>Run-wide state of the older flow and of the animals' approach check.</summary>
public static class Constants
{
    public static GamePlayMode CurrentSelectedMode;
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

    static Constants() => ResetForNewRun();

    public static void ResetForNewRun()
    {
        CurrentSelectedMode = GamePlayMode.Story;
        EnemyCounterThis = 0;
        currentMap = 0;
        currentlevel = 1;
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
        reward = 300;
        accel = brake = steerright = steerleft = false;
        leveltime = null;
        bikespeed = 0f;
        hurdle = wheeling = false;
        checkpointcounter = 0;
        currentskin = 0;
        treefall = play = false;
    }
}
