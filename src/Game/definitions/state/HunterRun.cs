namespace RuvoveViri;

/// <summary>
/// What the hunts of both flows share about the hunter in a run: the older flow's health bar and the coins
/// it mirrors. The mission controller reads them without reaching into the older flow's classes.
/// </summary>
public sealed class HunterRun
{
    public float playerhealth = 100f;
    public int earning;

    public static HunterRun Now => GameState.Of<HunterRun>();
}
