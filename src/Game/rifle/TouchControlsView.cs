using Wildscope.Platform.Input;
using Wildscope.Platform.UI.Touch;

namespace RuvoveViri;

/// <summary>
/// Shows the on-screen stick, fire, scope and zoom slider only where they can be used: while the mouse
/// is free of the view (Tab), or for good once they have been used as touches. A player who touches
/// them keeps the pointer free for them; Tab hands the mouse back to the view and hides them again.
/// </summary>
public sealed class TouchControlsView : Behaviour
{
    /// <summary>The controls shown and hidden together.</summary>
    public List<SceneObject> Controls = new();

    /// <summary>The on-screen controls have been used as touches since the last Tab.</summary>
    public bool InUse;

    public bool Shown { get; private set; } = true;

    protected override void LateUpdate()
    {
        if (Input.GetButtonDown("FreeMouse")) InUse = false;
        else if (!InUse) InUse = Touched();
        if (InUse && Input.CursorLocked)
        {
            Input.CursorLocked = false;
            Input.CursorVisible = true;
        }
        // a stopped game (pause, result or advert) has its own buttons; the hunt's controls would only clutter it
        Show(Time.timeScale > 0f && (!Input.CursorLocked || InUse));
    }

    private void Show(bool shown)
    {
        Shown = shown;
        foreach (var c in Controls)
            if (c.IsAlive() && c.ActiveSelf != shown) c.SetActive(shown);
    }

    private bool Touched()
    {
        foreach (var c in Controls)
        {
            if (!c.IsAlive() || !c.ActiveInHierarchy) continue;
            if (c.GetComponent<TouchButton>() is { IsHeld: true }) return true;
            if (c.GetComponent<TouchStick>() is { } stick && stick.Value != Vector2.Zero) return true;
        }
        return false;
    }
}
