/*
 * Checks that a clip's events reach a component on the player's object, and that they stop at once
 * when a handler destroys the player, for both Animation and Animator. The headless host moves
 * time on by 0.1 s a step, so several events can fall within one step.
 */
using Wildscope.Platform.Animation;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;

namespace Wildscope.Platform.Tests.Animation;

using Animation = Wildscope.Platform.Animation.Animation;

[Collection("Engine")]
public sealed class AnimationEventTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Start(new SceneList(),
        new HostOptions { FrameSeconds = 0.1f, Seed = 1, ThrowOnError = true });

    public void Dispose() => host.Dispose();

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

        // The third step passes 0.25 s and notes once. The sixth covers 0.5 to 0.6 s, so Vanish at
        // 0.55 s and the Note at 0.58 s fall in the same step, and that Note must be dropped.
        host.Step(10);

        Assert.Equal(1, listener.Notes);
        Assert.False(listener.Player.Alive);
    }

    private sealed class Listener : Behaviour
    {
        public Component Player = null!;
        public int Notes;
        public void Note() => Notes++;
        public void Vanish() => DestroyImmediate(Player);
    }
}
