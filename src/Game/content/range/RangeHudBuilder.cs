using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// The range's HUD canvas: the hunt's crosshair and scope picture, the last hit with its distance, the
/// tally under the banner strip, the controls along the foot, and the pause card.
/// </summary>
public static class RangeHudBuilder
{
    public static RangeHud Build(GunHanddle rifle)
    {
        var canvas = UiFactory.Canvas("Range HUD", 2);
        var root = canvas.Transform;
        var scope = HudBuilder.BuildScope(root);
        var crosshair = UiFactory.Picture(root, "CrossHairImage", UiTextures.Crosshair(), Color.White);
        crosshair.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64, 64), new Vector2(0.5f, 0.5f));

        // everything but the aim sits in the columns beside the scope circle
        float side = HudBuilder.SideWidth, margin = HudBuilder.SideMargin;
        var hit = UiFactory.Label(root, "HitText", "", UiLook.HeadingSize, TextAnchor.MiddleCenter, UiLook.Accent, bold: true);
        hit.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-margin, -72), new Vector2(side, 44), new Vector2(1f, 1f));

        var plate = UiFactory.Panel(root, "TallyPanel", UiLook.PanelFill, 12f);
        plate.RectTransform.Place(new Vector2(0f, 1f), new Vector2(margin, -72), new Vector2(side, 52), new Vector2(0f, 1f));
        var tally = UiFactory.Label(plate.Transform, "Tally", "HITS 0    BEST 0 M", 21f, TextAnchor.MiddleCenter, UiLook.Ink, bold: true);
        tally.RectTransform.Stretch();

        var controls = UiFactory.Label(root, "Controls", "Right click: scope   Wheel: zoom\nLeft click: fire   R: reload\nEsc: menu", 17f,
                TextAnchor.LowerLeft, UiLook.Ink.WithAlpha(0.9f))
            .Placed(new Vector2(0f, 0f), new Vector2(margin + 6, 16), new Vector2(side - 6, 76), new Vector2(0f, 0f));
        _ = controls;

        var (pause, card) = UiFactory.Dialog("RangePause", 20, new Vector2(460, 330), "PRACTICE RANGE", out _, root);
        // opaque: through a see-through card the crates behind it showed as a dark square under RESUME
        card.Color = card.Color with { A = 1f };
        var resume = UiFactory.Button(card.Transform, "ResumeButton", "RESUME", UiLook.ButtonPrimary, 28f)
            .Placed(new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(300, 70));
        var menu = UiFactory.Button(card.Transform, "MainMenuButton", "MAIN MENU", UiLook.ButtonFill, 26f)
            .Placed(new Vector2(0.5f, 1f), new Vector2(0, -220), new Vector2(300, 64));

        var hud = canvas.AddComponent<RangeHud>(h =>
        {
            h.rifle = rifle;
            h.scope = scope;
            h.crosshair = crosshair.SceneObject;
            h.pausePanel = pause;
            h.hitText = hit;
            h.tallyText = tally;
        });
        resume.OnClick.Bind(hud, nameof(RangeHud.Resume));
        menu.OnClick.Bind(hud, nameof(RangeHud.MainMenu));
        resume.OnClick.AddListener(MenuPanels.ButtonSound);
        menu.OnClick.AddListener(MenuPanels.ButtonSound);
        return hud;
    }
}
