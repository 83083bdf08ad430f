using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>The panels "Settings" and "PauseMenu", laid out on the 1280×720 reference canvas.</summary>
public static class SettingsTemplates
{
    /// <summary>Settings open over the pause panel and the result screens.</summary>
    public const int SettingsOrder = MenuTemplates.PanelOrder + 1;

    // Each page has two columns of rows; a row is its caption, its control and, for a slider, its value.
    private const float LabelX = 30f, ControlX = 290f, ControlWidth = 170f, ValueX = 474f, ValueWidth = 100f;
    private const float SecondColumn = 590f;

    /// <summary>The rows of a page's column, from the top; a page holds four in each of its two columns.</summary>
    public static readonly float[] RowY = { -178f, -262f, -346f, -430f };

    public const float CardWidth = 1180f, CardHeight = 590f;

    private static readonly Color OnFill = new(0.30f, 0.56f, 0.30f, 1f);
    private static readonly Color OffFill = new(0.64f, 0.22f, 0.18f, 1f);
    private static readonly Color Track = new(1f, 1f, 1f, 0.16f);

    /// <summary>
    /// The settings in pages: General (sound, slow-motion camera, hunting rules, pause on focus loss, the
    /// effects and ambience volumes), Display, Look, Controls and Accessibility, with Back.
    /// </summary>
    public static SceneObject Settings()
    {
        var (root, card) = UiFactory.Dialog("Settings", SettingsOrder, new Vector2(CardWidth, CardHeight), "SETTINGS", out _);
        // Opaque: it often opens over another panel, whose buttons must not show through.
        card.Color = UiLook.PanelStrong.WithAlpha(1f);
        var c = card.Transform;
        var panel = root.AddComponent<Settings>();
        var general = Page(c, panel, RuvoveViri.Settings.GeneralPage, 0);
        var display = Page(c, panel, RuvoveViri.Settings.DisplayPage, 1);
        var look = Page(c, panel, RuvoveViri.Settings.LookPage, 2);
        var controls = Page(c, panel, RuvoveViri.Settings.ControlsPage, 3);
        var access = Page(c, panel, RuvoveViri.Settings.AccessPage, 4);

        // General
        Caption(general, "Sound", "SOUND", "All of the game's sound", RowY[0]);
        var (musicOn, musicOff) = Switch(general, "Music", RowY[0], panel, nameof(RuvoveViri.Settings.MusicOn), nameof(RuvoveViri.Settings.MusicOff));
        Caption(general, "SlowMo", "SLOW-MO CAMERA", "Follow the bullet on a hit", RowY[1]);
        var (slowOn, slowOff) = Switch(general, "SlowMo", RowY[1], panel, nameof(RuvoveViri.Settings.SoundOn), nameof(RuvoveViri.Settings.SoundOff));
        // the x-ray kill cam shows only in the slow-motion camera
        Caption(general, "XRay", "X-RAY CAMERA", "Bones and organs in the slow-mo", RowY[3], SecondColumn);
        var xray = UiFactory.Button(general, "XRayButton", "X-RAY ON", XRaySwitch.OnFill, UiLook.SmallSize);
        UiFactory.Rect(xray).Place(new Vector2(0f, 1f), new Vector2(SecondColumn + ControlX, RowY[3]), new Vector2(150, 44), new Vector2(0f, 0.5f));
        var xraySwitch = xray.SceneObject.AddComponent<XRaySwitch>(x => { x.Face = xray.GetComponent<Image>(); x.Label = xray.GetComponentInChildren<Text>(); });
        xray.OnClick.Bind(xraySwitch, nameof(XRaySwitch.Toggle));
        // Readers take an absent choice as off.
        slowOn.Enabled = false;
        musicOff.Enabled = false;
        Caption(general, "Hunting", "HUNTING", "Wary game, or the old rules", RowY[2]);
        var (realistic, classic) = Switch(general, "Hunting", RowY[2], panel, nameof(RuvoveViri.Settings.HuntingRealistic), nameof(RuvoveViri.Settings.HuntingClassic),
            "REALISTIC", "CLASSIC");
        classic.Enabled = false;
        Caption(general, "FocusPause", "PAUSE ON LEAVING", "The hunt waits while you are away", RowY[3]);
        var (focusOn, focusOff) = Switch(general, "FocusPause", RowY[3], panel, nameof(RuvoveViri.Settings.FocusPauseOn), nameof(RuvoveViri.Settings.FocusPauseOff));

        // Display
        Caption(display, "WindowMode", "WINDOW", "F11 or Alt+Enter switches too", RowY[0]);
        var (windowed, fullscreen) = Switch(display, "WindowMode", RowY[0], panel, nameof(RuvoveViri.Settings.Windowed), nameof(RuvoveViri.Settings.Fullscreen),
            "WINDOW", "FULLSCREEN", textSize: 17f);
        Caption(display, "FrameCap", "FRAME CAP", "Frames per second at most", RowY[1]);
        var frameCap = HSlider(display, "FrameCapSlider", RowY[1], 0f, DisplayCaps - 1, whole: true);
        var frameCapValue = Value(display, "FrameCapValue", "60", RowY[1]);
        Caption(display, "VSync", "VSYNC", "Wait for the screen's refresh", RowY[2]);
        var (vsyncOn, vsyncOff) = Switch(display, "VSync", RowY[2], panel, nameof(RuvoveViri.Settings.VSyncOn), nameof(RuvoveViri.Settings.VSyncOff));
        Caption(display, "RenderScale", "RENDER SCALE", "Fewer pixels for slow machines", RowY[3]);
        var renderScale = HSlider(display, "RenderScaleSlider", RowY[3], 50f, 100f, whole: true);
        var renderScaleValue = Value(display, "RenderScaleValue", "100%", RowY[3]);

        Caption(display, "Graphics", "GRAPHICS", "Detail and view distance", RowY[0], SecondColumn);
        var graphics = HSlider(display, "GraphicsSlider", RowY[0], 0f, 2f, whole: true, SecondColumn);
        for (int i = 0; i <= 2; i++)
        {
            var tick = UiFactory.Label(display, "Tick" + i, QualityLevels.Name(QualityLevels.LevelAt(i)!.Value), UiLook.SmallSize,
                TextAnchor.MiddleCenter, UiLook.InkDim);
            tick.RectTransform.Place(new Vector2(0f, 1f), new Vector2(SecondColumn + ControlX + ControlWidth * i / 2f, RowY[0] - 32), new Vector2(84, 22), new Vector2(0.5f, 0.5f));
        }
        graphics.SetValueWithoutNotify(1f);
        var graphicsValue = Value(display, "GraphicsValue", "Good", RowY[0], SecondColumn);
        Caption(display, "InterfaceScale", "INTERFACE SCALE", "Size of the screens and the HUD", RowY[1], SecondColumn);
        var uiScale = HSlider(display, "InterfaceScaleSlider", RowY[1], PlayerSettings.MinInterfacePercent, PlayerSettings.MaxInterfacePercent, whole: true, SecondColumn);
        var uiScaleValue = Value(display, "InterfaceScaleValue", "100%", RowY[1], SecondColumn);
        Caption(display, "FieldOfView", "FIELD OF VIEW", "Unscoped view; not the scope", RowY[2], SecondColumn);
        var fov = HSlider(display, "FieldOfViewSlider", RowY[2], PlayerSettings.MinFieldOfView, PlayerSettings.MaxFieldOfView, whole: true, SecondColumn);
        var fovValue = Value(display, "FieldOfViewValue", "60°", RowY[2], SecondColumn);

        // Look
        Caption(look, "Sensitivity", "AIM SENSITIVITY", "How fast the view turns", RowY[0]);
        var sensitivity = HSlider(look, "SensitivitySlider", RowY[0], 1f, 10f, whole: false);
        sensitivity.SetValueWithoutNotify(5f);
        var sensitivityValue = Value(look, "SensitivityValue", "5", RowY[0]);
        Caption(look, "ScopeSensitivity", "SCOPE SENSITIVITY", "How fast it turns scoped", RowY[1]);
        var scopeSensitivity = HSlider(look, "ScopeSensitivitySlider", RowY[1], 1f, 10f, whole: true);
        var scopeSensitivityValue = Value(look, "ScopeSensitivityValue", "5", RowY[1]);
        Caption(look, "InvertLook", "INVERT LOOK", "Mouse forward looks down", RowY[2]);
        var (invertOn, invertOff) = Switch(look, "InvertLook", RowY[2], panel, nameof(RuvoveViri.Settings.InvertLookOn), nameof(RuvoveViri.Settings.InvertLookOff));
        Caption(look, "ScopeMode", "SCOPE BUTTON", "Hold it up, or press to switch", RowY[0], SecondColumn);
        var (scopeHold, scopeToggle) = Switch(look, "ScopeMode", RowY[0], panel, nameof(RuvoveViri.Settings.ScopeHoldMode), nameof(RuvoveViri.Settings.ScopeToggleMode),
            "HOLD", "TOGGLE", SecondColumn);
        Caption(look, "BreathMode", "HOLD BREATH", "Hold the key, or press to switch", RowY[1], SecondColumn);
        var (breathHold, breathToggle) = Switch(look, "BreathMode", RowY[1], panel, nameof(RuvoveViri.Settings.BreathHoldMode), nameof(RuvoveViri.Settings.BreathToggleMode),
            "HOLD", "TOGGLE", SecondColumn);

        // Accessibility
        Caption(access, "Palette", "OUTLINE COLOURS", "Animals in the scope", RowY[0]);
        var (paletteDefault, paletteSafe) = Switch(access, "Palette", RowY[0], panel, nameof(RuvoveViri.Settings.PaletteDefault), nameof(RuvoveViri.Settings.PaletteColorBlind),
            "DEFAULT", "COLOUR-BLIND", textSize: 16f);
        Caption(access, "Subtitles", "SUBTITLES", "Captions for telling sounds", RowY[1]);
        var (subtitlesOn, subtitlesOff) = Switch(access, "Subtitles", RowY[1], panel, nameof(RuvoveViri.Settings.SubtitlesOn), nameof(RuvoveViri.Settings.SubtitlesOff));

        var controlsPage = ControlsPageTemplate.Build(controls);

        Caption(general, "Effects", "EFFECTS", "Shots, steps and calls", RowY[0], SecondColumn);
        var effects = HSlider(general, "EffectsSlider", RowY[0], 0f, 1f, whole: false, SecondColumn);
        Caption(general, "Ambience", "AMBIENCE", "Wind, birds, water, rain", RowY[1], SecondColumn);
        var ambience = HSlider(general, "AmbienceSlider", RowY[1], 0f, 1f, whole: false, SecondColumn);
        Caption(general, "DayLength", "RESERVE DAY", "Real minutes a day lasts", RowY[2], SecondColumn);
        var dayLength = HSlider(general, "DayLengthSlider", RowY[2], DayLengthRow.Shortest, DayLengthRow.Longest, whole: true, SecondColumn);
        var dayLengthValue = Value(general, "DayLengthValue", "48 MIN", RowY[2], SecondColumn);
        var dayRow = dayLength.SceneObject.AddComponent<DayLengthRow>(r => { r.Slider = dayLength; r.Value = dayLengthValue; });
        dayLength.OnValueChanged.Bind(dayRow, nameof(DayLengthRow.SetDayLength));

        var back = UiFactory.Button(c, "CloseButton", "BACK", UiLook.ButtonPrimary, 26f);
        back.OnClick.AddListener(MenuPanels.ButtonSound);
        UiFactory.Rect(back).Place(new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(260, 58), new Vector2(0.5f, 0f));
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
        panel.FocusPauseMarks = (focusOn, focusOff);
        panel.WindowModeMarks = (windowed, fullscreen);
        panel.VSyncMarks = (vsyncOn, vsyncOff);
        panel.InvertLookMarks = (invertOn, invertOff);
        panel.ScopeModeMarks = (scopeHold, scopeToggle);
        panel.BreathModeMarks = (breathHold, breathToggle);
        panel.PaletteMarks = (paletteDefault, paletteSafe);
        panel.SubtitlesMarks = (subtitlesOn, subtitlesOff);
        panel.FrameCapSlider = frameCap;
        panel.FrameCapValue = frameCapValue;
        panel.RenderScaleSlider = renderScale;
        panel.RenderScaleValue = renderScaleValue;
        panel.InterfaceScaleSlider = uiScale;
        panel.InterfaceScaleValue = uiScaleValue;
        panel.FieldOfViewSlider = fov;
        panel.FieldOfViewValue = fovValue;
        panel.ScopeSensitivitySlider = scopeSensitivity;
        panel.ScopeSensitivityValue = scopeSensitivityValue;
        panel.Controls = controlsPage;
        graphics.OnValueChanged.Bind(panel, nameof(RuvoveViri.Settings.Graphics));
        sensitivity.OnValueChanged.Bind(panel, nameof(RuvoveViri.Settings.SetSensitivity));
        panel.EffectsSlider = effects;
        panel.AmbienceSlider = ambience;
        effects.OnValueChanged.Bind(panel, nameof(RuvoveViri.Settings.SetSoundMix));
        ambience.OnValueChanged.Bind(panel, nameof(RuvoveViri.Settings.SetSoundMix));
        scopeSensitivity.OnValueChanged.Bind(panel, nameof(RuvoveViri.Settings.SetScopeSensitivity));
        frameCap.OnValueChanged.Bind(panel, nameof(RuvoveViri.Settings.SetFrameCap));
        renderScale.OnValueChanged.Bind(panel, nameof(RuvoveViri.Settings.SetRenderScale));
        uiScale.OnValueChanged.Bind(panel, nameof(RuvoveViri.Settings.SetInterfaceScale));
        fov.OnValueChanged.Bind(panel, nameof(RuvoveViri.Settings.SetFieldOfView));
        return root;
    }

