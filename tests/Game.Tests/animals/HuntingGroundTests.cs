/*
 * Plays missions and an open hunt in the free hunting scene and checks how animals move and how a
 * hunt ends. The mission tests go through StartMission, which prepares the mission before loading
 * the scene, then sample positions while the host steps. The open hunt uses a different
 * preparation call and follows one session from first spawns to the final panel.
 */
using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;

namespace Wildscope.Game.Tests.Hunt;

[Collection("Engine")]
public class HuntingGroundTests
{
    /// <summary>
    /// Prepare must come before LoadScene so that the scene is loaded with the mission chosen; its
    /// result is asserted, so a mission that cannot be prepared fails here. The caller owns the
    /// host and must dispose it.
    /// </summary>
    private static HeadlessHost StartMission(int number)
    {
        var host = GameRun.Start();
        Assert.True(MissionStart.Prepare(LevelManager.Load()!, number));
        host.LoadScene(FreeHuntingScene.Name);
        return host;
    }

    [Fact]
    public void Ground_animals_of_a_mission_walk_their_rounds_around_trees_and_rocks()
    {
        using var host = StartMission(4);
        var animals = host.FindAll<AnimalController>();
        Assert.Equal(3, animals.Length);
        // Bushes are left out, so animals may pass through them.
        var obstacles = Scene.FindObjectsOfTypeAll<ObstacleInfo>().Where(o => o.Kind != ObstacleKind.Bush).ToArray();
        var start = animals.Select(a => a.transform.Position).ToArray();
        for (int i = 0; i < 60 * 40; i++)
        {
            host.Step();
            // Checks one frame in ten, 240 of the 2400, to keep the nested loop over animals and
            // obstacles cheap.
            if (i % 10 != 0) continue;
            foreach (var a in animals)
            {
                var p = a.transform.Position;
                foreach (var o in obstacles)
                {
                    var q = o.Transform.Position;
                    Assert.True(Vector2.Distance(new(p.X, p.Z), new(q.X, q.Z)) > o.Radius, $"{a.Name} walked into a {o.Kind}");
                }
                // The animal must follow the ground, neither sinking nor floating by more than
                // 0.3.
                Assert.InRange(p.Y - HuntingGround.Height(p.X, p.Z), -0.3f, 0.3f);
            }
        }
        for (int i = 0; i < animals.Length; i++)
            Assert.True(Vector3.Distance(start[i], animals[i].transform.Position) > 3f, $"{animals[i].Name} stood still");
    }

    [Fact]
    public void Birds_fly_their_paths_high_above_the_ground()
    {
        using var host = StartMission(11); // a falcon on the wing
        var falcon = host.FindAll<AnimalController>().Single(a => a.AnimalType == Animals.Falcon);
        var mover = falcon.GetComponent<AnimalPathMover>()!;
        host.RunSeconds(2f);
        Assert.True(mover.IsMoving);
        var before = falcon.transform.Position;
        host.RunSeconds(3f);
        var after = falcon.transform.Position;
        // More than 20 units in 3 seconds, measured in a straight line, so a bird circling on the
        // spot would not pass.
        Assert.True(Vector3.Distance(before, after) > 20f);
        Assert.True(after.Y - HuntingGround.Height(after.X, after.Z) > 10f);
    }

    [Fact]
    public void An_alarm_sends_the_mission_animals_off()
    {
        using var host = StartMission(8); // a lion: it charges
        GUI_Controller.This!.overmethod();
        host.RunSeconds(1.5f);
        var lion = host.FindAll<AnimalController>().Single(a => a.AnimalType == Animals.Lion);
        var player = Scene.FindWithTag("Player")!.Transform.Position;
        // Taken just before the alarm. This animal must end up at least 10 units nearer to the
        // player, not farther away.
        float before = Vector3.Distance(lion.transform.Position, player);
        foreach (var a in host.FindAll<AnimalController>()) a.RunOnFire();
        host.RunSeconds(6f);
        // The last argument is a number of decimals, so the speed is compared after rounding to
        // one place.
        Assert.Equal(3.5f, lion.Agent!.Speed, 1);
        Assert.True(Vector3.Distance(lion.transform.Position, player) < before - 10f);
    }
}

[Collection("Engine")]
public class OpenHuntTests
{
    [Fact]
    public void An_open_hunt_keeps_animals_coming_and_no_kill_ends_it()
    {
        using var host = GameRun.Start();
        MissionStart.PrepareOpenHunt(300);
        host.LoadScene(FreeHuntingScene.Name);
        // No kill targets are listed for an open hunt, and the loader in use is the one on
        // FreeHuntingContent.
        Assert.Null(LevelLoader.UsualIns!.Enemies.FirstOrDefault());
        Assert.Same(LevelLoader.RandomIns, Scene.Find("FreeHuntingContent")!.GetComponent<LevelLoader>());
        GUI_Controller.This!.overmethod();
        host.RunSeconds(20f);
        var animals = host.FindAll<AnimalController>();
        Assert.True(animals.Length >= 3, $"only {animals.Length} animals");
        Assert.All(animals, a => Assert.True(a.IsRandomSpawn));
        // Calls the death handler directly in place of a shot. Four seconds later there must be no
        // end panel, yet the kill still shows as 1 in the final total.
        animals[0].OnDeath();
        host.RunSeconds(4f);
        Assert.Null(Scene.FindObjectOfType<Gameover>());
        // The runs add up to 20 + 4 + 290 = 314 seconds, past the 300 given to PrepareOpenHunt.
        host.RunSeconds(290f);
        var panel = Scene.FindObjectOfType<Gameover>()!;
        Assert.Equal("Mission Failed", panel.Title!.text); // the countdown ends an open hunt
        Assert.Equal("1", panel.TotalKilled!.text);
    }
}
