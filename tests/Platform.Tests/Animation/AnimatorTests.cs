using System.Numerics;
using Wildscope.Platform.Animation;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;

namespace Wildscope.Platform.Tests.Animation;

[Collection("Engine")]
public sealed class AnimatorTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Start(new SceneList(),
        new HostOptions { FrameSeconds = 0.1f, Seed = 1, ThrowOnError = true });

    public void Dispose() => host.Dispose();

    private static AnimationClip Hold(string name, float length, float pitch, WrapMode mode)
        => new AnimationClip(name, length, mode).AddRotation("Head", _ => VectorMath.Euler(pitch, 0f, 0f));

    /// <summary>Idle (loop, 1 s) → Attack on trigger (2 s clip at speed 2) → back to Idle at its end; Any → Death on bool.</summary>
    private (Animator Animator, Transform Head) Wolf()
    {
        var c = new AnimatorController("Wolf");
        c.AddParameter("Attack", AnimatorControllerParameterType.Trigger);
        c.AddParameter("Dead", AnimatorControllerParameterType.Bool);
        var idle = c.AddState("Idle1", Hold("Idle1", 1f, 0f, WrapMode.Loop));
        var attack = c.AddState("Attack", Hold("Attack", 2f, 40f, WrapMode.Once), speed: 2f);
        var death = c.AddState("Death", Hold("Death", 1.5f, 90f, WrapMode.ClampForever));
        idle.AddTransition(attack).AddCondition(AnimatorConditionMode.If, "Attack").Duration = 0f;
        attack.AddTransition(idle).WithExitTime(1f).Duration = 0f;
        c.AddAnyStateTransition(death).AddCondition(AnimatorConditionMode.If, "Dead").Duration = 0f;

        var root = new SceneObject("Wolf");
        var head = new SceneObject("Head", root.Transform);
        var animator = root.AddComponent<Animator>(a => a.Controller = c);
        return (animator, head.Transform);
    }

    private static float Pitch(Transform t) => VectorMath.Angle(Quaternion.Identity, t.LocalRotation);

    [Fact]
    public void Play_by_name_is_reported_at_once_and_normalised_time_grows_past_one()
    {
        var (animator, head) = Wolf();
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle1"));

        animator.Play("Death");
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Death"));
        Assert.Equal(1.5f, info.Length);
        Assert.Equal(0f, info.NormalizedTime);

        host.Step(20);   // 2 s of a 1.5 s clamped clip
        info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(2f / 1.5f, info.NormalizedTime, 3);
        Assert.Equal(90f, Pitch(head), 1);
    }

    [Fact]
    public void A_trigger_runs_its_transition_once_and_exit_time_returns()
    {
        var (animator, head) = Wolf();
        host.Step();
        animator.SetTrigger("Attack");
        host.Step();
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Attack"));
        Assert.Equal(1f, info.Length);        // 2 s clip at speed 2
        Assert.False(animator.GetBool("Attack"));
        Assert.Equal(40f, Pitch(head), 1);

        host.Step(10);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle1"));
        host.Step(15);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle1"));
        Assert.Equal(0f, Pitch(head), 1);
    }

    [Fact]
    public void A_cross_fade_reports_both_states_and_blends_the_pose()
    {
        var (animator, head) = Wolf();
        host.Step();
        animator.CrossFade("Death", 0.4f);   // 0.4 of the 1 s idle
        host.Step(2);
        Assert.True(animator.IsInTransition(0));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle1"));
        Assert.True(animator.GetNextAnimatorStateInfo(0).IsName("Death"));
        Assert.Equal(45f, Pitch(head), 1);
        host.Step(2);
        Assert.False(animator.IsInTransition(0));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Death"));
    }

    [Fact]
    public void Unknown_states_and_parameters_are_logged_once_and_change_nothing()
    {
        var (animator, _) = Wolf();
        host.Step();
        for (var i = 0; i < 3; i++)
        {
            animator.Play("Run");
            animator.SetInteger("AnimState", 2);
            animator.SetFloat("Dead", 1f);
            host.Step();
        }
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle1"));
        Assert.Single(host.Log, l => l.Contains("'Run'"));
        Assert.Single(host.Log, l => l.Contains("'AnimState'"));
        Assert.Single(host.Log, l => l.Contains("'Dead'"));
    }

    [Fact]
    public void Speed_and_a_time_scale_of_zero_scale_the_state_time()
    {
        var (animator, _) = Wolf();
        host.Step();
        animator.Speed = 0.5f;
        host.Step(4);
        Assert.Equal(0.3f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
        Clock.Hold(this, "pause", 0f);
        host.Step(5);
        Assert.Equal(0.3f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
    }
}
