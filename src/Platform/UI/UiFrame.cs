using System.Numerics;

namespace Wildscope.Platform.UI;

/// <summary>
/// A laid-out node: its rectangle in its parent's units and the map from those units to canvas
/// units (canvas = local × Scale + Offset), which carries the parents' scaling.
/// </summary>
internal readonly record struct UiFrame(Rect Local, Vector2 Scale, Vector2 Offset)
{
    public static UiFrame Root(Vector2 canvasSize) => new(new Rect(0, 0, canvasSize.X, canvasSize.Y), Vector2.One, Vector2.Zero);

    /// <summary>The child's frame; one that ignores the interface scale measures its parent in window-sized units.</summary>
    public static UiFrame Child(UiFrame parent, RectTransform rt)
    {
        if (rt.IgnoresInterfaceScale && RectTransform.FindRootCanvas(rt.SceneObject) is { } canvas && canvas.AppliedInterfaceScale is var g && g != 1f)
        {
            var p = parent.Local;
            parent = new UiFrame(new Rect(p.X * g, p.Y * g, p.Width * g, p.Height * g), parent.Scale / g, parent.Offset);
        }
        return Place(parent, rt);
    }

    /// <summary>The child's frame in its parent's units as they are.</summary>
    public static UiFrame Place(UiFrame parent, RectTransform rt)
    {
        var p = parent.Local;
        var amin = new Vector2(p.X + p.Width * rt.AnchorMin.X, p.Y + p.Height * rt.AnchorMin.Y);
        var amax = new Vector2(p.X + p.Width * rt.AnchorMax.X, p.Y + p.Height * rt.AnchorMax.Y);
        var size = amax - amin + rt.SizeDelta;
        var pivotPoint = amin + (amax - amin) * rt.Pivot + rt.AnchoredPosition;
        var min = pivotPoint - size * rt.Pivot;
        var local = new Rect(min.X, min.Y, size.X, size.Y);
        var ls = rt.Transform.LocalScale;
        var s = new Vector2(ls.X, ls.Y);
        if (s == Vector2.One) return new UiFrame(local, parent.Scale, parent.Offset);
        var scale = s * parent.Scale;
        var offset = pivotPoint * (Vector2.One - s) * parent.Scale + parent.Offset;
        return new UiFrame(local, scale, offset);
    }

    /// <summary>The rectangle in canvas units (y up).</summary>
    public Rect CanvasRect
    {
        get
        {
            var a = new Vector2(Local.X, Local.Y) * Scale + Offset;
            var b = new Vector2(Local.XMax, Local.YMax) * Scale + Offset;
            return Rect.MinMax(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
        }
    }

    /// <summary>Canvas units (y up) to window pixels (y down, origin top left).</summary>
    public static Rect ToScreen(Rect canvasRect, float k, int screenHeight)
        => new(canvasRect.X * k, screenHeight - canvasRect.YMax * k, canvasRect.Width * k, canvasRect.Height * k);
}
