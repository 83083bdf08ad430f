#pragma warning disable CS8981 // the level scenes know the component by this name
using Wildscope.Platform.Core;

/// <summary>A toggle button's state, logged while its screen is up.</summary>
public sealed class chotascript : Behaviour
{
    public static bool run;

    static chotascript() => ResetForNewRun();

    public static void ResetForNewRun() => run = false;

    protected override void Start() => run = false;

    public void btndonwn() => run = !run;

    public void btnup() { }

    public void chotasabutton() { }

    private bool? logged;

    // Logged when it changes rather than every frame, which would flood game.log.
    protected override void Update()
    {
        if (logged == run) return;
        logged = run;
        Debug.Log("runnnnn" + run);
    }
}
