using System.Numerics;
using Wildscope.Platform.Input;

namespace Wildscope.Platform.Hosting;

/// <summary>Drives the input a player would give, for tests and tools.</summary>
public sealed class HeadlessInput
{
    private readonly InputState state;

    internal HeadlessInput(InputState state) { this.state = state; }

    /// <summary>Holds a named button ("Fire", "Zoom", "Jump", "Pause") until <see cref="Release"/>.</summary>
    public void Hold(string button) => state.SetVirtualButton(button, true);
    public void Release(string button) => state.SetVirtualButton(button, false);

    /// <summary>Presses a named button for exactly the next frame.</summary>
    public void Tap(string button) => state.TapVirtualButton(button);

    /// <summary>Sets a named axis until changed ("Mouse X" 0.5 turns the view a little every frame).</summary>
    public void SetAxis(string axis, float value) => state.SetVirtualAxis(axis, value);

    public void HoldKey(Key key) => state.SetKey(key, true);
    public void ReleaseKey(Key key) => state.SetKey(key, false);
    public void TapKey(Key key) => state.TapKey(key);

    /// <summary>Moves the pointer to window pixels (origin top left).</summary>
    public void MoveMouse(float x, float y) => state.MoveMouse(new Vector2(x, y));
    public void HoldMouse(int button) => state.SetMouseButton(button, true);
    public void ReleaseMouse(int button) => state.SetMouseButton(button, false);
    public void TapMouse(int button) => state.TapMouse(button);

    public void ReleaseAll() => state.ReleaseAll();
    public InputState State => state;
}
