using System.Numerics;
using Wildscope.Platform.Animation;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;

namespace Wildscope.Platform.Tests.Animation;

// The player type shares its name with its namespace, so code inside Wildscope.Platform needs an alias.
using Animation = Wildscope.Platform.Animation.Animation;

[Collection("Engine")]
public sealed class AnimationPlayerTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Start(new SceneList(),
        new HostOptions { FrameSeconds = 0.1f, Seed = 1, ThrowOnError = true });

    public void Dispose() => host.Dispose();

    private static readonly Quaternion LegBind = VectorMath.Euler(0f, 90f, 0f);

    /// <summary>A deer-ish rig: root, Body, Body/Leg (turned at bind) with constant-pose or swinging clips.</summary>
    private (SceneObject Root, Transform Leg) Rig()
    {
        var root = new SceneObject("Deer");
        var body = new SceneObject("Body", root.Transform);
        body.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var leg = new SceneObject("Leg", body.Transform);
        leg.Transform.LocalRotation = LegBind;
        return (root, leg.Transform);
    }

    private static AnimationClip Hold(string name, float pitch, WrapMode mode = WrapMode.Loop)
        => new AnimationClip(name, 1f, mode).AddRotation("Body/Leg", _ => VectorMath.Euler(pitch, 0f, 0f));

    private static void AssertRotation(Quaternion expected, Quaternion actual, float degrees = 0.1f)
        => Assert.True(VectorMath.Angle(expected, actual) < degrees, $"off by {VectorMath.Angle(expected, actual)}°");

    [Fact]
    public void A_bone_follows_the_clip_on_top_of_its_bind_pose()
    {
        var (root, leg) = Rig();
        var walk = new AnimationClip("Walk", 2f, WrapMode.Loop)
            .AddRotation("Body/Leg", t => VectorMath.Euler(30f * MathF.Sin(t * MathF.PI), 0f, 0f))
            .AddPosition("Body", t => new Vector3(0f, 0.1f * t, 0f));
        var anim = root.AddComponent<Animation>(a => { a.AddClip(walk, "Walk"); a.Clip = walk; });

        host.Step(5);   // started on the first frame, then 0.5 s of play
        var t = anim["Walk"]!.Time;
        Assert.Equal(0.5f, t, 3);
        AssertRotation(LegBind * VectorMath.Euler(30f * MathF.Sin(t * MathF.PI), 0f, 0f), leg.LocalRotation);
        Assert.Equal(1f + 0.1f * t, leg.Parent!.LocalPosition.Y, 4);

        host.Step(20);  // wraps: 2.5 s plays the clip at 0.5 s again
        Assert.Equal(1.25f, anim["Walk"]!.NormalizedTime, 3);
        AssertRotation(LegBind * VectorMath.Euler(30f * MathF.Sin(0.5f * MathF.PI), 0f, 0f), leg.LocalRotation);
    }

    [Fact]
    public void A_cross_fade_blends_the_pose_and_ends_on_the_new_clip()
    {
        var (root, leg) = Rig();
        var anim = root.AddComponent<Animation>(a =>
        {
            a.AddClip(Hold("Idle", 0f), "Idle");
            a.AddClip(Hold("Run", 60f), "Run");
        });
        anim.Play("Idle");
        host.Step();
        AssertRotation(LegBind, leg.LocalRotation);

        anim.CrossFade("Run", 0.4f);
        host.Step(2);
        Assert.Equal(0.5f, anim["Run"]!.Weight, 3);
        AssertRotation(LegBind * VectorMath.Euler(30f, 0f, 0f), leg.LocalRotation);
        Assert.True(anim.IsPlaying("Idle"));

        host.Step(2);
        Assert.False(anim.IsPlaying("Idle"));
        Assert.True(anim.IsPlaying("Run"));
        AssertRotation(LegBind * VectorMath.Euler(60f, 0f, 0f), leg.LocalRotation);
    }

    [Fact]
    public void A_once_clip_stops_at_its_end_and_leaves_its_last_pose()
    {
        var (root, leg) = Rig();
        var death = new AnimationClip("Death", 0.5f, WrapMode.Once)
            .AddRotation("Body/Leg", t => VectorMath.Euler(180f * t, 0f, 0f));
        var anim = root.AddComponent<Animation>(a => a.AddClip(death, "Death"));
        anim.Play("Death");
        host.Step(4);
        Assert.True(anim.IsPlaying("Death"));
        host.Step(2);
        Assert.False(anim.IsPlaying());
        AssertRotation(LegBind * VectorMath.Euler(90f, 0f, 0f), leg.LocalRotation);
        host.Step(3);
        AssertRotation(LegBind * VectorMath.Euler(90f, 0f, 0f), leg.LocalRotation);
    }

    [Fact]
    public void A_time_scale_of_zero_freezes_states_and_pose()
    {
        var (root, leg) = Rig();
        var swing = new AnimationClip("Swing", 4f, WrapMode.Loop)
            .AddRotation("Body/Leg", t => VectorMath.Euler(10f * t, 0f, 0f));
        var anim = root.AddComponent<Animation>(a => { a.AddClip(swing, "Swing"); a.Clip = swing; });
        host.Step(3);
        var pose = leg.LocalRotation;
        var time = anim["Swing"]!.Time;

        Clock.Hold(this, "pause", 0f);
        host.Step(10);
        Assert.Equal(time, anim["Swing"]!.Time);
        Assert.Equal(pose, leg.LocalRotation);

        Clock.Release(this);
        host.Step();
        Assert.NotEqual(pose, leg.LocalRotation);
    }

    [Fact]
    public void Clips_keep_insertion_order_and_unknown_names_are_logged_once()
    {
        var (root, _) = Rig();
        var anim = root.AddComponent<Animation>(a =>
        {
            foreach (var n in new[] { "Idle", "Shoot", "Bolt", "Reload" }) a.AddClip(Hold(n, 0f), n);
        });
        Assert.Equal(4, anim.GetClipCount());
        Assert.Equal(["Idle", "Shoot", "Bolt", "Reload"], anim.Select(s => s.Name));
        Assert.Null(anim["Walk"]);

        Assert.False(anim.Play("Walk"));
        anim.CrossFade("Walk");
        host.Step();
        Assert.Single(host.Log, l => l.Contains("'Walk'"));
    }

    [Fact]
    public void Events_reach_the_object_by_method_name()
    {
        var (root, _) = Rig();
        var counter = root.AddComponent<StepCounter>();
        var walk = Hold("Walk", 0f).AddEvent(0.25f, nameof(StepCounter.FootDown));
        root.AddComponent<Animation>(a => { a.AddClip(walk, "Walk"); a.Clip = walk; });
        host.Step(16);   // 1.5 s
        Assert.Equal(2, counter.Steps);
    }

    [Fact]
    public void A_disabled_player_keeps_the_last_pose()
    {
        var (root, leg) = Rig();
        var swing = new AnimationClip("Swing", 4f, WrapMode.Loop)
            .AddRotation("Body/Leg", t => VectorMath.Euler(10f * t, 0f, 0f));
        var anim = root.AddComponent<Animation>(a => { a.AddClip(swing, "Swing"); a.Clip = swing; });
        host.Step(3);
        anim.Enabled = false;
        var pose = leg.LocalRotation;
        host.Step(3);
        Assert.Equal(pose, leg.LocalRotation);
        Assert.NotEqual(LegBind, pose);
    }

    [Fact]
    public void Posing_every_other_frame_holds_the_pose_in_between_while_time_and_events_go_on()
    {
        var (root, leg) = Rig();
        var counter = root.AddComponent<StepCounter>();
        var swing = new AnimationClip("Swing", 1f, WrapMode.Loop)
            .AddRotation("Body/Leg", t => VectorMath.Euler(40f * t, 0f, 0f))
            .AddEvent(0.25f, nameof(StepCounter.FootDown));
        var anim = root.AddComponent<Animation>(a => { a.AddClip(swing, "Swing"); a.Clip = swing; a.PoseEvery = 2; });
        host.Step(2);
        int changes = 0;
        var last = leg.LocalRotation;
        for (int i = 0; i < 10; i++)
        {
            host.Step();
            if (leg.LocalRotation != last) changes++;
            last = leg.LocalRotation;
        }
        Assert.Equal(5, changes);
        // the pose written is the clip's at the time of that frame
        host.StepUntil(() => leg.LocalRotation != last, 3);
        AssertRotation(LegBind * VectorMath.Euler(40f * (anim["Swing"]!.Time % 1f), 0f, 0f), leg.LocalRotation);
        host.Step(3);   // 1.5 s in all: the event at 0.25 s passed twice
        Assert.Equal(2, counter.Steps);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_event_fires_once_and_none_after_a_handler_removes_the_player(bool animator)
    {
        var clip = new AnimationClip("Walk", 1f, WrapMode.Loop)
            .AddEvent(0.25f, nameof(Listener.Note))
            .AddEvent(0.55f, nameof(Listener.Vanish))
            .AddEvent(0.58f, nameof(Listener.Note));
        var root = new SceneObject("Deer");
        var listener = root.AddComponent<Listener>();
        if (animator)
        {
            var c = new AnimatorController();
            c.AddState("Walk", clip);
            listener.Player = root.AddComponent<Animator>(a => a.Controller = c);
        }
        else
            listener.Player = root.AddComponent<Animation>(a => { a.AddClip(clip, "Walk"); a.Clip = clip; });

        host.Step(10);

        Assert.Equal(1, listener.Notes);
        Assert.False(listener.Player.Alive);
    }

    private sealed class StepCounter : Behaviour
    {
        public int Steps;
        public void FootDown() => Steps++;
    }

    private sealed class Listener : Behaviour
    {
        public Component Player = null!;
        public int Notes;
        public void Note() => Notes++;
        public void Vanish() => DestroyImmediate(Player);
    }
}
