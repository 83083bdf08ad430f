#pragma warning disable CS8981 // the level scenes know the component by this name
using Wildscope.Platform.Core;

namespace RuvoveViri;

/// <summary>The sniper game's copy of the toggle button.</summary>
public sealed class chotascript : Behaviour
{
    public static bool run;

    static chotascript() => ResetForNewRun();

    public static void ResetForNewRun() => run = false;

    protected override void Start() => run = false;

    public void btndonwn() => run = !run;

    public void btnup() { }

    public void chotasabutton() { }

    protected override void Update() => Debug.Log("runnnnn" + run);
}
