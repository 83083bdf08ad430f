using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Animation;
using Wildscope.Platform.Core;
using Wildscope.Platform.Storage;

namespace Wildscope.Game.Tests.Hunt;

[Collection("Engine")]
public class AnimalBehaviourTests
{
    [Fact]
    public void Every_animal_reacts_to_a_shot_a_second_later()
    {
        using var host = TestGround.Start();
        host.LoadScene(TestGround.Name);
        var animals = Enumerable.Range(0, 5).Select(i => TestGround.Spawn(Animals.Chital, new Vector3(-40f + i * 6f, 0f, -30f))).ToArray();
        host.RunSeconds(1.5f);
        foreach (var a in animals) a.RunOnFire();
        host.RunSeconds(0.9f);
        Assert.All(animals, a => Assert.True(a.Agent!.Speed < 2f));
        host.RunSeconds(0.2f);
        Assert.All(animals, a => Assert.Equal(3.5f, a.Agent!.Speed));
    }

    [Fact]
    public void A_charging_animal_alerts_once_attacks_close_up_and_fails_the_mission()
    {
        using var host = TestGround.Start();
        host.LoadScene(TestGround.Name);
        GUI_Controller.This!.overmethod();
        var lion = TestGround.Spawn(Animals.Lion, new Vector3(-30f, 0f, 0f), 90f);
        host.RunSeconds(1.5f); // finds the player
        lion.RunOnFire();
        host.RunSeconds(1.1f);
        Assert.Equal(3.5f, lion.Agent!.Speed);
        Assert.False(lion.GetComponent<Petrol>()!.Enabled);
        var alert = UiReference.This!.AlertInfoJpeg!.Transform.GetChild(1).SceneObject.GetComponent<Wildscope.Platform.UI.Text>()!;
        Assert.True(host.StepUntil(() => alert.text.Length > 0, 1000));
        Assert.Equal("Lion is Coming", alert.text);
        Assert.True(lion.Agent.RemainingDistance < 20f);
        Assert.True(host.StepUntil(() => lion.Agent.Speed == 0.7f, 1000));
        Assert.True(lion.Agent.RemainingDistance < 7f);
        var length = lion.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).Length;
        Assert.Equal("Attack", lion.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).Name);
        host.RunSeconds(2f * length - 0.1f);
        Assert.Null(Scene.FindObjectOfType<Gameover>());
        host.RunSeconds(0.2f);
        Assert.Equal("Mission Failed", Scene.FindObjectOfType<Gameover>()!.Title!.text);
    }

    [Fact]
    public void A_charging_animal_killed_in_time_does_not_fail_the_mission()
    {
        using var host = TestGround.Start();
        host.LoadScene(TestGround.Name);
        GUI_Controller.This!.overmethod();
        var tiger = TestGround.Spawn(Animals.Siberian, new Vector3(-30f, 0f, 0f), 90f);
        host.RunSeconds(1.5f);
        tiger.RunOnFire();
        Assert.True(host.StepUntil(() => tiger.Agent!.Speed == 0.7f, 1500));
        tiger.OnDeath();
        host.RunSeconds(5f);
        Assert.Null(Scene.FindObjectOfType<Gameover>());
    }

    [Fact]
    public void Death_counts_once_shows_the_stats_and_freezes_the_pose()
    {
        using var host = TestGround.Start();
        GUI_Controller.hint = "Hunt 2 Moose\n";
        host.LoadScene(TestGround.Name);
        var moose = TestGround.Spawn(Animals.Moose, new Vector3(0f, 0f, -30.6f));
        host.RunSeconds(1.5f);
        moose.OnDeath();
        Assert.Equal("Hunt 1 Moose\n", GUI_Controller.hint);
        Assert.Equal(1, Prefs.GetInt("TotalKilled"));
        Assert.Equal("Moose", UiReference.This!.InfoJpeg!.GetComponentInChildren<Wildscope.Platform.UI.Text>()!.text);
        // the distance, in metres
        Assert.InRange(int.Parse(UiReference.This.InfoText!.GetComponent<Wildscope.Platform.UI.Text>()!.text.Replace(" M", "")), 30, 32);
        Assert.False(moose.Agent!.Enabled);
        host.RunSeconds(3f);
        var tally = GUI_Controller.This!.KilledAnimals;
        // the clip player and the state machine both finish the death; it counts once
        Assert.Equal(1, tally.Single(t => t.AnimalType == Animals.Moose).Counts);
        Assert.False(moose.GetComponent<Animation>()!.Enabled);
        moose.RunOnFire();
        host.RunSeconds(2f);
        Assert.False(moose.Agent.Enabled); // the dead ignore alarms
    }

    [Fact]
    public void A_perched_bird_takes_off_on_its_own_path_circles_and_lands_back_on_its_perch()
    {
        using var host = TestGround.Start();
        host.LoadScene(TestGround.Name);
        var eagle = TestGround.Spawn(Animals.Eagle, new Vector3(20f, 0f, 20f));
        var mover = eagle.GetComponent<AnimalPathMover>()!;
        mover.MoveOnStart = false;
        var path = new SceneObject("Takeoff", eagle.transform).AddComponent<Wildscope.Platform.Kits.PathContainer>();
        path.AddWaypoint(new Vector3(20f, 5f, 30f));
        path.AddWaypoint(new Vector3(20f, 15f, 50f));
        host.RunSeconds(1.5f);
        eagle.RunOnFire();
        host.RunSeconds(1.1f);
        Assert.True(mover.IsMoving);
        Assert.True(mover.IsSpawned);
        Assert.True(host.StepUntil(() => !mover.IsMoving, 3000));
        // not left hanging at the path's end high in the air
        Assert.True(Vector3.Distance(new Vector3(20f, 0f, 20f), eagle.transform.Position) < 0.1f);
        Assert.Null(mover.Path);
        Assert.Equal("Idle1", eagle.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).Name);
        Assert.True(eagle.IsAlive());
        eagle.RunOnFire();
        host.RunSeconds(1.1f);
        Assert.True(mover.IsMoving); // the next alarm sends it off again
    }

    [Fact]
    public void An_unalarmed_bird_at_the_end_of_its_flight_is_missed_and_removed()
    {
        using var host = TestGround.Start();
        host.LoadScene(TestGround.Name);
        var hawk = TestGround.Spawn(Animals.Hawk, new Vector3(0f, 20f, 0f));
        var mover = hawk.GetComponent<AnimalPathMover>()!;
        var path = new SceneObject("Flight").AddComponent<Wildscope.Platform.Kits.PathContainer>();
        path.AddWaypoint(new Vector3(0f, 20f, 0f));
        path.AddWaypoint(new Vector3(0f, 20f, 30f));
        mover.Path = path;
        mover.StartMove();
        Assert.True(host.StepUntil(() => !mover.IsMoving, 1000));
        Assert.Equal(1, DragonCounter.Missedanimals);
        host.RunSeconds(1.9f);
        Assert.True(hawk.IsAlive());
        host.RunSeconds(0.2f);
        Assert.False(hawk.IsAlive());
    }
}
