using Wildscope.Platform.Storage;

/// <summary>Mirrors the older flow's coin balance "Earnings", starting a first run with 600.</summary>
public sealed class Coins : Behaviour
{
    public static ref int earning => ref RuvoveViri.HunterRun.Now.earning;

    protected override void Start()
    {
        if (Prefs.GetInt("Earnings") == 0) Prefs.SetInt("Earnings", 600);
        else earning = Prefs.GetInt("Earnings");
    }

    protected override void Update() => earning = Prefs.GetInt("Earnings");
}
