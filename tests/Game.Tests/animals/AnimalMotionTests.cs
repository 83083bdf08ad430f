/*
 * Runs the hunt scene in a headless host and checks that the clip an animal plays agrees with how
 * it moves over the ground. Each test starts its own host, picks living animals, then steps frames
 * while comparing positions, clip weights and clip speeds. The watching is done by local functions
 * passed to StepUntil, which keep state between calls and may assert on the way, so a broken rule
 * fails at the frame where it happens. Tests that need a gunshot go through Shoot, which first
 * presses the play button and then fires the gun held by the input controller.
 */
using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Animation;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.Rendering;
using HuntScene = Wildscope.Game.Tests.Frontend.Hunt;

namespace Wildscope.Game.Tests.Hunt;

/// <summary>The clips follow what the animals do in the real hunt scene: walking, standing, flying, fleeing.</summary>
[Collection("Engine")]
public class AnimalMotionTests
{
    /// <summary>
    /// Takes the enabled clip with the greatest weight, so during a cross-fade the answer is
    /// whichever side is stronger at that moment. It is null when no clip is enabled.
    /// </summary>
    private static string? Leading(Animation clips)
        => clips.Where(s => s.Enabled).OrderByDescending(s => s.Weight).FirstOrDefault()?.Name;

    /// <summary>
    /// Returns a snapshot: an animal that dies later stays in the array, so callers that shoot must
    /// check Dead again.
    /// </summary>
    private static AnimalController[] Living(HeadlessHost host, Animals kind)
        => host.FindAll<AnimalController>().Where(a => a.AnimalType == kind && !a.Dead).ToArray();

    /// <summary>
    /// Height over the terrain directly below the point, so slopes do not count as altitude. It
    /// needs an active terrain.
    /// </summary>
    private static float AboveGround(Vector3 p) => p.Y - Terrain.Active!.SampleHeight(p);

    /// <summary>
    /// The shot is fired by a direct call, not by input, so the scene must already have set
    /// inputController and given it a gun. The two frames let the button press take effect first.
    /// </summary>
    private static void Shoot(HeadlessHost host)
    {
        host.Click(AutoHunter.PlayButtonName);
        host.Step(2);
        FPSInputController.inputController!.gunHanddle!.Shoot();
    }

    [Fact]
    public void A_patrolling_deer_walks_at_the_pace_of_its_feet_and_stands_idle_or_grazing_when_it_stops()
    {
        using var host = HuntScene.Start(1);
        var deer = Living(host, Animals.WhiteTailed)[0];
        var clips = deer.GetComponent<Animation>()!;
        var model = deer.GetComponent<AnimalModel>()!;
        var last = deer.transform.Position;
        int movingFrames = 0, standingFrames = 0;
        bool sawWalk = false, sawStand = false;
        // Each call measures movement since the previous call and divides it by one frame's time,
        // so it must run once per frame.
        bool Watch()
        {
            var now = deer.transform.Position;
            // Height is left out, because the walk clip is matched to ground distance.
            float speed = Vector2.Distance(new(now.X, now.Z), new(last.X, last.Z)) / Time.deltaTime;
            last = now;
            // Both counters hold consecutive frames. A speed between 0.02 and 0.8 resets both, so
            // starting and stopping are never judged as a gait.
            movingFrames = speed > 0.8f ? movingFrames + 1 : 0;
            standingFrames = speed < 0.02f ? standingFrames + 1 : 0;
            // judged once the gait has held for a while, past the cross-fade
            if (movingFrames > 40)
            {
                Assert.Equal("Walk", Leading(clips));
                // the clip's pace matches the ground covered, so the hooves do not slide
                Assert.Equal(speed / model.WalkGroundSpeed, clips["Walk"]!.Speed, 0.1f);
                sawWalk = true;
            }
            if (standingFrames > 60)
            {
                Assert.Contains(Leading(clips), new[] { "Idle", "Graze" });
                sawStand = true;
            }
            return sawWalk && sawStand;
        }
        // The message is built after StepUntil has returned, so it shows which of the two gaits
        // was missing at the end.
        Assert.True(host.StepUntil(Watch, 60 * 240), $"walked {sawWalk}, stood {sawStand}");
    }

