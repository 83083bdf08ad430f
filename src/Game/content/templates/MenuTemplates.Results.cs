using Wildscope.Platform.UI;

namespace RuvoveViri;

public static partial class MenuTemplates
{
    /// <summary>
    /// A result screen: the outcome, the kills and the coins they earned, Restart and (on success)
    /// Next, and a row for Main Menu, Switch Mode and Settings.
    /// </summary>
    private static SceneObject ResultPanel<T>(string name, string defaultTitle) where T : Gameover, new()
    {
        var (root, card) = UiFactory.Dialog(name, PanelOrder, new Vector2(600, 440), defaultTitle, out var title);
        // opaque: the frozen hunt's kill card and scope lines must not read through the result
        card.Color = UiLook.PanelStrong with { A = 1f };
        var c = card.Transform;

        var reason = UiFactory.Label(c, "Reason", "", UiLook.BodySize, TextAnchor.MiddleCenter, UiLook.Ink, bold: true);
        reason.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -84), new Vector2(560, 38), new Vector2(0.5f, 1f));
        var kills = Figure(c, "Kills", "KILLS", new Vector2(-130, -128), UiLook.Ink);
        var coins = Figure(c, "Coins", "COINS", new Vector2(130, -128), UiLook.Accent);
        var coin = UiFactory.Picture(coins.Transform.Parent!, "CoinIcon", UiTextures.Disc(64), UiLook.Accent);
        coin.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(10, -12), new Vector2(26, 26), new Vector2(0f, 0.5f));

        // Active buttons of a row are laid out side by side and the row centres itself on them.
        var main = Row(c, "MainRow", new Vector2(0, -262), 76f);
        var restart = RowButton(main, "RestartButton", "RESTART", UiLook.ButtonFill, 26f, new Vector2(230, 70));
        var next = RowButton(main, "NextButton", "NEXT  \u2192", UiLook.ButtonPrimary, 28f, new Vector2(230, 70));
        next.SceneObject.SetActive(false);

        var small = Row(c, "SmallRow", new Vector2(0, -366), 54f);
        var menu = RowButton(small, "MainMenuButton", "MAIN MENU", UiLook.ButtonFill, 20f, new Vector2(170, 52));
        var mode = RowButton(small, "SwitchModeButton", "SWITCH MODE", UiLook.ButtonFill, 20f, new Vector2(170, 52));
        var settings = RowButton(small, "SettingsButton", "SETTINGS", UiLook.ButtonFill, 20f, new Vector2(170, 52));

        var screen = root.AddComponent<T>(g =>
        {
            g.Title = title;
            g.Reason = reason;
            g.TotalKilled = kills;
            g.Reward = coins;
            g.NextButton = next.SceneObject;
            g.LevelData = LevelManager.Load();
        });
        next.OnClick.Bind(screen, nameof(Gameover.Next));
        restart.OnClick.Bind(screen, nameof(Gameover.Restart));
        menu.OnClick.Bind(screen, nameof(Gameover.MainMenu));
        mode.OnClick.Bind(screen, nameof(Gameover.SwithchMode));
        settings.OnClick.Bind(screen, nameof(Gameover.OpenSettings));
        return root;
    }

    /// <summary>A caption over a large number on a dark tile; returns the number's text.</summary>
    private static Text Figure(Transform parent, string name, string caption, Vector2 position, Color numberColor)
    {
        var tile = UiFactory.Panel(parent, name + "Tile", new Color(1f, 1f, 1f, 0.06f), 10f);
        tile.RectTransform.Place(new Vector2(0.5f, 1f), position, new Vector2(230, 104), new Vector2(0.5f, 1f));
        var label = UiFactory.Label(tile.Transform, "Caption", caption, UiLook.SmallSize, TextAnchor.MiddleCenter, UiLook.InkDim, bold: true);
        label.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -8), new Vector2(220, 22), new Vector2(0.5f, 1f));
        var number = UiFactory.Label(tile.Transform, name, "0", 52f, TextAnchor.MiddleCenter, numberColor, bold: true);
        number.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(220, 64), new Vector2(0.5f, 0f));
        return number;
    }

    /// <summary>A button of a row, with the common click; the row places it.</summary>
    private static Button RowButton(Transform row, string name, string label, Color fill, float textSize, Vector2 size)
    {
        var b = UiFactory.Button(row, name, label, fill, textSize);
        b.OnClick.AddListener(MenuPanels.ButtonSound);
        UiFactory.Rect(b).SizeDelta = size;
        return b;
    }

    private static Transform Row(Transform parent, string name, Vector2 position, float height)
    {
        var row = UiFactory.Node(parent, name);
        row.Place(new Vector2(0.5f, 1f), position, new Vector2(10, height), new Vector2(0.5f, 1f));
        row.SceneObject.AddComponent<LayoutGroup>(l =>
        {
            l.Kind = LayoutKind.Horizontal;
            l.Spacing = 16f;
            l.ControlChildSize = false;
            l.FitContent = true;
        });
        return row.Transform;
    }
}
