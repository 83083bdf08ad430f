using RuvoveViri;
using Wildscope.Game.Tests.Rifle;
using Wildscope.Platform.Core;
using Wildscope.Platform.Device;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.Input;
using Wildscope.Platform.Kits;
using Wildscope.Platform.UI;

namespace Wildscope.Game.Tests.Settings;

/// <summary>The display, look, controls, accessibility and focus settings, through the real panel and a real restart.</summary>
[Collection("Engine")]
public class DesktopSettingsTests
{
    private static RuvoveViri.Settings Open(HeadlessHost host)
    {
        Assert.NotNull(UIManager.InstantitatePanel("Settings"));
        host.Step();
        return host.Find<RuvoveViri.Settings>()!;
    }

    private static HeadlessHost Menu(string dir)
    {
        var host = GameRun.Start(dir);
        host.LoadScene("MainMenu");
        return host;
    }

    private static void Slide(Slider? slider, float value)
    {
        Assert.NotNull(slider);
        slider.Value = value;
    }

    [Fact]
    public void Every_desktop_setting_chosen_in_the_panel_is_back_after_a_restart()
    {
        string dir = GameRun.TempDir();
        using (var host = Menu(dir))
        {
            var panel = Open(host);
            host.Click("FocusPauseOffButton");
            panel.ShowPage(RuvoveViri.Settings.DisplayPage);
            host.Click("WindowModeOffButton");
            host.Click("VSyncOffButton");
            Slide(panel.FrameCapSlider, 2f);
            Slide(panel.RenderScaleSlider, 70f);
            Slide(panel.InterfaceScaleSlider, 120f);
            Slide(panel.FieldOfViewSlider, 85f);
            panel.ShowPage(RuvoveViri.Settings.LookPage);
            Slide(panel.ScopeSensitivitySlider, 8f);
            host.Click("InvertLookOnButton");
            host.Click("ScopeModeOnButton");
            host.Click("BreathModeOffButton");
            panel.ShowPage(RuvoveViri.Settings.AccessPage);
            host.Click("PaletteOffButton");
            host.Click("SubtitlesOnButton");
            panel.ShowPage(RuvoveViri.Settings.ControlsPage);
            panel.Controls!.ListenKeys("Reload");
            host.Step();
            host.Input.TapKey(Key.T);
            host.Step(2);
            // the window was moved meanwhile, as a player would
            DisplaySettings.Current.ReportWindowed(new WindowPlacement(33, 44, 1100, 640));
            host.Step();
        }

        using (var host = Menu(dir))
        {
            var d = DisplaySettings.Current;
            Assert.Equal(WindowMode.BorderlessFullscreen, d.Mode);
            Assert.False(d.VSync);
            Assert.Equal(120, d.FrameCap);
            Assert.Equal(0.7f, d.RenderScale, 3);
            Assert.Equal(new WindowPlacement(33, 44, 1100, 640), d.PendingPlacement);
            Assert.Equal(1.2f, UiSystem.Of(host.Engine).InterfaceScale, 3);
            Assert.Equal(85f, PlayerSettings.FieldOfView);
            Assert.Equal(8f, PlayerSettings.ScopeSensitivity);
            Assert.True(PlayerSettings.InvertLook);
            Assert.True(PlayerSettings.ScopeHold);
            Assert.True(PlayerSettings.BreathToggle);
            Assert.True(PlayerSettings.Subtitles);
            Assert.False(PlayerSettings.PauseOnFocusLoss);
            Assert.Equal(OutlinePalettes.ColorBlind, OutlinePalettes.Current);
            Assert.Equal(InputBinding.Of(Key.T), host.Input.State.Bindings.Get("Reload", InputDevice.KeyboardMouse));

            // and the panel shows them
            var panel = Open(host);
            Assert.True(panel.WindowModeMarks.Off.Enabled);
            Assert.True(panel.VSyncMarks.Off.Enabled);
            Assert.Equal(2f, panel.FrameCapSlider!.Value);
            Assert.Equal("120", panel.FrameCapValue!.text);
            Assert.Equal("70%", panel.RenderScaleValue!.text);
            Assert.Equal("120%", panel.InterfaceScaleValue!.text);
            Assert.Equal("85°", panel.FieldOfViewValue!.text);
            Assert.Equal("8", panel.ScopeSensitivityValue!.text);
            Assert.True(panel.InvertLookMarks.On.Enabled);
            Assert.True(panel.PaletteMarks.Off.Enabled);
            Assert.True(panel.SubtitlesMarks.On.Enabled);
            Assert.True(panel.FocusPauseMarks.Off.Enabled);
            panel.ShowPage(RuvoveViri.Settings.ControlsPage);
            Assert.Equal("T", panel.Controls!.Shown("Reload", InputDevice.KeyboardMouse));
        }
    }

