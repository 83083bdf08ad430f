using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.UI;

namespace Wildscope.Platform.Tests.UI;

[Collection("Engine")]
public class SliderAndDragTests
{
    /// <summary>A 400×40 slider in the middle of a 1280×720 window: x from 440 to 840.</summary>
    private static Slider MakeSlider(float min, float max, bool whole)
    {
        var rt = UiKit.Node(UiKit.Canvas(), "Zoom", new Vector2(.5f, .5f), Vector2.Zero, new Vector2(400, 40));
        rt.SceneObject.AddComponent<Image>();
        var fill = new SceneObject("Fill", rt.Transform).AddComponent<RectTransform>();
        return rt.SceneObject.AddComponent<Slider>(s => { s.MinValue = min; s.MaxValue = max; s.WholeNumbers = whole; s.FillRect = fill; });
    }

    [Theory]
    [InlineData(0f, 10f, true, 0.37f, 4f)]
    [InlineData(0f, 10f, true, 0.33f, 3f)]
    [InlineData(0f, 10f, false, 0.25f, 2.5f)]
    [InlineData(1f, 3f, true, 0.99f, 3f)]
    [InlineData(0f, 6f, false, 0f, 0f)] // at the start: no change, no event
    public void Pressing_along_the_slider_picks_the_value_and_reports_it_once(float min, float max, bool whole, float at, float expected)
    {
        using var host = UiKit.Start();
        var slider = MakeSlider(min, max, whole);
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        slider.SetValueWithoutNotify(min);
        host.Press(new Vector2(440 + 400 * at, 360));
        host.Step(2);
        host.Release();
        Assert.Equal(expected, slider.Value, 4);
        Assert.Equal(expected == min ? Array.Empty<float>() : new[] { expected }, seen.ToArray());
        Assert.Equal((expected - min) / (max - min), slider.FillRect!.AnchorMax.X, 4);
    }

    [Fact]
    public void Dragging_moves_the_value_without_a_threshold_and_clamps_at_the_ends()
    {
        using var host = UiKit.Start();
        var slider = MakeSlider(0, 10, true);
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        host.Press(new Vector2(440, 360));
        host.MoveTo(new Vector2(442 + 40, 360));  // one step, well under a drag threshold from the last frame
        host.MoveTo(new Vector2(2000, 360));      // far past the end
        host.Release();
        Assert.Equal(new[] { 1f, 10f }, seen);

        slider.Value = 42;
        Assert.Equal(10, slider.Value);
        Assert.Equal(2, seen.Count); // already at 10: no event
        slider.Interactable = false;
        host.ClickAt(new Vector2(440, 360));
        Assert.Equal(10, slider.Value);
    }

    [Fact]
    public void Drag_notifications_carry_pixel_positions_and_deltas()
    {
        using var host = UiKit.Start();
        var pad = UiKit.Node(UiKit.Canvas(), "Dial", new Vector2(.5f, .5f), Vector2.Zero, new Vector2(300, 300));
        pad.SceneObject.AddComponent<Image>();
        var log = pad.SceneObject.AddComponent<DragLog>();

        host.Press(new Vector2(640, 360));
        host.MoveTo(new Vector2(643, 360)); // under the threshold: no drag yet
        Assert.Empty(log.Events);
        host.MoveTo(new Vector2(650, 360));
        host.MoveTo(new Vector2(650, 360)); // no movement: no drag event
        host.MoveTo(new Vector2(660, 340));
        host.Release(new Vector2(660, 340));
        Assert.Equal(new[]
        {
            "begin 650,360 press 640,360",
            "drag 650,360 delta 7,0",
            "drag 660,340 delta 10,-20",
            "end 660,340",
        }, log.Events);
    }

