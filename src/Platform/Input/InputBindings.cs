using System.Text;

namespace Wildscope.Platform.Input;

/// <summary>An action the player can rebind: its name as the game reads it and its row on the controls page.</summary>
public sealed record InputAction(string Name, string Label, InputBinding[] KeyDefaults, InputBinding PadDefault);

/// <summary>
/// Which keys, mouse buttons and pad buttons fire each named action: two slots on the keyboard and
/// mouse, one on the gamepad. A binding belongs to one action at a time; binding it elsewhere swaps
/// the two. Each input state starts with the defaults; the game loads and saves the player's choice.
/// </summary>
public sealed class InputBindings
{
    public const int KeySlots = 2;

    /// <summary>The rebindable actions, in the order the controls page lists them.</summary>
    public static readonly IReadOnlyList<InputAction> Actions = new InputAction[]
    {
        new("MoveForward", "MOVE FORWARD", Keys(Key.W, Key.Up), InputBinding.Pad(1)),
        new("MoveBack", "MOVE BACK", Keys(Key.S, Key.Down), InputBinding.Pad(3)),
        new("MoveLeft", "MOVE LEFT", Keys(Key.A, Key.Left), InputBinding.Pad(4)),
        new("MoveRight", "MOVE RIGHT", Keys(Key.D, Key.Right), InputBinding.Pad(2)),
        new("Fire", "FIRE", new[] { InputBinding.Mouse(0) }, InputBinding.Trigger(5)),
        new("Zoom", "SCOPE", new[] { InputBinding.Mouse(1) }, InputBinding.Trigger(4)),
        new("ZoomIn", "ZOOM IN", new[] { InputBinding.WheelUp }, InputBinding.None),
        new("ZoomOut", "ZOOM OUT", new[] { InputBinding.WheelDown }, InputBinding.None),
        new("Breath", "HOLD BREATH / SPRINT", Keys(Key.LeftShift, Key.RightShift), InputBinding.Pad(11)),
        new("Reload", "RELOAD", Keys(Key.R), InputBinding.Pad(8)),
        new("NextWeapon", "NEXT RIFLE", Keys(Key.Q), InputBinding.Pad(6)),
        new("Range", "RANGE FINDER", Keys(Key.F), InputBinding.Pad(13)),
        new("Crouch", "CROUCH", Keys(Key.C, Key.LeftControl), InputBinding.Pad(17)),
        new("Prone", "PRONE", Keys(Key.X), InputBinding.Pad(16)),
        new("Binoculars", "BINOCULARS", Keys(Key.B), InputBinding.Pad(9)),
        new("Use", "USE", Keys(Key.E), InputBinding.Pad(5)),
        new("Jump", "JUMP", Keys(Key.Space), InputBinding.Pad(7)),
        new("Pause", "PAUSE", Keys(Key.Escape), InputBinding.Pad(15)),
        new("FreeMouse", "FREE THE MOUSE", Keys(Key.Tab), InputBinding.None),
    };

    /// <summary>Older names that read another action's bindings.</summary>
    public static string Resolve(string name) => name switch
    {
        "Fire1" => "Fire",
        "Fire2" => "Zoom",
        "Cancel" => "Pause",
        "Sprint" => "Breath",
        _ => name,
    };

    private readonly Dictionary<string, InputBinding[]> keys = new(StringComparer.Ordinal);
    private readonly Dictionary<string, InputBinding> pads = new(StringComparer.Ordinal);

    public InputBindings() => Reset();

    /// <summary>Goes up with every change, so a page or a saver sees one without an event.</summary>
    public int Version { get; private set; }

    public static InputAction? Find(string name)
    {
        foreach (var a in Actions) if (a.Name == name) return a;
        return null;
    }

    public static bool IsAction(string name) => Find(name) is not null;

    public static int Slots(InputDevice device) => device == InputDevice.Gamepad ? 1 : KeySlots;

    public InputBinding Get(string action, InputDevice device, int slot = 0)
    {
        if (device == InputDevice.Gamepad) return slot == 0 && pads.TryGetValue(action, out var p) ? p : InputBinding.None;
        return keys.TryGetValue(action, out var k) && slot is >= 0 and < KeySlots ? k[slot] : InputBinding.None;
    }

    /// <summary>The action and slot holding <paramref name="binding"/>, or null.</summary>
    public (string Action, int Slot)? Holder(InputBinding binding)
    {
        if (binding.IsNone) return null;
        foreach (var a in Actions)
        {
            for (int s = 0; s < Slots(binding.Device); s++)
                if (Get(a.Name, binding.Device, s) == binding) return (a.Name, s);
        }
        return null;
    }

    /// <summary>
    /// Puts <paramref name="binding"/> on the action's slot of its device. When another action held
    /// it, that one takes the action's old binding instead, and its name is returned.
    /// </summary>
    public string? Bind(string action, int slot, InputBinding binding)
    {
        if (!IsAction(action) || binding.IsNone) return null;
        var device = binding.Device;
        if (slot < 0 || slot >= Slots(device)) return null;
        var old = Get(action, device, slot);
        if (old == binding) return null;
        string? swapped = null;
        if (Holder(binding) is { } holder)
        {
            Set(holder.Action, device, holder.Slot, old);
            swapped = holder.Action == action ? null : holder.Action;
        }
        Set(action, device, slot, binding);
        Version++;
        return swapped;
    }

    public void Clear(string action, InputDevice device, int slot)
    {
        if (!IsAction(action) || slot < 0 || slot >= Slots(device)) return;
        Set(action, device, slot, InputBinding.None);
        Version++;
    }

