namespace Wildscope.Platform.Input;

/// <summary>How devices map onto the named axes and buttons: mouse and keyboard first, then the gamepad.</summary>
public static class InputMap
{
    public static readonly string[] ButtonNames = { "Fire", "Fire1", "Zoom", "Fire2", "Jump", "Pause", "Submit", "Cancel", "Reload", "Sprint", "NextWeapon", "Use" };

    public static bool IsButton(string name) => Array.IndexOf(ButtonNames, name) >= 0;

    internal static bool Physical(InputState s, string name) => name switch
    {
        "Fire" or "Fire1" => s.Mouse(0) || s.PadAxis(5) > 0.5f,
        "Zoom" or "Fire2" => s.Mouse(1) || s.PadAxis(4) > 0.5f,
        "Jump" => s.Key(Key.Space) || s.PadButton(7),
        "Pause" or "Cancel" => s.Key(Key.Escape) || s.PadButton(15),
        "Submit" => s.Key(Key.Enter) || s.PadButton(7),
        "Reload" => s.Key(Key.R) || s.PadButton(8),
        "Sprint" => s.Key(Key.LeftShift) || s.Key(Key.RightShift) || s.PadButton(11),
        "NextWeapon" => s.Key(Key.Q) || s.PadButton(6),
        "Use" => s.Key(Key.E) || s.PadButton(5),
        _ => false,
    };

    internal static float PhysicalAxis(InputState s, string name)
    {
        switch (name)
        {
            case "Horizontal":
                return Keys(s, Key.D, Key.Right) - Keys(s, Key.A, Key.Left) + s.PadAxis(0);
            case "Vertical":
                return Keys(s, Key.W, Key.Up) - Keys(s, Key.S, Key.Down) - s.PadAxis(1);
            case "Mouse X":
                return s.MouseDelta.X * s.MouseAxisScale + s.PadAxis(2) * 60f * s.FrameSeconds;
            case "Mouse Y":
                // screen y grows downwards; looking up is positive
                return -s.MouseDelta.Y * s.MouseAxisScale - s.PadAxis(3) * 60f * s.FrameSeconds;
            case "Mouse ScrollWheel":
                return s.MouseWheel * 0.1f;
            default:
                return 0f;
        }
    }

    private static float Keys(InputState s, Key a, Key b) => s.Key(a) || s.Key(b) ? 1f : 0f;
}
