using Wildscope.Platform.UI;

namespace RuvoveViri;

public static partial class HudBuilder
{
    /// <summary>Mils of the reticle's marks along each hairline: both sides, more below the centre for the holdover.</summary>
    private const int MilsAcross = 10, MilsBelow = 10, MilsAbove = 5;

    /// <summary>
    /// The mil marks on the scope picture, and at the bottom centre (over the scope too) the wind arrow
    /// with its speed, the range finder's button and its readout with the hold.
    /// </summary>
    private static void BuildBallistics(Transform root, SceneObject scope)
    {
        BuildMilReticle(scope.Transform);

        var panel = UiFactory.Panel(root, "BallisticsPanel", UiLook.PanelFill, 10f);
        // Low enough to pass under the touch scope button on a 4:3 window.
        panel.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 6), new Vector2(460, 56), new Vector2(0.5f, 0f));
        var p = panel.Transform;

        var arrow = UiFactory.Picture(p, "WindArrow", WindArrowTexture(), UiLook.Accent);
        arrow.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(32, 0), new Vector2(40, 40), new Vector2(0.5f, 0.5f));
        var windCaption = UiFactory.Label(p, "WindCaption", "WIND", UiLook.SmallSize, TextAnchor.UpperLeft, UiLook.InkDim, bold: true);
        windCaption.RectTransform.Place(new Vector2(0f, 1f), new Vector2(62, -4), new Vector2(92, 18), new Vector2(0f, 1f));
        var speed = UiFactory.Label(p, "WindSpeed", "", UiLook.BodySize - 2f, TextAnchor.LowerLeft, UiLook.Ink, bold: true);
        speed.RectTransform.Place(new Vector2(0f, 0f), new Vector2(62, 4), new Vector2(92, 28), new Vector2(0f, 0f));
        panel.SceneObject.AddComponent<WindIndicator>(w => { w.Arrow = arrow.RectTransform; w.Speed = speed; w.Caption = windCaption; });

        var button = UiFactory.Button(p, "RangeButton", "RANGE", UiLook.ButtonFill, 18f);
        UiFactory.Rect(button).Place(new Vector2(0f, 0.5f), new Vector2(160, 0), new Vector2(96, 44), new Vector2(0f, 0.5f));
        var key = UiFactory.Label(button.Transform, "Key", "F", 12f, TextAnchor.LowerRight, UiLook.InkDim, bold: true);
        key.RectTransform.Stretch(4f);
        key.SceneObject.AddComponent<KeyHint>(h => h.Template = "{Range|F}");

        var range = UiFactory.Label(p, "RangeReadout", "--- m", UiLook.BodySize, TextAnchor.UpperLeft, UiLook.Accent, bold: true);
        range.RectTransform.Place(new Vector2(0f, 1f), new Vector2(266, -2), new Vector2(184, 28), new Vector2(0f, 1f));
        var hold = UiFactory.Label(p, "HoldReadout", "", UiLook.SmallSize - 1f, TextAnchor.LowerLeft, UiLook.Ink, bold: true);
        hold.RectTransform.Place(new Vector2(0f, 0f), new Vector2(266, 4), new Vector2(184, 22), new Vector2(0f, 0f));
        var finder = panel.SceneObject.AddComponent<RangeFinder>(r => { r.RangeText = range; r.HoldText = hold; });
        button.OnClick.Bind(finder, nameof(RangeFinder.Measure));
    }

    private static void BuildMilReticle(Transform scope)
    {
        var node = UiFactory.Node(scope, "MilReticle");
        node.Stretch();
        var reticle = node.SceneObject.AddComponent<MilReticle>();
        for (int k = 1; k <= MilsAcross; k++)
        {
            MilMark(reticle, k, 0, vertical: true);
            MilMark(reticle, -k, 0, vertical: true);
        }
        for (int k = 1; k <= MilsBelow; k++) MilMark(reticle, 0, -k, vertical: false);
        for (int k = 1; k <= MilsAbove; k++) MilMark(reticle, 0, k, vertical: false);
    }

    /// <summary>A fine tick across the hairline, longer every fifth mil.</summary>
    private static void MilMark(MilReticle reticle, int x, int y, bool vertical)
    {
        int k = Math.Abs(x + y);
        float length = k % 5 == 0 ? 16f : 9f;
        var mark = UiFactory.Panel(reticle.Transform, "Mil" + x + "," + y, new Color(0f, 0f, 0f, 0.9f), 0f);
        mark.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, vertical ? new Vector2(1.5f, length) : new Vector2(length, 1.5f), new Vector2(0.5f, 0.5f));
        reticle.Marks.Add(mark.RectTransform);
        reticle.Mils.Add(new Vector2(x, y));
    }

    /// <summary>An arrow pointing up: a shaft under a head.</summary>
    private static Texture WindArrowTexture(int size = 64) => Texture.Generate(size, size, (x, y) =>
    {
        float px = (x + 0.5f) / size - 0.5f, py = (y + 0.5f) / size - 0.5f;
        // the head over the top half (y grows downwards), the shaft below it
        bool head = py < 0.02f && py > -0.44f && MathF.Abs(px) < (py + 0.44f) * 0.75f;
        bool shaft = py >= 0.02f && py < 0.44f && MathF.Abs(px) < 0.09f;
        return new Color(1f, 1f, 1f, head || shaft ? 1f : 0f);
    }, "WindArrow");
}
