namespace RuvoveViri;

/// <summary>
/// The running mission's flags and counters in this run: what the mission controller shares with the pause
/// panel and the HUD, the target total and the shot counters. <c>GUI_Controller</c>'s and <c>DragonCounter</c>'s
/// statics forward here.
/// </summary>
public sealed class MissionRun
{
    public static MissionRun Now => GameState.Of<MissionRun>();

    // the mission controller's
    public bool timerstop;
    public string hint = "Testing ";
    public string SceneToLoad = "Testing ";
    public int Reward;
    public bool pause;
    public bool resume;
    public bool missionfailed;
    public bool missionsuccess;
    public bool gameover = true;
    public bool adstatus;
    public int time_Limit = 120;
    public int adcount;
    public int FireCounter;

    // the target total and the shot counters
    public int totalanimals = 2;
    public int Missedanimals;
    public bool FireStatus;
    public int headshoots;
    public int bodyshoots;
}
