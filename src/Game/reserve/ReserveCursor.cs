using Wildscope.Platform.Input;

namespace RuvoveViri;

/// <summary>
/// Keeps the mouse on the view in the reserve, which has no briefing or countdown for the hunt's own cursor
/// rule to wait for. The map, the pause and result panels, Tab and a touch of the on-screen controls free it.
/// </summary>
public sealed class ReserveCursor : Behaviour
{
    private bool freedByPlayer;
    private ReserveMap? map;
    private TouchControlsView? touch;

    protected override void Start()
    {
        map = GetComponent<ReserveMap>();
        touch = FindObjectOfType<TouchControlsView>();
        // The hunt's rule would free the mouse every frame here: it waits for a Play that never comes.
        if (FindObjectOfType<CursorPolicy>() is { } policy) policy.Enabled = false;
    }

    protected override void Update()
    {
        if (Input.GetButtonDown("FreeMouse")) freedByPlayer = Input.CursorLocked;
        bool hunting = Time.timeScale > 0f && map is not { Open: true }
            && FindObjectOfType<Gameover>() is null && FindObjectOfType<PausePanel>() is null;
        if (!hunting) freedByPlayer = false;
        bool locked = hunting && !freedByPlayer && touch is not { InUse: true };
        Input.CursorLocked = locked;
        Input.CursorVisible = !locked;
    }

    protected override void OnDisable()
    {
        Input.CursorLocked = false;
        Input.CursorVisible = true;
    }
}