    private static float DisplayCaps => Wildscope.Platform.Device.DisplaySettings.FrameCaps.Length;

    /// <summary>A page's tab along the top and the node its rows go under; the panel shows one page at a time.</summary>
    private static Transform Page(Transform card, Settings panel, string name, int index)
    {
        const float tabWidth = 200f, gap = 12f;
        float left = (CardWidth - 5 * tabWidth - 4 * gap) / 2f;
        var tab = UiFactory.Button(card, name + "Tab", name.ToUpperInvariant(), UiLook.ButtonFill, 20f);
        tab.OnClick.AddListener(MenuPanels.ButtonSound);
        tab.OnClick.Bind(panel, nameof(RuvoveViri.Settings.ShowPage), name);
        UiFactory.Rect(tab).Place(new Vector2(0f, 1f), new Vector2(left + index * (tabWidth + gap), -90), new Vector2(tabWidth, 42), new Vector2(0f, 1f));
        var mark = UiFactory.Panel(tab.Transform, "Chosen", UiLook.Accent, 2f);
        mark.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 2), new Vector2(tabWidth - 24, 4), new Vector2(0.5f, 0f));
        var page = UiFactory.Node(card, name + "Page");
        page.Stretch();
        panel.AddPage(name, page.SceneObject, mark);
        return page.Transform;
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
        hint.SceneObject.AddComponent<KeyHint>(h => h.Template = "{Pause|Esc} resumes");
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
    private static void Caption(Transform parent, string name, string label, string caption, float y, float column = 0f)
    {
        var l = UiFactory.Label(parent, name + "Label", label, UiLook.BodySize, TextAnchor.MiddleLeft, UiLook.Ink, bold: true);
        l.RectTransform.Place(new Vector2(0f, 1f), new Vector2(column + LabelX, y + 14), new Vector2(240, 28), new Vector2(0f, 0.5f));
        var d = UiFactory.Label(parent, name + "Caption", caption, 15f, TextAnchor.MiddleLeft, UiLook.InkDim);
        d.RectTransform.Place(new Vector2(0f, 1f), new Vector2(column + LabelX, y - 14), new Vector2(250, 22), new Vector2(0f, 0.5f));
    }

    /// <summary>The current value, right of its control.</summary>
    private static Text Value(Transform parent, string name, string text, float y, float column = 0f)
    {
        var tile = UiFactory.Panel(parent, name + "Tile", new Color(1f, 1f, 1f, 0.07f), 8f);
        tile.RectTransform.Place(new Vector2(0f, 1f), new Vector2(column + ValueX, y), new Vector2(ValueWidth, 40), new Vector2(0f, 0.5f));
        var t = UiFactory.Label(tile.Transform, name, text, UiLook.BodySize, TextAnchor.MiddleCenter, UiLook.Accent, bold: true);
        t.RectTransform.Stretch();
        return t;
    }

    /// <summary>A horizontal slider: a track, an amber fill up to the value and a round handle.</summary>
    private static Slider HSlider(Transform parent, string name, float y, float min, float max, bool whole, float column = 0f, float width = ControlWidth)
    {
        var hit = UiFactory.Picture(parent, name, UiTextures.Disc(8), Color.Clear, takesPointer: true);
        hit.RectTransform.Place(new Vector2(0f, 1f), new Vector2(column + ControlX - 16, y), new Vector2(width + 32, 44), new Vector2(0f, 0.5f));
        var size = new Vector2(width, 10);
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
        string onLabel = "ON", string offLabel = "OFF", float column = 0f, float textSize = UiLook.ButtonTextSize)
    {
        // over the control and the value's place: a switch shows its value itself
        var frame = UiFactory.Panel(parent, name + "Switch", Track.WithAlpha(0.08f), 12f);
        frame.RectTransform.Place(new Vector2(0f, 1f), new Vector2(column + ControlX - 16, y), new Vector2(ValueX + ValueWidth - ControlX + 16, 52), new Vector2(0f, 0.5f));
        var on = Half(frame.Transform, name + "OnMark", OnFill, 0f);
        var off = Half(frame.Transform, name + "OffMark", OffFill, 0.5f);
        Segment(frame.Transform, name + "OnButton", onLabel, 0f, target, onMethod, textSize);
        Segment(frame.Transform, name + "OffButton", offLabel, 0.5f, target, offMethod, textSize);
        return (on, off);
    }

    private static Image Half(Transform frame, string name, Color fill, float from)
    {
        var img = UiFactory.Panel(frame, name, fill, 9f);
        Span(img.RectTransform, from, 4f);
        return img;
    }

    private static void Segment(Transform frame, string name, string label, float from, Behaviour target, string method, float textSize)
    {
        var b = UiFactory.Button(frame, name, label, new Color(0f, 0f, 0f, 0.01f), textSize);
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
