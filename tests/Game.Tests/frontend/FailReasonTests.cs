using RuvoveViri;
using Wildscope.Platform.Core;

namespace Wildscope.Game.Tests.Frontend;

/// <summary>A failed mission says why on a line of its own under its title, and offers Restart.</summary>
[Collection("Engine")]
public class FailReasonTests
{
    [Theory]
    [InlineData("time", "Time's up: 1 of 2 White-tailed deer")]
    [InlineData("lion", "The lion reached you")]
    [InlineData("unseen", "An animal reached you")]
    [InlineData("shot", "You were shot")]
    public void The_fail_screen_gives_its_reason(string how, string reason)
    {
        using var host = Hunt.Start(1);
        GUI_Controller.time_Limit = 3;
        host.Click("PlayButton");
        var gc = GUI_Controller.This!;
        switch (how)
        {
            case "time":
                gc.CountKill(Animals.WhiteTailed);
                host.RunSeconds(4f);
                break;
            case "lion":
                HuntEvents.Now.Charge(Animals.Lion);
                HuntEvents.Now.Reached();
                break;
            case "unseen":
                HuntEvents.Now.Reached();
                break;
            case "shot":
                HunterRun.Now.playerhealth = 0f;
                host.Step();
                break;
        }
        host.Step();
        var screen = Scene.FindObjectOfType<Gameover>()!;
        Assert.Equal("Mission Failed", screen.Title!.text);
        Assert.Equal(reason, screen.Reason!.text);
        Assert.NotNull(host.FindObject("RestartButton"));
    }

    [Fact]
    public void Time_running_out_names_every_goal_and_an_open_hunt_its_kills()
    {
        var goals = new List<AnimalCount> { new(Animals.Moose, 2), new(Animals.Lion, 1), new(Animals.Eagle, 0) };
        var killed = new List<AnimalCount> { new(Animals.Moose, 3), new(Animals.Lion, 0) };
        Assert.Equal("Time's up: 2 of 2 Moose, 0 of 1 Lion", FailReasons.TimeUp(goals, killed));
        Assert.Equal("Time's up: 1 kill", FailReasons.TimeUp(new List<AnimalCount>(), new List<AnimalCount> { new(Animals.Rein, 1) }));
    }

    [Fact]
    public void A_completed_mission_shows_no_reason()
    {
        using var host = Hunt.Start(1);
        host.Click("PlayButton");
        DragonCounter.LevelComplete();
        host.Step();
        Assert.Equal("", Scene.FindObjectOfType<Gameover>()!.Reason!.text);
    }
}
