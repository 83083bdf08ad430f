using System.Numerics;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.Input;

/// <summary>The game's view of input: named axes and buttons, keys, the mouse and the cursor.</summary>
public static class Input
{
    private static InputState S => Engine.Require.Input;

    public static float GetAxis(string name) => S.Axis(name);
    public static float GetAxisRaw(string name) => S.Axis(name);
    public static bool GetButton(string name) => S.Button(name);
    public static bool GetButtonDown(string name) => S.ButtonDown(name);
    public static bool GetButtonUp(string name) => S.ButtonUp(name);
    public static bool GetKey(Key key) => S.Key(key);
    public static bool GetKeyDown(Key key) => S.KeyDown(key);
    public static bool GetKeyUp(Key key) => S.KeyUp(key);
    public static bool GetMouseButton(int button) => S.Mouse(button);
    public static bool GetMouseButtonDown(int button) => S.MouseDown(button);
    public static bool GetMouseButtonUp(int button) => S.MouseUp(button);
    public static bool AnyKeyDown => S.AnyKeyDown;

    /// <summary>Pointer position in window pixels, origin at the top left.</summary>
    public static Vector2 MousePosition => S.MousePosition;
    public static float MouseScrollDelta => S.MouseWheel;

    public static bool CursorLocked { get => S.CursorLocked; set => S.CursorLocked = value; }
    public static bool CursorVisible { get => S.CursorVisible; set => S.CursorVisible = value; }
}
