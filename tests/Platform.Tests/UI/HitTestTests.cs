using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.UI;

namespace Wildscope.Platform.Tests.UI;

[Collection("Engine")]
public class HitTestTests
{
    public static TheoryData<int, int, float[], float[]> Placements => new()
    {
        // screen w, h, { anchor x, y, pivot x, y, pos x, y, size x, y }, expected screen rect
        { 1280, 720, new[] { .5f, .5f, .5f, .5f, 0f, 0f, 200f, 100f }, new[] { 540f, 310f, 200f, 100f } },
        { 1280, 720, new[] { 0f, 1f, 0f, 1f, 20f, -30f, 100f, 50f }, new[] { 20f, 30f, 100f, 50f } },
        // height match: 1.5 pixels per unit
        { 1920, 1080, new[] { 1f, 0f, 1f, 0f, -10f, 10f, 100f, 40f }, new[] { 1755f, 1005f, 150f, 60f } },
        // 4:3 window: the canvas is 960 units wide
        { 1024, 768, new[] { 1f, 1f, .5f, .5f, -100f, -100f, 100f, 100f }, new[] { 864f, 768f - 670f * 768f / 720f, 320f / 3f, 320f / 3f } },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_button_takes_clicks_exactly_inside_its_anchored_rectangle(int w, int h, float[] p, float[] e)
    {
        using var host = UiKit.Start(w, h);
        var canvas = UiKit.Canvas();
        var rt = UiKit.Node(canvas, "B", new Vector2(p[0], p[1]), new Vector2(p[4], p[5]), new Vector2(p[6], p[7]), new Vector2(p[2], p[3]));
        rt.SceneObject.AddComponent<Image>();
        int clicks = 0;
        rt.SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var expected = new Rect(e[0], e[1], e[2], e[3]);
        UiKit.AssertRect(expected, rt.GetScreenRect());

        host.ClickAt(new Vector2(expected.X + 1, expected.Y + 1));
        host.ClickAt(new Vector2(expected.XMax - 1, expected.YMax - 1));
        Assert.Equal(2, clicks);
        host.ClickAt(new Vector2(expected.X - 1, expected.Center.Y));
        host.ClickAt(new Vector2(expected.Center.X, expected.YMax + 1));
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Stretched_and_scaled_parents_carry_into_children()
    {
        using var host = UiKit.Start();
        var canvas = UiKit.Canvas();
        var panel = UiKit.Node(canvas, "Panel", new Vector2(.5f, .5f), Vector2.Zero, new Vector2(400, 200));
        var inset = new SceneObject("Inset", panel.Transform).AddComponent<RectTransform>().Stretch(10);
        UiKit.AssertRect(new Rect(450, 270, 380, 180), inset.GetScreenRect());

        panel.Transform.LocalScale = new Vector3(2, 2, 1);
        var dot = UiKit.Node(panel, "Dot", new Vector2(.5f, .5f), Vector2.Zero, new Vector2(50, 50));
        UiKit.AssertRect(new Rect(590, 310, 100, 100), dot.GetScreenRect());
        UiKit.AssertRect(new Rect(260, 180, 760, 360), inset.GetScreenRect());
    }

    [Theory]
    [InlineData(1280, 720, 1f, 1f)]
    [InlineData(1920, 1080, 1f, 1.5f)]
    [InlineData(2560, 720, 1f, 1f)]
    [InlineData(2560, 720, 0f, 2f)]
    [InlineData(2560, 720, 0.5f, 1.41421f)]
    public void The_canvas_fits_the_reference_resolution_to_the_window(int w, int h, float match, float scale)
    {
        using var host = UiKit.Start(w, h);
        var canvas = new SceneObject("C").AddComponent<Canvas>(c => c.MatchWidthOrHeight = match);
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(h / scale, canvas.Size.Y, 2);
    }
}
