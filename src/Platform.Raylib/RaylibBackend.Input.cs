using Raylib_cs;
using Wildscope.Platform.Input;
using static Raylib_cs.Raylib;

namespace Wildscope.Platform.Raylib;

public sealed partial class RaylibBackend
{
    private const int Gamepad = 0;
    private const int GamepadButtons = 18;
    private bool cursorLocked;
    private bool cursorHidden;
    private readonly HashSet<KeyboardKey> tapped = new();
    // The first frames and those right after a cursor lock change carry the warp to the centre.
    private int settleFrames = 2;

    /// <summary>At the start of each frame: keyboard, mouse and gamepad 0 into <paramref name="input"/>, then the cursor mode it asks for.</summary>
    public void ReadInput(InputState input)
    {
        if (!open) return;
        FollowDisplay();
        // A tap shorter than a frame is down and up again before we look; raylib's queue still has it.
        tapped.Clear();
        for (var k = (KeyboardKey)GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)GetKeyPressed()) tapped.Add(k);
        foreach (var (key, code) in KeyMap.Pairs) input.SetKey(key, IsKeyDown(code) || tapped.Contains(code));

        input.SetMouseButton(0, IsMouseButtonDown(MouseButton.Left));
        input.SetMouseButton(1, IsMouseButtonDown(MouseButton.Right));
        input.SetMouseButton(2, IsMouseButtonDown(MouseButton.Middle));
        // Locking or freeing the cursor warps it; that jump is not the player's hand moving.
        var delta = settleFrames > 0 ? System.Numerics.Vector2.Zero : GetMouseDelta();
        if (settleFrames > 0) settleFrames--;
        input.SetMouse(GetMousePosition(), delta, GetMouseWheelMove());

        bool pad = IsGamepadAvailable(Gamepad);
        for (int axis = 0; axis < 6; axis++)
        {
            float v = pad ? GetGamepadAxisMovement(Gamepad, (GamepadAxis)axis) : 0f;
            // raylib reports the triggers as -1 (released) .. 1 (pulled); the game wants 0..1.
            if (axis >= 4) v = pad ? (v + 1f) * 0.5f : 0f;
            input.SetGamepadAxis(axis, v);
        }
        // Button numbers are raylib's (7 = bottom face, 15 = start), which the input map expects.
        for (int b = 1; b < GamepadButtons; b++) input.SetGamepadButton(b, pad && IsGamepadButtonDown(Gamepad, (GamepadButton)b));

        ApplyCursor(input);
        ReportFocus(input);
    }

    private void ApplyCursor(InputState input)
    {
        if (input.CursorLocked != cursorLocked)
        {
            cursorLocked = input.CursorLocked;
            if (cursorLocked) DisableCursor(); else EnableCursor();
            settleFrames = 2;
            cursorHidden = cursorLocked;
        }
        // A locked cursor is hidden by raylib already; visibility matters only when free.
        bool hide = !cursorLocked && !input.CursorVisible;
        if (!cursorLocked && hide != cursorHidden)
        {
            cursorHidden = hide;
            if (hide) HideCursor(); else ShowCursor();
        }
    }
}
