using Wildscope.Platform.Core;

namespace Wildscope.Platform.Input;

/// <summary>
/// Named buttons and axes driven by code rather than a device (on-screen controls, scripted input).
/// Changes count from the moment they are made: a button set down in a frame's input phase reads
/// as pressed in that frame's Update.
/// </summary>
public static class VirtualInput
{
    private static InputState S => Engine.Require.Input;

    /// <summary>Holds the named button until <see cref="SetButtonUp"/>.</summary>
    public static void SetButtonDown(string name) => S.SetVirtualButton(name, true);

    public static void SetButtonUp(string name) => S.SetVirtualButton(name, false);

    /// <summary>Sets an axis value that stays until changed.</summary>
    public static void SetAxis(string name, float value) => S.SetVirtualAxis(name, value);

    public static void SetAxisZero(string name) => S.SetVirtualAxis(name, 0f);

    /// <summary>Adds to an axis for this frame only (a drag's movement).</summary>
    public static void AddFrameAxis(string name, float value) => S.AddFrameAxis(name, value);

    public static bool GetButton(string name) => S.Button(name);
    public static bool GetButtonDown(string name) => S.ButtonDown(name);
    public static bool GetButtonUp(string name) => S.ButtonUp(name);
    public static float GetAxis(string name) => S.Axis(name);
}
