#pragma warning disable CS8981 // the level scenes know the component by this name

/// <summary>A toggle button's state, logged while its screen is up.</summary>
public sealed class chotascript : RuvoveViri.ToggleLogger
{
    public static ref bool run => ref RuvoveViri.GameState.Of<RunFields>().run;

    private sealed class RunFields
    {
        public bool run;
    }

    protected override bool Run { get => run; set => run = value; }
}
