namespace Wildscope.Platform.Input;

/// <summary>
/// How devices map onto the named axes and buttons, through the player's <see cref="InputBindings"/>
/// (gamepad axes 0/1 left stick, 2/3 right stick, 4/5 triggers; buttons in the backend's pad numbering:
/// 1-4 d-pad, 5-8 face buttons, 9-12 shoulders, 13-15 middle, 16-17 stick clicks).
/// </summary>
public static class InputMap
{
    public static readonly string[] ButtonNames = { "Fire", "Fire1", "Zoom", "Fire2", "Jump", "Pause", "Submit", "Cancel", "Reload", "Sprint", "NextWeapon", "Use", "Crouch", "Prone", "Binoculars", "Breath", "Range", "FreeMouse", "MoveForward", "MoveBack", "MoveLeft", "MoveRight", "ZoomIn", "ZoomOut" };

    public static bool IsButton(string name) => Array.IndexOf(ButtonNames, name) >= 0;

    /// <summary>A named button from the player's bindings; "Submit" (menus' confirm) stays Enter or the bottom face button.</summary>
    internal static bool Physical(InputState s, string name) => name switch
    {
        "Submit" => s.Key(Key.Enter) || s.PadButton(7),
        _ => s.Bindings.Held(s, InputBindings.Resolve(name)),
    };

    internal static float PhysicalAxis(InputState s, string name)
    {
        var b = s.Bindings;
        switch (name)
        {
            case "Horizontal":
                // keys, d-pad and stick together never walk faster than one device alone
                return Math.Clamp(Held(s, "MoveRight") - Held(s, "MoveLeft") + s.PadAxis(0), -1f, 1f);
            case "Vertical":
                return Math.Clamp(Held(s, "MoveForward") - Held(s, "MoveBack") - s.PadAxis(1), -1f, 1f);
            case "Mouse X":
                return (MouseLooks(s) ? s.MouseDelta.X * s.MouseAxisScale : 0f) + s.PadAxis(2) * 60f * s.FrameSeconds;
            case "Mouse Y":
                // screen y grows downwards; looking up is positive
                return (MouseLooks(s) ? -s.MouseDelta.Y * s.MouseAxisScale : 0f) - s.PadAxis(3) * 60f * s.FrameSeconds;
            case "Mouse ScrollWheel":
                // a wheel notch is 0.1, as is one press of a key bound to the zoom
                return (b.Steps(s, "ZoomIn") - b.Steps(s, "ZoomOut")) * 0.1f;
            default:
                return 0f;
        }
    }

    // The mouse turns the view only while it is locked to it; a free pointer is for the screens.
    private static bool MouseLooks(InputState s) => s.CursorLocked && !s.UiCapturesMouse;

    private static float Held(InputState s, string action) => s.Bindings.Held(s, action) ? 1f : 0f;
}
