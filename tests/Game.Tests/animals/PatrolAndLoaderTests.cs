/*
 * Checks waypoint patrols and the level loader on the small test ground, where positions, frame
 * length and spawn delay are fixed. Patrol tests load the scene, spawn an animal, run one frame
 * and then hand it a route, recording each change of destPoint. Loader tests put the wanted
 * animals in Constants.SelectedAnimals before loading the scene, then read the loader's templates,
 * its spawn timing or its clear check.
 */
using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Storage;

namespace Wildscope.Game.Tests.Hunt;

[Collection("Engine")]
public class PatrolAndLoaderTests
{
    [Fact]
    public void The_loader_lists_one_template_per_animal_to_kill_in_objective_order()
    {
        using var host = TestGround.Start();
        // The counts expand into one entry each: 2 moose, 1 lion and 0 eagles give three
        // templates, and the zero leaves no trace.
        RuvoveViri.Constants.SelectedAnimals = new() { new(Animals.Moose, 2), new(Animals.Lion, 1), new(Animals.Eagle, 0) };
        host.LoadScene(TestGround.Name);
        var loader = LevelLoader.UsualIns!;
        Assert.Equal(new[] { "Moose", "Moose", "Lion" }, loader.Enemies.Select(t => t.Name));
    }

    [Fact]
    public void A_one_way_patrol_visits_its_waypoints_then_walks_out_counted_missed()
    {
        using var host = TestGround.Start();
        host.LoadScene(TestGround.Name);
        var deer = TestGround.Spawn(Animals.WhiteTailed, new Vector3(-10f, 0f, 0f));
        // The leg from (-10, 10) to (10, 30) has its midpoint at (0, 20), the centre of the rock,
        // so a straight walk would go through it and the deer has to go round.
        var route = TestGround.Route(new(-10f, 0f, 10f), new(10f, 0f, 30f), new(10f, 0f, 45f));
        var patrol = deer.GetComponent<Petrol>()!;
        host.Step();
        patrol.FillPoints(route);
        var visited = new List<int>();
        int before = Prefs.GetInt("score");
        for (int i = 0; i < 6000 && deer.IsAlive(); i++)
        {
            host.Step();
            // Stores an index only when it differs from the last one stored, so the list is the
            // order of targets rather than one entry per frame.
            if (deer.IsAlive() && (visited.Count == 0 || visited[^1] != patrol.destPoint)) visited.Add(patrol.destPoint);
            // never inside the rock
            if (deer.IsAlive()) Assert.True(Vector2.Distance(new(deer.transform.Position.X, deer.transform.Position.Z), new(0f, 20f)) > 4f);
        }
        Assert.False(deer.IsAlive());
        // The three waypoints have indexes 0 to 2, so 3 is one past the end and marks the walk
        // out. Zeros are dropped, since the index may still be 0 before the patrol gets going.
        Assert.Equal(new[] { 1, 2, 3 }, visited.Where(v => v > 0).Distinct());
        Assert.Equal(1, DragonCounter.Missedanimals);
        // Compared with the score saved before the walk, so an earlier value does not matter.
        // Walking out adds 3.
        Assert.Equal(before + 3, Prefs.GetInt("score"));
    }

    [Fact]
    public void A_looping_patrol_goes_round_for_ever()
    {
        using var host = TestGround.Start();
        host.LoadScene(TestGround.Name);
        var deer = TestGround.Spawn(Animals.Chital, new Vector3(-20f, 0f, -20f));
        var patrol = deer.GetComponent<Petrol>()!;
        patrol.Loop = true;
        host.Step();
        patrol.FillPoints(TestGround.Route(new(-20f, 0f, -10f), new(-10f, 0f, -10f), new(-10f, 0f, -20f)));
        var targets = new List<int>();
        // Starts at -1, which is no waypoint, so the first target is recorded even if it is 0.
        int last = -1;
        for (int i = 0; i < 4000; i++)
        {
            host.Step();
            if (patrol.destPoint != last) { targets.Add(patrol.destPoint); last = patrol.destPoint; }
        }
        Assert.True(deer.IsAlive());
        Assert.True(targets.Count >= 7, string.Join(",", targets));
        // The patrol heads for index 1 first, then 2, then wraps to 0. Six entries show two full
        // rounds.
        Assert.Equal(new[] { 1, 2, 0, 1, 2, 0 }, targets.Take(6));
    }

    [Fact]
    public void The_spawn_routine_places_its_wave_one_per_delay()
    {
        // The path is built inside the scene callback, so it exists once the scene is loaded and
        // can be found by name below.
        using var host = TestGround.Start(() =>
        {
            var g = new SceneObject("Ground path 0");
            new SceneObject("Waypoint 0", g.Transform).Transform.Position = new Vector3(30f, 0f, -60f);
            new SceneObject("Waypoint 1", g.Transform).Transform.Position = new Vector3(30f, 0f, 60f);
        });
        RuvoveViri.Constants.SelectedAnimals = new() { new(Animals.Rein, 4) };
        host.LoadScene(TestGround.Name);
        var loader = LevelLoader.UsualIns!;
        // These settings go in before spawning starts. Four at once equals the size of the wave,
        // so all four may be alive together.
        loader.WavesController.ActiveAtOnce = 4;
        loader.WavesController.GroundPaths = new[] { Scene.Find("Ground path 0")! };
        loader.SpawnEnemyAtStart();
        int Count() => host.FindAll<AnimalController>().Length;
        // The first animal appears at once and the others follow 5 seconds apart, at 5, 10 and 15.
        // So there are 3 at 14.9 seconds and 4 at 15.1.
        Assert.Equal(1, Count());
        host.RunSeconds(14.9f);
        Assert.Equal(3, Count());
        host.RunSeconds(0.2f);
        Assert.Equal(4, Count());
        var first = host.FindAll<AnimalController>()[0];
        Assert.False(first.IsRandomSpawn);
        Assert.Equal(2, first.GetComponent<Petrol>()!.points.Count);
    }

    [Fact]
    public void The_loaders_clear_test_wants_exact_counts()
    {
        using var host = TestGround.Start();
        RuvoveViri.Constants.SelectedAnimals = new() { new(Animals.Moose, 2) };
        host.LoadScene(TestGround.Name);
        var gc = GUI_Controller.This!;
        // Three kills against an objective of two: the level does not count as cleared when the
        // number is exceeded, but the total still shows 3.
        for (int i = 0; i < 3; i++) gc.CountKill(Animals.Moose);
        LevelLoader.UsualIns!.CheckForLevelClear(Animals.Moose);
        Assert.Null(Scene.FindObjectOfType<Gameover>());
        Assert.Equal("3", UiReference.This!.TotalKilled!.text);
    }
}
