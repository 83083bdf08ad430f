using System.Collections;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.Tests.Core;

[Collection("Engine")]
public class TimeAndRoutineTests
{
    private sealed class Waiter : Behaviour
    {
        public readonly List<string> Events = new();

        public IEnumerator WaitThenMark(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            Events.Add("waited");
        }

        public IEnumerator Outer()
        {
            Events.Add("outer start");
            yield return Inner();
            Events.Add("outer end");
        }

        private IEnumerator Inner()
        {
            Events.Add("inner");
            yield return new WaitForSeconds(0.1f);
            Events.Add("inner end");
        }

        public void Mark() => Events.Add("invoked");
    }

    [Fact]
    public void Routines_and_delayed_calls_freeze_at_time_scale_zero_and_resume_after()
    {
        using var host = TestRun.Start();
        var w = new SceneObject("w").AddComponent<Waiter>();
        w.StartRoutine(w.WaitThenMark(1f));
        w.Invoke(nameof(Waiter.Mark), 1f);
        host.Step(10); // 0.2 s
        Clock.Hold(this, "pause", 0f);
        host.Step(200); // 4 s of real time, none of game time
        Assert.Empty(w.Events);
        Assert.True(w.IsInvoking(nameof(Waiter.Mark)));
        Clock.Release(this);
        host.Step(41);
        Assert.Equal(new[] { "waited", "invoked" }, w.Events.OrderByDescending(e => e).ToArray());
        Assert.False(w.IsInvoking());
    }

    [Fact]
    public void Nested_routines_run_inside_their_parent()
    {
        using var host = TestRun.Start();
        var w = new SceneObject("w").AddComponent<Waiter>();
        var r = w.StartRoutine(w.Outer());
        Assert.Equal(new[] { "outer start", "inner" }, w.Events);
        host.Step(6);
        Assert.Equal(new[] { "outer start", "inner", "inner end", "outer end" }, w.Events);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void Deactivating_an_object_stops_its_routines_but_not_its_delayed_calls()
    {
        using var host = TestRun.Start();
        var w = new SceneObject("w").AddComponent<Waiter>();
        var r = w.StartRoutine(w.WaitThenMark(0.1f));
        w.Invoke(nameof(Waiter.Mark), 0.1f);
        w.gameObject.SetActive(false);
        host.Step(10);
        Assert.True(r.IsDone);
        Assert.Equal(new[] { "invoked" }, w.Events);
    }

    [Fact]
    public void Unknown_delayed_call_is_logged_once()
    {
        using var host = TestRun.Start();
        var w = new SceneObject("w").AddComponent<Waiter>();
        w.Invoke("NoSuchMethod", 0f);
        w.Invoke("NoSuchMethod", 0f);
        host.Step();
        Assert.Single(host.Log, l => l.Contains("NoSuchMethod"));
    }

    [Fact]
    public void Timed_destruction_runs_on_game_time()
    {
        using var host = TestRun.Start();
        var o = new SceneObject("o");
        EngineObject.Destroy(o, 0.5f);
        Clock.Hold(this, "pause", 0f);
        host.Step(100);
        Assert.True(o.IsAlive());
        Clock.Release(this);
        host.Step(26);
        Assert.False(o.IsAlive());
        Assert.Null(Scene.Find("o"));
    }

    [Fact]
    public void Physics_steps_are_fixed_and_capped_per_frame()
    {
        using var host = TestRun.Start();
        var counter = new SceneObject("c").AddComponent<FixedCounter>();
        host.Step(); // starts it
        counter.Count = 0;
        host.Engine.Frame(0.1f);
        Assert.Equal(5, counter.Count);
        host.Engine.Frame(1f); // a stall does not turn into fifty steps
        Assert.Equal(10, counter.Count);
        Clock.Hold(this, "pause", 0f);
        host.Engine.Frame(0.1f);
        Assert.Equal(10, counter.Count);
    }

    private sealed class FixedCounter : Behaviour
    {
        public int Count;
        protected internal override void FixedUpdate() => Count++;
    }
}
