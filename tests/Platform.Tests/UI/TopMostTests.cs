using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.UI;

namespace Wildscope.Platform.Tests.UI;

[Collection("Engine")]
public class TopMostTests
{
    private static readonly Vector2 Centre = new(640, 360);

    [Fact]
    public void The_later_sibling_is_on_top_where_buttons_overlap()
    {
        using var host = UiKit.Start();
        var canvas = UiKit.Canvas();
        var (_, under) = UiKit.Button(canvas, "Under", Vector2.Zero, new Vector2(200, 100));
        var (_, over) = UiKit.Button(canvas, "Over", new Vector2(50, 0), new Vector2(200, 100));
        host.ClickAt(Centre);
        Assert.Equal((0, 1), (under.Count, over.Count));
        host.ClickAt(Centre - new Vector2(90, 0)); // only the lower one is there
        Assert.Equal((1, 1), (under.Count, over.Count));
    }

    [Theory]
    [InlineData(5, 0, "A")]
    [InlineData(0, 5, "B")]
    [InlineData(0, 0, "B")] // same order: the canvas enabled later draws on top
    public void A_canvas_with_a_higher_sort_order_is_on_top(int orderA, int orderB, string winner)
    {
        using var host = UiKit.Start();
        var a = UiKit.Button(UiKit.Canvas("CA", orderA), "A", Vector2.Zero, new Vector2(100, 100));
        var b = UiKit.Button(UiKit.Canvas("CB", orderB), "B", Vector2.Zero, new Vector2(100, 100));
        host.ClickAt(Centre);
        Assert.Equal(winner == "A" ? (1, 0) : (0, 1), (a.clicks.Count, b.clicks.Count));
    }

    [Theory]
    [InlineData(true, true, 0)]   // a panel in front swallows the press
    [InlineData(false, true, 1)]  // a panel that does not take the pointer lets it through
    [InlineData(true, false, 1)]  // an inactive panel is not there
    public void A_panel_in_front_blocks_the_button_behind(bool raycast, bool active, int expected)
    {
        using var host = UiKit.Start();
        var canvas = UiKit.Canvas();
        var (play, clicks) = UiKit.Button(canvas, "Play", Vector2.Zero, new Vector2(200, 100));
        var panel = new SceneObject("Panel", canvas.Transform);
        panel.AddComponent<RectTransform>().Stretch();
        panel.AddComponent<Image>(i => { i.Color = new Color(0, 0, 0, 0.5f); i.RaycastTarget = raycast; });
        panel.SetActive(active);
        host.ClickAt(Centre);
        Assert.Equal(expected, clicks.Count);
        Assert.Equal(raycast && active ? panel : play.SceneObject, UiSystem.Current.RaycastAt(Centre)?.SceneObject);
    }

    [Fact]
    public void Presses_on_a_buttons_icon_and_label_reach_the_button()
    {
        using var host = UiKit.Start();
        var canvas = UiKit.Canvas();
        var (button, clicks) = UiKit.Button(canvas, "Buy", Vector2.Zero, new Vector2(200, 100));
        UiKit.Node(button, "Icon", new Vector2(.5f, .5f), new Vector2(-60, 0), new Vector2(40, 40)).SceneObject.AddComponent<Image>();
        new SceneObject("Label", button.Transform).AddComponent<RectTransform>().Stretch().SceneObject.AddComponent<Text>(t => t.Content = "Buy");
        host.ClickAt(Centre - new Vector2(60, 0));
        host.ClickAt(Centre);
        Assert.Equal(2, clicks.Count);
    }
}
