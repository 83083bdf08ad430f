/// <summary>The older flow's player health; the hunt's fail check reads it too.</summary>
public static class PlayerHealth
{
    public static float playerhealth;

    static PlayerHealth() => ResetForNewRun();

    public static void ResetForNewRun() => playerhealth = 100f;
}
