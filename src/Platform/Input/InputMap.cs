namespace Wildscope.Platform.Input;

/// <summary>
/// How devices map onto the named axes and buttons: mouse and keyboard first, then the gamepad
/// (axes 0/1 left stick, 2/3 right stick, 4/5 triggers; buttons in the backend's pad numbering:
/// 1-4 d-pad, 5-8 face buttons, 9-12 shoulders, 13-15 middle, 16-17 stick clicks).
/// </summary>
public static class InputMap
{
    public static readonly string[] ButtonNames = { "Fire", "Fire1", "Zoom", "Fire2", "Jump", "Pause", "Submit", "Cancel", "Reload", "Sprint", "NextWeapon", "Use", "Crouch", "Prone", "Binoculars" };

    public static bool IsButton(string name) => Array.IndexOf(ButtonNames, name) >= 0;

    internal static bool Physical(InputState s, string name) => name switch
    {
        "Fire" or "Fire1" => (s.Mouse(0) && !s.UiCapturesMouse) || s.PadAxis(5) > 0.5f,
        "Zoom" or "Fire2" => s.Mouse(1) || s.PadAxis(4) > 0.5f,
        "Jump" => s.Key(Key.Space) || s.PadButton(7),
        "Pause" or "Cancel" => s.Key(Key.Escape) || s.PadButton(15),
        "Submit" => s.Key(Key.Enter) || s.PadButton(7),
        "Reload" => s.Key(Key.R) || s.PadButton(8),
        "Sprint" => s.Key(Key.LeftShift) || s.Key(Key.RightShift) || s.PadButton(11),
        "NextWeapon" => s.Key(Key.Q) || s.PadButton(6),
        "Use" => s.Key(Key.E) || s.PadButton(5),
        "Crouch" => s.Key(Key.C) || s.Key(Key.LeftControl) || s.PadButton(17),
        "Prone" => s.Key(Key.X) || s.PadButton(16),
        "Binoculars" => s.Key(Key.B) || s.PadButton(9),
        _ => false,
    };

    internal static float PhysicalAxis(InputState s, string name)
    {
        switch (name)
        {
            case "Horizontal":
                // keys, d-pad and stick together never walk faster than one device alone
                return Math.Clamp(Keys(s, Key.D, Key.Right) - Keys(s, Key.A, Key.Left) + Pad(s, 2) - Pad(s, 4) + s.PadAxis(0), -1f, 1f);
            case "Vertical":
                return Math.Clamp(Keys(s, Key.W, Key.Up) - Keys(s, Key.S, Key.Down) + Pad(s, 1) - Pad(s, 3) - s.PadAxis(1), -1f, 1f);
            case "Mouse X":
                return (MouseLooks(s) ? s.MouseDelta.X * s.MouseAxisScale : 0f) + s.PadAxis(2) * 60f * s.FrameSeconds;
            case "Mouse Y":
                // screen y grows downwards; looking up is positive
                return (MouseLooks(s) ? -s.MouseDelta.Y * s.MouseAxisScale : 0f) - s.PadAxis(3) * 60f * s.FrameSeconds;
            case "Mouse ScrollWheel":
                return s.UiCapturesWheel ? 0f : s.MouseWheel * 0.1f;
            default:
                return 0f;
        }
    }

    // The mouse turns the view only while it is locked to it; a free pointer is for the screens.
    private static bool MouseLooks(InputState s) => s.CursorLocked && !s.UiCapturesMouse;

    private static float Keys(InputState s, Key a, Key b) => s.Key(a) || s.Key(b) ? 1f : 0f;

    /// <summary>D-pad buttons: 1 up, 2 right, 3 down, 4 left.</summary>
    private static float Pad(InputState s, int button) => s.PadButton(button) ? 1f : 0f;
}
