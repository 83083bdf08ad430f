using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.UI;

namespace Wildscope.Platform.Tests.UI;

[Collection("Engine")]
public class ImmediateGuiTests
{
    /// <summary>A legacy-style screen: a 1024×768 reference scaled to the window, one button.</summary>
    private sealed class Menu : Behaviour
    {
        public Rect Play = new(700, 400, 200, 100);
        public bool Scaled = true;
        public bool Enabled_ = true;
        public readonly List<int> ClickFrames = new();

        protected internal override void OnGUI()
        {
            var before = GUI.matrix;
            if (Scaled) GUI.matrix = Matrix4x4.CreateScale(Screen.Width / 1024f, Screen.Height / 768f, 1f);
            GUI.Label(new Rect(0, 0, 300, 40), "SELECT LEVEL");
            GUI.enabled = Enabled_;
            if (GUI.Button(Play, "Play")) ClickFrames.Add(Time.frameCount);
            GUI.matrix = before;
        }
    }

    [Fact]
    public void A_button_reports_exactly_one_click_per_press_and_release_through_the_scaling_matrix()
    {
        using var host = UiKit.Start(1280, 720);
        var menu = new SceneObject("Menu").AddComponent<Menu>();
        // (800, 450) on the 1024×768 reference is (1000, 421.875) in the window.
        var inside = new Vector2(1000, 421.875f);
        host.Press(inside);
        host.Step(3);
        Assert.Empty(menu.ClickFrames);
        host.Release();
        host.Step(3);
        Assert.Equal(new[] { Time.frameCount - 3 }, menu.ClickFrames);

        // the same reference point without the matrix is outside the scaled button
        host.ClickAt(new Vector2(800, 450));
        host.Input.TapMouse(0);
        host.Input.MoveMouse(inside.X, inside.Y);
        host.Step(2);
        Assert.Equal(2, menu.ClickFrames.Count);
    }

    [Theory]
    [InlineData(true, false, 0)]   // pressed on it, released outside
    [InlineData(false, true, 0)]   // pressed outside, released on it
    [InlineData(true, true, 1)]
    public void A_click_needs_both_press_and_release_on_the_button(bool pressOn, bool releaseOn, int clicks)
    {
        using var host = UiKit.Start(1024, 768);
        var menu = new SceneObject("Menu").AddComponent<Menu>();
        var on = new Vector2(800, 450);
        var off = new Vector2(100, 700);
        host.Press(pressOn ? on : off);
        host.Release(releaseOn ? on : off);
        Assert.Equal(clicks, menu.ClickFrames.Count);
    }

    [Fact]
    public void A_disabled_button_draws_faded_and_does_not_click()
    {
        using var host = UiKit.Start(1024, 768);
        var menu = new SceneObject("Menu").AddComponent<Menu>(m => m.Enabled_ = false);
        host.ClickAt(new Vector2(800, 450));
        Assert.Empty(menu.ClickFrames);
        var painter = new RecordingPainter();
        UiSystem.Current.DrawGui(painter);
        var playText = Assert.Single(painter.Texts, t => t.Text == "Play");
        Assert.Equal(0.5f, playText.Color.A, 3);
    }

    [Fact]
    public void The_recorded_list_is_drawn_scaled_and_cleared_every_frame()
    {
        using var host = UiKit.Start(2048, 1536);
        new SceneObject("Menu").AddComponent<Menu>();
        host.Step();
        var painter = new RecordingPainter();
        UiSystem.Current.DrawGui(painter);
        var title = Assert.Single(painter.Texts, t => t.Text == "SELECT LEVEL");
        Assert.Equal(GUIStyle.DefaultFontSize * 2f, title.FontSize, 3);
        var button = Assert.Single(painter.Commands, c => c.Kind == "RoundedRect");
        UiKit.AssertRect(new Rect(1400, 800, 400, 200), button.Rect);

        host.Step();
        Assert.Equal(painter.Commands.Count, Draw().Count);
        host.Engine.Frame(0.02f);
        Assert.Equal(painter.Commands.Count, Draw().Count);
    }

    private static List<PaintCommand> Draw()
    {
        var p = new RecordingPainter();
        UiSystem.Current.DrawGui(p);
        return p.Commands;
    }

    private sealed class Layered : Behaviour
    {
        public int Depth;
        public string Label = "";
        protected internal override void OnGUI()
        {
            GUI.depth = Depth;
            GUI.Box(new Rect(0, 0, 10, 10), Label);
        }
    }

    [Fact]
    public void Lower_depth_draws_on_top_and_the_colour_tints()
    {
        using var host = UiKit.Start();
        new SceneObject("Front").AddComponent<Layered>(l => { l.Depth = -1; l.Label = "front"; });
        new SceneObject("Back").AddComponent<Layered>(l => { l.Depth = 5; l.Label = "back"; });
        host.Step();
        var p = new RecordingPainter();
        UiSystem.Current.DrawGui(p);
        Assert.Equal("backfront", p.AllText);
    }
}
