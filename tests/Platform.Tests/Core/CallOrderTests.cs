using System.Collections;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.Tests.Core;

[Collection("Engine")]
public class CallOrderTests
{
    private sealed class RoutineRecorder : Behaviour
    {
        protected internal override void Start() => StartRoutine(Body());
        protected internal override void Update() => Recorder.Calls.Add("u");
        protected internal override void LateUpdate() => Recorder.Calls.Add("l");

        private IEnumerator Body()
        {
            Recorder.Calls.Add("routine0");
            yield return null;
            Recorder.Calls.Add("routine1");
        }
    }

    // Each step of the table is what one action produces, in order.
    public static TheoryData<string, string[]> Steps => new()
    {
        { "create active", new[] { "r.Awake", "r.OnEnable" } },
        { "first frame", new[] { "r.Start", "r.Update", "r.LateUpdate", "r.OnGUI" } },
        { "second frame", new[] { "r.FixedUpdate", "r.Update", "r.LateUpdate", "r.OnGUI" } },
        { "deactivate", new[] { "r.OnDisable" } },
        { "frame while inactive", Array.Empty<string>() },
        { "reactivate", new[] { "r.OnEnable" } },
        { "destroy then frame", new[] { "r.FixedUpdate", "r.Update", "r.LateUpdate", "r.OnGUI", "r.OnDisable", "r.OnDestroy" } },
    };

    [Fact]
    public void Callbacks_follow_the_documented_order()
    {
        using var host = TestRun.Start();
        Recorder.Calls.Clear();
        SceneObject? obj = null;
        foreach (var row in Steps)
        {
            var step = (string)row[0];
            var expected = (string[])row[1];
            Recorder.Calls.Clear();
            switch (step)
            {
                case "create active": obj = new SceneObject("o"); obj.AddComponent<Recorder>(); break;
                case "first frame": host.Step(); break;
                case "second frame": host.Step(); break;
                case "deactivate": obj!.SetActive(false); break;
                case "frame while inactive": host.Step(); break;
                case "reactivate": obj!.SetActive(true); break;
                case "destroy then frame": EngineObject.Destroy(obj); host.Step(); break;
            }
            Assert.True(expected.SequenceEqual(Recorder.Calls), $"{step}: expected [{string.Join(", ", expected)}] got [{string.Join(", ", Recorder.Calls)}]");
        }
        Assert.False(obj!.IsAlive());
    }

    [Fact]
    public void Routines_resume_after_update_and_before_late_update()
    {
        using var host = TestRun.Start();
        Recorder.Calls.Clear();
        new SceneObject("o").AddComponent<RoutineRecorder>();
        host.Step(2);
        Assert.Equal(new[] { "routine0", "u", "l", "u", "routine1", "l" }, Recorder.Calls);
    }

    [Fact]
    public void Fields_set_by_a_builder_are_seen_in_awake()
    {
        using var host = TestRun.Start();
        Recorder.Calls.Clear();
        host.Engine.BeginBuild();
        var o = new SceneObject("o");
        var r = o.AddComponent<Recorder>();
        r.Id = "built";
        var inactive = new SceneObject("hidden");
        inactive.AddComponent<Recorder>().Id = "hidden";
        inactive.SetActive(false);
        Assert.Empty(Recorder.Calls);
        host.Engine.EndBuild();
        Assert.Equal(new[] { "built.Awake", "built.OnEnable" }, Recorder.Calls);
        inactive.SetActive(true);
        Assert.Equal(new[] { "built.Awake", "built.OnEnable", "hidden.Awake", "hidden.OnEnable" }, Recorder.Calls);
    }

    [Fact]
    public void A_child_of_an_inactive_parent_sleeps_until_the_parent_wakes()
    {
        using var host = TestRun.Start();
        Recorder.Calls.Clear();
        var parent = new SceneObject("p");
        parent.SetActive(false);
        var child = new SceneObject("c", parent.Transform);
        child.AddComponent<Recorder>();
        host.Step();
        Assert.Empty(Recorder.Calls);
        Assert.False(child.ActiveInHierarchy);
        parent.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate", "r.OnGUI" }, Recorder.Calls);
    }

    [Fact]
    public void Exceptions_in_callbacks_are_logged_and_the_frame_goes_on()
    {
        using var host = TestRun.Start();
        Recorder.Calls.Clear();
        new SceneObject("bad").AddComponent<Thrower>();
        new SceneObject("good").AddComponent<Recorder>();
        host.Step();
        Assert.Contains("r.Update", Recorder.Calls);
        Assert.Contains(host.Log, l => l.Contains("Thrower.Update") && l.Contains("boom"));
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
