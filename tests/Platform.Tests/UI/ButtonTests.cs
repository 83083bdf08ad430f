using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.UI;

namespace Wildscope.Platform.Tests.UI;

[Collection("Engine")]
public class ButtonTests
{
    private static readonly Vector2 Centre = new(640, 360);

    [Fact]
    public void A_click_needs_press_and_release_over_the_button_and_is_seen_by_update_in_that_frame()
    {
        using var host = UiKit.Start();
        var (button, clicks) = UiKit.Button(UiKit.Canvas(), "Play", Vector2.Zero, new Vector2(200, 100));
        var watcher = new SceneObject("W").AddComponent<FrameOfClick>();
        button.OnClick.AddListener(() => watcher.ClickFrame = Time.frameCount);

        host.Press(Centre);
        host.Release(Centre + new Vector2(300, 0)); // dragged off before letting go
        host.Press(Centre + new Vector2(300, 0));
        host.Release(Centre);                       // pressed elsewhere, released on it
        Assert.Equal(0, clicks.Count);

        host.Press(Centre);
        host.Release();
        Assert.Equal(1, clicks.Count);
        Assert.Equal(watcher.ClickFrame, watcher.LastUpdateFrameSeenClick);
    }

    private sealed class FrameOfClick : Behaviour
    {
        public int ClickFrame = -1, LastUpdateFrameSeenClick = -2;
        protected internal override void Update()
        {
            if (ClickFrame == Time.frameCount) LastUpdateFrameSeenClick = Time.frameCount;
        }
    }

    [Fact]
    public void Removed_listeners_do_nothing_but_editor_bindings_stay()
    {
        using var host = UiKit.Start();
        var (button, clicks) = UiKit.Button(UiKit.Canvas(), "Play", Vector2.Zero, new Vector2(200, 100));
        var handler = new SceneObject("Menu").AddComponent<MenuHandler>();
        button.OnClick.Bind(handler, nameof(MenuHandler.Play));
        button.OnClick.Bind(handler, nameof(MenuHandler.Step), -1);
        button.OnClick.RemoveAllListeners();
        host.ClickAt(Centre);
        Assert.Equal(0, clicks.Count);
        Assert.Equal(new[] { "Play", "Step -1" }, handler.Calls);

        button.OnClick.ClearBindings();
        host.ClickAt(Centre);
        Assert.Equal(2, handler.Calls.Count);
    }

    [Fact]
    public void A_binding_to_a_missing_method_is_logged_once_when_made()
    {
        using var host = UiKit.Start();
        var (button, _) = UiKit.Button(UiKit.Canvas(), "Play", Vector2.Zero, new Vector2(200, 100));
        var handler = new SceneObject("Menu").AddComponent<MenuHandler>();
        button.OnClick.Bind(handler, "Nope");
        button.OnClick.Bind(handler, "Nope");
        Assert.Single(host.Log, l => l.Contains("'Nope'"));
        Assert.Equal(0, button.OnClick.BindingCount);
        host.ClickAt(Centre);
    }

    public sealed class MenuHandler : Behaviour
    {
        public readonly List<string> Calls = new();
        public void Play() => Calls.Add("Play");
        public void Step(int step) => Calls.Add("Step " + step);
    }

    [Fact]
    public void A_non_interactable_button_ignores_clicks_and_shows_the_disabled_tint()
    {
        using var host = UiKit.Start();
        var (button, clicks) = UiKit.Button(UiKit.Canvas(), "Play", Vector2.Zero, new Vector2(200, 100));
        button.Interactable = false;
        host.ClickAt(Centre);
        Assert.False(button.CanClick);
        Assert.Throws<InvalidOperationException>(() => host.Click("Play"));
        Assert.Equal(0, clicks.Count);
        Assert.Equal(ColorBlock.Default.Disabled, button.TargetGraphic!.StateTint);

        button.Interactable = true;
        host.Click("Play");
        Assert.Equal(1, clicks.Count);
    }

    [Fact]
    public void Hover_and_press_change_the_tint()
    {
        using var host = UiKit.Start();
        var (button, _) = UiKit.Button(UiKit.Canvas(), "Play", Vector2.Zero, new Vector2(200, 100));
        var image = button.TargetGraphic!;
        host.MoveTo(new Vector2(10, 10));
        Assert.Equal(ColorBlock.Default.Normal, image.StateTint);
        host.MoveTo(Centre);
        Assert.Equal(ColorBlock.Default.Highlighted, image.StateTint);
        host.Press(Centre);
        Assert.Equal(ColorBlock.Default.Pressed, image.StateTint);
        host.MoveTo(new Vector2(10, 10));
        Assert.Equal(ColorBlock.Default.Normal, image.StateTint);
        host.Release();
    }

    [Fact]
    public void A_listener_that_throws_is_reported_and_the_others_still_run()
    {
        using var host = UiSystemHost();
        var (button, clicks) = UiKit.Button(UiKit.Canvas(), "Play", Vector2.Zero, new Vector2(200, 100));
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => clicks.Count += 10);
        host.ClickAt(Centre);
        Assert.Equal(11, clicks.Count);
        Assert.Single(host.Engine.Errors);
    }

    private static Wildscope.Platform.Hosting.HeadlessHost UiSystemHost()
        => Wildscope.Platform.Hosting.HeadlessHost.Start(new SceneList(), new Wildscope.Platform.Hosting.HostOptions());
}
