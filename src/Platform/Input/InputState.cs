using System.Numerics;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.Input;

/// <summary>
/// This frame's input: raw devices written by the backend, virtual controls written by on-screen
/// widgets and headless drivers, and the named axes and buttons the game reads.
/// </summary>
public sealed partial class InputState : IEngineService
{
    /// <summary>Mouse buttons the state keeps: 0 left, 1 right, 2 middle.</summary>
    public const int MouseButtons = 3;

    /// <summary>Gamepad axes and buttons the state keeps; higher numbers are ignored.</summary>
    public const int PadAxes = 6, PadButtons = 18;

    /// <summary>Stick deflection below this reads as centred, so a resting stick never drifts the view.</summary>
    public const float StickDeadZone = 0.15f;

    // A tap waits for the next frame's start (Queued), counts as held through that frame (Active), then goes.
    private const int TapQueued = 2, TapActive = 1;

    private readonly bool[] keys = new bool[(int)Wildscope.Platform.Input.Key.Count];
    private readonly bool[] keysPrev = new bool[(int)Wildscope.Platform.Input.Key.Count];
    private readonly bool[] mouse = new bool[MouseButtons];
    private readonly bool[] mousePrev = new bool[MouseButtons];
    private readonly float[] padAxes = new float[PadAxes];
    private readonly bool[] padButtons = new bool[PadButtons];
    private readonly bool[] padButtonsPrev = new bool[PadButtons];
    private readonly float[] padAxesPrev = new float[PadAxes];
    private readonly Dictionary<string, bool> virtualHeld = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> virtualTaps = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> virtualAxes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> frameAxes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> buttonsNow = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> buttonsPrev = new(StringComparer.Ordinal);
    private readonly HashSet<Key> tappedKeys = new();
    private readonly bool[] tappedMouse = new bool[MouseButtons];

    public Vector2 MousePosition { get; private set; } = new(Screen.DefaultWidth / 2, Screen.DefaultHeight / 2);
    public Vector2 MouseDelta { get; private set; }
    public float MouseWheel { get; private set; }
    public bool CursorLocked { get; set; }
    public bool CursorVisible { get; set; } = true;

    /// <summary>Which inputs fire each named action; the defaults until the game loads the player's.</summary>
    public InputBindings Bindings { get; } = new();

    /// <summary>Scales raw mouse pixels into "Mouse X"/"Mouse Y" units.</summary>
    public float MouseAxisScale { get; set; } = 0.1f;

    // ---- written by the backend once per frame, before BeginFrame ----

    public void SetKey(Key key, bool held) => keys[(int)key] = held;
    public void SetMouseButton(int button, bool held)
    {
        if (button is >= 0 and < MouseButtons) mouse[button] = held;
    }

    public void SetMouse(Vector2 position, Vector2 delta, float wheel)
    {
        MousePosition = position;
        MouseDelta = delta;
        MouseWheel = wheel;
    }

    public void SetGamepadAxis(int axis, float value)
    {
        if (axis >= 0 && axis < padAxes.Length) padAxes[axis] = Math.Abs(value) < StickDeadZone ? 0f : value;
    }

    public void SetGamepadButton(int button, bool held)
    {
        if (button >= 0 && button < padButtons.Length) padButtons[button] = held;
    }

    // ---- written by on-screen controls and headless drivers ----

    /// <summary>Holds or releases a named button ("Fire", "Zoom", ...) until changed again.</summary>
    /// <remarks>The button reads the new state at once, so a widget pressed early in a frame counts in that frame's Update.</remarks>
    public void SetVirtualButton(string name, bool held)
    {
        virtualHeld[name] = held;
        buttonsNow[name] = ComputeButton(name);
    }

    /// <summary>
    /// True while a left-button press that began over a UI widget is held: the left button then does
    /// not count as "Fire" and mouse movement not as "Mouse X"/"Mouse Y" (the widget has the pointer).
    /// </summary>
    public bool UiCapturesMouse { get; private set; }

    /// <summary>True in a frame whose wheel turn scrolled a UI list: it then does not zoom.</summary>
    public bool UiCapturesWheel { get; private set; }

    /// <summary>Called by the UI system after its pointer pass; buttons are worked out again for this frame.</summary>
    public void SetUiCapture(bool mouse, bool wheel)
    {
        if (UiCapturesMouse == mouse && UiCapturesWheel == wheel) return;
        UiCapturesMouse = mouse;
        UiCapturesWheel = wheel;
        foreach (var name in ButtonNames()) buttonsNow[name] = ComputeButton(name);
    }

    /// <summary>Presses a named button for exactly one frame (the next one).</summary>
    public void TapVirtualButton(string name) => virtualTaps[name] = TapQueued;

    /// <summary>Adds to a named axis for the current frame only (a drag's movement, for example).</summary>
    public void AddFrameAxis(string name, float value) => frameAxes[name] = (frameAxes.TryGetValue(name, out var v) ? v : 0f) + value;

    /// <summary>Sets a named axis value that stays until changed (a stick, a headless driver).</summary>
    public void SetVirtualAxis(string name, float value)
    {
        if (value == 0f) virtualAxes.Remove(name);
        else virtualAxes[name] = value;
    }

    public void TapKey(Key key) => tappedKeys.Add(key);
    public void TapMouse(int button) => tappedMouse[button] = true;

    public void MoveMouse(Vector2 position)
    {
        MouseDelta += position - MousePosition;
        MousePosition = position;
    }

    public void ReleaseAll()
    {
        virtualHeld.Clear();
        virtualAxes.Clear();
        virtualTaps.Clear();
        Array.Clear(keys);
        Array.Clear(mouse);
    }
}
