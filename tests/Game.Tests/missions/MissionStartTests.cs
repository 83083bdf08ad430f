using RuvoveViri;
using Wildscope.Platform.Core;
using HuntRun = Wildscope.Game.Tests.Frontend.Hunt;

namespace Wildscope.Game.Tests.Missions;

[Collection("Engine")]
public class MissionStartTests
{
    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(65, "1:05")]
    [InlineData(600, "10:00")]
    [InlineData(-3, "0:00")]
    public void The_clock_reads_minutes_and_two_digit_seconds(int seconds, string shown)
        => Assert.Equal(shown, MissionClock.Format(seconds));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Restart_from_the_result_screen_or_the_pause_shows_one_loading_panel(bool paused)
    {
        using var host = HuntRun.Start(3);
        host.Click("PlayButton");
        if (paused) host.Input.Tap("Pause");
        else GUI_Controller.This!.MissionFailed();
        host.Step(2);
        host.Click("RestartButton");
        Assert.Single(host.FindAll<LoadingImage>());
        host.Step(2);
        Assert.Equal(FreeHuntingScene.Name, host.Engine.Scenes.ActiveName);
        Assert.Equal(3, RuvoveViri.Constants.currentlevel);
    }
}
