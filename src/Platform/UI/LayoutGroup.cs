using System.Numerics;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.UI;

/// <summary>
/// Arranges the active children of its object in a list or a grid before each layout pass, and can
/// grow its own rectangle to fit them (the content of a scroll view).
/// </summary>
public sealed class LayoutGroup : Behaviour
{
    public LayoutKind Kind { get; set; } = LayoutKind.Vertical;
    public float Spacing { get; set; }
    public float Padding { get; set; }

    /// <summary>Lists stretch their children across (width of a vertical list, height of a row).</summary>
    public bool ControlChildSize { get; set; } = true;

    public Vector2 CellSize { get; set; } = new(100, 100);

    /// <summary>Grid columns; 0 fits as many as the width allows.</summary>
    public int Columns { get; set; }

    /// <summary>Sets this object's size along the list (or the grid's height) to what the children need.</summary>
    public bool FitContent { get; set; }

    /// <summary>Called by the layout pass when <see cref="FitContent"/> is set, before this object is placed.</summary>
    internal bool Fit(RectTransform self, Rect current)
    {
        var items = Children();
        float need = Padding * 2;
        switch (Kind)
        {
            case LayoutKind.Vertical:
                foreach (var c in items) need += c.SizeDelta.Y;
                need += Spacing * Math.Max(0, items.Count - 1);
                return SetAlong(self, 1, need);
            case LayoutKind.Horizontal:
                foreach (var c in items) need += c.SizeDelta.X;
                need += Spacing * Math.Max(0, items.Count - 1);
                return SetAlong(self, 0, need);
            default:
                int cols = GridColumns(current.Width);
                int rows = (items.Count + cols - 1) / cols;
                need += rows * CellSize.Y + Spacing * Math.Max(0, rows - 1);
                return SetAlong(self, 1, need);
        }
    }

    /// <summary>Called by the layout pass for this object's rectangle, before its children are placed.</summary>
    internal void Arrange(Rect own)
    {
        var items = Children();
        float cursor = Padding;
        for (int i = 0; i < items.Count; i++)
        {
            var c = items[i];
            switch (Kind)
            {
                case LayoutKind.Vertical:
                    c.Pivot = new Vector2(0, 1);
                    c.AnchorMin = new Vector2(0, 1);
                    c.AnchorMax = new Vector2(ControlChildSize ? 1 : 0, 1);
                    c.AnchoredPosition = new Vector2(Padding, -cursor);
                    if (ControlChildSize) c.SizeDelta = new Vector2(-2 * Padding, c.SizeDelta.Y);
                    cursor += c.SizeDelta.Y + Spacing;
                    break;
                case LayoutKind.Horizontal:
                    c.Pivot = new Vector2(0, 1);
                    c.AnchorMin = new Vector2(0, ControlChildSize ? 0 : 1);
                    c.AnchorMax = new Vector2(0, 1);
                    c.AnchoredPosition = new Vector2(cursor, -Padding);
                    if (ControlChildSize) c.SizeDelta = new Vector2(c.SizeDelta.X, -2 * Padding);
                    cursor += c.SizeDelta.X + Spacing;
                    break;
                default:
                    int cols = GridColumns(own.Width);
                    int col = i % cols, row = i / cols;
                    c.Pivot = new Vector2(0, 1);
                    c.AnchorMin = c.AnchorMax = new Vector2(0, 1);
                    c.SizeDelta = CellSize;
                    c.AnchoredPosition = new Vector2(Padding + col * (CellSize.X + Spacing), -(Padding + row * (CellSize.Y + Spacing)));
                    break;
            }
        }
    }

    private int GridColumns(float width)
    {
        if (Columns > 0) return Columns;
        return Math.Max(1, (int)((width - 2 * Padding + Spacing) / (CellSize.X + Spacing)));
    }

    private static bool SetAlong(RectTransform self, int axis, float need)
    {
        var s = self.SizeDelta;
        // With stretched anchors the size delta is relative; we only resize along axes whose anchors meet.
        if (axis == 1 && self.AnchorMin.Y == self.AnchorMax.Y && Math.Abs(s.Y - need) > 0.001f) { self.SizeDelta = new Vector2(s.X, need); return true; }
        if (axis == 0 && self.AnchorMin.X == self.AnchorMax.X && Math.Abs(s.X - need) > 0.001f) { self.SizeDelta = new Vector2(need, s.Y); return true; }
        return false;
    }

    private List<RectTransform> Children()
    {
        var list = new List<RectTransform>();
        foreach (var t in Transform.Children)
        {
            if (!t.SceneObject.ActiveSelf) continue;
            var rt = t.SceneObject.GetComponent<RectTransform>();
            if (rt is not null) list.Add(rt);
        }
        return list;
    }
}
