using System.Text.Json;
using Wildscope.Platform.Audio;
using Wildscope.Platform.Device;
using Wildscope.Platform.Rendering;

namespace Wildscope.Game.Tests.Menus;

[Collection("Engine")]
public class SplashTests
{
    [Fact]
    public void A_first_start_plays_the_splash_reaches_the_menu_and_saves_the_defaults()
    {
        var dir = GameRun.TempDir();
        using (var host = GameRun.Start(dir))
        {
            host.LoadScene(0);
            host.Step(90); // 1.5 s: the title still plays
            Assert.Equal("Splash", host.ActiveScene());
            Assert.Equal(-1, host.Engine.Device.SleepTimeout);
            host.Step(510);
            Assert.Equal("MainMenu", host.ActiveScene());
            Assert.Contains("Main menu", host.Log);
        }
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "prefs.json")));
        var ints = doc.RootElement.GetProperty("ints");
        Assert.Equal(3000, ints.GetProperty("score").GetInt32());
        Assert.Equal(1, ints.GetProperty("Gun").GetInt32());
        Assert.Equal(5f, doc.RootElement.GetProperty("floats").GetProperty("sensitivity").GetSingle());
    }

    [Theory]
    [InlineData(1024, 0)]
    [InlineData(2048, 0)]
    [InlineData(2049, 3)]
    [InlineData(16000, 3)]
    public void Devices_with_2048_MB_or_less_drop_to_the_lowest_quality(int memoryMB, int expectedLevel)
    {
        using var host = GameRun.Start();
        host.Engine.Device.SystemMemoryMB = memoryMB;
        host.LoadScene(0);
        host.Step(5);
        Assert.Equal(expectedLevel, RenderSettings.Current.QualityLevel);
    }

    [Fact]
    public void A_stored_sensitivity_and_music_off_are_kept_and_applied()
    {
        using var host = GameRun.Start();
        host.Prefs.SetFloat("sensitivity", 8f);
        host.Prefs.SetInt("music", 0);
        host.LoadScene(0);
        host.Step(5);
        Assert.Equal(8f, host.Prefs.GetFloat("sensitivity"));
        Assert.Equal(0f, AudioListener.Volume);
    }

    [Fact]
    public void The_loading_bar_only_moves_forward_and_is_full_when_the_menu_opens()
    {
        using var host = GameRun.Start();
        host.LoadScene(0);
        var bar = host.FindObject("LoadingBar")!.GetComponent<Wildscope.Platform.UI.Image>()!;
        float last = bar.FillAmount;
        for (int i = 0; i < 200 && host.ActiveScene() == "Splash"; i++)
        {
            host.Step();
            if (host.ActiveScene() != "Splash") break;
            Assert.True(bar.FillAmount >= last, "the bar went back");
            last = bar.FillAmount;
        }
        Assert.Equal("MainMenu", host.ActiveScene());
        Assert.True(last > 0.9f, $"the bar stood at {last} when the menu opened");
    }
}
