using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Core;

namespace Wildscope.Game.Tests.Leftovers;

[Collection("Engine")]
public class BikeLevelTests
{
    [Fact]
    public void A_ride_collects_the_checkpoints_in_order_each_revealing_the_next_and_parking_clears_the_level()
    {
        using var game = BikeRun.Level(mode: 2);
        var rules = BikeRun.Rules(game);
        var cps = rules.checkpoints!;
        Assert.Equal(3, cps.Length);
        Assert.Equal(3, rules.CheckpointsLeft);
        Assert.Equal(new[] { true, false, false }, cps.Select(c => c!.ActiveSelf));

        var seen = new List<string>();
        for (int frame = 0; frame < 60 * 60 && Time.timeScale > 0f; frame++)
        {
            var goal = BikeRun.NextGoal();
            if (goal is null) break;
            if (goal.CompareTag("checkpoint") && (seen.Count == 0 || seen[^1] != goal.Name))
            {
                // the one shown is the first not yet collected, and it is the only one shown
                seen.Add(goal.Name);
                Assert.Single(cps, c => c.IsAlive() && c!.ActiveSelf);
            }
            BikeRun.RideTowards(game, goal.Transform.Position);
        }
        Assert.Equal(new[] { "Checkpoint1", "Checkpoint2", "Checkpoint3" }, seen);
        Assert.Equal(3, global::Constants.checkpointcounter);
        Assert.Equal(0, rules.CheckpointsLeft);
        Assert.NotNull(game.FindObject("LevelClearMenu(Clone)"));
        Assert.Null(game.FindObject("LevelFailMenu(Clone)"));
        Assert.Equal(0f, Time.timeScale);
        Assert.False(global::Constants.hurdle);
    }

    /// <summary>Rides straight ahead (+z) from 4 m before <paramref name="obj"/> until time slows.</summary>
    private static void RunInto(Wildscope.Platform.Hosting.HeadlessHost game, SceneObject obj)
    {
        var at = obj.Transform.Position;
        BikeRun.Place(game, new Vector3(at.X, 0f, at.Z - 4f));
        game.Input.SetAxis("Vertical", 1f);
        Assert.True(game.StepUntil(() => Time.timeScale < 1f, 300), "never reached " + obj.Name);
        game.Input.SetAxis("Vertical", 0f);
    }