    private sealed class DragLog : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = new();
        private static string P(Vector2 v) => $"{v.X:0},{v.Y:0}";
        public void OnBeginDrag(PointerEventData e) => Events.Add($"begin {P(e.Position)} press {P(e.PressPosition)}");
        public void OnDrag(PointerEventData e) => Events.Add($"drag {P(e.Position)} delta {P(e.Delta)}");
        public void OnEndDrag(PointerEventData e) => Events.Add($"end {P(e.Position)}");
    }

    [Fact]
    public void A_scroll_list_moves_by_drag_and_wheel_within_its_ends_and_a_drag_cancels_a_row_click()
    {
        using var host = UiKit.Start();
        var canvas = UiKit.Canvas();
        // A 300×200 view at the centre: screen y 260..460; ten 50-unit rows make 500 units of content.
        var view = UiKit.Node(canvas, "List", new Vector2(.5f, .5f), Vector2.Zero, new Vector2(300, 200));
        view.SceneObject.AddComponent<Image>();
        var content = new SceneObject("Content", view.Transform).AddComponent<RectTransform>();
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        content.SceneObject.AddComponent<LayoutGroup>(l => l.FitContent = true);
        var rowClicks = new int[10];
        for (int i = 0; i < 10; i++)
        {
            int n = i;
            var row = new SceneObject("Row" + i, content.Transform).AddComponent<RectTransform>();
            row.SizeDelta = new Vector2(0, 50);
            row.SceneObject.AddComponent<Image>();
            row.SceneObject.AddComponent<Button>().OnClick.AddListener(() => rowClicks[n]++);
        }
        var scroll = view.SceneObject.AddComponent<ScrollRect>(s => s.Content = content);
        host.Step();

        // Row 4 (units 200..250 from the top) lies below the view and is clipped away: nothing there takes the pointer.
        Assert.Equal("nothing", UiSystem.Current.RaycastAt(new Vector2(640, 470))?.SceneObject.Name ?? "nothing");
        Assert.Equal("Row3", UiSystem.Current.RaycastAt(new Vector2(640, 450))?.SceneObject.Name);
        host.ClickAt(new Vector2(640, 280));
        Assert.Equal(1, rowClicks[0]);

        host.Press(new Vector2(640, 440));
        host.MoveTo(new Vector2(640, 400));
        host.MoveTo(new Vector2(640, 340)); // dragged up 100 px
        host.Release();
        Assert.Equal(0, rowClicks[3]);
        Assert.Equal(100f, content.AnchoredPosition.Y, 3);
        Assert.Equal(1f - 100f / 300f, scroll.VerticalNormalizedPosition, 3);
        host.ClickAt(new Vector2(640, 280)); // the view's top now shows row 2
        Assert.Equal(1, rowClicks[2]);

        host.Input.MoveMouse(640, 360);
        host.Input.State.SetMouse(new Vector2(640, 360), Vector2.Zero, -20f);
        host.Step();
        Assert.Equal(300f, content.AnchoredPosition.Y, 3); // clamped at the bottom end
        host.Input.State.SetMouse(new Vector2(640, 360), Vector2.Zero, 3f);
        host.Step();
        Assert.Equal(180f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, Wildscope.Platform.Input.Input.GetAxis("Mouse ScrollWheel"));
    }

    [Fact]
    public void Toggles_flip_on_click_and_a_group_keeps_one_on()
    {
        using var host = UiKit.Start();
        var canvas = UiKit.Canvas();
        var group = canvas.SceneObject.AddComponent<ToggleGroup>();
        Toggle Make(string name, float x)
        {
            var rt = UiKit.Node(canvas, name, new Vector2(.5f, .5f), new Vector2(x, 0), new Vector2(100, 100));
            rt.SceneObject.AddComponent<Image>();
            var check = new SceneObject("Check", rt.Transform).AddComponent<Image>();
            return rt.SceneObject.AddComponent<Toggle>(t => t.Checkmark = check);
        }
        var music = Make("MusicOn", -100);
        var silent = Make("MusicOff", 100);
        var changes = new List<string>();
        music.OnValueChanged.AddListener(v => changes.Add("music " + v));
        silent.OnValueChanged.AddListener(v => changes.Add("silent " + v));
        music.Group = group;
        silent.Group = group;

        host.ClickAt(new Vector2(540, 360));
        host.ClickAt(new Vector2(740, 360));
        host.ClickAt(new Vector2(740, 360)); // the only one on stays on
        Assert.Equal(new[] { "music True", "silent True", "music False" }.OrderBy(x => x), changes.OrderBy(x => x));
        Assert.False(music.IsOn);
        Assert.True(silent.IsOn);
        Assert.True(silent.Checkmark!.Enabled);
        Assert.False(music.Checkmark!.Enabled);
    }
}