    [Fact]
    public void Far_animals_pose_less_often_until_the_scope_brings_them_near()
    {
        using var host = HuntScene.Start(1);
        host.Click(AutoHunter.PlayButtonName);
        host.Step(2);
        var view = Camera.Main!;
        var far = host.FindAll<AnimalController>().Where(a => !a.Dead)
            .OrderByDescending(a => Vector3.Distance(view.Transform.Position, a.transform.Position)).First();
        var clips = far.GetComponent<Animation>()!;
        // Reads the camera and the animal afresh on each call, so one measure serves for both the
        // warps and the zoom.
        float Apparent() => LevelOfDetail.ApparentDistance(Vector3.Distance(view.Transform.Position, far.transform.Position), view.FieldOfView);
        var agent = far.GetComponent<Wildscope.Platform.Navigation.NavAgent>()!;
        // far beyond the quarter-rate distance, then walked back within it but beyond the half-rate one
        agent.Warp(view.Transform.Position + new Vector3(0f, 0f, 200f));
        host.Step(2);
        Assert.True(Apparent() > AnimalController.QuarterRatePoseDistance, $"{Apparent()} m");
        Assert.Equal(4, clips.PoseEvery);
        // At 90 units the unzoomed view falls between the two thresholds, which the next assertion
        // confirms before the rate of 2 is checked.
        agent.Warp(view.Transform.Position + new Vector3(0f, 0f, 90f));
        host.Step(2);
        Assert.True(Apparent() is > AnimalController.HalfRatePoseDistance and < AnimalController.QuarterRatePoseDistance, $"{Apparent()} m");
        Assert.Equal(2, clips.PoseEvery);

        // through the scope at its strongest the same animal looks near: it moves every frame again
        var gun = FPSInputController.inputController!.gunHanddle!.CurrentGun!;
        // The last entry of the zoom list is used as the strongest. The animal stays where it is,
        // so the narrower field of view is what must bring the apparent distance down; the 90
        // frames give the zoom time to reach the camera.
        gun.IndexZoom = gun.ZoomFOVLists.Count - 1;
        gun.Zooming = true;
        host.Step(90);
        Assert.True(Apparent() < AnimalController.HalfRatePoseDistance, $"{Apparent()} m");
        Assert.Equal(1, clips.PoseEvery);
    }

