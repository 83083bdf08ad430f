using Wildscope.Platform.Input;

namespace RuvoveViri;

/// <summary>
/// Locks the mouse to the view while the hunt runs (mouse look, left button fires) and frees it for
/// the brief, the pause and result panels. Tab frees it during the hunt too, so the on-screen
/// controls can be used with the mouse as touches; Tab again hands the mouse back to the view.
/// </summary>
public sealed class CursorPolicy : Behaviour
{
    private bool freedByPlayer;

    protected override void Update()
    {
        // a contract or zombie run keeps its own cursor rule
        if (Constants.CurrentSelectedMode is GamePlayMode.ContractKilling or GamePlayMode.Zombie) return;
        // Tab swaps what the mouse does now: the touch controls may have kept it free meanwhile.
        if (Input.GetButtonDown("FreeMouse")) freedByPlayer = Input.CursorLocked;
        var gc = GUI_Controller.This;
        bool hunting = gc is not null && !gc.start && !GUI_Controller.gameover && Time.timeScale > 0f
            && Scene.FindObjectOfType<Gameover>() is null;
        if (!hunting) freedByPlayer = false;
        bool locked = hunting && !freedByPlayer;
        Input.CursorLocked = locked;
        Input.CursorVisible = !locked;
    }

    protected override void OnDisable()
    {
        Input.CursorLocked = false;
        Input.CursorVisible = true;
    }
}
