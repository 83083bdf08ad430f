using System.Numerics;
using RuvoveViri;
using Wildscope.Game.Tests.Hunt;
using Wildscope.Platform.Core;
using Wildscope.Platform.Input;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;

namespace Wildscope.Game.Tests.Autoplay;

[Collection("Engine")]
public class AutoHunterTests
{
    /// <summary>
    /// Lines with a count of zero or below name nothing, nor does text that is not an objective.
    /// Both sides are sorted, so the order of kinds is not tested.
    /// </summary>
    [Theory]
    [InlineData("Hunt 2 WhiteTailed\n", new[] { Animals.WhiteTailed })]
    [InlineData("Hunt 0 Moose\nHunt 1 Lion\n", new[] { Animals.Lion })]
    [InlineData("Hunt -1 Moose\n", new Animals[0])]
    [InlineData("Hunt 1 Eagle\nHunt 1 Falcon\nHunt 0 Hawk\n", new[] { Animals.Eagle, Animals.Falcon })]
    [InlineData("Testing ", new Animals[0])]
    public void The_objective_lines_with_a_count_name_the_wanted_kinds(string hint, Animals[] kinds)
        => Assert.Equal(kinds.OrderBy(k => k), AutoHunter.WantedKinds(hint).OrderBy(k => k));

    /// <summary>
    /// Combines the yaw and pitch errors from the camera to the box's centre in world space. The
    /// collider must be a BoxCollider, or the cast throws.
    /// </summary>
    private static float OffDegrees(Camera cam, Collider part)
    {
        var centre = part.Transform.TransformPoint(((BoxCollider)part).Center);
        return AimController.Error(cam.Transform.Forward, centre - cam.Transform.Position).Length();
    }

    [Fact]
    public void The_hunter_turns_the_view_onto_the_wanted_animal_through_the_look_inputs()
    {
        using var host = TestGround.Start();
        host.LoadScene(TestGround.Name);
        GUI_Controller.hint = "Hunt 1 Chital\n";
        var rifle = StandInRifle.Rig();
        // Without damage the deer survives the shots, so it remains a target while the view is
        // checked.
        rifle.Damage = 0;
        // the unwanted moose is nearer and straight ahead; the wanted deer is behind, to the right
        TestGround.Spawn(Animals.Moose, new Vector3(0f, 0f, 30f));
        var deer = TestGround.Spawn(Animals.Chital, new Vector3(40f, 0f, -50f));
        // With its patrol off the deer stays at (40, -50), which keeps the expected heading fixed.
        deer.GetComponent<Petrol>()!.Enabled = false;
        var hunter = AutoHunter.Attach();
        var cam = Camera.Main!;
        host.Step(2);

        // Both must hold in the same frame: the right target chosen and the view within 0.3
        // degrees of its body.
        Assert.True(host.StepUntil(() => hunter.Target == deer && OffDegrees(cam, deer.transform.FindDeep("Body")!.SceneObject.GetComponent<BoxCollider>()!) < 0.3f, 600));
        Assert.True(rifle.Zooming);
        Assert.True(host.StepUntil(() => rifle.Shots > 0, 300));
        // the player's own view turned there: the body's heading, moved only by the look inputs
        float heading = Mathf.Repeat(rifle.GetComponent<FirstPersonView>()!.Yaw, 360f);
        // Seen from the player at the origin, (40, -50) lies at 180 - 38.7 = 141.3 degrees, near
        // the middle of this range.
        Assert.InRange(heading, 137f, 146f);
    }

    /// <summary>
    /// A level, closed circle. Twelve points lie 30 degrees apart, starting on the +X side of the
    /// centre.
    /// </summary>
    private static SceneObject Flight(Vector3 centre, float radius, int points = 12)
    {
        var path = new SceneObject("Flight").AddComponent<PathContainer>();
        path.Loop = true;
        for (int i = 0; i < points; i++)
        {
            float a = i * MathF.Tau / points;
            path.Points.Add(centre + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * radius);
        }
        return path.gameObject;
    }

