using System.Numerics;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.UI;

/// <summary>
/// Places a UI object inside its parent's rectangle. Layout values are in canvas units with y up and
/// (0, 0) at the parent's bottom-left corner, as a layout editor shows them; screen rectangles are in
/// window pixels with the origin at the top left, like the pointer position.
/// The object's local scale (x, y) scales it about its pivot; its rotation turns only the drawing.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The pivot's offset from the anchor reference point.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The size beyond the anchors' span (the whole size when both anchors are equal).</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>
    /// Keeps its window size at every interface scale, children and all (the scope's glass over the
    /// view); its texts still follow the scale.
    /// </summary>
    public bool IgnoresInterfaceScale { get; set; }

    /// <summary>Screen rectangle found by the last layout pass of the UI system (pixels, top left origin).</summary>
    public Rect LastScreenRect { get; internal set; }

    /// <summary>Anchors both corners at one point of the parent and sets the size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        AnchoredPosition = anchoredPosition;
        SizeDelta = size;
        Pivot = pivot ?? anchor;
        return this;
    }

    /// <summary>Stretches over the parent, inset by <paramref name="inset"/> on every side.</summary>
    public RectTransform Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2 * inset, -2 * inset);
        return this;
    }

    /// <summary>The rectangle relative to the pivot in canvas units (before scale).</summary>
    public Rect LocalRect
    {
        get
        {
            var f = ComputeFrame();
            var r = f.Local;
            var pivot = new Vector2(r.X + r.Width * Pivot.X, r.Y + r.Height * Pivot.Y);
            return new Rect(r.X - pivot.X, r.Y - pivot.Y, r.Width, r.Height);
        }
    }

    /// <summary>The rectangle in window pixels, origin top left, computed now from the parents.</summary>
    public Rect GetScreenRect()
    {
        var canvas = FindRootCanvas(SceneObject);
        if (canvas is null) return default;
        var f = ComputeFrame();
        return UiFrame.ToScreen(f.CanvasRect, canvas.ScaleFactor, Screen.Height);
    }

    /// <summary>
    /// A window point (pixels, top left origin) as an offset from this rectangle's pivot in canvas
    /// units, y up.
    /// </summary>
    public Vector2 ScreenToLocal(Vector2 screen)
    {
        var canvas = FindRootCanvas(SceneObject);
        if (canvas is null) return default;
        float k = canvas.ScaleFactor;
        var canvasPoint = new Vector2(screen.X / k, (Screen.Height - screen.Y) / k);
        var f = ComputeFrame();
        var local = (canvasPoint - f.Offset) / f.Scale;
        var r = f.Local;
        return local - new Vector2(r.X + r.Width * Pivot.X, r.Y + r.Height * Pivot.Y);
    }

    internal UiFrame ComputeFrame()
    {
        var canvas = SceneObject.GetComponent<Canvas>();
        if (canvas is not null && FindRootCanvas(SceneObject) == canvas) return UiFrame.Root(canvas.Size);
        var parent = SceneObject.Transform.Parent;
        var pf = parent is null ? UiFrame.Root(new Vector2(Screen.Width, Screen.Height)) : FrameOf(parent.SceneObject);
        return UiFrame.Child(pf, this);
    }

    internal static UiFrame FrameOf(SceneObject obj)
    {
        var canvas = obj.GetComponent<Canvas>();
        if (canvas is not null && FindRootCanvas(obj) == canvas) return UiFrame.Root(canvas.Size);
        var rt = obj.GetComponent<RectTransform>();
        if (rt is not null) return rt.ComputeFrame();
        var parent = obj.Transform.Parent;
        return parent is null ? UiFrame.Root(new Vector2(Screen.Width, Screen.Height)) : FrameOf(parent.SceneObject);
    }

    /// <summary>The outermost canvas above (or on) the object; nested canvases are laid out as children.</summary>
    internal static Canvas? FindRootCanvas(SceneObject obj)
    {
        Canvas? found = null;
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<Canvas>();
            if (c is not null) found = c;
        }
        return found;
    }
}
