using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.UI;

namespace Wildscope.Game.Tests.Frontend;

/// <summary>The open hunt's HUD shows kills, coins and time, and nothing of the objectives it has not got.</summary>
[Collection("Engine")]
public class OpenHuntHudTests
{
    private static bool Shown(Wildscope.Platform.Hosting.HeadlessHost host, string name) => host.FindObject(name) is not null;

    [Theory]
    [InlineData(0, true)]  // Free Hunting from the main menu
    [InlineData(1, false)] // a mission keeps its list and its "/ 2"
    public void Free_Hunting_shows_kills_coins_and_time_and_no_empty_objectives(int mission, bool open)
    {
        using var host = GameRun.Start();
        if (mission > 0) Assert.True(MissionStart.Prepare(LevelManager.Load()!, mission));
        else MissionStart.PrepareOpenHunt(RuvoveViri.MainMenus.FreeHuntSeconds);
        host.LoadScene(FreeHuntingScene.Name);
        host.Click("PlayButton");
        host.RunSeconds(1.5f);
        Assert.Equal((!open, !open, !open, open), (Shown(host, "ObjectivesPanel"), Shown(host, "Slash"), Shown(host, "TotalAnimals"), Shown(host, "OpenHuntCoins")));
        Assert.True(Shown(host, "TotalKilled") && Shown(host, "TimeCounter"));
        if (!open) return;
        GUI_Controller.This!.CountKill(Animals.Moose);
        GUI_Controller.This.CountKill(Animals.Rein);
        host.Step();
        Assert.Equal("60", host.FindObject("OpenHuntCoinsText")!.GetComponent<Text>()!.text);
        Assert.Equal("2", host.FindObject("TotalKilled")!.GetComponent<Text>()!.text);
    }
}