    [Fact]
    public void Perched_hawks_that_take_off_keep_flying_until_they_stand_on_their_perch_again()
    {
        using var host = HuntScene.Start(14);
        var hawks = Living(host, Animals.Hawk);
        host.RunSeconds(1.5f);
        // Recorded before the shot, as the places the hawks must return to.
        var perches = hawks.Select(h => h.transform.Position).ToArray();
        Shoot(host);
        host.RunSeconds(1.2f);
        var movers = hawks.Select(h => h.GetComponent<AnimalPathMover>()!).ToArray();
        Assert.All(movers, m => Assert.True(m.IsMoving));
        var last = hawks.Select(h => h.transform.Position).ToArray();
        var seen = new HashSet<string>();
        // One frame must pass after the positions are taken, or the first call of Landed could
        // compare a hawk with itself and report it as hanging still.
        host.Step();
        bool Landed()
        {
            for (int i = 0; i < hawks.Length; i++)
            {
                var now = hawks[i].transform.Position;
                // in the air means on the move: never hanging still above the ground
                if (AboveGround(now) > 1f && !hawks[i].Dead) Assert.True(Vector3.Distance(now, last[i]) > 1e-3f, $"hawk {i} still at {now}, moving {movers[i].IsMoving}, back {movers[i].IsReturning}, at {movers[i].Distance} of {movers[i].Curve?.Length}, to path {movers[i].IsMovingToPath}, speed {movers[i].Speed}, t {Time.time}");
                last[i] = now;
                // Gaits are collected only while the mover is moving, so a perched pose cannot
                // satisfy the check for flying clips below.
                if (hawks[i].Gait is { } gait && movers[i].IsMoving) seen.Add(gait);
            }
            return movers.All(m => !m.IsMoving);
        }
        Assert.True(host.StepUntil(Landed, 60 * 120));
        for (int i = 0; i < hawks.Length; i++)
        {
            // Landing means more than stopping: the hawk is within 0.1 of its old perch, its path
            // is cleared and its animator is back in the idle state.
            Assert.True(Vector3.Distance(perches[i], hawks[i].transform.Position) < 0.1f);
            Assert.Null(movers[i].Path);
            Assert.Equal("Idle1", hawks[i].GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).Name);
        }
        // wing beats and glides both
        Assert.Contains("Glide", seen);
        Assert.True(seen.Contains("Fly") || seen.Contains("Run"), string.Join(",", seen));
    }

    [Fact]
    public void In_the_sniper_flow_a_shot_sends_the_herd_away_from_the_rifle_and_later_back_to_its_patrol()
    {
        using var host = HuntScene.Start(2);
        Assert.Equal(global::GamePlayMode.Story, global::Constants.CurrentSelectedMode);
        var player = SceneObject.FindWithTag("Player")!;
        host.RunSeconds(1.5f);
        var herd = Living(host, Animals.Chital);
        float From(AnimalController a) => Vector3.Distance(a.transform.Position, player.Transform.Position);
        // Distances before the shot, keyed by animal so that they still match after the herd is
        // filtered.
        var before = herd.ToDictionary(a => a, From);
        Shoot(host);
        host.RunSeconds(3f);
        // The shot may have killed one. The check for a non-empty herd matters because Assert.All
        // passes on an empty collection.
        herd = herd.Where(a => !a.Dead).ToArray();
        Assert.NotEmpty(herd);
        Assert.All(herd, a =>
        {
            Assert.True(a.IsFleeing);
            var clips = a.GetComponent<Animation>()!;
            Assert.Equal("Run", Leading(clips));
            Assert.Equal(a.Agent!.Velocity.Length() / a.GetComponent<AnimalModel>()!.RunGroundSpeed, clips["Run"]!.Speed, 0.1f);
        });
        host.RunSeconds(6f);
        // By now 3 + 6 = 9 seconds have passed since the shot, and each survivor must have gained
        // more than 15 units on its own earlier distance.
        Assert.All(herd, a => Assert.True(From(a) > before[a] + 15f, $"{From(a)} m against {before[a]} m"));
        Assert.True(host.StepUntil(() => herd.All(a => !a.IsFleeing), 60 * 30));
        Assert.All(herd, a => Assert.True(a.GetComponent<Petrol>()!.Enabled));
        // each walks back onto its own round
        float Off(AnimalController a) => a.GetComponent<Petrol>()!.points.Min(w => Vector2.Distance(
            new(w.Transform.Position.X, w.Transform.Position.Z), new(a.transform.Position.X, a.transform.Position.Z)));
        // Animals are remembered once they have been within 1.5 of a waypoint, so they need not
        // all be there in the same frame.
        var back = new HashSet<AnimalController>();
        Assert.True(host.StepUntil(() =>
        {
            back.UnionWith(herd.Where(a => Off(a) < 1.5f));
            return back.Count == herd.Length;
        }, 60 * 90),
            string.Join("; ", herd.Select(a => $"{Off(a)} m off, dest {a.GetComponent<Petrol>()!.destPoint}, {a.Agent!.Speed} m/s, {a.GroundSpeed}, pause {a.IsPausing}")));
    }
}