    [Fact]
    public void The_hunter_clears_a_mission_deer_first_then_a_bird_in_flight()
    {
        using var host = TestGround.Start();
        host.LoadScene(TestGround.Name);
        GUI_Controller.hint = "Hunt 1 Chital\nHunt 1 Eagle\n";
        var rifle = StandInRifle.Rig();
        var deer = TestGround.Spawn(Animals.Chital, new Vector3(-30f, 0f, 60f));
        var eagle = TestGround.Spawn(Animals.Eagle, new Vector3(0f, 25f, 90f));
        eagle.GetComponent<AnimalPathMover>()!.Path = Flight(new Vector3(0f, 25f, 70f), 25f).GetComponent<PathContainer>();
        var hunter = AutoHunter.Attach();

        // At 0.02 seconds a frame, 2400 steps allow 48 simulated seconds for both kills.
        Assert.True(host.StepUntil(() => host.Find<Gameover>() is not null, 60 * 40), $"deer dead {deer.Dead}, eagle dead {eagle.Dead}, shots {rifle.Shots}");
        Assert.True(deer.Dead && eagle.Dead);
        Assert.Equal("Mission Complete", host.Find<Gameover>()!.Title!.text);
        // Gives the hunter one more frame to notice the end panel, after which it must be done and
        // have let go of the trigger.
        host.Step();
        Assert.Equal(AutoHunter.Phase.Done, hunter.State);
        Assert.False(host.Engine.Input.Button("Fire"));
    }

    [Fact]
    public void A_charging_lion_is_turned_to_and_shot_before_the_wanted_animal()
    {
        using var host = TestGround.Start();
        host.LoadScene(TestGround.Name);
        GUI_Controller.This!.overmethod();
        GUI_Controller.hint = "Hunt 2 Chital\n";
        var rifle = StandInRifle.Rig();
        rifle.Damage = 40; // a body shot does not stop the lion; it takes three
        TestGround.Spawn(Animals.Chital, new Vector3(10f, 0f, 70f));
        TestGround.Spawn(Animals.Chital, new Vector3(-10f, 0f, 75f));
        // behind the player, already running at him
        var lion = TestGround.Spawn(Animals.Lion, new Vector3(-20f, 0f, -45f), 20f);
        var hunter = AutoHunter.Attach();
        host.RunSeconds(1.5f);
        // The charge starts with the hunter already at work, so it has to turn away from the
        // wanted deer.
        lion.RunOnFire();

        // Stops on either outcome, so the next assertion can tell a dead lion from a hunt that
        // ended first.
        Assert.True(host.StepUntil(() => lion.Dead || host.Find<Gameover>() is not null, 60 * 30));
        Assert.True(lion.Dead, "the lion reached the player");
        Assert.True(host.StepUntil(() => host.Find<Gameover>() is not null, 60 * 40));
        Assert.Equal("Mission Complete", host.Find<Gameover>()!.Title!.text);
    }

    [Theory]
    [InlineData(1)]   // two deer
    [InlineData(15)]  // two lions that charge once shot at
    [InlineData(14)]  // two perched hawks that take off
    public void With_the_real_rifle_the_hunter_completes_the_mission_through_the_controls(int mission)
    {
        using var host = GameRun.Start();
        Assert.True(MissionStart.Prepare(LevelManager.Load()!, mission));
        host.LoadScene(FreeHuntingScene.Name);
        var hunter = AutoHunter.Attach();

        // Done says that the hunter has finished, not that it won; the panel's title, checked
        // next, tells success from failure.
        Assert.True(host.StepUntil(() => hunter.State == AutoHunter.Phase.Done, 7200), "the mission did not end; objectives: " + GUI_Controller.hint);
        Assert.Equal("Mission Complete", host.Find<Gameover>()!.Title!.text);
        Assert.Equal(1, host.Prefs.GetInt(SavedKeys.UnlockLevel));
        // The saved score must be 30 for each animal counted in totalanimals.
        Assert.Equal(30 * DragonCounter.totalanimals, host.Prefs.GetInt(SavedKeys.Score));
    }
}
