using Wildscope.Platform.Animation;

namespace Wildscope.Platform.Tests.Animation;

public class ClipPlaybackTests
{
    [Theory]
    [InlineData(WrapMode.Once, 2.5f, 2f)]
    [InlineData(WrapMode.ClampForever, -1f, 0f)]
    [InlineData(WrapMode.Loop, 2.5f, 0.5f)]
    [InlineData(WrapMode.Loop, -0.5f, 1.5f)]
    [InlineData(WrapMode.PingPong, 2.5f, 1.5f)]
    [InlineData(WrapMode.PingPong, 4.5f, 0.5f)]
    public void Time_wraps_by_mode(WrapMode mode, float time, float expected)
        => Assert.Equal(expected, AnimationClip.WrapTime(time, 2f, mode), 4);

    [Fact]
    public void Cross_fade_moves_weight_over_the_fade_and_stops_the_old_clip()
    {
        var mixer = new ClipMixer();
        var walk = mixer.Add(new AnimationClip("Walk", 1f, WrapMode.Loop), "Walk");
        var run = mixer.Add(new AnimationClip("Run", 1f, WrapMode.Loop), "Run");
        mixer.Play(walk);
        mixer.CrossFade(run, 0.4f);
        Assert.Equal(0f, run.Weight);

        mixer.Advance(0.1f, null);
        Assert.Equal(0.25f, run.Weight, 4);
        Assert.Equal(0.75f, walk.Weight, 4);

        mixer.Advance(0.1f, null);
        mixer.Advance(0.1f, null);
        Assert.True(walk.Enabled);
        mixer.Advance(0.1f, null);
        Assert.Equal(1f, run.Weight, 4);
        Assert.False(walk.Enabled);
        Assert.Equal(0f, walk.Time);
        Assert.Equal(0.4f, run.Time, 4);
    }

    [Fact]
    public void A_cross_fade_requested_every_frame_still_finishes_within_its_length()
    {
        var mixer = new ClipMixer();
        var idle = mixer.Add(new AnimationClip("Idle", 1f, WrapMode.Loop), "Idle");
        var walk = mixer.Add(new AnimationClip("Walk", 1f, WrapMode.Loop), "Walk");
        mixer.Play(idle);
        for (var i = 0; i < 4; i++)
        {
            mixer.CrossFade(walk, 0.3f);
            mixer.Advance(0.1f, null);
        }
        Assert.False(idle.Enabled);
        Assert.Equal(1f, walk.Weight);
    }

    [Fact]
    public void Play_keeps_the_time_of_a_playing_state_and_rewinds_stopped_ones()
    {
        var mixer = new ClipMixer();
        var idle = mixer.Add(new AnimationClip("Idle", 2f, WrapMode.Loop), "Idle");
        var shoot = mixer.Add(new AnimationClip("Shoot", 1f), "Shoot");
        mixer.Play(idle);
        mixer.Advance(0.5f, null);
        mixer.Play(idle);
        Assert.Equal(0.5f, idle.Time, 4);

        mixer.Play(shoot);
        Assert.False(idle.Enabled);
        mixer.Play(idle);
        Assert.Equal(0f, idle.Time);
    }

    [Fact]
    public void Once_stops_after_its_end_while_clamp_forever_holds_and_times_keep_growing()
    {
        var mixer = new ClipMixer();
        var death = mixer.Add(new AnimationClip("Death", 1f, WrapMode.Once), "Death");
        var held = mixer.Add(new AnimationClip("Held", 1f, WrapMode.ClampForever), "Held");
        var loop = mixer.Add(new AnimationClip("Loop", 1f, WrapMode.Loop), "Loop");
        foreach (var s in mixer.States) mixer.Blend(s, 1f, 0f);

        mixer.Advance(0.6f, null);
        mixer.FinishEnded();
        Assert.All(mixer.States, s => Assert.True(s.Enabled));
        Assert.Equal(0.6f, death.NormalizedTime, 4);

        mixer.Advance(0.6f, null);
        Assert.Equal(1f, death.ClipTime);           // sampled at its end first
        mixer.FinishEnded();
        Assert.False(death.Enabled);
        Assert.True(held.Enabled);
        Assert.Equal(1f, held.ClipTime);
        Assert.Equal(1.2f, held.NormalizedTime, 4);
        Assert.Equal(1.2f, loop.NormalizedTime, 4);
        Assert.Equal(0.2f, loop.ClipTime, 4);
    }

    [Fact]
    public void Speed_and_normalised_time_setters_drive_the_state()
    {
        var mixer = new ClipMixer();
        var run = mixer.Add(new AnimationClip("Run", 2f, WrapMode.Loop), "Run");
        run.Speed = 0.5f;
        run.NormalizedTime = 0.25f;
        mixer.Play(run);
        mixer.Advance(1f, null);
        Assert.Equal(1f, run.Time, 4);
        Assert.Equal(0.5f, run.NormalizedTime, 4);
    }

    [Fact]
    public void Events_fire_once_per_pass_even_over_a_long_step()
    {
        var clip = new AnimationClip("Walk", 1f, WrapMode.Loop).AddEvent(0.5f, "Step");
        var mixer = new ClipMixer();
        var walk = mixer.Add(clip, "Walk");
        mixer.Play(walk);
        var passed = new List<(AnimationState, AnimationEvent)>();
        mixer.Advance(0.4f, passed);
        Assert.Empty(passed);
        mixer.Advance(2f, passed);   // 0.4 → 2.4 passes 0.5, 1.5
        Assert.Equal(2, passed.Count);
    }

    [Fact]
    public void Adding_a_clip_under_an_existing_name_keeps_the_order()
    {
        var mixer = new ClipMixer();
        mixer.Add(new AnimationClip("A", 1f), "A");
        mixer.Add(new AnimationClip("B", 1f), "B");
        var replacement = new AnimationClip("A2", 3f);
        mixer.Add(replacement, "A");
        Assert.Equal(["A", "B"], mixer.States.Select(s => s.Name));
        Assert.Same(replacement, mixer.Find("A")!.Clip);
    }
}
