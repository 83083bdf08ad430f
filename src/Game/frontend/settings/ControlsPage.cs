using Wildscope.Platform.Input;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// The controls page: every action with its keys and its gamepad button. Clicking one waits for the
/// next key, mouse button, wheel turn or pad button (Esc gives up) and binds it; an input another
/// action had is swapped onto that one, and the line under the list says so.
/// </summary>
public sealed class ControlsPage : Behaviour
{
    public const string Waiting = "PRESS…";

    private readonly Dictionary<string, (Text Keys, Text Pad)> rows = new(StringComparer.Ordinal);
    private (string Action, InputDevice Device)? listening;
    private int armedAt, answeredAt = -1;

    public Text? StatusLine;

    /// <summary>The action and column waiting for a press, or null.</summary>
    public (string Action, InputDevice Device)? Listening => listening;

    private static InputBindings Bindings => Engine.Require.Input.Bindings;

    /// <summary>
    /// A controls page is waiting for a press, or took one this frame: Esc and the pause button are
    /// its answer then, not a way out of the menus.
    /// </summary>
    public static bool TakesInput => Scene.FindObjectOfType<ControlsPage>() is { } page && (page.listening is not null || page.answeredAt == Time.frameCount);

    public void AddRow(string action, Text keys, Text pad) => rows[action] = (keys, pad);

    protected override void OnEnable() => Refresh();

    /// <summary>On a row's keyboard column.</summary>
    public void ListenKeys(string action) => Listen(action, InputDevice.KeyboardMouse);

    /// <summary>On a row's gamepad column.</summary>
    public void ListenPad(string action) => Listen(action, InputDevice.Gamepad);

    public void Listen(string action, InputDevice device)
    {
        if (!InputBindings.IsAction(action)) return;
        listening = (action, device);
        // the click that asked is not the answer
        armedAt = Time.frameCount;
        Refresh();
        Say("Press the new " + (device == InputDevice.Gamepad ? "button" : "key or button") + " for " + Label(action) + " (Esc gives up)");
    }

    public void ResetToDefaults()
    {
        listening = null;
        Bindings.Reset();
        Refresh();
        Say("Every control is back to its default");
        UIManager.Instance?.btnsound();
    }

    protected override void Update()
    {
        if (listening is not { } l || Time.frameCount <= armedAt) return;
        var input = Engine.Require.Input;
        if (input.KeyDown(Key.Escape))
        {
            listening = null;
            answeredAt = Time.frameCount;
            Refresh();
            Say("");
            return;
        }
        var pressed = input.FirstPressed(l.Device);
        if (pressed.IsNone) return;
        Bind(l.Action, pressed);
    }

    /// <summary>Binds <paramref name="pressed"/> to <paramref name="action"/> as a press would (the first slot of its column).</summary>
    public void Bind(string action, InputBinding pressed)
    {
        listening = null;
        answeredAt = Time.frameCount;
        var old = Bindings.Get(action, pressed.Device);
        string? swapped = Bindings.Bind(action, 0, pressed);
        Refresh();
        Say(swapped is null
            ? Label(action) + ": " + pressed.Label
            : pressed.Label + " was on " + Label(swapped) + ": swapped, " + Label(swapped) + " now has " + old.Label);
    }

    /// <summary>What a row's column shows now.</summary>
    public string Shown(string action, InputDevice device)
        => rows.TryGetValue(action, out var r) ? (device == InputDevice.Gamepad ? r.Pad : r.Keys).text : "";

    private void Refresh()
    {
        var b = Bindings;
        foreach (var (action, (keys, pad)) in rows)
        {
            keys.text = listening is { } k && k.Action == action && k.Device == InputDevice.KeyboardMouse ? Waiting : KeysText(b, action);
            pad.text = listening is { } p && p.Action == action && p.Device == InputDevice.Gamepad ? Waiting : b.Get(action, InputDevice.Gamepad).Label;
        }
    }

    private static string KeysText(InputBindings b, string action)
    {
        var names = new List<string>();
        for (int s = 0; s < InputBindings.KeySlots; s++)
            if (b.Get(action, InputDevice.KeyboardMouse, s) is { IsNone: false } k) names.Add(k.Label);
        return names.Count == 0 ? InputBinding.None.Label : string.Join(", ", names);
    }

    private static string Label(string action) => InputBindings.Find(action)?.Label ?? action;

    private void Say(string s)
    {
        if (StatusLine is not null) StatusLine.text = s;
    }
}
