using RuvoveViri;
using Wildscope.Platform.Audio;
using Wildscope.Platform.Core;
using Wildscope.Platform.Device;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.Rendering;
using Wildscope.Platform.Storage;

namespace Wildscope.Game.Tests.Settings;

[Collection("Engine")]
public class SettingsPanelTests
{
    /// <summary>The main menu, with the stored values set up before the panel opens.</summary>
    private static HeadlessHost Menu(Action<HeadlessHost>? before = null)
    {
        var host = GameRun.Start();
        host.LoadScene("MainMenu");
        before?.Invoke(host);
        return host;
    }

    private static RuvoveViri.Settings Open(HeadlessHost host)
    {
        Assert.NotNull(RuvoveViri.UIManager.InstantitatePanel("Settings"));
        host.Step();
        return host.Find<RuvoveViri.Settings>() ?? throw new InvalidOperationException("no settings panel");
    }

    private static bool Clicked => RuvoveViri.UIManager.Instance!.buttonsound!.IsPlaying;

    [Theory]
    // music, Slow-Mo (-1 = absent), volume after, sound-on shown, slow-mo-on shown, click heard
    [InlineData(-1, -1, 0.4f, true, false, false)] // nothing stored: the template's state and the volume stay
    [InlineData(0, -1, 0f, false, false, false)]   // muting makes no click
    [InlineData(1, -1, 1f, true, false, true)]
    [InlineData(0, 1, 0f, false, true, true)]
    [InlineData(1, 0, 1f, true, false, true)]
    public void Opening_replays_the_stored_toggles(int music, int slowMo, float volume, bool soundShown, bool slowShown, bool click)
    {
        using var host = Menu(h =>
        {
            AudioListener.Volume = 0.4f;
            if (music >= 0) h.Prefs.SetInt("music", music);
            if (slowMo >= 0) h.Prefs.SetInt("Slow-Mo", slowMo);
        });
        var panel = Open(host);
        Assert.Equal(volume, AudioListener.Volume);
        Assert.Equal(soundShown, panel.musicON!.Enabled);
        Assert.Equal(!soundShown, panel.musicOff!.Enabled);
        Assert.Equal(slowShown, panel.soundON!.Enabled);
        Assert.Equal(!slowShown, panel.soundOff!.Enabled);
        Assert.Equal(click, Clicked);
        Assert.Equal(slowMo >= 0, host.Prefs.HasKey("Slow-Mo"));
    }

    [Theory]
    [InlineData("MusicOffButton", "music", 0, 0f)]
    [InlineData("MusicOnButton", "music", 1, 1f)]
    [InlineData("SlowMoOnButton", "Slow-Mo", 1, 0.4f)]
    [InlineData("SlowMoOffButton", "Slow-Mo", 0, 0.4f)]
    public void The_toggle_pairs_store_their_choice_and_sound_sets_the_master_volume(string button, string key, int stored, float volume)
    {
        using var host = Menu(_ => AudioListener.Volume = 0.4f);
        Open(host);
        host.Click(button);
        Assert.Equal(stored, host.Prefs.GetInt(key));
        Assert.Equal(volume, AudioListener.Volume);
        host.Step();
        // The stored choice comes back on the next opening.
        var again = Open(host);
        bool on = stored == 1;
        Assert.Equal(on, (key == "music" ? again.musicON : again.soundON)!.Enabled);
    }

    [Theory]
    [InlineData(7.8f, 7)]
    [InlineData(3.2f, 3)]
    [InlineData(10f, 10)]
    public void Sensitivity_keeps_the_whole_part_of_the_slider(float slid, int kept)
    {
        using var host = Menu(h => h.Prefs.SetFloat("sensitivity", 5f));
        var panel = Open(host);
        Assert.Equal(5f, panel.SensitivitySlider!.Value);
        panel.SensitivitySlider.Value = slid;
        Assert.Equal(kept, host.Prefs.GetFloat("sensitivity"));
        Assert.Equal(kept, RuvoveViri.Constants.Sensivity);
        Assert.Equal(kept.ToString(), panel.SensitivityValue!.text);

        panel.Close();
        host.Step();
        var again = Open(host);
        Assert.Equal(kept, again.SensitivitySlider!.Value);
        Assert.Equal(kept.ToString(), again.SensitivityValue!.text);
    }

