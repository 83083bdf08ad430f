#pragma warning disable CS8981 // the level scenes know the component by this name

namespace RuvoveViri;

/// <summary>The sniper game's copy of the toggle button.</summary>
public sealed class chotascript : RuvoveViri.ToggleLogger
{
    public static ref bool run => ref GameState.Of<RunFields>().run;

    private sealed class RunFields
    {
        public bool run;
    }

    protected override bool Run { get => run; set => run = value; }
}
