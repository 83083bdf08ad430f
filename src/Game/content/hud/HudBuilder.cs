using System.Globalization;
using Wildscope.Platform.Kits;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// Lays out the hunt scene's HUD canvas as the editor would have: scope and crosshair, the readouts
/// along the top, the objective list, the popups, the instruction panel and the touch controls.
/// </summary>
public static partial class HudBuilder
{
    /// <summary>The template of one objective row.</summary>
    public const string ObjectiveRowPath = "Hud/ObjectiveOBJ";

    /// <summary>Builds the HUD into the scene being built; returns its <see cref="UiReference"/>.</summary>
    public static UiReference Build()
    {
        var canvas = UiFactory.Canvas("HUD", 0);
        var root = canvas.Transform;

        MenuPanels.AddService();

        var scope = BuildScope(root);
        var crosshair = UiFactory.Picture(root, "CrossHairImage", UiTextures.Crosshair(), Color.White);
        crosshair.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64, 64), new Vector2(0.5f, 0.5f));
        var aimLabel = UiFactory.Label(root, "Deertohunttxt", "", UiLook.BodySize, TextAnchor.MiddleCenter, UiLook.Accent, bold: true);
        aimLabel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -58), new Vector2(420, 30), new Vector2(0.5f, 0.5f));
        BuildBallistics(root, scope);
        BuildSenses(root);

        var (time, health, killed, total) = BuildReadouts(root);
        var (title, rows) = BuildObjectives(root);
        BuildOpenHunt(root);
        BuildHitMarker(root);
        var (info, infoText, alert) = BuildPopups(root);
        var popup = BuildPopupText(root);
        _ = popup;

        var controls = BuildControls(root, out var zoomSlider);
        controls.SetActive(false);
        AddScore(canvas, controls);
        var vehicles = UiFactory.Node(root, "VehiclesControls").SceneObject;
        vehicles.SetActive(false);

        var (instructions, brief) = BuildInstructions(root);
        var typewriter = brief.SceneObject.AddComponent<Typewriter>(t => { t.Target = brief; t.CharactersPerSecond = 40f; });

        canvas.AddComponent<CursorPolicy>();
        var hud = canvas.AddComponent<UiReference>(h =>
        {
            h.ZoomImage = scope;
            h.CrossHairImage = crosshair.SceneObject;
            h.InstrucionPanel = instructions;
            h.CanvasPanel = controls;
            h.TimeCounter = time;
            h.TotalKilled = killed;
            h.TotalAnimals = total;
            h.PlayerHealth = health;
            h.MissionTitle = title;
            h.Deertohunttxt = aimLabel;
            h.TypeWritter = typewriter;
            h.ObjectiveOBJ = Resources.LoadTemplate(ObjectiveRowPath);
            h.ObjectiveScrollView = rows;
            h.InfoJpeg = info;
            h.InfoText = infoText;
            h.AlertInfoJpeg = alert;
            h.VehiclesControls = vehicles;
            h.ZoomSlider = zoomSlider;
        });
        instructions.GetComponentInChildren<Button>()!.OnClick.Bind(hud, nameof(UiReference.Play));
        return hud;
    }

    /// <summary>
    /// Countdown, health and the target tally at the top right, beside the scope circle (720 units wide in
    /// the middle of the canvas), which leaves a 280-unit column either side on a wide window.
    /// </summary>
    private static (Text time, Text health, Text killed, Text total) BuildReadouts(Transform root)
    {
        var clock = UiFactory.Panel(root, "TimePanel", UiLook.PanelFill);
        // Below the advert banner's strip, left of the pause control.
        clock.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-92, -86), new Vector2(184, 78), new Vector2(1f, 1f));
        var icon = UiFactory.Picture(clock.Transform, "ClockIcon", UiTextures.ClockIcon(), UiLook.Accent);
        icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(18, 0), new Vector2(34, 34), new Vector2(0f, 0.5f));
        var caption = UiFactory.Label(clock.Transform, "Caption", "TIME LEFT", UiLook.SmallSize, TextAnchor.UpperCenter, UiLook.InkDim, bold: true);
        caption.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(16, -6), new Vector2(150, 20), new Vector2(0.5f, 1f));
        var time = UiFactory.Label(clock.Transform, "TimeCounter", GUI_Controller.time_Limit.ToString(CultureInfo.InvariantCulture),
            UiLook.NumberSize, TextAnchor.MiddleCenter, UiLook.Ink, bold: true);
        time.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(16, 6), new Vector2(150, 48), new Vector2(0.5f, 0f));
        clock.SceneObject.AddComponent<CountdownTint>(c => c.Target = time);

        var stats = UiFactory.Panel(root, "StatsPanel", UiLook.PanelFill);
        stats.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-SideMargin, -172), new Vector2(SideWidth, 78), new Vector2(1f, 1f));

        var heart = UiFactory.Picture(stats.Transform, "HeartIcon", UiTextures.HeartIcon(), UiLook.Danger);
        heart.RectTransform.Place(new Vector2(0f, 0f), new Vector2(12, 12), new Vector2(28, 28), new Vector2(0f, 0f));
        var hCaption = UiFactory.Label(stats.Transform, "HealthCaption", "HEALTH", UiLook.SmallSize, TextAnchor.UpperLeft, UiLook.InkDim, bold: true);
        hCaption.RectTransform.Place(new Vector2(0f, 1f), new Vector2(14, -6), new Vector2(150, 20), new Vector2(0f, 1f));
        var health = UiFactory.Label(stats.Transform, "PlayerHealth", "100 / 100", UiLook.HeadingSize, TextAnchor.MiddleLeft, UiLook.Ink, bold: true);
        health.RectTransform.Place(new Vector2(0f, 0f), new Vector2(42, 8), new Vector2(118, 40), new Vector2(0f, 0f));

        var divider = UiFactory.Panel(stats.Transform, "Divider", UiLook.PanelEdge, 0f);
        divider.RectTransform.Place(new Vector2(0.625f, 0.5f), Vector2.Zero, new Vector2(2, 54), new Vector2(0.5f, 0.5f));

        var tCaption = UiFactory.Label(stats.Transform, "TargetsCaption", "KILLS", UiLook.SmallSize, TextAnchor.UpperLeft, UiLook.InkDim, bold: true);
        tCaption.RectTransform.Place(new Vector2(0.625f, 1f), new Vector2(10, -6), new Vector2(86, 20), new Vector2(0f, 1f));
        var killed = UiFactory.Label(stats.Transform, "TotalKilled", "0", UiLook.NumberSize, TextAnchor.MiddleRight, UiLook.Accent, bold: true);
        killed.RectTransform.Place(new Vector2(0.625f, 0f), new Vector2(2, 4), new Vector2(40, 48), new Vector2(0f, 0f));
        var slash = UiFactory.Label(stats.Transform, "Slash", "/", UiLook.HeadingSize, TextAnchor.MiddleCenter, UiLook.InkDim, bold: true);
        slash.RectTransform.Place(new Vector2(0.625f, 0f), new Vector2(42, 6), new Vector2(14, 44), new Vector2(0f, 0f));
        var total = UiFactory.Label(stats.Transform, "TotalAnimals", DragonCounter.totalanimals.ToString(CultureInfo.InvariantCulture),
            UiLook.HeadingSize + 4, TextAnchor.MiddleLeft, UiLook.Ink, bold: true);
        total.RectTransform.Place(new Vector2(0.625f, 0f), new Vector2(56, 6), new Vector2(40, 44), new Vector2(0f, 0f));
        return (time, health, killed, total);
    }

    /// <summary>Width and edge margin of the columns beside the scope circle, canvas units.</summary>
    internal const float SideWidth = 264f, SideMargin = 14f;

    /// <summary>The objective list at the top left: a header, then rows that the list grows to hold.</summary>
    private static (Text title, SceneObject rows) BuildObjectives(Transform root)
    {
        var panel = UiFactory.Node(root, "ObjectivesPanel");
        panel.Place(new Vector2(0f, 1f), new Vector2(SideMargin, -UiLook.TopInset - 10), new Vector2(SideWidth, 300), new Vector2(0f, 1f));
        var header = UiFactory.Panel(panel.Transform, "Header", UiLook.HeaderFill, 8f);
        header.RectTransform.Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(SideWidth, 36), new Vector2(0f, 1f));
        var title = UiFactory.Label(header.Transform, "MissionTitle", " Objectives", UiLook.BodySize, TextAnchor.MiddleLeft, UiLook.InkDark, bold: true);
        title.RectTransform.Stretch();
        title.RectTransform.SizeDelta = new Vector2(-20, 0);

        var rows = UiFactory.Panel(panel.Transform, "ObjectiveScrollView", UiLook.PanelFill, 8f);
        rows.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0, -38), new Vector2(SideWidth, 16), new Vector2(0f, 1f));
        rows.SceneObject.AddComponent<LayoutGroup>(l =>
        {
            l.Kind = LayoutKind.Vertical;
            l.Padding = 6f;
            l.Spacing = 2f;
            l.FitContent = true;
        });
        return (title, rows.SceneObject);
    }

    /// <summary>One objective row: a marker and the line's text.</summary>
    public static SceneObject BuildObjectiveRow()
    {
        var row = new SceneObject("ObjectiveOBJ");
        row.AddComponent<RectTransform>().SizeDelta = new Vector2(0, 34);
        var text = UiFactory.Label(row.Transform, "Text", "", UiLook.BodySize, TextAnchor.MiddleLeft, UiLook.Ink);
        text.RectTransform.Stretch();
        text.RectTransform.AnchoredPosition = new Vector2(14, 0);
        text.RectTransform.SizeDelta = new Vector2(-24, 0);
        var mark = UiFactory.Panel(row.Transform, "Marker", UiLook.Accent, 2f);
        mark.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(8, 0), new Vector2(8, 8), new Vector2(0f, 0.5f));
        return row;
    }

    /// <summary>The instruction panel: the mission, its typed brief and Play.</summary>
    private static (SceneObject panel, Text brief) BuildInstructions(Transform root)
    {
        var panel = UiFactory.Node(root, "InstrucionPanel");
        panel.Stretch();
        UiFactory.Dimmer(panel.Transform, new Color(0f, 0f, 0f, 0.45f));
        // Nearly opaque: the crosshair and the view behind must not show through the brief.
        var card = UiFactory.Panel(panel.Transform, "Card", UiLook.PanelStrong.WithAlpha(0.97f), 14f);
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(580, 430), new Vector2(0.5f, 0.5f));

        var band = UiFactory.Panel(card.Transform, "Band", UiLook.HeaderFill, 14f);
        band.RectTransform.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(580, 64), new Vector2(0.5f, 1f));
        var heading = UiFactory.Label(band.Transform, "Heading", "MISSION BRIEFING", 30f, TextAnchor.MiddleCenter, UiLook.InkDark, bold: true);
        heading.RectTransform.Stretch();

        int mission = Constants.currentlevel;
        string what = mission >= 1 ? "Mission " + mission.ToString(CultureInfo.InvariantCulture) : ModeNames.Short(Constants.CurrentSelectedMode);
        var sub = UiFactory.Label(card.Transform, "Subtitle", what + "   ·   " + MissionClock.Format(GUI_Controller.time_Limit) + " on the clock",
            UiLook.BodySize, TextAnchor.MiddleCenter, UiLook.Accent, bold: true);
        sub.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -76), new Vector2(540, 32), new Vector2(0.5f, 1f));

        var brief = UiFactory.Label(card.Transform, "Brief", "", UiLook.HeadingSize + 2, TextAnchor.UpperCenter, UiLook.Ink, bold: true);
        brief.Wrap = true;
        brief.LineSpacing = 1.15f;
        brief.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -124), new Vector2(520, 170), new Vector2(0.5f, 1f));
        if (ObjectiveText.ReadDigits(GUI_Controller.hint) is null)
        {
            // An open hunt has no objectives to type out: say what it is instead.
            var open = UiFactory.Label(card.Transform, "OpenHunt",
                "No targets set: hunt what you find.\nAnimals keep coming until the clock runs out,\nand every kill pays " + Constants.reward.ToString(CultureInfo.InvariantCulture) + " coins.",
                UiLook.BodySize + 2, TextAnchor.UpperCenter, UiLook.Ink);
            open.Wrap = true;
            open.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(520, 150), new Vector2(0.5f, 1f));
        }

        var tip = UiFactory.Label(card.Transform, "Tip", "Right mouse: scope   ·   Left mouse: fire   ·   Shift: hold breath",
            UiLook.SmallSize, TextAnchor.MiddleCenter, UiLook.InkDim);
        tip.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 104), new Vector2(540, 24), new Vector2(0.5f, 0f));
        tip.SceneObject.AddComponent<KeyHint>(h => h.Template = "{Zoom|Right mouse}: scope   ·   {Fire|Left mouse}: fire   ·   {Breath|Shift}: hold breath");

        var play = UiFactory.Button(card.Transform, "PlayButton", "PLAY", UiLook.ButtonPrimary, 30f);
        play.OnClick.AddListener(MenuPanels.ButtonSound);
        UiFactory.Rect(play).Place(new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(260, 68), new Vector2(0.5f, 0f));
        return (panel.SceneObject, brief);
    }
}