    [Theory]
    [InlineData(0f, 0, "Fastest", 0.5f, false)]
    [InlineData(1f, 3, "Good", 1f, true)]
    [InlineData(2f, 5, "Fantastic", 1f, true)]
    public void The_graphics_slider_switches_what_the_window_draws(float stop, int level, string name, float resolution, bool vegetation)
    {
        using var host = Menu(_ => QualityLevels.Apply(4)); // a level between the stops
        var panel = Open(host);
        panel.GraphicsSlider!.Value = stop == 1f ? 0f : 1f; // move away first so the stop is a change
        panel.GraphicsSlider.Value = stop;
        var rs = RenderSettings.Current;
        Assert.Equal(level, rs.QualityLevel);
        Assert.Equal(resolution, rs.ResolutionScale);
        Assert.Equal(vegetation, rs.DrawDetail);
        Assert.Equal(QualityLevels.Profile(level).DrawDistance, rs.DrawDistanceScale);
        Assert.Equal($"Quality settings set to '{name}'", host.Log[^1]);
        Assert.Equal(name, panel.GraphicsValue!.text);
        Assert.Equal(level, host.Prefs.GetInt("quality"));
    }

    [Theory]
    [InlineData(2f, 5, 1024)] // a choice wins over the small device's start
    [InlineData(0f, 0, 4096)]
    public void The_chosen_quality_comes_back_after_a_restart(float stop, int level, int memoryMB)
    {
        var dir = GameRun.TempDir();
        using (var host = GameRun.Start(dir))
        {
            host.LoadScene("MainMenu");
            var panel = Open(host);
            panel.GraphicsSlider!.Value = 1f; // move away first so the stop is a change
            panel.GraphicsSlider.Value = stop;
            host.Step();
        }
        using (var again = GameRun.Start(dir))
        {
            again.Engine.Device.SystemMemoryMB = memoryMB;
            again.LoadScene(0);
            again.Step(5);
            Assert.Equal(level, RenderSettings.Current.QualityLevel);
            again.LoadScene("MainMenu");
            Assert.Equal(stop, Open(again).GraphicsSlider!.Value);
        }
    }

    [Theory]
    [InlineData(5, 2f, "Quality settings set to 'Fantastic'")]
    [InlineData(3, 1f, "Quality settings set to 'Good'")]
    [InlineData(0, 0f, "Quality settings set to 'Fastest'")]
    [InlineData(4, 1f, null)] // no stop for it: the slider stays where the template put it
    [InlineData(1, 1f, null)]
    public void Opening_shows_the_running_quality_level(int level, float stop, string? line)
    {
        using var host = Menu(_ => RenderSettings.Current.QualityLevel = level);
        int before = host.Log.Count;
        var panel = Open(host);
        Assert.Equal(stop, panel.GraphicsSlider!.Value);
        Assert.Equal(QualityLevels.Name(level), panel.GraphicsValue!.text);
        var quality = host.Log.Skip(before).Where(l => l.StartsWith("Quality settings", StringComparison.Ordinal)).ToArray();
        Assert.Equal(line is null ? Array.Empty<string>() : new[] { line }, quality);
        Assert.Equal(level, RenderSettings.Current.QualityLevel);
    }

    [Theory]
    [InlineData(1024, 0, 0.5f, true)]
    [InlineData(2048, 0, 0.5f, true)]
    [InlineData(2049, 3, 1f, false)]
    public void Small_devices_start_at_the_fastest_level_in_full(int memoryMB, int level, float resolution, bool logged)
    {
        using var host = GameRun.Start();
        host.Engine.Device.SystemMemoryMB = memoryMB;
        host.LoadScene(0);
        host.Step(5);
        var rs = RenderSettings.Current;
        Assert.Equal(level, rs.QualityLevel);
        Assert.Equal(resolution, rs.ResolutionScale);
        Assert.Equal(level != 0, rs.DrawDetail);
        Assert.Equal(logged, host.Log.Contains("Quality settings set to 'Fastest'"));
    }

    [Fact]
    public void Opening_from_the_menu_lets_time_run_and_Back_closes_the_panel()
    {
        // a hunt left frozen by a panel the scene load took away
        using var host = Menu(h =>
        {
            Clock.Hold(new SceneObject("PausePanel"), "pause", 0f);
            h.LoadScene("MainMenu");
        });
        Open(host);
        Assert.Equal(1f, Time.timeScale);
        host.Click("CloseButton");
        host.Step();
        Assert.Null(host.Find<RuvoveViri.Settings>());
    }

    [Fact]
    public void Over_a_result_screen_the_hunt_stays_frozen()
    {
        using var host = Frontend.Hunt.Start(1);
        GUI_Controller.This!.MissionFailed();
        host.Step();
        host.Click("SettingsButton");
        host.Step();
        Assert.NotNull(host.Find<RuvoveViri.Settings>());
        Assert.Equal(0f, Time.timeScale);
    }
}
