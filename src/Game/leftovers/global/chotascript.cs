#pragma warning disable CS8981 // the level scenes know the component by this name

/// <summary>A toggle button's state, logged while its screen is up.</summary>
public sealed class chotascript : RuvoveViri.ToggleLogger
{
    public static bool run;

    static chotascript() => ResetForNewRun();

    public static void ResetForNewRun() => run = false;

    protected override bool Run { get => run; set => run = value; }
}
