namespace RuvoveViri;

/// <summary>The mission's target total and shot counters, and the one way a mission completes.</summary>
public sealed class DragonCounter : Behaviour
{
    public static int totalanimals;
    public static int Missedanimals;
    public static bool FireStatus;
    public static int headshoots;
    public static int bodyshoots;

    static DragonCounter() => ResetForNewRun();

    public static void ResetForNewRun()
    {
        totalanimals = 2;
        Missedanimals = 0;
        FireStatus = false;
        headshoots = 0;
        bodyshoots = 0;
    }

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
        var panel = Templates.Spawn("Menus/Gameover");
        panel?.GetComponent<Gameover>()?.LevelCompleteCall();
    }
}
