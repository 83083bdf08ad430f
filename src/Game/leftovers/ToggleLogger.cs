namespace RuvoveViri;

/// <summary>
/// The leftover toggle button shared by both flows' copies: each keeps its flag in its own static,
/// and the state is logged when it changes (a line per frame would flood game.log).
/// </summary>
public abstract class ToggleLogger : Behaviour
{
    private bool? logged;

    /// <summary>The flow's own shared flag.</summary>
    protected abstract bool Run { get; set; }

    protected override void Start() => Run = false;

    public void btndonwn() => Run = !Run;

    public void btnup() { }

    public void chotasabutton() { }

    protected override void Update()
    {
        if (logged == Run) return;
        logged = Run;
        Debug.Log("runnnnn" + Run);
    }
}
