#pragma warning disable IDE1006 // the game reads these under their familiar lower-case names
using System.Numerics;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.UI;

/// <summary>
/// The immediate-mode GUI for OnGUI: each call records what to draw this frame (drawn after the
/// canvases) and a button call returns true in the frame its press-and-release completed over it.
/// Rectangles are in GUI units: window pixels through <see cref="matrix"/>, origin top left.
/// The matrix, colour, enabled switch and depth return to their defaults before every OnGUI pass.
/// </summary>
public static class GUI
{
    private static GuiState S
    {
        get
        {
            var engine = Engine.Require;
            var ui = UiSystem.Of(engine);
            ui.Gui.EnsureTracked(ui, engine);
            return ui.Gui;
        }
    }

    /// <summary>Maps GUI units to window pixels; game screens set a scale from their reference size.</summary>
    public static Matrix4x4 matrix { get => S.Matrix; set => S.Matrix = value; }

    /// <summary>Tints everything drawn after it is set.</summary>
    public static Color color { get => S.Color; set => S.Color = value; }

    /// <summary>While false, controls draw faded and ignore the pointer.</summary>
    public static bool enabled { get => S.Enabled; set => S.Enabled = value; }

    /// <summary>Controls recorded at a lower depth draw over those at a higher one.</summary>
    public static int depth { get => S.Depth; set => S.Depth = value; }

    public static GUISkin skin { get => S.Skin; set => S.Skin = value ?? new GUISkin(); }

    public static void Label(Rect position, string text, GUIStyle? style = null) => Control(position, text, null, style ?? S.Skin.Label, pressable: false);

    public static void Label(Rect position, Texture image, GUIStyle? style = null) => Control(position, null, image, style ?? S.Skin.Label, pressable: false);

    public static void Box(Rect position, string text, GUIStyle? style = null) => Control(position, text, null, style ?? S.Skin.Box, pressable: false);

    public static void Box(Rect position, Texture image, GUIStyle? style = null) => Control(position, null, image, style ?? S.Skin.Box, pressable: false);

    /// <summary>True in the frame a press that began on the button is released on it.</summary>
    public static bool Button(Rect position, string text, GUIStyle? style = null) => Control(position, text, null, style ?? S.Skin.Button, pressable: true);

    public static bool Button(Rect position, Texture image, GUIStyle? style = null) => Control(position, null, image, style ?? S.Skin.Button, pressable: true);

    /// <summary>Draws a control; labels and boxes are not pressable and stay in their normal state.</summary>
    private static bool Control(Rect position, string? text, Texture? image, GUIStyle style, bool pressable)
    {
        var s = S;
        var r = s.ToScreen(position);
        var (state, clicked) = pressable ? s.Interact(r, style) : (style.Normal, false);
        s.Background(r, style, state);
        s.Content(r, style, state, text, image);
        return clicked;
    }

    /// <summary>Returns the new value: flipped in the frame the toggle was clicked.</summary>
    public static bool Toggle(Rect position, bool value, string text, GUIStyle? style = null)
    {
        var s = S;
        style ??= s.Skin.Toggle;
        var r = s.ToScreen(position);
        var (state, clicked) = s.Interact(r, style);
        if (clicked) value = !value;
        s.Background(r, style, value ? style.Active : state);
        s.Content(r, style, state, text, null);
        return value;
    }

    /// <summary>Stretches a texture over the rectangle.</summary>
    public static void DrawTexture(Rect position, Texture image)
    {
        var s = S;
        s.Picture(s.ToScreen(position), image);
    }
}
