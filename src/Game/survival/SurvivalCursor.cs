using Wildscope.Platform.Input;
using Wildscope.Platform.Kits;

namespace RuvoveViri;

/// <summary>
/// Keeps the mouse on the view during a survival run, which has no briefing and no countdown for the
/// hunt's own cursor rule to wait for. Runs after it each frame; Tab frees the mouse as there.
/// </summary>
public sealed class SurvivalCursor : Behaviour
{
    private bool freedByPlayer;

    protected override void LateUpdate()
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