    [Theory]
    [InlineData("Bomb", 1f, true)]
    [InlineData("Hurdle", 0.5f, false)]
    public void A_hazard_slows_time_then_opens_the_fail_panel_after_its_delay_of_game_time(string hazard, float delay, bool fire)
    {
        using var game = BikeRun.Level(mode: 2);
        var target = game.FindObject(hazard)!;
        RunInto(game, target);
        float start = Time.time;
        Assert.Equal(0.3f, Time.timeScale, 3);
        Assert.True(global::Constants.hurdle);
        Assert.Equal(fire, game.FindObject("BikeFire(Clone)") is not null);
        Assert.Equal(fire, game.Log.Contains("bomb"));

        Assert.True(game.StepUntil(() => game.FindObject("LevelFailMenu(Clone)") is not null, 600));
        Assert.InRange(Time.time - start, delay - 0.02f, delay + 0.02f);
        Assert.Equal(0f, Time.timeScale);
        Assert.Null(game.FindObject("LevelClearMenu(Clone)"));
        game.Step();
        Assert.Null(game.FindObject("ResultBanner")); // the panel says it

        // the stopped level is left from the keyboard, at normal speed
        game.Input.Tap("Cancel");
        game.Step(3);
        Assert.Equal(BikeSelectionScene.Name, Scenes.ActiveName);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_bike_left_standing_on_a_bomb_stays_stopped_once_the_level_failed()
    {
        using var game = BikeRun.Level(mode: 2);
        var bomb = game.FindObject("Bomb")!.Transform.Position;
        BikeRun.Place(game, new Vector3(bomb.X, 0f, bomb.Z - 0.5f));
        Assert.True(game.StepUntil(() => Time.timeScale == 0f, 400));
        for (int i = 0; i < 30; i++)
        {
            game.Step();
            Assert.Equal(0f, Time.timeScale);
        }
        Assert.Single(Scene.Roots(), o => o.Name == "LevelFailMenu(Clone)");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Outside_the_checkpoint_mode_the_parking_spot_clears_the_level_at_once(int mode)
    {
        using var game = BikeRun.Level(mode);
        var rules = BikeRun.Rules(game);
        Assert.Null(rules.checkpoints);
        Assert.Equal(3, Scene.FindGameObjectsWithTag("checkpoint").Length); // none hidden

        var parking = game.FindObject("Parking")!.Transform.Position;
        BikeRun.Place(game, new Vector3(parking.X, 0f, parking.Z));
        Assert.True(game.StepUntil(() => game.FindObject("LevelClearMenu(Clone)") is not null, 120));
        Assert.Equal(0, global::Constants.checkpointcounter);
        Assert.Equal(0f, Time.timeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Two_checkpoints_within_a_second_count_once(bool sniperFlow)
    {
        using var game = BikeRun.Level(mode: 2);
        if (sniperFlow) BikeRun.SwapToSniperFlow(game);
        game.Step();
        var rules = BikeRun.Bike(game).GetComponent<ICheckpointRules>()!;
        Func<int> counter = sniperFlow ? () => RuvoveViri.Constants.checkpointcounter : () => global::Constants.checkpointcounter;
        var first = rules.Checkpoints![0]!;
        var second = rules.Checkpoints[1]!;
        Assert.False(second.ActiveSelf);
        BikeRun.Place(game, first.Transform.Position with { Y = 0f });
        game.Step(3);
        Assert.Equal(1, counter());
        Assert.False(first.IsAlive());
        Assert.True(second.ActiveSelf);

        BikeRun.Place(game, second.Transform.Position with { Y = 0f });
        game.Step(3);
        Assert.Equal(1, counter());
        Assert.True(second.IsAlive());

        // re-armed a second after the first: leaving and coming back collects it
        game.RunSeconds(1f);
        BikeRun.Place(game, second.Transform.Position + new Vector3(0f, -2f, -6f));
        game.Step(3);
        BikeRun.Place(game, second.Transform.Position with { Y = 0f });
        game.Step(3);
        Assert.Equal(2, counter());
        Assert.Equal(1, rules.CheckpointsLeft);
        Assert.False(second.IsAlive());
        Assert.Equal("1", game.FindObject("checkpointtext")!.GetComponent<Wildscope.Platform.UI.Text>()!.text);
        // the other flow's count is left alone
        Assert.Equal(0, sniperFlow ? global::Constants.checkpointcounter : RuvoveViri.Constants.checkpointcounter);
    }

    [Fact]
    public void A_tile_the_front_wheel_stands_on_drops_a_second_later_and_the_bike_with_it()
    {
        using var game = BikeRun.Level(mode: 2);
        var tile = Scene.FindGameObjectsWithTag("tile")[4];
        BikeRun.Place(game, tile.Transform.Position with { Y = 0f });
        game.Step(30);
        Assert.True(tile.GetComponent<Wildscope.Platform.Physics.BoxCollider>()!.Enabled);
        game.RunSeconds(1f);
        Assert.False(tile.GetComponent<Wildscope.Platform.Physics.BoxCollider>()!.Enabled);
        Assert.False(tile.GetComponent<Wildscope.Platform.Physics.Rigidbody>()!.IsKinematic);
        game.RunSeconds(1.5f);
        Assert.True(tile.Transform.Position.Y < -2f);
        Assert.True(BikeRun.Bike(game).Transform.Position.Y < -2f);
    }

    [Fact]
    public void The_flip_trigger_shows_the_flip_button_for_two_seconds_and_then_ends_the_wheelie()
    {
        using var game = BikeRun.Level(mode: 2);
        var trigger = game.FindObject("FlipTrigger")!;
        Assert.Null(game.FindObject("flipbutton"));
        BikeRun.Place(game, trigger.Transform.Position with { Y = 0f });
        game.Step(2);
        game.Click("flipbutton");
        Assert.True(global::Constants.wheeling);
        game.RunSeconds(1.8f);
        Assert.NotNull(game.FindObject("flipbutton"));
        game.RunSeconds(0.3f);
        Assert.Null(game.FindObject("flipbutton"));
        Assert.False(global::Constants.wheeling);
    }

    [Fact]
    public void Passing_the_bird_and_tree_triggers_calls_a_bird_and_fells_the_tree()
    {
        using var game = BikeRun.Level(mode: 2);
        var rules = BikeRun.Rules(game);
        BikeRun.Place(game, game.FindObject("BirdTrigger")!.Transform.Position with { Y = 0f });
        game.Step(2);
        Assert.True(rules.audio!.IsPlaying);
        Assert.Equal(0.2f, rules.audio.Volume, 3);

        var tree = game.FindObject("FallingTree")!;
        var upright = tree.Transform.Up;
        BikeRun.Place(game, game.FindObject("TreeTrigger")!.Transform.Position with { Y = 0f });
        game.Step(2);
        Assert.True(global::Constants.treefall);
        game.RunSeconds(2f);
        Assert.True(Vector3.Dot(tree.Transform.Up, upright) < 0.2f, "the tree still stands");
    }
}
