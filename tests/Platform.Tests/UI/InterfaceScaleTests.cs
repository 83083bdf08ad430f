using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.UI;

namespace Wildscope.Platform.Tests.UI;

/// <summary>The interface scale grows a canvas as far as its pieces stay in the window and apart.</summary>
public class InterfaceScaleTests
{
    private static Canvas Expanding()
    {
        var c = UiKit.Canvas();
        c.ScaleMode = CanvasScaleMode.Expand;
        return c;
    }

    private static RectTransform Piece(Component parent, string name, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var rt = UiKit.Node(parent, name, anchor, pos, size, anchor);
        rt.SceneObject.AddComponent<Image>();
        return rt;
    }

    [Theory]
    // a small card in the middle grows all the way
    [InlineData(400f, 300f, 1.5f, 1.5f)]
    // a card of 600 units high fits 720 only up to 1.2
    [InlineData(400f, 600f, 1.5f, 1.2f)]
    [InlineData(400f, 600f, 1.1f, 1.1f)]
    // asked for less than 100%, a canvas always shrinks as asked
    [InlineData(1280f, 720f, 0.9f, 0.9f)]
    public void A_centred_card_grows_until_it_would_leave_the_window(float w, float h, float asked, float expected)
    {
        using var host = UiKit.Start();
        UiSystem.Of(host.Engine).InterfaceScale = asked;
        var canvas = Expanding();
        var card = Piece(canvas, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(w, h));
        Assert.Equal(expected, canvas.AppliedInterfaceScale, 2);
        Assert.Equal(h * expected, card.GetScreenRect().Height, 0);
    }

    [Fact]
    public void Pieces_held_to_opposite_edges_stop_growing_where_they_would_meet_and_a_dimmed_dialog_may_cover_them()
    {
        using var host = UiKit.Start();
        UiSystem.Of(host.Engine).InterfaceScale = 1.5f;
        var canvas = Expanding();
        // 400 wide at each side of 1280: they meet when the canvas is 800 wide, at 1.6 — apart at 1.5
        var left = Piece(canvas, "Left", new Vector2(0f, 1f), Vector2.Zero, new Vector2(400, 60));
        var right = Piece(canvas, "Right", new Vector2(1f, 1f), Vector2.Zero, new Vector2(400, 60));
        Assert.Equal(1.5f, canvas.AppliedInterfaceScale, 2);
        right.SizeDelta = new Vector2(560, 60); // now they meet at 1280 / 960
        host.Step(); // a change of layout counts from the next frame
        Assert.Equal(1280f / 960f, canvas.AppliedInterfaceScale, 1);
        Assert.False(left.GetScreenRect().Overlaps(right.GetScreenRect()));

        // a dialog over a shade lies over the screen: its card may cover the pieces under it
        var dialog = new SceneObject("Dialog", canvas.Transform).AddComponent<RectTransform>().Stretch();
        new SceneObject("Dim", dialog.Transform).AddComponent<RectTransform>().Stretch().SceneObject.AddComponent<Image>(i => i.Color = new Color(0, 0, 0, 0.5f));
        Piece(dialog, "Card", new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(300, 200));
        host.Step();
        Assert.Equal(1280f / 960f, canvas.AppliedInterfaceScale, 1);
    }

    [Fact]
    public void A_node_that_ignores_the_scale_keeps_its_window_size_and_the_banner_strip_stays_clear()
    {
        using var host = UiKit.Start();
        var ui = UiSystem.Of(host.Engine);
        ui.InterfaceScale = 1.5f;
        ui.TopStrip = 50f;
        var canvas = Expanding();
        var glass = new SceneObject("Glass", canvas.Transform).AddComponent<RectTransform>();
        glass.AnchorMin = new Vector2(0.5f, 0f);
        glass.AnchorMax = new Vector2(0.5f, 1f);
        glass.SizeDelta = new Vector2(720, 0);
        glass.IgnoresInterfaceScale = true;
        glass.SceneObject.AddComponent<Image>();
        var card = Piece(canvas, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 500));
        // the card alone would fit the window up to 1.44; its top meets the growing strip at 360 / 300
        Assert.Equal(1.2f, canvas.AppliedInterfaceScale, 2);
        UiKit.AssertRect(new Rect(280, 0, 720, 720), glass.GetScreenRect());
        Assert.Equal(500f * 1.2f, card.GetScreenRect().Height, 1);
    }
}
