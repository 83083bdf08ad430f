using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>Lays out the survival HUD: readouts, crosshair, the wave banner and the health-and-mana display with its buttons.</summary>
public static class SurvivalHudBuilder
{
    public static SurvivalHud Build(Transform? parent = null)
    {
        var canvas = UiFactory.Canvas("SurvivalHUD", 1);
        if (parent is not null) canvas.Transform.SetParent(parent, false);
        var root = canvas.Transform;

        var cross = UiFactory.Picture(root, "Crosshair", UiTextures.Crosshair(), UiLook.Ink.WithAlpha(0.85f));
        cross.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(48, 48), new Vector2(0.5f, 0.5f));

        // everything but the aim and the hit arc sits in the columns beside the scope circle
        float side = HudBuilder.SideWidth, margin = HudBuilder.SideMargin;
        var hp = UiFactory.Panel(root, "HealthPanel", UiLook.PanelFill);
        hp.RectTransform.Place(new Vector2(0f, 1f), new Vector2(margin, -86), new Vector2(side, 72), new Vector2(0f, 1f));
        var heart = UiFactory.Picture(hp.Transform, "HeartIcon", UiTextures.HeartIcon(), UiLook.Danger);
        heart.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(14, 6), new Vector2(30, 30), new Vector2(0f, 0.5f));
        var health = UiFactory.Label(hp.Transform, "Health", "100", UiLook.NumberSize, TextAnchor.MiddleLeft, UiLook.Ink, bold: true);
        health.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(52, 6), new Vector2(110, 48), new Vector2(0f, 0.5f));
        var caption = UiFactory.Label(hp.Transform, "Caption", "HEALTH", UiLook.SmallSize, TextAnchor.MiddleLeft, UiLook.InkDim, bold: true);
        caption.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(160, 12), new Vector2(side - 174, 24), new Vector2(0f, 0.5f));
        var barBack = UiFactory.Panel(hp.Transform, "BarBack", UiLook.Dim, 3f);
        barBack.RectTransform.Place(new Vector2(0f, 0f), new Vector2(14, 10), new Vector2(side - 28, 8), new Vector2(0f, 0f));
        var bar = UiFactory.Panel(barBack.Transform, "Bar", UiLook.Good, 3f);
        bar.RectTransform.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(side - 28, 8), new Vector2(0f, 0.5f));

        var ammoPanel = UiFactory.Panel(root, "AmmoPanel", UiLook.PanelFill);
        ammoPanel.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-margin, -86), new Vector2(side, 72), new Vector2(1f, 1f));
        var ammoCaption = UiFactory.Label(ammoPanel.Transform, "Caption", "AMMO", UiLook.SmallSize, TextAnchor.UpperLeft, UiLook.InkDim, bold: true);
        ammoCaption.RectTransform.Place(new Vector2(0f, 1f), new Vector2(14, -6), new Vector2(100, 20), new Vector2(0f, 1f));
        var ammo = UiFactory.Label(ammoPanel.Transform, "Ammo", "30 / 180", UiLook.NumberSize - 4, TextAnchor.MiddleRight, UiLook.Accent, bold: true);
        ammo.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-14, 4), new Vector2(220, 48), new Vector2(1f, 0f));

        // the wave (or the targets left) over the team's kills and the player's own
        var top = UiFactory.Panel(root, "WavePanel", UiLook.PanelFill);
        top.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-margin, -166), new Vector2(side, 88), new Vector2(1f, 1f));
        var wave = UiFactory.Label(top.Transform, "Wave", "WAVE 0", UiLook.HeadingSize, TextAnchor.MiddleLeft, UiLook.Ink, bold: true);
        wave.RectTransform.Place(new Vector2(0f, 1f), new Vector2(14, -4), new Vector2(side - 28, 40), new Vector2(0f, 1f));
        var team = UiFactory.Label(top.Transform, "TeamKills", "", UiLook.SmallSize, TextAnchor.MiddleLeft, UiLook.InkDim, bold: true);
        team.RectTransform.Place(new Vector2(0f, 0f), new Vector2(14, 8), new Vector2(100, 36), new Vector2(0f, 0f));
        var killCaption = UiFactory.Label(top.Transform, "KillsCaption", "KILLS", UiLook.SmallSize, TextAnchor.MiddleRight, UiLook.InkDim, bold: true);
        killCaption.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-78, 8), new Vector2(70, 36), new Vector2(1f, 0f));
        var kills = UiFactory.Label(top.Transform, "Kills", "0", UiLook.HeadingSize + 4, TextAnchor.MiddleRight, UiLook.Accent, bold: true);
        kills.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-14, 4), new Vector2(60, 40), new Vector2(1f, 0f));

        var banner = UiFactory.Label(root, "WaveBanner", "", UiLook.HeadingSize + 4, TextAnchor.MiddleCenter, UiLook.Danger, bold: true);
        banner.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-margin, -362), new Vector2(side, 84), new Vector2(1f, 1f));

        // a kill's notice: the part hit and the coins, or the cost of an ally
        var noticePanel = UiFactory.Panel(root, "KillNoticePanel", UiLook.PanelFill);
        noticePanel.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-margin, -262), new Vector2(side, 92), new Vector2(1f, 1f));
        var notice = UiFactory.Label(noticePanel.Transform, "KillNotice", "", UiLook.HeadingSize + 6, TextAnchor.MiddleCenter, UiLook.Accent, bold: true);
        notice.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -6), new Vector2(side - 16, 46), new Vector2(0.5f, 1f));
        var noticeDetail = UiFactory.Label(noticePanel.Transform, "KillNoticeDetail", "", UiLook.BodySize, TextAnchor.MiddleCenter, UiLook.Ink, bold: true);
        noticeDetail.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 6), new Vector2(side - 16, 32), new Vector2(0.5f, 0f));

        var toggle = UiFactory.Button(root, "HealthManaButton", "HEALTH BARS", UiLook.ButtonFill, UiLook.SmallSize);
        toggle.OnClick.AddListener(MenuPanels.ButtonSound);
        UiFactory.Rect(toggle).Place(new Vector2(0f, 1f), new Vector2(margin, -166), new Vector2(140, 36), new Vector2(0f, 1f));
        var display = BuildHealthDisplay(root);

        // a hit's direction: a red arc at the edge of the view, turned toward the shooter
        var arc = UiFactory.Picture(root, "HitArc", HitArcTexture(), UiLook.Danger.WithAlpha(0f));
        arc.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420, 420), new Vector2(0.5f, 0.5f));
        canvas.AddComponent<HitArc>(a => a.Arc = arc);

        canvas.AddComponent<SurvivalCursor>();
        var hud = canvas.AddComponent<SurvivalHud>(h =>
        {
            h.Health = health;
            h.HealthBar = bar;
            h.Ammo = ammo;
            h.Wave = wave;
            h.Kills = kills;
            h.TeamKills = team;
            h.Banner = banner;
            h.HealthPanel = display;
            h.KillNoticePanel = noticePanel.SceneObject;
            h.KillNotice = notice;
            h.KillNoticeDetail = noticeDetail;
        });
        toggle.OnClick.Bind(hud, nameof(SurvivalHud.ToggleHealthPanel));
        return hud;
    }

    /// <summary>The health and mana bars and globes with their texts, and the six test buttons.</summary>
    private static SceneObject BuildHealthDisplay(Transform root)
    {
        var panel = UiFactory.Panel(root, "HealthSystemPanel", UiLook.PanelStrong);
        panel.RectTransform.Place(new Vector2(0f, 1f), new Vector2(18, -210), new Vector2(380, 190), new Vector2(0f, 1f));
        var t = panel.Transform;
        (Image bar, Text text) Bar(string name, float y, Color color)
        {
            var back = UiFactory.Panel(t, name + "Back", UiLook.Dim, 4f);
            back.RectTransform.Place(new Vector2(0f, 1f), new Vector2(14, y), new Vector2(220, 22), new Vector2(0f, 1f));
            back.SceneObject.AddComponent<RectMask>();
            var fill = UiFactory.Panel(back.Transform, name + "Bar", color, 4f);
            fill.RectTransform.Stretch();
            var text = UiFactory.Label(back.Transform, name + "Text", "100/100", UiLook.SmallSize, TextAnchor.MiddleCenter, UiLook.Ink, bold: true);
            text.RectTransform.Stretch();
            return (fill, text);
        }
        Image Globe(string name, float x, Color color)
        {
            var back = UiFactory.Panel(t, name + "GlobeBack", UiLook.Dim, 28f);
            back.RectTransform.Place(new Vector2(0f, 1f), new Vector2(x, -86), new Vector2(56, 56), new Vector2(0f, 1f));
            back.SceneObject.AddComponent<RectMask>();
            var fill = UiFactory.Panel(back.Transform, name + "Globe", color, 28f);
            fill.RectTransform.Stretch();
            return fill;
        }
        var (hBar, hText) = Bar("Health", -16, UiLook.Danger);
        var (mBar, mText) = Bar("Mana", -48, new Color(0.25f, 0.45f, 0.95f));
        var hGlobe = Globe("Health", 246, UiLook.Danger);
        var mGlobe = Globe("Mana", 310, new Color(0.25f, 0.45f, 0.95f));
        var demo = panel.SceneObject.AddComponent<Demo>();
        string[] labels = { "Hurt", "Heal", "Use mana", "Mana +", "Max HP +", "Max MP +" };
        for (int i = 0; i < 6; i++)
        {
            var b = UiFactory.Button(t, "Button" + (i + 1), labels[i], UiLook.ButtonFill, UiLook.SmallSize);
            b.OnClick.AddListener(MenuPanels.ButtonSound);
            UiFactory.Rect(b).Place(new Vector2(0f, 0f), new Vector2(14 + (i % 3) * 120, 14 + (i / 3) * 48), new Vector2(112, 40), new Vector2(0f, 0f));
            b.OnClick.Bind(demo, "Button" + (i + 1));
        }
        panel.SceneObject.AddComponent<HealthSystem>(h =>
        {
            h.currentHealthBar = hBar;
            h.healthText = hText;
            h.currentManaBar = mBar;
            h.manaText = mText;
            h.currentHealthGlobe = hGlobe;
            h.currentManaGlobe = mGlobe;
        });
        return panel.SceneObject;
    }

    /// <summary>A piece of a ring at the top of the picture, 50 degrees wide, soft at its ends.</summary>
    private static Texture HitArcTexture(int size = 128) => Texture.Generate(size, size, (x, y) =>
    {
        float px = (x + 0.5f) / size - 0.5f, py = 0.5f - (y + 0.5f) / size;
        float r = MathF.Sqrt(px * px + py * py);
        float angle = MathF.Abs(MathF.Atan2(px, py)) * 180f / MathF.PI;
        float a = r is > 0.42f and < 0.49f ? Math.Clamp((25f - angle) / 8f, 0f, 1f) : 0f;
        return new Color(1f, 1f, 1f, a);
    }, "HitArc");
}
