using RuvoveViri;
using Wildscope.Platform.Animation;
using Wildscope.Platform.Core;
using Wildscope.Platform.Rendering;

namespace Wildscope.Game.Tests.Ai;

[Collection("Engine")]
public class CharacterModelTests
{
    private static readonly string[] Bones = { "Hips", "Hips/Spine", "Hips/Spine/Head", "Hips/Spine/Arm_L", "Hips/Spine/Arm_R", "Hips/Leg_L/Shin_L", "Hips/Leg_R/Shin_R" };

    [Theory]
    [InlineData(CharacterKind.Zombie, false)]
    [InlineData(CharacterKind.Zombie, true)]
    [InlineData(CharacterKind.Hostile, false)]
    [InlineData(CharacterKind.Hostile, true)]
    [InlineData(CharacterKind.Ally, false)]
    [InlineData(CharacterKind.Ally, true)]
    public void Every_model_has_its_bones_and_plays_its_clips_on_either_player(CharacterKind kind, bool stateMachine)
    {
        using var host = AiGround.Start();
        var model = CharacterModels.Build(kind, stateMachine);
        foreach (var path in Bones) Assert.NotNull(model.Transform.Find(path));
        Assert.Equal(kind == CharacterKind.Hostile, model.Transform.FindDeep("Muzzle") is not null);
        Assert.InRange(CharacterModels.TriangleCount(kind), 200, 2000);
        var leftShin = model.Transform.Find("Hips/Leg_L/Shin_L")!;
        var rest = leftShin.LocalRotation;

        if (stateMachine)
        {
            var animator = model.GetComponent<Animator>()!;
            Assert.Null(model.GetComponent<Animation>());
            foreach (var (state, name) in new[] { (1, "Walk"), (2, "Run"), (0, "Idle") })
            {
                animator.SetInteger(AI.AnimStateParameter, state);
                host.Step(30);
                Assert.Equal(name, animator.GetCurrentAnimatorStateInfo(0).Name);
            }
            animator.SetInteger(AI.AnimStateParameter, 3);
            animator.SetTrigger(AI.AttackTrigger);
            host.Step(20);
            Assert.Equal("Attack", animator.GetCurrentAnimatorStateInfo(0).Name);
            animator.SetTrigger(CharacterAnimator.DieTrigger);
            animator.SetInteger(AI.AnimStateParameter, 0);
            host.Step(60);
            Assert.Equal("Death", animator.GetCurrentAnimatorStateInfo(0).Name);
        }
        else
        {
            var animation = model.GetComponent<Animation>()!;
            foreach (var clip in new[] { "Idle", "Walk", "Run", "Attack", "Death" }) Assert.NotNull(animation[clip]);
            host.Step(); // its start plays Idle
            animation.Play("Walk");
            host.Step(13);
        }
        Assert.NotEqual(rest, leftShin.LocalRotation);
    }

    [Fact]
    public void The_kinds_look_apart_a_hunched_zombie_and_an_ally_in_an_orange_vest()
    {
        using var host = AiGround.Start();
        var zombie = CharacterModels.Build(CharacterKind.Zombie, false);
        var ally = CharacterModels.Build(CharacterKind.Ally, false);
        Assert.True(VectorMath.Angle(System.Numerics.Quaternion.Identity, zombie.Transform.Find("Hips/Spine")!.LocalRotation) > 20f);
        var vest = ally.Transform.Find("Hips/Spine")!.GetComponent<MeshRenderer>()!.Mesh!;
        Assert.Contains(vest.Colors!, c => c.R > 0.9f && c.G is > 0.3f and < 0.55f && c.B < 0.1f);
    }
}
