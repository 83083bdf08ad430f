namespace RuvoveViri;

/// <summary>The mission's target total and shot counters, and the one way a mission completes.</summary>
public sealed class DragonCounter : Behaviour
{
    private static MissionRun S => MissionRun.Now;

    public static ref int totalanimals => ref S.totalanimals;
    public static ref int Missedanimals => ref S.Missedanimals;
    public static ref bool FireStatus => ref S.FireStatus;
    public static ref int headshoots => ref S.headshoots;
    public static ref int bodyshoots => ref S.bodyshoots;

    public int totalkilled;
    private GUI_Controller? controller;

    protected override void Start()
    {
        Missedanimals = 0;
        FireStatus = false;
        totalkilled = 0;
        headshoots = 0;
        bodyshoots = 0;
        controller = GetComponent<GUI_Controller>();
    }

    /// <summary>Opens the result screen for a completed mission.</summary>
    public static void LevelComplete()
    {
        HuntUnderway.Set(false);
        HuntEvents.Now.Ended(complete: true);
    }
}
