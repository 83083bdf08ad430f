using Wildscope.Platform.Animation;

namespace Wildscope.Platform.Tests.Animation;

public class StateMachineLogicTests
{
    private readonly List<string> log = new();

    private static AnimatorController Controller(out AnimatorState idle, out AnimatorState attack)
    {
        var c = new AnimatorController();
        c.AddParameter("Attack", AnimatorControllerParameterType.Trigger);
        idle = c.AddState("Idle", new AnimationClip("Idle", 1f, WrapMode.Loop));
        attack = c.AddState("Attack", new AnimationClip("Attack", 2f), speed: 2f);
        return c;
    }

    [Fact]
    public void A_trigger_fires_one_transition_and_is_consumed()
    {
        var c = Controller(out var idle, out var attack);
        idle.AddTransition(attack).AddCondition(AnimatorConditionMode.If, "Attack").Duration = 0f;
        attack.AddTransition(idle).WithExitTime(1f).Duration = 0f;
        var rt = new AnimatorRuntime(c, log.Add);

        rt.SetTrigger("Attack", true);
        rt.Advance(0.1f);
        Assert.Same(attack, rt.Current);
        Assert.False(rt.GetBool("Attack"));

        rt.Advance(1f);      // attack lasts 1 s at speed 2, then exits to idle
        Assert.Same(idle, rt.Current);
        rt.Advance(0.1f);
        Assert.Same(idle, rt.Current);
    }

    [Theory]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.If, 0f, "true", true)]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.If, 0f, "false", false)]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.IfNot, 0f, "false", true)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Equals, 2f, "2", true)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Equals, 2f, "1", false)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.NotEqual, 2f, "1", true)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Greater, 2f, "2", false)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Greater, 2f, "3", true)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Greater, 0.5f, "0.6", true)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Less, 0.5f, "0.6", false)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Less, 0.5f, "0.4", true)]
    public void Conditions_gate_transitions(AnimatorControllerParameterType type, AnimatorConditionMode mode,
        float threshold, string value, bool moves)
    {
        var c = Controller(out var idle, out var attack);
        c.AddParameter("P", type);
        idle.AddTransition(attack).AddCondition(mode, "P", threshold).Duration = 0f;
        var rt = new AnimatorRuntime(c, log.Add);
        switch (type)
        {
            case AnimatorControllerParameterType.Bool: rt.SetBool("P", bool.Parse(value)); break;
            case AnimatorControllerParameterType.Int: rt.SetInteger("P", int.Parse(value)); break;
            default: rt.SetFloat("P", float.Parse(value)); break;
        }
        rt.Advance(0.01f);
        Assert.Equal(moves ? "Attack" : "Idle", rt.Current!.Name);
        Assert.Empty(log);
    }

    [Theory]
    [InlineData(0.5f, 0.4f, 0.6f, true)]
    [InlineData(0.5f, 0.6f, 0.9f, false)]
    [InlineData(0.5f, 1.4f, 1.6f, true)]   // looping: met again each pass
    [InlineData(1f, 0.9f, 1.1f, true)]
    [InlineData(1f, 1.5f, 1.6f, true)]     // from 1 on it stays met
    [InlineData(2f, 1.5f, 1.9f, false)]
    public void Exit_time_is_a_crossing_below_one_and_a_threshold_from_one(float exit, float before, float now, bool met)
        => Assert.Equal(met, AnimatorRuntime.ExitTimeReached(exit, before, now));

    [Fact]
    public void Exit_time_transition_fades_by_a_fraction_of_the_source_length()
    {
        var c = Controller(out var idle, out var attack);
        idle.AddTransition(attack).WithExitTime(0.5f).WithDuration(0.2f);   // 0.2 s of a 1 s idle
        var rt = new AnimatorRuntime(c, log.Add);
        rt.Advance(0.4f);
        Assert.False(rt.InTransition);
        rt.Advance(0.2f);
        Assert.True(rt.InTransition);
        Assert.Same(idle, rt.Current);
        Assert.Same(attack, rt.Next);
        rt.Advance(0.1f);
        Assert.Equal(0.5f, rt.Blend, 3);
        rt.Advance(0.1f);
        Assert.False(rt.InTransition);
        Assert.Same(attack, rt.Current);
        Assert.Equal(0.2f, rt.CurrentTime, 3);   // 0.2 s into a 1 s state
    }

    [Fact]
    public void Any_state_transition_wins_and_does_not_restart_its_own_destination()
    {
        var c = Controller(out _, out var attack);
        c.AddParameter("Dead", AnimatorControllerParameterType.Bool);
        var death = c.AddState("Death", new AnimationClip("Death", 1f));
        c.AddAnyStateTransition(death).AddCondition(AnimatorConditionMode.If, "Dead").Duration = 0f;
        var rt = new AnimatorRuntime(c, log.Add);
        rt.Play("Attack", 0f);
        rt.SetBool("Dead", true);
        rt.Advance(0.1f);
        Assert.Same(death, rt.Current);
        rt.Advance(0.3f);
        Assert.Equal(0.3f, rt.CurrentTime, 3);
    }

    [Fact]
    public void Play_cuts_to_a_state_at_a_normalised_time_and_unknown_names_are_reported_once()
    {
        var c = Controller(out _, out var attack);
        var rt = new AnimatorRuntime(c, log.Add);
        Assert.True(rt.Play("Attack", 0.5f));
        Assert.Same(attack, rt.Current);
        Assert.Equal(0.5f, rt.CurrentTime);

        Assert.False(rt.Play("Atack", 0f));
        Assert.False(rt.Play("Atack", 0f));
        rt.SetFloat("Nope", 1f);
        rt.SetFloat("Nope", 2f);
        rt.SetInteger("Attack", 1);
        Assert.Same(attack, rt.Current);
        Assert.Equal(3, log.Count);
        Assert.Contains("Atack", log[0]);
        Assert.Contains("Nope", log[1]);
        Assert.Contains("Attack", log[2]);
    }
}