    [Fact]
    public void A_press_on_the_controls_page_rebinds_and_a_clash_is_swapped_and_said()
    {
        using var host = Menu(GameRun.TempDir());
        var panel = Open(host);
        panel.ShowPage(RuvoveViri.Settings.ControlsPage);
        var controls = panel.Controls!;
        controls.ListenKeys("Reload");
        Assert.Equal(ControlsPage.Waiting, controls.Shown("Reload", InputDevice.KeyboardMouse));
        host.Step();
        host.Input.TapKey(Key.Q);
        host.Step(2);
        Assert.Equal("Q", controls.Shown("Reload", InputDevice.KeyboardMouse));
        Assert.Equal("R", controls.Shown("NextWeapon", InputDevice.KeyboardMouse));
        Assert.Contains("swapped", controls.StatusLine!.text);

        controls.ResetToDefaults();
        Assert.Equal("R", controls.Shown("Reload", InputDevice.KeyboardMouse));
    }

    [Fact]
    public void A_rebound_reload_key_reloads_in_the_hunt_and_the_old_one_does_not()
    {
        using var host = RifleRange.Start();
        host.Input.State.Bindings.Bind("Reload", 0, InputBinding.Of(Key.T));
        var gun = RifleRange.Gun(host);
        host.Input.TapKey(Key.R);
        host.Step(2);
        Assert.NotEqual(Gun.Reloading, gun.gunState);
        host.Input.TapKey(Key.T);
        host.Step(2);
        Assert.Equal(Gun.Reloading, gun.gunState);
    }

    private static float PitchAfterLookingUp(HeadlessHost host)
    {
        var view = host.Find<FirstPersonView>()!;
        float before = view.Pitch;
        host.Input.SetAxis("Mouse Y", 1f);
        host.Step();
        host.Input.SetAxis("Mouse Y", 0f);
        return view.Pitch - before;
    }

    [Fact]
    public void Invert_look_turns_the_view_the_other_way()
    {
        using var host = RifleRange.Start();
        float normal = PitchAfterLookingUp(host);
        PlayerSettings.InvertLook = true;
        float inverted = PitchAfterLookingUp(host);
        Assert.True(MathF.Abs(normal) > 0.01f);
        Assert.Equal(-normal, inverted, 3);
    }

    private static float YawAfterTurning(HeadlessHost host)
    {
        var view = host.Find<FirstPersonView>()!;
        float before = view.Yaw;
        host.Input.SetAxis("Mouse X", 1f);
        host.Step();
        host.Input.SetAxis("Mouse X", 0f);
        return view.Yaw - before;
    }

    [Fact]
    public void The_scope_sensitivity_applies_only_while_scoped()
    {
        using var host = RifleRange.Start();
        float eye = YawAfterTurning(host);
        PlayerSettings.ScopeSensitivity = 10f;
        Assert.Equal(eye, YawAfterTurning(host), 3);

        host.Input.Tap("Zoom");
        host.Step(3);
        Assert.True(RifleRange.Gun(host).Zooming);
        float scopedFast = YawAfterTurning(host);
        PlayerSettings.ScopeSensitivity = 5f;
        float scoped = YawAfterTurning(host);
        Assert.Equal(2f * scoped, scopedFast, 3);
    }

    [Fact]
    public void With_the_scope_on_hold_it_is_up_only_while_the_button_is()
    {
        using var host = RifleRange.Start();
        PlayerSettings.ScopeHold = true;
        host.Input.Hold("Zoom");
        host.Step(2);
        Assert.True(RifleRange.Gun(host).Zooming);
        host.Input.Release("Zoom");
        host.Step(2);
        Assert.False(RifleRange.Gun(host).Zooming);
    }

    private static HeadlessHost Hunt()
    {
        var host = GameRun.Start();
        MissionStart.PrepareOpenHunt(RuvoveViri.MainMenus.FreeHuntSeconds);
        host.LoadScene(FreeHuntingScene.Name);
        host.Step(3);
        host.Click("PlayButton");
        host.Step(3);
        return host;
    }

    [Fact]
    public void A_field_of_view_chosen_in_the_pause_menu_shows_at_once_and_leaves_the_scope_alone()
    {
        using var host = Hunt();
        var gun = host.Find<GunHanddle>()!.CurrentGun!;
        var camera = gun.NormalCamera!;
        host.Input.Tap("Zoom");
        host.Step(60);
        float scoped = gun.ZoomFOVLists[gun.IndexZoom];
        Assert.Equal(scoped, camera.FieldOfView, 0);
        host.Input.Tap("Zoom");
        host.Step(120);
        Assert.Equal(PlayerSettings.DefaultFieldOfView, camera.FieldOfView, 1);

        host.Input.TapKey(Key.Escape);
        host.Step(2);
        host.Click("SettingsButton");
        host.Step();
        var panel = host.Find<RuvoveViri.Settings>()!;
        panel.ShowPage(RuvoveViri.Settings.DisplayPage);
        Slide(panel.FieldOfViewSlider, 90f);
        host.Click("CloseButton");
        host.Step();
        host.Click("ResumeButton");
        host.Step(60);
        Assert.Null(host.Find<PausePanel>());
        Assert.Equal(90f, camera.FieldOfView, 1);

        host.Input.Tap("Zoom");
        host.Step(60);
        Assert.True(gun.Zooming);
        Assert.Equal(scoped, gun.ZoomFOVLists[gun.IndexZoom]);
        Assert.Equal(scoped, camera.FieldOfView, 0);
    }

