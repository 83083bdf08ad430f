using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Animation;
using Wildscope.Platform.Audio;
using Wildscope.Platform.Core;

namespace Wildscope.Game.Tests.Ai;

[Collection("Engine")]
public class AiMovementTests
{
    [Theory]
    [InlineData(2f, false, 0f, "Idle", 0)]
    [InlineData(4f, false, 1.5f, "Walk", 1)]
    [InlineData(8f, false, 5f, "Run", 2)]
    [InlineData(4f, true, 5f, "Run", 2)]   // ran a moment ago: keeps running for 2 s
    public void A_follower_stands_close_walks_a_little_farther_and_runs_when_far(float distance, bool ranJustBefore, float speed, string clip, int animState)
    {
        foreach (bool stateMachine in new[] { false, true })
        {
            using var host = AiGround.Start();
            var ally = AiGround.Spawn(host, CharacterKind.Ally, new Vector3(-30f, 0f, 0f), 0f, null, stateMachine);
            host.RunSeconds(2f);
            ally.followPlayer = true;
            if (ranJustBefore)
            {
                ally.agent!.Warp(new Vector3(0f, 0f, 9f));
                Assert.True(host.StepUntil(() => ally.SpeedAmt == 5f, 30));
            }
            ally.agent!.Warp(new Vector3(0f, 0f, distance));
            host.RunSeconds(0.32f);
            Assert.Equal(speed, ally.SpeedAmt);
            if (stateMachine) Assert.Equal(animState, ally.StateMachineComponent!.GetInteger(AI.AnimStateParameter));
            else Assert.True(ally.AIAnimationComponent!.IsPlaying(clip));
            Assert.Equal(speed > 0f, ally.StepInterval > 0f);
        }
    }

    [Theory]
    [InlineData(15, 34, true)]   // 0.3 s apart: every other one toggles, all count
    [InlineData(15, 33, false)]
    [InlineData(30, 40, false)]  // 0.6 s apart: every one toggles, the streak keeps breaking
    public void Use_commands_toggle_at_most_every_half_second_and_a_quick_streak_tells_a_joke(int framesApart, int commands, bool joke)
    {
        using var host = AiGround.Start();
        var ally = AiGround.Spawn(host, CharacterKind.Ally, new Vector3(0f, 0f, 2f), 180f, a =>
        {
            a.jokeFx = ClipSynth.ZombieGroan;
            a.followFx1 = ClipSynth.HurtGrunt;
            a.stayFx1 = ClipSynth.Death;
        });
        float before = ally.JokePlayingSince;
        var following = new List<bool>();
        for (int i = 0; i < commands; i++)
        {
            ally.CommandNPC();
            following.Add(ally.followPlayer);
            host.Step(framesApart);
        }
        int toggles = following.Select((f, i) => f != (i == 0 ? false : following[i - 1])).Count(t => t);
        Assert.Equal(framesApart < 25 ? (commands + 1) / 2 : commands, toggles);
        Assert.Equal(joke, ally.JokePlayingSince != before);
        if (joke) Assert.Equal(0, ally.JokeCount);
    }

    [Theory]
    [InlineData(false, new[] { 0, 1, 2, 1, 0, 1, 2 })]
    [InlineData(true, new[] { 0, 1, 2 })]
    public void A_patrol_walks_the_route_back_and_forth_or_once_to_its_end(bool patrolOnce, int[] visits)
    {
        using var host = AiGround.Start(playerAt: new Vector3(-90f, 0f, -90f));
        var route = Wildscope.Platform.Kits.WaypointGroup.Create("Route", new Vector3(0f, 0f, 0f), new Vector3(6f, 0f, 0f), new Vector3(12f, 0f, 0f));
        var guard = Characters.Create(CharacterKind.Hostile, new Vector3(0f, 0f, -3f), false, a =>
        {
            a.waypointGroup = route;
            a.patrolOnce = patrolOnce;
            a.walkSpeed = 3f;
        });
        var seen = new List<int>();
        for (int frame = 0; frame < 3000; frame++)
        {
            int n = route.IndexOf(guard.CurrentWaypoint);
            if (n >= 0 && (seen.Count == 0 || seen[^1] != n)) seen.Add(n);
            host.Step();
        }
        if (patrolOnce)
        {
            Assert.Equal(visits, seen);
            Assert.True(Vector3.Distance(guard.Transform.Position, route[2].Position) < 2.5f);
            Assert.Equal(route[2].Position, guard.StartPosition);
        }
        else Assert.Equal(visits, seen.Take(visits.Length));
    }

    [Theory]
    [InlineData(0f, 10f, false)]  // straight ahead on z: no x offset
    [InlineData(10f, 0f, false)]  // straight aside on x: no z offset
    [InlineData(6f, 8f, true)]
    public void A_turn_towards_a_point_ends_at_once_on_a_zero_offset_component(float dx, float dz, bool turns)
    {
        using var host = AiGround.Start(playerAt: new Vector3(-90f, 0f, -90f));
        var npc = AiGround.Spawn(host, CharacterKind.Zombie, new Vector3(5f, 0f, 5f), 30f);
        var point = npc.Transform.Position + new Vector3(dx, 0f, dz);
        var start = npc.Transform.Rotation;
        npc.StartRoutine(npc.RotateTowards(point, 10f, 2f, false));
        Assert.Equal(!turns, !npc.Turning);
        host.RunSeconds(2.1f);
        Assert.False(npc.Turning);
        if (turns) Assert.True(AiGround.AngleTo(npc, point) < 1f);
        else Assert.Equal(0f, VectorMath.Angle(start, npc.Transform.Rotation), 2);
    }

    [Fact]
    public void A_standing_character_makes_no_footsteps_and_a_walking_one_does()
    {
        using var host = AiGround.Start(playerAt: new Vector3(-90f, 0f, -90f));
        var npc = AiGround.Spawn(host, CharacterKind.Hostile, new Vector3(0f, 0f, 0f));
        host.RunSeconds(1f);
        Assert.False(npc.FootstepSource!.IsPlaying);
        npc.GoToPosition(new Vector3(0f, 0f, 20f), false);
        Assert.True(host.StepUntil(() => npc.FootstepSource.IsPlaying, 100));
        Assert.Equal(1.4f, npc.SpeedAmt);
    }
}
