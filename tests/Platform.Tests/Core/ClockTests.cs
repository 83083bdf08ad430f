/*
 * Checks how the static Clock turns a set of holds into one Time.timeScale. A test starts a
 * headless host, places holds with Clock.Hold under a holder object, a reason and a scale, then
 * steps frames and reads back Time.timeScale, Time.deltaTime and Clock.Reasons. The holder object
 * is the identity of a hold: the same object releases it, and a destroyed engine object loses its
 * own. With nothing held the scale is 1 and a frame lasts 0.02 s of game time.
 */
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;

namespace Wildscope.Platform.Tests.Core;

/// <summary>
/// Clock, Time and Scenes are reached statically, so tests that start an engine share one xUnit
/// collection; classes in a collection do not run in parallel and cannot disturb each other's
/// holds.
/// </summary>
[Collection("Engine")]
public class ClockTests
{
    /// <summary>
    /// Above zero, so a slow motion still in force can be told from a stop (0) and from normal
    /// speed (1).
    /// </summary>
    private const float Slow = 0.15f;

    private sealed class Panel : Behaviour { }

    // Stand-ins named after who holds in the game: two stops and a slow motion.
    private static readonly Dictionary<string, (string Reason, float Scale)> Holders = new()
    {
        ["pause"] = ("pause", 0f),
        ["advert"] = ("advert", 0f),
        ["camera"] = ("slow motion", Slow),
    };

