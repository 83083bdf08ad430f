/*
 * Lays out the controls page as two columns of rows and wires each action's two cells to a
 * ControlsPage component, which Build adds to the page and returns. Build puts two fixed rows
 * first, then a row for each entry of InputBindings.Actions, and registers the row's two texts
 * with AddRow under the action's name. The same name is passed along with each cell's click, so it
 * ties a button to its row.
 */
using Wildscope.Platform.Input;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>The settings' controls page: a row for each action in two columns, Reset to defaults and a line for what changed.</summary>
public static class ControlsPageTemplate
{
    /// <summary>
    /// Twelve rows fit a column of the 590-high page: the last is centred at -176 - 11 * 29 = -495,
    /// and its lower edge at -508 meets the top of the reset button.
    /// </summary>
    private const float RowHeight = 29f, TopRow = -176f, Column = 590f;
    private const float LabelX = 28f, KeysX = 238f, KeysWidth = 178f, PadX = 424f, PadWidth = 140f;

    public static ControlsPage Build(Transform page)
    {
        var controls = page.SceneObject.AddComponent<ControlsPage>();
        var actions = InputBindings.Actions;
        // Half of the actions plus the two fixed rows, rounded up. 13 actions make 15 slots, 8 to
        // a column: slots 0 to 7 go left, 8 to 14 right.
        int perColumn = (actions.Count + 3) / 2;
        for (int col = 0; col < 2; col++)
        {
            float x = col * Column;
            Label(page, "Head" + col, "ACTION", x + LabelX, TopRow + 30, 200, UiLook.InkDim, TextAnchor.MiddleLeft);
            Label(page, "KeysHead" + col, "KEYBOARD / MOUSE", x + KeysX, TopRow + 30, KeysWidth, UiLook.InkDim, TextAnchor.MiddleCenter);
            Label(page, "PadHead" + col, "GAMEPAD", x + PadX, TopRow + 30, PadWidth, UiLook.InkDim, TextAnchor.MiddleCenter);
        }
        // Looking is the mouse and the right stick, always; it is listed so the page names every control.
        Fixed(page, "Look", "LOOK", "MOUSE", "RIGHT STICK", 0, 0);
        Fixed(page, "Move", "MOVE (STICK)", "", "LEFT STICK", 0, 1);
        for (int i = 0; i < actions.Count; i++)
        {
            int slot = i + 2;
            var a = actions[i];
            // Integer division picks the column and the remainder the row, so both operands must
            // stay ints. With 8 to a column, slot 9 gives x = 590 and y = -176 - 29 = -205.
            float x = slot / perColumn * Column, y = TopRow - slot % perColumn * RowHeight;
            Label(page, a.Name + "Label", a.Label, x + LabelX, y, 200, UiLook.Ink, TextAnchor.MiddleLeft);
            var keys = Cell(page, a.Name + "Keys", x + KeysX, y, KeysWidth, controls, nameof(ControlsPage.ListenKeys), a.Name);
            var pad = Cell(page, a.Name + "Pad", x + PadX, y, PadWidth, controls, nameof(ControlsPage.ListenPad), a.Name);
            controls.AddRow(a.Name, keys, pad);
        }

        var reset = UiFactory.Button(page, "ResetControlsButton", "RESET TO DEFAULTS", UiLook.ButtonFill, 18f);
        // Spans x 28 to 278; the dialog's BACK button takes 460 to 720 on the same line and the
        // status text starts at 740.
        UiFactory.Rect(reset).Place(new Vector2(0f, 0f), new Vector2(28, 24), new Vector2(250, 58), new Vector2(0f, 0f));
        reset.OnClick.Bind(controls, nameof(ControlsPage.ResetToDefaults));
        var status = UiFactory.Label(page, "ControlsStatus", "Click a key or button to change it", 15f, TextAnchor.MiddleLeft, UiLook.Accent);
        status.RectTransform.Place(new Vector2(0f, 0f), new Vector2(740, 24), new Vector2(420, 58), new Vector2(0f, 0f));
        status.Wrap = true;
        controls.StatusLine = status;
        return controls;
    }

    private static void Fixed(Transform page, string name, string label, string keys, string pad, int col, int row)
    {
        float x = col * Column, y = TopRow - row * RowHeight;
        Label(page, name + "Label", label, x + LabelX, y, 200, UiLook.Ink, TextAnchor.MiddleLeft);
        // An empty text makes no label, as for the move stick, which has nothing to show under the
        // keyboard heading.
        if (keys.Length > 0) Label(page, name + "Keys", keys, x + KeysX, y, KeysWidth, UiLook.InkDim, TextAnchor.MiddleCenter);
        Label(page, name + "Pad", pad, x + PadX, y, PadWidth, UiLook.InkDim, TextAnchor.MiddleCenter);
    }

    private static void Label(Transform page, string name, string text, float x, float y, float width, Color color, TextAnchor align)
    {
        // Weight follows alignment: left-aligned names are bold, centred keys and buttons are not.
        var t = UiFactory.Label(page, name, text, 15f, align, color, bold: align == TextAnchor.MiddleLeft);
        t.RectTransform.Place(new Vector2(0f, 1f), new Vector2(x, y), new Vector2(width, RowHeight - 3), new Vector2(0f, 0.5f));
    }

    private static Text Cell(Transform page, string name, float x, float y, float width, ControlsPage controls, string method, string action)
    {
        var b = UiFactory.Button(page, name + "Button", InputBinding.None.Label, new Color(1f, 1f, 1f, 0.08f), 14f);
        UiFactory.Rect(b).Place(new Vector2(0f, 1f), new Vector2(x, y), new Vector2(width, RowHeight - 4), new Vector2(0f, 0.5f));
        b.OnClick.AddListener(MenuPanels.ButtonSound);
        b.OnClick.Bind(controls, method, action);
        // Relies on the factory putting the button's label first among its children; this is the
        // text that AddRow receives.
        var t = b.Transform.Children.First().SceneObject.GetComponent<Text>()!;
        // light ink: the cell's fill is a faint white, which the factory would take for a light button
        t.Color = UiLook.Ink;
        t.BestFit = true;
        t.MinSize = 10f;
        t.MaxSize = 14f;
        return t;
    }
}
