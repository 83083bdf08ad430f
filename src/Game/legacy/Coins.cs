using Wildscope.Platform.Storage;

/// <summary>Mirrors the older flow's coin balance "Earnings", starting a first run with 600.</summary>
public sealed class Coins : Behaviour
{
    public static ref int earning => ref RuvoveViri.HunterRun.Now.earning;

    protected override void Start()
    {
        if (Prefs.GetInt(RuvoveViri.SavedKeys.LegacyEarnings) == 0) Prefs.SetInt(RuvoveViri.SavedKeys.LegacyEarnings, 600);
        else earning = Prefs.GetInt(RuvoveViri.SavedKeys.LegacyEarnings);
    }

    protected override void Update() => earning = Prefs.GetInt(RuvoveViri.SavedKeys.LegacyEarnings);
}
