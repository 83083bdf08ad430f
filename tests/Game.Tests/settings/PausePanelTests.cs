using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;
using HuntRun = Wildscope.Game.Tests.Frontend.Hunt;

namespace Wildscope.Game.Tests.Settings;

[Collection("Engine")]
public class PausePanelTests
{
    private static string Lines(int mission) => string.Concat(LevelManager.Load()!.Levels[mission - 1].Discriptions.Select(d => d + "\n"));

    /// <summary>A running mission, two seconds into its countdown, paused by its control.</summary>
    private static HeadlessHost Paused(int mission, out int left)
    {
        var host = HuntRun.Start(mission);
        // The ads facade as the splash leaves it: kept across loads.
        new SceneObject("Ads").AddComponent<AddsMobileControl>().Initads();
        host.Click("PlayButton");
        host.RunSeconds(2.02f);
        left = GUI_Controller.This!.timeCount;
        host.Input.Tap("Pause");
        host.Step(2);
        Assert.Single(host.FindAll<PausePanel>());
        return host;
    }

    private static int Adverts(HeadlessHost host) => host.Log.Count(l => l == "showing video ad");

    [Fact]
    public void Esc_backs_out_of_the_settings_first_then_out_of_the_pause()
    {
        using var host = Paused(1, out _);
        host.Click("SettingsButton");
        host.Step();
        host.Input.Tap("Pause");
        host.Step(2);
        Assert.Null(host.Find<RuvoveViri.Settings>());
        Assert.NotNull(host.Find<PausePanel>());
        Assert.Equal(0f, Time.timeScale);
        host.Input.Tap("Pause");
        host.Step(2);
        Assert.Null(host.Find<PausePanel>());
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Settings_over_the_pause_keep_the_hunt_frozen_until_Resume()
    {
        using var host = Paused(1, out int left);
        var gc = GUI_Controller.This!;
        Assert.Equal(1, Adverts(host));
        Assert.Equal("MISSION 1", host.Find<PausePanel>()!.MissionTitle!.text);

        host.Click("SettingsButton");
        host.Step();
        Assert.NotNull(host.Find<RuvoveViri.Settings>());
        Assert.Equal(0f, Time.timeScale);
        host.RunSeconds(3);
        Assert.Equal(left, gc.timeCount);
        Assert.True(GUI_Controller.pause);

        host.Click("CloseButton");
        host.Step();
        Assert.Null(host.Find<RuvoveViri.Settings>());
        Assert.Single(host.FindAll<PausePanel>());
        Assert.Equal(0f, Time.timeScale);

        host.Click("ResumeButton");
        host.Step();
        Assert.Empty(host.FindAll<PausePanel>());
        Assert.Equal(1f, Time.timeScale);
        Assert.False(GUI_Controller.gameover);
        Assert.True(GUI_Controller.resume);
        host.RunSeconds(1.02f);
        Assert.Equal(left - 1, gc.timeCount);
        Assert.Equal(1, Adverts(host)); // Resume shows none
    }

    [Theory]
    [InlineData(3, 2)] // "Hunt 2 Rein"
    [InlineData(4, 3)]
    public void Restart_plays_the_running_mission_again_from_its_own_objectives(int mission, int total)
    {
        using var host = Paused(mission, out _);
        var record = LevelManager.Load()!.Levels[mission - 1];
        HuntRun.Kill(record.AnimalToKill[0].AnimalType);
        Assert.NotEqual(Lines(mission), GUI_Controller.hint);
        GUI_Controller.time_Limit = 5;

        host.Click("RestartButton");
        Assert.NotNull(host.FindObject("Loading(Clone)"));
        host.Step(2);
        Assert.Equal(FreeHuntingScene.Name, host.Engine.Scenes.ActiveName);
        Assert.Empty(host.FindAll<PausePanel>());
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(Lines(mission), GUI_Controller.hint);
        Assert.Equal(record.Time_Limit, GUI_Controller.time_Limit);
        Assert.Equal(total, DragonCounter.totalanimals);
        Assert.Equal(mission, RuvoveViri.Constants.currentlevel);
        Assert.Equal(2, Adverts(host));

        // The mission restarted is one that can be won.
        host.Click("PlayButton");
        foreach (var goal in record.AnimalToKill)
            for (int i = 0; i < goal.Counts; i++) HuntRun.Kill(goal.AnimalType);
        host.RunSeconds(2.1f);
        Assert.Equal("Mission Complete", host.Find<Gameover>()!.Title!.text);
    }

    [Fact]
    public void Main_Menu_leaves_with_an_advert()
    {
        using var host = Paused(1, out _);
        host.Click("MainMenuButton");
        host.Step(2);
        Assert.Equal("MainMenu", host.Engine.Scenes.ActiveName);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(2, Adverts(host));
    }
}
