/*
 * Runs the settings panel's tabs and the rows whose values apply at once. Two-way rows go through
 * Choose, which applies the value and moves the marks; sliders write their value and then call
 * ShowDesktop, which redraws the rows from what is stored. Display values are set on
 * DisplaySettings and reach the preferences through DesktopKeeper, while the others go through
 * PlayerSettings or OutlinePalettes. The template has to add the pages before ShowPage can find
 * them.
 */
using System.Globalization;
using Wildscope.Platform.Device;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>The settings panel's pages and its display, look, accessibility and focus rows.</summary>
public sealed partial class Settings
{
    public const string GeneralPage = "General", DisplayPage = "Display", LookPage = "Look", ControlsPage = "Controls", AccessPage = "Access";

    private readonly List<(string Name, SceneObject Page, Image Mark)> pages = new();

    /// <summary>
    /// On marks the first choice of a pair, not always a true setting: for WindowModeMarks it is
    /// windowed, for PaletteMarks the default palette, and for BreathModeMarks holding, which is
    /// BreathToggle false.
    /// </summary>
    public (Image On, Image Off) FocusPauseMarks, WindowModeMarks, VSyncMarks, InvertLookMarks, ScopeModeMarks, BreathModeMarks, PaletteMarks, SubtitlesMarks;
    public Slider? FrameCapSlider, RenderScaleSlider, InterfaceScaleSlider, FieldOfViewSlider, ScopeSensitivitySlider;
    public Text? FrameCapValue, RenderScaleValue, InterfaceScaleValue, FieldOfViewValue, ScopeSensitivityValue;
    public ControlsPage? Controls;

    /// <summary>The page on show.</summary>
    public string Page { get; private set; } = GeneralPage;

    /// <summary>Called by the template for each page in tab order; the first is shown.</summary>
    public void AddPage(string name, SceneObject page, Image mark)
    {
        pages.Add((name, page, mark));
        // The count is taken after the add, so only the first page sees 1 and starts active. Page
        // is not set here and begins as General, so General has to be added first for the two to
        // agree.
        bool first = pages.Count == 1;
        page.SetActive(first);
        mark.Enabled = first;
    }

    /// <summary>On a tab: shows that page only.</summary>
    public void ShowPage(string name)
    {
        // An unknown name returns before anything changes; otherwise the loop would hide every
        // page and leave the panel blank.
        if (!pages.Exists(p => p.Name == name)) return;
        Page = name;
        foreach (var (n, page, mark) in pages)
        {
            page.SetActive(n == name);
            mark.Enabled = n == name;
        }
    }

    private static DisplaySettings Display => DisplaySettings.Current;

    public void FocusPauseOn() => Choose(FocusPauseMarks, true, () => PlayerSettings.PauseOnFocusLoss = true);
    public void FocusPauseOff() => Choose(FocusPauseMarks, false, () => PlayerSettings.PauseOnFocusLoss = false);
    public void Windowed() => Choose(WindowModeMarks, true, () => Display.Mode = WindowMode.Windowed);
    public void Fullscreen() => Choose(WindowModeMarks, false, () => Display.Mode = WindowMode.BorderlessFullscreen);
    public void VSyncOn() => Choose(VSyncMarks, true, () => Display.VSync = true);
    public void VSyncOff() => Choose(VSyncMarks, false, () => Display.VSync = false);
    public void InvertLookOn() => Choose(InvertLookMarks, true, () => PlayerSettings.InvertLook = true);
    public void InvertLookOff() => Choose(InvertLookMarks, false, () => PlayerSettings.InvertLook = false);
    public void ScopeHoldMode() => Choose(ScopeModeMarks, true, () => PlayerSettings.ScopeHold = true);
    public void ScopeToggleMode() => Choose(ScopeModeMarks, false, () => PlayerSettings.ScopeHold = false);
    /// <summary>
    /// The flag runs opposite to the mark: holding is the On side but stores BreathToggle as false,
    /// and ShowDesktop negates it again when it redraws.
    /// </summary>
    public void BreathHoldMode() => Choose(BreathModeMarks, true, () => PlayerSettings.BreathToggle = false);
    public void BreathToggleMode() => Choose(BreathModeMarks, false, () => PlayerSettings.BreathToggle = true);
    public void PaletteDefault() => Choose(PaletteMarks, true, () => OutlinePalettes.Choose(OutlinePalettes.DefaultName));
    public void PaletteColorBlind() => Choose(PaletteMarks, false, () => OutlinePalettes.Choose(OutlinePalettes.ColorBlindName));
    public void SubtitlesOn() => Choose(SubtitlesMarks, true, () => PlayerSettings.Subtitles = true);
    public void SubtitlesOff() => Choose(SubtitlesMarks, false, () => PlayerSettings.Subtitles = false);