    public void Reset()
    {
        foreach (var a in Actions)
        {
            var k = new InputBinding[KeySlots];
            for (int i = 0; i < KeySlots && i < a.KeyDefaults.Length; i++) k[i] = a.KeyDefaults[i];
            keys[a.Name] = k;
            pads[a.Name] = a.PadDefault;
        }
        Version++;
    }

    /// <summary>Every slot, as "Action.k0=K:R Action.k1=- Action.p0=P:8 …".</summary>
    public string Save()
    {
        var sb = new StringBuilder();
        foreach (var a in Actions)
        {
            for (int s = 0; s < KeySlots; s++) Entry(sb, a.Name, "k" + s, keys[a.Name][s]);
            Entry(sb, a.Name, "p0", pads[a.Name]);
        }
        return sb.ToString();
    }

    /// <summary>
    /// Starts from the defaults and takes every readable entry of <paramref name="saved"/>; an entry
    /// naming an unknown action or input, or an input already taken by an earlier entry, is skipped.
    /// Returns how many were skipped.
    /// </summary>
    public int Load(string? saved)
    {
        Reset();
        if (string.IsNullOrWhiteSpace(saved)) return 0;
        var given = new Dictionary<(string Action, string Slot), InputBinding>();
        var taken = new HashSet<InputBinding>();
        int skipped = 0;
        foreach (var entry in saved.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int dot = entry.IndexOf('.'), eq = entry.IndexOf('=');
            if (dot <= 0 || eq != dot + 3 || !IsAction(entry[..dot]) || !InputBinding.TryParse(entry[(eq + 1)..], out var b)) { skipped++; continue; }
            var slot = entry[(dot + 1)..eq];
            bool fits = slot is "k0" or "k1" ? b.IsNone || b.Device == InputDevice.KeyboardMouse : slot == "p0" && (b.IsNone || b.Device == InputDevice.Gamepad);
            if (!fits || given.ContainsKey((entry[..dot], slot)) || (!b.IsNone && !taken.Add(b))) { skipped++; continue; }
            given[(entry[..dot], slot)] = b;
        }
        // What the save does not mention keeps its default, unless the save gave that input to another action.
        foreach (var a in Actions)
        {
            for (int s = 0; s < KeySlots; s++)
                keys[a.Name][s] = Pick(given, taken, a.Name, "k" + s, keys[a.Name][s]);
            pads[a.Name] = Pick(given, taken, a.Name, "p0", pads[a.Name]);
        }
        Version++;
        return skipped;
    }

    private static InputBinding Pick(Dictionary<(string, string), InputBinding> given, HashSet<InputBinding> taken, string action, string slot, InputBinding fallback)
    {
        if (given.TryGetValue((action, slot), out var b)) return b;
        return fallback.IsNone || taken.Add(fallback) ? fallback : InputBinding.None;
    }

    /// <summary>True while any of the action's bindings is held.</summary>
    public bool Held(InputState s, string action)
    {
        if (!keys.TryGetValue(action, out var k)) return false;
        foreach (var b in k) if (IsHeld(s, b)) return true;
        return IsHeld(s, pads[action]);
    }

    /// <summary>How far one frame moves a stepped axis (the zoom): a wheel notch, or a press of a key or button.</summary>
    internal float Steps(InputState s, string action)
    {
        if (!keys.TryGetValue(action, out var k)) return 0f;
        float v = 0f;
        foreach (var b in k) v += Step(s, b);
        return v + Step(s, pads[action]);
    }

    internal static bool IsHeld(InputState s, InputBinding b) => b.Kind switch
    {
        BindingKind.Key => s.Key((Key)b.Code),
        // A press that began over a widget belongs to the widget.
        BindingKind.Mouse => s.Mouse(b.Code) && !(b.Code == 0 && s.UiCapturesMouse),
        BindingKind.WheelUp => !s.UiCapturesWheel && s.MouseWheel > 0f,
        BindingKind.WheelDown => !s.UiCapturesWheel && s.MouseWheel < 0f,
        BindingKind.PadButton => s.PadButton(b.Code),
        BindingKind.PadTrigger => s.PadAxis(b.Code) > 0.5f,
        _ => false,
    };

    private static float Step(InputState s, InputBinding b) => b.Kind switch
    {
        BindingKind.WheelUp => s.UiCapturesWheel ? 0f : Math.Max(s.MouseWheel, 0f),
        BindingKind.WheelDown => s.UiCapturesWheel ? 0f : Math.Max(-s.MouseWheel, 0f),
        BindingKind.Key => s.KeyDown((Key)b.Code) ? 1f : 0f,
        BindingKind.Mouse => s.MouseDown(b.Code) && !(b.Code == 0 && s.UiCapturesMouse) ? 1f : 0f,
        BindingKind.PadButton => s.PadButtonDown(b.Code) ? 1f : 0f,
        _ => 0f,
    };

    private void Set(string action, InputDevice device, int slot, InputBinding b)
    {
        if (device == InputDevice.Gamepad) pads[action] = b;
        else keys[action][slot] = b;
    }

    private static void Entry(StringBuilder sb, string action, string slot, InputBinding b)
    {
        if (sb.Length > 0) sb.Append(' ');
        sb.Append(action).Append('.').Append(slot).Append('=').Append(b.Token);
    }

    private static InputBinding[] Keys(params Key[] k) => k.Select(InputBinding.Of).ToArray();
}
