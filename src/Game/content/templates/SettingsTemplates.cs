using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>The panels "Settings" and "PauseMenu", laid out on the 1280×720 reference canvas.</summary>
public static class SettingsTemplates
{
    /// <summary>Settings open over the pause panel and the result screens.</summary>
    public const int SettingsOrder = MenuTemplates.PanelOrder + 1;

    private const float LabelX = 44f, ControlX = 300f, ControlWidth = 280f, ValueX = 600f;

    private static readonly Color OnFill = new(0.30f, 0.56f, 0.30f, 1f);
    private static readonly Color OffFill = new(0.64f, 0.22f, 0.18f, 1f);
    private static readonly Color Track = new(1f, 1f, 1f, 0.16f);

    /// <summary>Graphics quality, aim sensitivity, sound, the slow-motion camera and ballistics, with Back.</summary>
    public static SceneObject Settings()
    {
        var (root, card) = UiFactory.Dialog("Settings", SettingsOrder, new Vector2(720, 590), "SETTINGS", out _);
        // Opaque: it often opens over another panel, whose buttons must not show through.
        card.Color = UiLook.PanelStrong.WithAlpha(1f);
        var c = card.Transform;
        var panel = root.AddComponent<Settings>();

        Caption(c, "Graphics", "GRAPHICS", "Detail and view distance", -124);
        var graphics = HSlider(c, "GraphicsSlider", -120, 0f, 2f, whole: true);
        for (int i = 0; i <= 2; i++)
        {
            var tick = UiFactory.Label(c, "Tick" + i, QualityLevels.Name(QualityLevels.LevelAt(i)!.Value), UiLook.SmallSize,
                TextAnchor.MiddleCenter, UiLook.InkDim);
            tick.RectTransform.Place(new Vector2(0f, 1f), new Vector2(ControlX + ControlWidth * i / 2f, -152), new Vector2(110, 22), new Vector2(0.5f, 0.5f));
        }
        graphics.SetValueWithoutNotify(1f);
        var graphicsValue = Value(c, "GraphicsValue", "Good", -120);

        Caption(c, "Sensitivity", "AIM SENSITIVITY", "How fast the view turns", -214);
        var sensitivity = HSlider(c, "SensitivitySlider", -210, 1f, 10f, whole: false);
        sensitivity.SetValueWithoutNotify(5f);
        var sensitivityValue = Value(c, "SensitivityValue", "5", -210);

        Caption(c, "Sound", "SOUND", "Music and effects", -298);
        var (musicOn, musicOff) = Switch(c, "Music", -294, panel, nameof(RuvoveViri.Settings.MusicOn), nameof(RuvoveViri.Settings.MusicOff));

        Caption(c, "SlowMo", "SLOW-MO CAMERA", "Follow the bullet on a hit", -380);
        var (slowOn, slowOff) = Switch(c, "SlowMo", -376, panel, nameof(RuvoveViri.Settings.SoundOn), nameof(RuvoveViri.Settings.SoundOff));
        // the x-ray kill cam shows only in the slow-motion camera, so it sits in that row
        var xray = UiFactory.Button(c, "XRayButton", "X-RAY ON", XRaySwitch.OnFill, UiLook.SmallSize);
        UiFactory.Rect(xray).Place(new Vector2(0f, 1f), new Vector2(ValueX + 2, -376), new Vector2(104, 44), new Vector2(0f, 0.5f));
        var xraySwitch = xray.SceneObject.AddComponent<XRaySwitch>(x => { x.Face = xray.GetComponent<Image>(); x.Label = xray.GetComponentInChildren<Text>(); });
        xray.OnClick.Bind(xraySwitch, nameof(XRaySwitch.Toggle));
        // Readers take an absent choice as off.
        slowOn.Enabled = false;
        musicOff.Enabled = false;

        Caption(c, "Hunting", "HUNTING", "Wary game and real drop, or the old rules", -462);
        var (realistic, classic) = Switch(c, "Hunting", -458, panel, nameof(RuvoveViri.Settings.HuntingRealistic), nameof(RuvoveViri.Settings.HuntingClassic),
            "REALISTIC", "CLASSIC");
        classic.Enabled = false;

        var back = UiFactory.Button(c, "CloseButton", "BACK", UiLook.ButtonPrimary, 26f);
        back.OnClick.AddListener(MenuPanels.ButtonSound);
        UiFactory.Rect(back).Place(new Vector2(0.5f, 0f), new Vector2(0, 28), new Vector2(260, 62), new Vector2(0.5f, 0f));
        back.OnClick.Bind(panel, nameof(RuvoveViri.Settings.Close));

        panel.GraphicsSlider = graphics;
        panel.SensitivitySlider = sensitivity;
        panel.musicON = musicOn;
        panel.musicOff = musicOff;
        panel.soundON = slowOn;
        panel.soundOff = slowOff;
        panel.realisticOn = realistic;
        panel.classicOn = classic;
        panel.GraphicsValue = graphicsValue;
        panel.SensitivityValue = sensitivityValue;
        graphics.OnValueChanged.Bind(panel, nameof(RuvoveViri.Settings.Graphics));
        sensitivity.OnValueChanged.Bind(panel, nameof(RuvoveViri.Settings.SetSensitivity));
        return root;
    }