    /// <summary>The frame cap slider's stops: 30, 60, 120 and unlimited.</summary>
    public void SetFrameCap()
    {
        if (FrameCapSlider is null) return;
        // The slider holds an index into FrameCaps, not a frame rate. The fraction is cut off and
        // the result kept inside the list, so with four caps a value of 7 ends at index 3.
        int stop = Math.Clamp((int)FrameCapSlider.Value, 0, DisplaySettings.FrameCaps.Length - 1);
        Display.FrameCap = DisplaySettings.FrameCaps[stop];
        ShowDesktop();
    }

    public void SetRenderScale()
    {
        if (RenderScaleSlider is null) return;
        // The slider counts whole percent and the display takes a fraction: 75 becomes 0.75.
        Display.RenderScale = (int)RenderScaleSlider.Value / 100f;
        ShowDesktop();
    }

    public void SetInterfaceScale()
    {
        if (InterfaceScaleSlider is null) return;
        PlayerSettings.InterfacePercent = (int)InterfaceScaleSlider.Value;
        // The scale comes from the setting as read back, not from the slider, so the interface
        // matches the percentage the row shows.
        UiSystem.Of(Engine.Require).InterfaceScale = PlayerSettings.InterfacePercent / 100f;
        ShowDesktop();
    }

    /// <summary>The unscoped view's field of view; a hunt's camera takes it as the hunt starts.</summary>
    public void SetFieldOfView()
    {
        if (FieldOfViewSlider is null) return;
        PlayerSettings.FieldOfView = FieldOfViewSlider.Value;
        ShowDesktop();
    }

    public void SetScopeSensitivity()
    {
        if (ScopeSensitivitySlider is null) return;
        PlayerSettings.ScopeSensitivity = ScopeSensitivitySlider.Value;
        ShowDesktop();
    }

    /// <summary>
    /// The marks follow the on argument and the setting is not read again, so each caller's value
    /// must agree with the test ShowDesktop makes for the same pair.
    /// </summary>
    private void Choose((Image On, Image Off) marks, bool on, Action apply)
    {
        apply();
        ShowPair(marks.On, marks.Off, on);
        UIManager.Instance?.btnsound();
    }

    /// <summary>Every row of the desktop pages as stored now.</summary>
    private void ShowDesktop()
    {
        var d = Display;
        ShowPair(FocusPauseMarks.On, FocusPauseMarks.Off, PlayerSettings.PauseOnFocusLoss);
        ShowPair(WindowModeMarks.On, WindowModeMarks.Off, d.Mode == WindowMode.Windowed);
        ShowPair(VSyncMarks.On, VSyncMarks.Off, d.VSync);
        ShowPair(InvertLookMarks.On, InvertLookMarks.Off, PlayerSettings.InvertLook);
        ShowPair(ScopeModeMarks.On, ScopeModeMarks.Off, PlayerSettings.ScopeHold);
        ShowPair(BreathModeMarks.On, BreathModeMarks.Off, !PlayerSettings.BreathToggle);
        ShowPair(PaletteMarks.On, PaletteMarks.Off, OutlinePalettes.Current.Name == OutlinePalettes.DefaultName);
        ShowPair(SubtitlesMarks.On, SubtitlesMarks.Off, PlayerSettings.Subtitles);

        // A cap missing from the list gives -1, which is raised to stop 0; the label below still
        // shows the real cap.
        int stop = Math.Max(0, Array.IndexOf(DisplaySettings.FrameCaps, d.FrameCap));
        // Set without notifying, here and for the sliders below, because their handlers would
        // write the value back and call this method again.
        FrameCapSlider?.SetValueWithoutNotify(stop);
        Show(FrameCapValue, d.FrameCap == 0 ? "NONE" : Number(d.FrameCap));
        // Rounded because a float fraction times 100 can land just under the whole percent, and a
        // plain cast would then show one less.
        int render = (int)MathF.Round(d.RenderScale * 100f);
        RenderScaleSlider?.SetValueWithoutNotify(render);
        Show(RenderScaleValue, Number(render) + "%");
        InterfaceScaleSlider?.SetValueWithoutNotify(PlayerSettings.InterfacePercent);
        Show(InterfaceScaleValue, Number(PlayerSettings.InterfacePercent) + "%");
        FieldOfViewSlider?.SetValueWithoutNotify(PlayerSettings.FieldOfView);
        // The cast cuts the fraction off the label only: a field of view of 62.9 reads 62 while
        // the slider keeps 62.9.
        Show(FieldOfViewValue, Number((int)PlayerSettings.FieldOfView) + "°");
        ScopeSensitivitySlider?.SetValueWithoutNotify(PlayerSettings.ScopeSensitivity);
        Show(ScopeSensitivityValue, Number((int)PlayerSettings.ScopeSensitivity));
    }

    private static void Show(Text? t, string s)
    {
        if (t is not null) t.text = s;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