    /// <summary>
    /// In the first row, letting go of pause leaves advert's 0, letting go of advert leaves the
    /// camera's 0.15, and the last release gives 1. The scale passes through 0.15 just in the rows
    /// where the camera is released last.
    /// </summary>
    public static TheoryData<string, string, float[]> Orders => new()
    {
        // held in this order, let go in that one: the scale after each release
        { "pause advert camera", "pause advert camera", new[] { 0f, Slow, 1f } },
        { "pause advert camera", "camera advert pause", new[] { 0f, 0f, 1f } },
        { "camera pause advert", "advert pause camera", new[] { 0f, Slow, 1f } },
        { "advert camera pause", "pause camera advert", new[] { 0f, 0f, 1f } },
        { "camera advert pause", "advert camera pause", new[] { 0f, 0f, 1f } },
        { "advert pause camera", "camera pause advert", new[] { 0f, 0f, 1f } },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void The_scale_is_back_to_one_only_once_every_holder_let_go(string holdOrder, string releaseOrder, float[] after)
    {
        using var host = TestRun.Start();
        // One fresh object per name: pause and advert both ask for scale 0, so the holder is what
        // keeps their holds apart.
        var holders = Holders.Keys.ToDictionary(k => k, _ => new object());
        foreach (var name in holdOrder.Split(' '))
        {
            var (reason, scale) = Holders[name];
            Clock.Hold(holders[name], reason, scale);
        }
        Assert.Equal(0f, Time.timeScale);
        // Reasons come back in the order the holds were taken, not sorted by scale or name.
        Assert.Equal(holdOrder.Split(' ').Select(n => Holders[n].Reason), Clock.Reasons);

        var released = releaseOrder.Split(' ');
        for (int i = 0; i < released.Length; i++)
        {
            Clock.Release(holders[released[i]]);
            host.Step();
            Assert.Equal(after[i], Time.timeScale);
            Assert.DoesNotContain(Holders[released[i]].Reason, Clock.Reasons);
        }
        Assert.Empty(Clock.Reasons);
        // Game time has to run at full length again too, not just report a scale of 1.
        host.Step(10); // 0.2 s
        Assert.Equal(0.02f, Time.deltaTime, 5);
    }

    [Theory]
    [InlineData(new[] { 0.5f, 0.15f, 0.8f }, 0.15f)] // the slowest slow motion applies
    [InlineData(new[] { 0.5f, 0f }, 0f)]             // a stop wins over slow motion
    [InlineData(new[] { 0f, 0.5f }, 0f)]             // whichever came first
    [InlineData(new[] { -1f, 0.5f }, 0f)]            // below zero is a stop
    public void Holds_combine_to_a_stop_if_any_else_the_smallest_scale(float[] scales, float expected)
    {
        using var host = TestRun.Start();
        foreach (var s in scales) Clock.Hold(new object(), "test", s);
        Assert.Equal(expected, Time.timeScale);
        host.Step();
        // The scale reaches the frame's game time: 0.15 * 0.02 gives 0.003 s, and a stop gives 0.
        Assert.Equal(expected * 0.02f, Time.deltaTime, 5);
    }

    [Fact]
    public void Holding_again_replaces_the_holders_own_hold_and_a_release_of_nothing_held_is_harmless()
    {
        using var host = TestRun.Start();
        var camera = new object();
        var panel = new object();
        Clock.Hold(camera, "slow motion", 0.3f);
        // The second hold must overwrite the first. Were both kept, the smaller 0.3 would win and
        // the next assertion would fail.
        Clock.Hold(camera, "slow motion", 0.5f);
        Assert.Equal(0.5f, Time.timeScale);
        Clock.Hold(panel, "pause", 0f);
        // A changed reason replaces the old one as well, so "pause" is gone from the list and the
        // panel still counts once.
        Clock.Hold(panel, "result", 0f);
        Assert.Equal(new[] { "slow motion", "result" }, Clock.Reasons);

        // Neither a stranger's release nor the panel's second one may touch the camera's hold,
        // which keeps the scale at 0.5.
        Clock.Release(new object());
        Clock.Release(panel);
        Clock.Release(panel);
        Assert.Equal(0.5f, Time.timeScale);
        Clock.Release(camera);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// These labels must match the cases of the switch in the test below; one without a case would
    /// destroy nothing and leave the scale at 0.
    /// </summary>
    public static TheoryData<string> Endings => new() { "component destroyed", "object destroyed", "parent destroyed", "destroyed now", "scene switched" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_destroyed_holder_lets_go_by_itself_by_the_end_of_the_frame(string how)
    {
        var scenes = new SceneList();
        scenes.Add("Hunt", () => { });
        scenes.Add("Menu", () => { });
        using var host = HeadlessHost.Start(scenes, new HostOptions { FrameSeconds = 0.02f });
        host.LoadScene("Hunt");
        var parent = new SceneObject("Canvas");
        var panel = new SceneObject("PausePanel");
        panel.Transform.SetParent(parent.Transform);
        var holder = panel.AddComponent<Panel>();
        // A hold may belong to a scene object or to a component. The component is used except in
        // the case that destroys the object directly, so destruction also has to reach it through
        // its object, its parent and the scene.
        Clock.Hold(how == "object destroyed" ? panel : holder, "pause", 0f);
        var other = new object();
        // A second hold by a plain object outlives the panel. The scale must therefore go from 0
        // to 0.15 rather than to 1, which shows that the destroyed holder's hold alone was
        // dropped.
        Clock.Hold(other, "slow motion", Slow);
        host.Step(3);
        Assert.Equal(0f, Time.timeScale);

        switch (how)
        {
            case "component destroyed": EngineObject.Destroy(holder); break;
            case "object destroyed": EngineObject.Destroy(panel); break;
            case "parent destroyed": EngineObject.Destroy(parent); break;
            case "destroyed now": EngineObject.DestroyImmediate(panel); break;
            case "scene switched": Scenes.Load("Menu"); break;
        }
        // One frame is enough for a requested destruction or scene load to take effect and for the
        // hold to go with it.
        host.Step();
        Assert.Equal(Slow, Time.timeScale);
        Assert.Equal(new[] { "slow motion" }, Clock.Reasons);
        Clock.Release(other);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_hold_kept_across_loads_stays_through_a_scene_switch()
    {
        var scenes = new SceneList();
        scenes.Add("Hunt", () => { });
        scenes.Add("Menu", () => { });
        using var host = HeadlessHost.Start(scenes, new HostOptions { FrameSeconds = 0.02f });
        host.LoadScene("Hunt");
        // The counterpart of the "scene switched" case above: this holder survives the load, so
        // its stop has to survive too.
        var kept = new SceneObject("Notice");
        Scenes.KeepAcrossLoads(kept);
        Clock.Hold(kept, "pause", 0f);
        host.LoadScene("Menu");
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(new[] { "pause" }, Clock.Reasons);
    }

    [Fact]
    public void Each_engine_starts_with_nothing_held()
    {
        // The first engine is disposed with a stop still held. The second must not inherit it,
        // although both are reached through the same static Clock.
        using (TestRun.Start())
        {
            Clock.Hold(new object(), "pause", 0f);
            Assert.Equal(0f, Time.timeScale);
        }
        using var host = TestRun.Start();
        Assert.Equal(1f, Time.timeScale);
        Assert.Empty(Clock.Reasons);
        host.Step();
        Assert.Equal(0.02f, Time.deltaTime, 5);
    }
}
