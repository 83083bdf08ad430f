namespace Wildscope.Platform.Input;

public sealed partial class InputState
{
    private float frameSeconds;
    private readonly HashSet<Key> activeKeyTaps = new();
    private readonly bool[] activeMouseTaps = new bool[MouseButtons];

    /// <summary>Called by the engine after the backend read the devices: works out this frame's edges.</summary>
    public void BeginFrame(float unscaledDelta)
    {
        frameSeconds = unscaledDelta;
        // Taps made since the last frame become this frame's presses.
        activeKeyTaps.Clear();
        foreach (var k in tappedKeys) { keys[(int)k] = true; activeKeyTaps.Add(k); }
        tappedKeys.Clear();
        for (int i = 0; i < MouseButtons; i++)
        {
            activeMouseTaps[i] = tappedMouse[i];
            if (tappedMouse[i]) mouse[i] = true;
            tappedMouse[i] = false;
        }
        foreach (var name in virtualTaps.Keys.ToArray())
        {
            if (virtualTaps[name] == TapQueued) virtualTaps[name] = TapActive;
        }
        foreach (var name in ButtonNames()) buttonsNow[name] = ComputeButton(name);
    }

    /// <summary>Called at the end of every frame: this frame becomes the previous one.</summary>
    public void EndFrame()
    {
        Array.Copy(keys, keysPrev, keys.Length);
        Array.Copy(mouse, mousePrev, mouse.Length);
        Array.Copy(padButtons, padButtonsPrev, padButtons.Length);
        Array.Copy(padAxes, padAxesPrev, padAxes.Length);
        foreach (var k in activeKeyTaps) keys[(int)k] = false;
        activeKeyTaps.Clear();
        for (int i = 0; i < MouseButtons; i++)
            if (activeMouseTaps[i]) { mouse[i] = false; activeMouseTaps[i] = false; }
        buttonsPrev.Clear();
        foreach (var (k, v) in buttonsNow) buttonsPrev[k] = v;
        foreach (var name in virtualTaps.Keys.ToArray())
        {
            if (virtualTaps[name] == TapActive) virtualTaps.Remove(name);
        }
        frameAxes.Clear();
        MouseDelta = default;
        MouseWheel = 0f;
    }

    private IEnumerable<string> ButtonNames()
    {
        foreach (var n in InputMap.ButtonNames) yield return n;
        foreach (var n in virtualHeld.Keys) if (!InputMap.IsButton(n)) yield return n;
        foreach (var n in virtualTaps.Keys) if (!InputMap.IsButton(n) && !virtualHeld.ContainsKey(n)) yield return n;
    }

    private bool ComputeButton(string name)
    {
        if (virtualHeld.TryGetValue(name, out var v) && v) return true;
        if (virtualTaps.TryGetValue(name, out var t) && t == TapActive) return true;
        return InputMap.Physical(this, name);
    }

    public bool Key(Key key) => keys[(int)key];
    public bool KeyDown(Key key) => keys[(int)key] && !keysPrev[(int)key];
    public bool KeyUp(Key key) => !keys[(int)key] && keysPrev[(int)key];
    public bool Mouse(int b) => b is >= 0 and < MouseButtons && mouse[b];
    public bool MouseDown(int b) => b is >= 0 and < MouseButtons && mouse[b] && !mousePrev[b];
    public bool MouseUp(int b) => b is >= 0 and < MouseButtons && !mouse[b] && mousePrev[b];
    public float PadAxis(int axis) => padAxes[axis];
    public bool PadButton(int b) => padButtons[b];
    public bool PadButtonDown(int b) => b is > 0 and < PadButtons && padButtons[b] && !padButtonsPrev[b];

    /// <summary>
    /// The first input of <paramref name="device"/> that went down this frame (keys before mouse
    /// buttons and the wheel; pad buttons before triggers), or none: what a rebinding waits for.
    /// </summary>
    public InputBinding FirstPressed(InputDevice device)
    {
        if (device == InputDevice.Gamepad)
        {
            for (int b = 1; b < PadButtons; b++) if (PadButtonDown(b)) return InputBinding.Pad(b);
            for (int a = 4; a < PadAxes; a++) if (padAxes[a] > 0.5f && padAxesPrev[a] <= 0.5f) return InputBinding.Trigger(a);
            return InputBinding.None;
        }
        for (int i = 1; i < keys.Length; i++) if (keys[i] && !keysPrev[i]) return InputBinding.Of((Key)i);
        for (int b = 0; b < MouseButtons; b++) if (MouseDown(b)) return InputBinding.Mouse(b);
        if (MouseWheel > 0f) return InputBinding.WheelUp;
        if (MouseWheel < 0f) return InputBinding.WheelDown;
        return InputBinding.None;
    }

    public bool Button(string name) => buttonsNow.TryGetValue(name, out var v) ? v : ComputeButton(name);
    public bool ButtonDown(string name) => Button(name) && !(buttonsPrev.TryGetValue(name, out var p) && p);
    public bool ButtonUp(string name) => !Button(name) && buttonsPrev.TryGetValue(name, out var p) && p;

    /// <summary>A named axis: devices, then persistent virtual values, plus this frame's additions.</summary>
    public float Axis(string name)
    {
        float v = InputMap.PhysicalAxis(this, name);
        if (virtualAxes.TryGetValue(name, out var va)) v += va;
        if (frameAxes.TryGetValue(name, out var fa)) v += fa;
        return v;
    }

    public bool AnyKeyDown
    {
        get
        {
            for (int i = 0; i < keys.Length; i++) if (keys[i] && !keysPrev[i]) return true;
            for (int i = 0; i < MouseButtons; i++) if (mouse[i] && !mousePrev[i]) return true;
            return false;
        }
    }

    internal float FrameSeconds => frameSeconds;
}