    /// <summary>The pause panel: the paused hunt's name and goals over Resume, Restart, Settings and Main Menu.</summary>
    public static SceneObject PauseMenu()
    {
        var (root, card) = UiFactory.Dialog("PauseMenu", MenuTemplates.PanelOrder, new Vector2(560, 510), "PAUSED", out _);
        var c = card.Transform;
        var panel = root.AddComponent<PausePanel>();

        var title = UiFactory.Label(c, "PausedMission", "", UiLook.HeadingSize, TextAnchor.MiddleCenter, UiLook.Accent, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -98), new Vector2(500, 32), new Vector2(0.5f, 1f));
        var status = UiFactory.Label(c, "PausedGoals", "", 18f, TextAnchor.MiddleCenter, UiLook.InkDim);
        status.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -132), new Vector2(520, 26), new Vector2(0.5f, 1f));
        status.BestFit = true;
        status.MinSize = 12f;
        status.MaxSize = 18f;

        Button(c, "ResumeButton", "RESUME", UiLook.ButtonPrimary, -172, 68, 30f, panel, nameof(PausePanel.Resume));
        Button(c, "RestartButton", "RESTART", UiLook.ButtonFill, -254, 58, 24f, panel, nameof(PausePanel.Restart));
        Button(c, "SettingsButton", "SETTINGS", UiLook.ButtonFill, -324, 58, 24f, panel, nameof(PausePanel.OpenSettings));
        Button(c, "MainMenuButton", "MAIN MENU", UiLook.ButtonFill, -394, 58, 24f, panel, nameof(PausePanel.MainhMenu));

        var hint = UiFactory.Label(c, "Hint", "Esc resumes", UiLook.SmallSize, TextAnchor.MiddleCenter, UiLook.InkDim);
        hint.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(300, 22), new Vector2(0.5f, 0f));
        panel.MissionTitle = title;
        panel.MissionStatus = status;
        return root;
    }

    private static void Button(Transform parent, string name, string label, Color fill, float y, float height, float textSize, Behaviour target, string method)
    {
        var b = UiFactory.Button(parent, name, label, fill, textSize);
        b.OnClick.AddListener(MenuPanels.ButtonSound);
        UiFactory.Rect(b).Place(new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(340, height), new Vector2(0.5f, 1f));
        b.OnClick.Bind(target, method);
    }

    /// <summary>A row's name and, under it, what it does.</summary>
    private static void Caption(Transform parent, string name, string label, string caption, float y)
    {
        var l = UiFactory.Label(parent, name + "Label", label, UiLook.BodySize, TextAnchor.MiddleLeft, UiLook.Ink, bold: true);
        l.RectTransform.Place(new Vector2(0f, 1f), new Vector2(LabelX, y + 14), new Vector2(240, 28), new Vector2(0f, 0.5f));
        var d = UiFactory.Label(parent, name + "Caption", caption, 15f, TextAnchor.MiddleLeft, UiLook.InkDim);
        d.RectTransform.Place(new Vector2(0f, 1f), new Vector2(LabelX, y - 14), new Vector2(250, 22), new Vector2(0f, 0.5f));
    }

    /// <summary>The current value, right of its control.</summary>
    private static Text Value(Transform parent, string name, string text, float y)
    {
        var tile = UiFactory.Panel(parent, name + "Tile", new Color(1f, 1f, 1f, 0.07f), 8f);
        tile.RectTransform.Place(new Vector2(0f, 1f), new Vector2(ValueX, y), new Vector2(104, 40), new Vector2(0f, 0.5f));
        var t = UiFactory.Label(tile.Transform, name, text, UiLook.BodySize, TextAnchor.MiddleCenter, UiLook.Accent, bold: true);
        t.RectTransform.Stretch();
        return t;
    }

    /// <summary>A horizontal slider: a track, an amber fill up to the value and a round handle.</summary>
    private static Slider HSlider(Transform parent, string name, float y, float min, float max, bool whole)
    {
        var hit = UiFactory.Picture(parent, name, UiTextures.Disc(8), Color.Clear, takesPointer: true);
        hit.RectTransform.Place(new Vector2(0f, 1f), new Vector2(ControlX - 16, y), new Vector2(ControlWidth + 32, 44), new Vector2(0f, 0.5f));
        var size = new Vector2(ControlWidth, 10);
        var track = UiFactory.Panel(hit.Transform, "Background", Track, 5f);
        track.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size, new Vector2(0.5f, 0.5f));
        var fillArea = UiFactory.Node(hit.Transform, "Fill Area");
        fillArea.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size, new Vector2(0.5f, 0.5f));
        var fill = UiFactory.Panel(fillArea.Transform, "Fill", UiLook.Accent, 5f);
        fill.RectTransform.Stretch();
        var slideArea = UiFactory.Node(hit.Transform, "Handle Slide Area");
        slideArea.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size, new Vector2(0.5f, 0.5f));
        var handle = UiFactory.Picture(slideArea.Transform, "Handle", UiTextures.Disc(64), UiLook.Ink);
        // Stretched over the 10-unit area by the slider; 20 more makes it a 30-unit disc.
        handle.RectTransform.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(30, 20), new Vector2(0.5f, 0.5f));
        return hit.SceneObject.AddComponent<Slider>(s =>
        {
            s.FillRect = fill.RectTransform;
            s.HandleRect = handle.RectTransform;
            s.TargetGraphic = handle;
            s.Colors = UiLook.ButtonTints;
            s.MinValue = min;
            s.MaxValue = max;
            s.WholeNumbers = whole;
        });
    }

    /// <summary>
    /// An On/Off pair: two halves of one frame, the chosen half lit by its own picture. The handlers
    /// play the click themselves (Off of the sound stays silent), so the halves carry no click of their own.
    /// </summary>
    private static (Image on, Image off) Switch(Transform parent, string name, float y, Behaviour target, string onMethod, string offMethod,
        string onLabel = "ON", string offLabel = "OFF")
    {
        var frame = UiFactory.Panel(parent, name + "Switch", Track.WithAlpha(0.08f), 12f);
        frame.RectTransform.Place(new Vector2(0f, 1f), new Vector2(ControlX - 16, y), new Vector2(ControlWidth + 32, 52), new Vector2(0f, 0.5f));
        var on = Half(frame.Transform, name + "OnMark", OnFill, 0f);
        var off = Half(frame.Transform, name + "OffMark", OffFill, 0.5f);
        Segment(frame.Transform, name + "OnButton", onLabel, 0f, target, onMethod);
        Segment(frame.Transform, name + "OffButton", offLabel, 0.5f, target, offMethod);
        return (on, off);
    }

    private static Image Half(Transform frame, string name, Color fill, float from)
    {
        var img = UiFactory.Panel(frame, name, fill, 9f);
        Span(img.RectTransform, from, 4f);
        return img;
    }

    private static void Segment(Transform frame, string name, string label, float from, Behaviour target, string method)
    {
        var b = UiFactory.Button(frame, name, label, new Color(0f, 0f, 0f, 0.01f), UiLook.ButtonTextSize);
        b.OnClick.Bind(target, method);
        Span(UiFactory.Rect(b), from, 0f);
    }

    /// <summary>Covers one half of the parent, from <paramref name="from"/> across, inset on every side.</summary>
    private static void Span(RectTransform rt, float from, float inset)
    {
        rt.AnchorMin = new Vector2(from, 0f);
        rt.AnchorMax = new Vector2(from + 0.5f, 1f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = new Vector2(-2 * inset, -2 * inset);
    }
}
