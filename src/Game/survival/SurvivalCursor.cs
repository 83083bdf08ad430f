using Wildscope.Platform.Input;
using Wildscope.Platform.Kits;

namespace RuvoveViri;

/// <summary>
/// Keeps the mouse on the view during a survival run, which has no countdown for the hunt's own cursor
/// rule to wait for (that rule stands aside in these modes). Tab frees the mouse as there. Decided in
/// Update, so the on-screen controls, which follow the cursor after every Update, wait for Tab.
/// </summary>
public sealed class SurvivalCursor : Behaviour
{
    private bool freedByPlayer;

    protected override void Update()
    {
        if (Input.GetButtonDown("FreeMouse")) freedByPlayer = !freedByPlayer;
        bool running = ShooterPlayer.Find() is { IsDead: false } && Time.timeScale > 0f
            && Scene.FindObjectOfType<Gameover>() is null && Scene.FindObjectOfType<PausePanel>() is null;
        if (!running) freedByPlayer = false;
        bool locked = running && !freedByPlayer;
        Input.CursorLocked = locked;
        Input.CursorVisible = !locked;
    }
}
