/*
 * Describes one bindable input as a kind plus a code, and turns it into screen text and saved
 * text. It holds no device state: InputBindings switches on the kind and uses the code to query
 * InputState. Value equality matters here, because InputBindings compares bindings to find which
 * action holds an input and keeps them in a set to spot duplicates. Token and TryParse are two
 * halves of one format, used by InputBindings.Save and Load, so a change to one needs the same
 * change in the other.
 */
using System.Globalization;

namespace Wildscope.Platform.Input;

/// <summary>The two columns of the controls: keyboard and mouse, and the gamepad.</summary>
public enum InputDevice
{
    KeyboardMouse,
    Gamepad,
}

public enum BindingKind
{
    /// <summary>
    /// Has to stay the zero value: default(InputBinding) is the empty binding, and
    /// InputBindings.Reset leaves unfilled slots of a new array at that default.
    /// </summary>
    None,
    Key,
    Mouse,
    WheelUp,
    WheelDown,
    PadButton,

    /// <summary>A gamepad axis pulled past half way (the triggers, axes 4 and 5).</summary>
    PadTrigger,
}

/// <summary>One key, mouse button, wheel direction, pad button or trigger an action can be bound to.</summary>
public readonly record struct InputBinding(BindingKind Kind, int Code)
{
    public static readonly InputBinding None = default;
    /// <summary>
    /// A wheel direction needs no code, so it stays 0; another number would make a binding unequal
    /// to this one, and Holder would miss it.
    /// </summary>
    public static readonly InputBinding WheelUp = new(BindingKind.WheelUp, 0);
    public static readonly InputBinding WheelDown = new(BindingKind.WheelDown, 0);

    public static InputBinding Of(Key key) => new(BindingKind.Key, (int)key);
    public static InputBinding Mouse(int button) => new(BindingKind.Mouse, button);
    public static InputBinding Pad(int button) => new(BindingKind.PadButton, button);
    public static InputBinding Trigger(int axis) => new(BindingKind.PadTrigger, axis);

    public bool IsNone => Kind == BindingKind.None;
    /// <summary>
    /// An empty binding also reports KeyboardMouse, so callers test IsNone before they rely on the
    /// device.
    /// </summary>
    public InputDevice Device => Kind is BindingKind.PadButton or BindingKind.PadTrigger ? InputDevice.Gamepad : InputDevice.KeyboardMouse;

    /// <summary>What the controls page shows.</summary>
    public string Label => Kind switch
    {
        BindingKind.Key => KeyLabel((Key)Code),
        BindingKind.Mouse => Code switch { 0 => "LEFT MOUSE", 1 => "RIGHT MOUSE", 2 => "MIDDLE MOUSE", _ => "MOUSE " + Number(Code) },
        BindingKind.WheelUp => "WHEEL UP",
        BindingKind.WheelDown => "WHEEL DOWN",
        BindingKind.PadButton => PadLabel(Code),
        BindingKind.PadTrigger => Code == 4 ? "LEFT TRIGGER" : Code == 5 ? "RIGHT TRIGGER" : "AXIS " + Number(Code),
        _ => "—",
    };

    /// <summary>The saved spelling: "K:R", "M:0", "WU", "WD", "P:7", "T:5", "-".</summary>
    public string Token => Kind switch
    {
        BindingKind.Key => "K:" + (Key)Code,
        BindingKind.Mouse => "M:" + Number(Code),
        BindingKind.WheelUp => "WU",
        BindingKind.WheelDown => "WD",
        BindingKind.PadButton => "P:" + Number(Code),
        BindingKind.PadTrigger => "T:" + Number(Code),
        _ => "-",
    };

    /// <summary>
    /// Reads what Token writes, case-sensitively: "P:7" gives Pad(7), while "P:0" and "T:3" fail
    /// their range checks. On false the binding is None.
    /// </summary>
    public static bool TryParse(string token, out InputBinding binding)
    {
        binding = None;
        switch (token)
        {
            // An empty slot is a successful read, so InputBindings.Load keeps it empty instead of
            // falling back to the default.
            case "-": return true;
            case "WU": binding = WheelUp; return true;
            case "WD": binding = WheelDown; return true;
        }
        if (token.Length < 3 || token[1] != ':') return false;
        var rest = token[2..];
        if (token[0] == 'K')
        {
            // Enum.TryParse also accepts numeric text, so IsDefined rejects numbers that match no
            // key; None and Count are refused although they are defined.
            if (!Enum.TryParse<Key>(rest, ignoreCase: false, out var key) || key is Wildscope.Platform.Input.Key.None or Wildscope.Platform.Input.Key.Count || !Enum.IsDefined(key)) return false;
            binding = Of(key);
            return true;
        }
        // NumberStyles.None allows digits only, so "M:-1" fails here and the mouse case below
        // needs just an upper bound.
        if (!int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out int n)) return false;
        (binding, bool ok) = token[0] switch
        {
            'M' => (Mouse(n), n < InputState.MouseButtons),
            'P' => (Pad(n), n is > 0 and < InputState.PadButtons),
            'T' => (Trigger(n), n is >= 4 and < InputState.PadAxes),
            _ => (None, false),
        };
        // The switch has already stored the out-of-range binding, so it is cleared before
        // reporting failure.
        if (!ok) binding = None;
        return ok;
    }

    /// <summary>
    /// Digit labels come from the distance to the first key of the range, so Alpha7 shows "7" and
    /// Keypad3 "PAD 3"; both ranges must stay consecutive and in order.
    /// </summary>
    private static string KeyLabel(Key key) => key switch
    {
        >= Wildscope.Platform.Input.Key.Alpha0 and <= Wildscope.Platform.Input.Key.Alpha9 => Number(key - Wildscope.Platform.Input.Key.Alpha0),
        >= Wildscope.Platform.Input.Key.Keypad0 and <= Wildscope.Platform.Input.Key.Keypad9 => "PAD " + Number(key - Wildscope.Platform.Input.Key.Keypad0),
        Wildscope.Platform.Input.Key.LeftShift => "LEFT SHIFT",
        Wildscope.Platform.Input.Key.RightShift => "RIGHT SHIFT",
        Wildscope.Platform.Input.Key.LeftControl => "LEFT CTRL",
        Wildscope.Platform.Input.Key.RightControl => "RIGHT CTRL",
        Wildscope.Platform.Input.Key.LeftAlt => "LEFT ALT",
        Wildscope.Platform.Input.Key.RightAlt => "RIGHT ALT",
        Wildscope.Platform.Input.Key.Escape => "ESC",
        Wildscope.Platform.Input.Key.PageUp => "PAGE UP",
        Wildscope.Platform.Input.Key.PageDown => "PAGE DOWN",
        _ => key.ToString().ToUpperInvariant(),
    };

    // raylib's pad numbering, named after the common layout
    private static string PadLabel(int b) => b switch
    {
        1 => "D-PAD UP",
        2 => "D-PAD RIGHT",
        3 => "D-PAD DOWN",
        4 => "D-PAD LEFT",
        5 => "Y / TRIANGLE",
        6 => "B / CIRCLE",
        7 => "A / CROSS",
        8 => "X / SQUARE",
        9 => "LEFT BUMPER",
        10 => "LEFT TRIGGER",
        11 => "RIGHT BUMPER",
        12 => "RIGHT TRIGGER",
        13 => "BACK",
        14 => "GUIDE",
        15 => "START",
        16 => "LEFT STICK",
        17 => "RIGHT STICK",
        _ => "PAD " + Number(b),
    };

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
