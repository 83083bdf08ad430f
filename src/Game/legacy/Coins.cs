/// <summary>The older screens' coin value.</summary>
public static class Coins
{
    public static int earning;

    static Coins() => ResetForNewRun();

    public static void ResetForNewRun() => earning = 0;
}
