using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.UI;

namespace Wildscope.Platform.Tests.UI;

[Collection("Engine")]
public class DrawingTests
{
    private static RecordingPainter Draw()
    {
        var p = new RecordingPainter();
        UiSystem.Current.DrawCanvases(p);
        return p;
    }

    [Fact]
    public void Canvases_draw_by_sort_order_then_parents_before_children_and_earlier_siblings_first()
    {
        using var host = UiKit.Start(1920, 1080);
        var hud = UiKit.Canvas("Hud", 0);
        var back = UiKit.Canvas("Back", -1);
        var panel = UiKit.Node(hud, "Panel", new Vector2(.5f, .5f), Vector2.Zero, new Vector2(200, 100));
        panel.SceneObject.AddComponent<Image>(i => i.Color = Color.Red);
        new SceneObject("Title", panel.Transform).AddComponent<RectTransform>().Stretch().SceneObject
            .AddComponent<Text>(t => { t.Content = "Hi"; t.FontSize = 20; });
        UiKit.Node(hud, "Later", new Vector2(0, 0), Vector2.Zero, new Vector2(10, 10)).SceneObject.AddComponent<Image>(i => i.Color = Color.Blue);
        back.SceneObject.AddComponent<Image>(i => i.Color = Color.Black);
        var hidden = UiKit.Node(hud, "Hidden", new Vector2(0, 0), Vector2.Zero, new Vector2(10, 10));
        hidden.SceneObject.AddComponent<Image>(i => i.Color = Color.Green);
        hidden.SceneObject.SetActive(false);

        var p = Draw();
        Assert.Equal(new[] { "Rect", "Rect", "Text", "Rect" }, p.Commands.Select(c => c.Kind));
        Assert.Equal(new[] { Color.Black, Color.Red }, p.Commands.Take(2).Select(c => c.Color));
        UiKit.AssertRect(new Rect(0, 0, 1920, 1080), p.Commands[0].Rect);
        UiKit.AssertRect(new Rect(810, 465, 300, 150), p.Commands[1].Rect);
        Assert.Equal(30f, p.Commands[2].FontSize); // 20 canvas units at 1.5 pixels each
        Assert.Equal(Color.Blue, p.Commands[3].Color);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0f, 0f, 25f, 100f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 75f, 0f, 25f, 100f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 0f, 50f, 100f, 50f)]   // from the bottom
    [InlineData(FillMethod.Vertical, 1, 0.5f, 0f, 0f, 100f, 50f)]    // from the top
    public void A_linear_fill_draws_the_filled_part_from_its_origin(FillMethod method, int origin, float amount, float x, float y, float w, float h)
    {
        using var host = UiKit.Start();
        var rt = UiKit.Node(UiKit.Canvas(), "Bar", new Vector2(0, 1), Vector2.Zero, new Vector2(100, 100), new Vector2(0, 1));
        var tex = Texture.Solid(Color.White, 4, 4);
        rt.SceneObject.AddComponent<Image>(i => { i.Type = ImageType.Filled; i.FillMethod = method; i.FillOrigin = origin; i.FillAmount = amount; i.Texture = tex; });
        var cmd = Assert.Single(Draw().Commands);
        Assert.Equal("Texture", cmd.Kind);
        UiKit.AssertRect(new Rect(x, y, w, h), cmd.Rect);
        UiKit.AssertRect(new Rect(x / 100, y / 100, w / 100, h / 100), cmd.Uv);
    }

    [Theory]
    [InlineData(2, true, 0.25f, new[] { 50f, 50f, 50f, 0f, 100f, 0f, 100f, 50f })]      // top, clockwise: top right quarter
    [InlineData(0, false, 0.125f, new[] { 50f, 50f, 50f, 100f, 100f, 100f })]          // bottom, counter-clockwise: an eighth
    public void A_radial_fill_sweeps_a_fan_from_its_origin(int origin, bool clockwise, float amount, float[] xy)
    {
        using var host = UiKit.Start();
        var rt = UiKit.Node(UiKit.Canvas(), "Timer", new Vector2(0, 1), Vector2.Zero, new Vector2(100, 100), new Vector2(0, 1));
        rt.SceneObject.AddComponent<Image>(i => { i.Type = ImageType.Filled; i.FillMethod = FillMethod.Radial360; i.FillOrigin = origin; i.FillClockwise = clockwise; i.FillAmount = amount; });
        var fan = Assert.Single(Draw().Commands).Points!;
        Assert.Equal(xy.Length / 2, fan.Length);
        for (int i = 0; i < fan.Length; i++)
        {
            Assert.Equal(xy[2 * i], fan[i].X, 3);
            Assert.Equal(xy[2 * i + 1], fan[i].Y, 3);
        }
    }

    private static List<PaintCommand> TextRuns(Action<Text> setup, Vector2 size)
    {
        var rt = UiKit.Node(UiKit.Canvas(), "Label", new Vector2(0, 1), Vector2.Zero, size, new Vector2(0, 1));
        rt.SceneObject.AddComponent(setup);
        return Draw().Texts.ToList();
    }

    [Fact]
    public void Text_wraps_at_spaces_and_aligns_each_line()
    {
        using var host = UiKit.Start();
        // 5 pixels per character at size 10: "one two" is 35 wide, "one two three" would be 65.
        var runs = TextRuns(t => { t.Content = "one two three"; t.FontSize = 10; t.Alignment = TextAnchor.MiddleCenter; }, new Vector2(60, 100));
        Assert.Equal(new[] { "one two", "three" }, runs.Select(r => r.Text));
        Assert.Equal(30f - 35f / 2, runs[0].Rect.X, 3);
        Assert.Equal(30f - 25f / 2, runs[1].Rect.X, 3);
        Assert.True(runs[1].Rect.Y > runs[0].Rect.Y);
        float mid = (runs[0].Rect.Y + runs[1].Rect.YMax) / 2;
        Assert.InRange(mid, 48f, 52f);
    }

    [Fact]
    public void Markup_sets_bold_colour_and_size_and_unknown_tags_stay_as_text()
    {
        using var host = UiKit.Start();
        var runs = TextRuns(t => { t.Content = "<b>Deer</b> <color=#ff0000>2</color><size=20>!</size><u>"; t.FontSize = 10; t.Wrap = false; }, new Vector2(400, 50));
        Assert.Equal(new[] { "Deer", " ", "2", "!", "<u>" }, runs.Select(r => r.Text));
        Assert.True(runs[0].Bold);
        Assert.False(runs[1].Bold);
        Assert.Equal(Color.Red, runs[2].Color);
        Assert.Equal(20f, runs[3].FontSize);
        Assert.Equal(runs[3].Rect.YMax, runs[2].Rect.YMax, 0); // one baseline region for mixed sizes
    }

    [Fact]
    public void A_text_drawn_again_follows_every_change_to_its_words_size_and_box()
    {
        using var host = UiKit.Start();
        var rt = UiKit.Node(UiKit.Canvas(), "Label", new Vector2(0, 1), Vector2.Zero, new Vector2(60, 100), new Vector2(0, 1));
        var label = rt.SceneObject.AddComponent<Text>(t => { t.Content = "one two three"; t.FontSize = 10; });
        var painter = new RecordingPainter();   // one painter, as a window keeps for every frame
        string[] Lines()
        {
            painter.Commands.Clear();
            UiSystem.Current.DrawCanvases(painter);
            return painter.Texts.Select(r => r.Text!).ToArray();
        }

        Assert.Equal(new[] { "one two", "three" }, Lines());
        Assert.Equal(new[] { "one two", "three" }, Lines());
        label.Content = "White-tailed deer";
        Assert.Equal(new[] { "White-tailed", "deer" }, Lines());
        rt.SizeDelta = new Vector2(200, 100);
        Assert.Equal(new[] { "White-tailed deer" }, Lines());
        label.FontSize = 20;   // 10 pixels a character: 170 wide still fits
        Assert.Equal(new[] { "White-tailed deer" }, Lines());
        Assert.Equal(20f, Assert.Single(painter.Texts).FontSize);
    }

    [Fact]
    public void Best_fit_shrinks_the_font_until_the_text_fits()
    {
        using var host = UiKit.Start();
        var runs = TextRuns(t => { t.Content = "Mission Complete"; t.BestFit = true; t.MinSize = 8; t.MaxSize = 40; t.Wrap = false; }, new Vector2(160, 60));
        // 16 characters at half the size each must fit 160 wide: size 20.
        Assert.Equal(20f, Assert.Single(runs).FontSize);
    }

    [Fact]
    public void A_mask_clips_the_drawing_of_its_children_only()
    {
        using var host = UiKit.Start();
        var canvas = UiKit.Canvas();
        var view = UiKit.Node(canvas, "View", new Vector2(0, 1), Vector2.Zero, new Vector2(100, 100), new Vector2(0, 1));
        view.SceneObject.AddComponent<Image>();
        view.SceneObject.AddComponent<RectMask>();
        var row = UiKit.Node(view, "Row", new Vector2(0, 1), new Vector2(0, -80), new Vector2(100, 50), new Vector2(0, 1));
        row.SceneObject.AddComponent<Image>();
        UiKit.Node(canvas, "After", new Vector2(1, 1), Vector2.Zero, new Vector2(10, 10)).SceneObject.AddComponent<Image>();
        var cmds = Draw().Commands;
        Assert.Null(cmds[0].Clip);
        Assert.Equal(new Rect(0, 0, 100, 100), cmds[1].Clip);
        Assert.Null(cmds[2].Clip);
    }
}
