using RuvoveViri;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.UI;

namespace Wildscope.Game.Tests.Settings;

/// <summary>The reserve's day length, set on the settings panel and kept across a restart.</summary>
[Collection("Engine")]
public class DayLengthSettingTests
{
    private static RuvoveViri.Settings Open(HeadlessHost host)
    {
        Assert.NotNull(UIManager.InstantitatePanel("Settings"));
        host.Step();
        return host.Find<RuvoveViri.Settings>()!;
    }

    [Fact]
    public void The_day_length_chosen_on_the_panel_runs_the_reserve_after_a_restart()
    {
        string dir = GameRun.TempDir();
        using (var host = GameRun.Start(dir))
        {
            host.LoadScene("MainMenu");
            Open(host);
            var row = host.Find<DayLengthRow>()!;
            Assert.Equal("48 MIN", row.Value!.text);
            row.Slider!.Value = 30f;
            host.Step();
            Assert.Equal("30 MIN", row.Value.text);
        }

        using (var host = GameRun.Start(dir))
        {
            host.LoadScene("MainMenu");
            Open(host);
            var row = host.Find<DayLengthRow>()!;
            Assert.Equal(30f, row.Slider!.Value);
            Assert.Equal("30 MIN", row.Value!.text);
            host.LoadScene(ReserveHunt.SceneName);
            host.Step();
            var clock = host.Find<ReserveClock>()!;
            Assert.Equal(30f, clock.DayMinutes);
            // A whole game day in half an hour of play.
            Assert.Equal(24.0, clock.HoursIn(30f * 60f), 3);
        }
    }
}