    [Fact]
    public void Esc_while_the_controls_page_waits_gives_up_the_key_and_leaves_the_settings_and_the_pause_open()
    {
        using var host = Hunt();
        host.Input.TapKey(Key.Escape);
        host.Step(2);
        host.Click("SettingsButton");
        host.Step();
        var panel = host.Find<RuvoveViri.Settings>()!;
        panel.ShowPage(RuvoveViri.Settings.ControlsPage);
        var reload = host.Input.State.Bindings.Get("Reload", InputDevice.KeyboardMouse);
        panel.Controls!.ListenKeys("Reload");
        host.Step();
        host.Input.TapKey(Key.Escape);
        host.Step(2);
        Assert.Null(panel.Controls.Listening);
        Assert.Equal(reload, host.Input.State.Bindings.Get("Reload", InputDevice.KeyboardMouse));
        Assert.NotNull(host.Find<RuvoveViri.Settings>());
        Assert.NotNull(host.Find<PausePanel>());

        // the next Esc backs out as ever
        host.Input.TapKey(Key.Escape);
        host.Step(2);
        Assert.Null(host.Find<RuvoveViri.Settings>());
        Assert.NotNull(host.Find<PausePanel>());
    }

    [Fact]
    public void The_key_hints_in_the_briefing_and_on_the_range_button_name_a_rebound_key()
    {
        using var host = GameRun.Start();
        MissionStart.PrepareOpenHunt(RuvoveViri.MainMenus.FreeHuntSeconds);
        host.LoadScene(FreeHuntingScene.Name);
        host.Step(3);
        string Tip() => host.FindObject("Tip")!.GetComponent<Text>()!.text;
        string RangeKey() => host.FindObject("RangeButton")!.Transform.FindDeep("Key")!.SceneObject.GetComponent<Text>()!.text;
        Assert.Equal("Right mouse: scope   ·   Left mouse: fire   ·   Shift: hold breath", Tip());
        Assert.Equal("F", RangeKey());

        var panel = Open(host);
        panel.ShowPage(RuvoveViri.Settings.ControlsPage);
        panel.Controls!.Bind("Breath", InputBinding.Of(Key.LeftControl));
        panel.Controls.Bind("Range", InputBinding.Of(Key.G));
        panel.Controls.Bind("Zoom", InputBinding.Mouse(2));
        host.Step();
        Assert.Equal("Middle mouse: scope   ·   Left mouse: fire   ·   Left ctrl: hold breath", Tip());
        Assert.Equal("G", RangeKey());

        panel.Controls.ResetToDefaults();
        host.Step();
        Assert.Equal("Right mouse: scope   ·   Left mouse: fire   ·   Shift: hold breath", Tip());
    }

    [Theory]
    [InlineData(true, true, true)]    // had the focus, lost it: paused
    [InlineData(false, true, false)]  // never had it: never paused
    [InlineData(true, false, false)]  // the setting off
    public void Losing_the_focus_pauses_the_hunt_only_after_having_had_it(bool hadFocus, bool setting, bool paused)
    {
        using var host = Hunt();
        PlayerSettings.PauseOnFocusLoss = setting;
        var d = DisplaySettings.Current;
        d.ReportFocus(true, playerActed: hadFocus);
        host.Step();
        d.ReportFocus(false, playerActed: false);
        host.Step(2);
        Assert.Equal(paused, host.Find<PausePanel>() is not null);
        Assert.Equal(paused, Clock.Reasons.Contains("pause"));
        if (paused) Assert.False(Input.CursorLocked);
    }

    [Fact]
    public void The_colour_blind_palette_recolours_the_outlines_already_in_the_hunt()
    {
        AnimalController deer = null!;
        using var host = RifleRange.Start(extra: () => deer = RifleRange.Animal(Animals.WhiteTailed, new System.Numerics.Vector3(0f, 0f, 12f)));
        var outline = deer.GetComponent<Outline>()!;
        Assert.Equal(OutlinePalettes.Default.Animal, outline.Color);
        OutlinePalettes.Choose(OutlinePalettes.ColorBlindName);
        Assert.Equal(OutlinePalettes.ColorBlind.Animal, outline.Color);
        Assert.Equal(OutlinePalettes.ColorBlind.Target, outline.TargetColor);
        Assert.Equal(OutlinePalettes.ColorBlind.Alert, OutlinePalettes.Alert);
    }

    [Fact]
    public void A_caption_shows_only_with_subtitles_on_and_goes_after_its_time()
    {
        using var host = Hunt();
        Assert.False(Captions.Show("Deer alarm call"));
        PlayerSettings.Subtitles = true;
        Assert.True(Captions.Show("Deer alarm call", 1f));
        host.Step();
        Assert.Equal("[Deer alarm call]", host.FindObject("CaptionText")!.GetComponent<Text>()!.text);
        host.RunSeconds(1.5f);
        Assert.Empty(Captions.Shown);
    }
}
