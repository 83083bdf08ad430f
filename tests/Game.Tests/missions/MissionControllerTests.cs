using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.Storage;

namespace Wildscope.Game.Tests.Missions;

[Collection("Engine")]
public class MissionControllerTests
{
    /// <summary>Stands in for a dead animal: the objective update asks it for "clearlevel".</summary>
    private sealed class DeadAnimal : Behaviour
    {
        public void clearlevel() => DragonCounter.LevelComplete();
    }

    private static HeadlessHost StartMission(int number, string? dataDir = null)
    {
        var host = GameRun.Start(dataDir);
        var data = LevelManager.Load()!;
        var record = data.Levels[number - 1];
        // What a mission button hands over, here with the asset's own list: the hunt must not lose it.
        MissionStart.Prepare(number, string.Concat(record.Discriptions.Select(d => d + "\n")), record.Time_Limit,
            record.AnimalToKill.Sum(a => a.Counts), record.AnimalToKill, record.SceneName);
        host.LoadScene(FreeHuntingScene.Name);
        return host;
    }

    private static Gameover? Panel() => Scene.FindObjectOfType<Gameover>();

    [Fact]
    public void The_set_up_takes_the_running_missions_own_record()
    {
        using var host = StartMission(4); // "Hunt 2 WhiteTailed", "Hunt 1 Chital"
        Assert.Equal(3, DragonCounter.totalanimals);
        Assert.Equal(new[] { Animals.WhiteTailed, Animals.Chital }, RuvoveViri.Constants.SelectedAnimals.Select(a => a.AnimalType));
        Assert.Equal(RuvoveViri.GamePlayMode.FreeHunting, RuvoveViri.Constants.CurrentSelectedMode);
        var tally = GUI_Controller.This!.KilledAnimals;
        Assert.Equal(Enum.GetValues<Animals>(), tally.Select(t => t.AnimalType));
        Assert.All(tally, t => Assert.Equal(0, t.Counts));
    }

    [Fact]
    public void An_open_hunt_has_no_objective_record()
    {
        using var host = GameRun.Start();
        MissionStart.PrepareOpenHunt(RuvoveViri.MainMenus.FreeHuntSeconds);
        host.LoadScene(FreeHuntingScene.Name);
        Assert.Empty(RuvoveViri.Constants.SelectedAnimals);
        Assert.Equal(0, DragonCounter.totalanimals);
    }

    [Fact]
    public void The_countdown_starts_on_play_freezes_while_paused_and_fails_the_mission_at_zero()
    {
        using var host = StartMission(1);
        var gc = GUI_Controller.This!;
        host.RunSeconds(3);
        Assert.True(gc.start);
        Assert.Null(Panel()); // no countdown before Play
        gc.overmethod();
        host.RunSeconds(10.02f);
        Assert.Equal(140, gc.timeCount);
        // what the pause panel does
        GUI_Controller.pause = true; GUI_Controller.gameover = true; Clock.Hold(this, "pause", 0f);
        host.RunSeconds(30);
        GUI_Controller.pause = false; GUI_Controller.gameover = false; Clock.Release(this);
        host.Step();
        Assert.Equal(140, gc.timeCount);
        Assert.Equal("140", UiReference.This!.TimeCounter!.text);
        Assert.Equal("100 / 100", UiReference.This.PlayerHealth!.text);
        Assert.Equal("2", UiReference.This.TotalAnimals!.text);
        host.RunSeconds(141);
        Assert.True(GUI_Controller.missionfailed);
        Assert.Equal("Mission Failed", Panel()!.Title!.text);
        Assert.Single(Scene.FindObjectsOfType<Gameover>());
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void Clearing_the_last_objective_opens_the_complete_screen_two_seconds_later()
    {
        var dir = GameRun.TempDir();
        using var host = StartMission(3, dir); // "Hunt 2 Rein"
        Prefs.SetInt("UnlockLevel", 2);
        GUI_Controller.This!.overmethod();
        var animal = new SceneObject("Rein").AddComponent<DeadAnimal>();
        ObjectiveText.OnAnimalDeath(animal, Animals.Rein);
        GUI_Controller.This.CountKill(Animals.Rein);
        ObjectiveText.OnAnimalDeath(animal, Animals.Rein);
        GUI_Controller.This.CountKill(Animals.Rein);
        Assert.Equal("Hunt 0 Rein\n", GUI_Controller.hint);
        host.RunSeconds(1.9f);
        Assert.Null(Panel());
        host.RunSeconds(0.2f);
        var panel = Panel()!;
        Assert.Equal("Mission Complete", panel.Title!.text);
        Assert.True(panel.NextButton!.ActiveSelf);
        host.Step();
        Assert.Equal("2", panel.TotalKilled!.text);
        Assert.Equal("60", panel.Reward!.text);
        Assert.Equal(3, new PreferenceStore(Path.Combine(dir, "prefs.json")).GetInt("UnlockLevel"));
        Assert.Equal(60, new PreferenceStore(Path.Combine(dir, "prefs.json")).GetInt("score"));
    }

    [Theory]
    [InlineData(1, null, false)]      // FX absent: never switched
    [InlineData(1, 0, false)]
    [InlineData(1, 1, true)]
    public void The_ticking_object_runs_only_in_the_last_seconds_with_FX_on(int mission, int? fx, bool ticks)
    {
        using var host = StartMission(mission);
        if (fx is { } v) Prefs.SetInt("FX", v);
        GUI_Controller.time_Limit = 8;
        var gc = GUI_Controller.This!;
        var tick = gc.timeraudio!;
        gc.overmethod();
        var seen = new Dictionary<int, bool>();
        while (!GUI_Controller.gameover)
        {
            host.Step();
            seen[gc.timeCount] = tick.ActiveSelf;
        }
        Assert.False(seen[5]);
        foreach (var s in new[] { 4, 3, 2, 1 }) Assert.Equal(ticks, seen[s]);
        // at 0 the mission has failed and the ticking stops with the result screen
        Assert.False(tick.ActiveSelf);
    }
}
