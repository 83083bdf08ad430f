#pragma warning disable IDE1006 // the lower-case alias is what the game's widget code reads
using System.Numerics;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.UI;

/// <summary>
/// A list larger than its view, moved by dragging or the wheel and kept inside the view's edges.
/// The viewport clips its children (a <see cref="RectMask"/> is added to it when missing).
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 dragStartContent;
    private Vector2 dragStartPointer;
    private Scrollbar? vbar, hbar;
    private readonly Action<float> vbarChanged, hbarChanged;

    public ScrollRect()
    {
        OnValueChanged.Owner = this;
        vbarChanged = v => SetNormalized(1, v);
        hbarChanged = v => SetNormalized(0, v);
    }

    /// <summary>The moving list; anchor it at the top (vertical) or left (horizontal) of the viewport.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window onto the content; this object's rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    public UiEvent<Vector2> OnValueChanged { get; } = new();
    public UiEvent<Vector2> onValueChanged => OnValueChanged;

    public Scrollbar? VerticalScrollbar
    {
        get => vbar;
        set { vbar?.OnValueChanged.RemoveListener(vbarChanged); vbar = value; vbar?.OnValueChanged.AddListener(vbarChanged); SyncBars(); }
    }

    public Scrollbar? HorizontalScrollbar
    {
        get => hbar;
        set { hbar?.OnValueChanged.RemoveListener(hbarChanged); hbar = value; hbar?.OnValueChanged.AddListener(hbarChanged); SyncBars(); }
    }

    private RectTransform? View => Viewport ?? SceneObject.GetComponent<RectTransform>();

    protected internal override void Awake()
    {
        var view = View;
        if (view is not null && view.SceneObject.GetComponent<RectMask>() is null) view.SceneObject.AddComponent<RectMask>();
    }

    /// <summary>0 at the bottom (left) end of the content, 1 at the top (right) end.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content is null || View is null) return Vector2.Zero;
            var c = Content.ComputeFrame().CanvasRect;
            var v = View.ComputeFrame().CanvasRect;
            float nx = c.Width > v.Width ? (v.X - c.X) / (c.Width - v.Width) : 0f;
            float ny = c.Height > v.Height ? (v.Y - c.Y) / (c.Height - v.Height) : 1f;
            return new Vector2(nx, ny);
        }
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float VerticalNormalizedPosition { get => NormalizedPosition.Y; set => SetNormalized(1, value); }
    public float HorizontalNormalizedPosition { get => NormalizedPosition.X; set => SetNormalized(0, value); }

    private void SetNormalized(int axis, float n)
    {
        if (Content is null || View is null) return;
        n = Math.Clamp(n, 0f, 1f);
        var c = Content.ComputeFrame().CanvasRect;
        var v = View.ComputeFrame().CanvasRect;
        var shift = Vector2.Zero;
        if (axis == 0 && c.Width > v.Width) shift.X = v.X - (c.Width - v.Width) * n - c.X;
        if (axis == 1 && c.Height > v.Height) shift.Y = v.Y - (c.Height - v.Height) * n - c.Y;
        if (shift != Vector2.Zero) MoveContent(Content.AnchoredPosition + shift / ParentScale());
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null) return;
        dragStartContent = Content.AnchoredPosition;
        dragStartPointer = eventData.PressPosition; // the list stays under the finger, threshold included
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Content is null) return;
        var d = eventData.Position - dragStartPointer;
        // Pixels (y down) into canvas units (y up).
        var units = new Vector2(d.X, -d.Y) / PixelsPerUnit();
        if (!Horizontal) units.X = 0;
        if (!Vertical) units.Y = 0;
        MoveContent(dragStartContent + units / ParentScale());
    }

    public void OnEndDrag(PointerEventData eventData) { }

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null) return;
        // Turning the wheel away shows what is above: the content moves down.
        var step = Vertical ? new Vector2(0, -eventData.ScrollDelta * ScrollSensitivity) : new Vector2(eventData.ScrollDelta * ScrollSensitivity, 0);
        MoveContent(Content.AnchoredPosition + step / ParentScale());
    }

    private void MoveContent(Vector2 anchored)
    {
        if (Content is null || View is null) return;
        var before = Content.AnchoredPosition;
        Content.AnchoredPosition = anchored;
        var c = Content.ComputeFrame().CanvasRect;
        var v = View.ComputeFrame().CanvasRect;
        var fix = Vector2.Zero;
        if (Vertical)
        {
            if (c.Height <= v.Height) fix.Y = v.YMax - c.YMax; // short lists stay at the top
            else if (c.YMax < v.YMax) fix.Y = v.YMax - c.YMax;
            else if (c.Y > v.Y) fix.Y = v.Y - c.Y;
        }
        if (Horizontal)
        {
            if (c.Width <= v.Width) fix.X = v.X - c.X;
            else if (c.X > v.X) fix.X = v.X - c.X;
            else if (c.XMax < v.XMax) fix.X = v.XMax - c.XMax;
        }
        if (fix != Vector2.Zero) Content.AnchoredPosition += fix / ParentScale();
        if (Content.AnchoredPosition != before)
        {
            SyncBars();
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    private void SyncBars()
    {
        if (Content is null || View is null) return;
        var c = Content.ComputeFrame().CanvasRect;
        var v = View.ComputeFrame().CanvasRect;
        var n = NormalizedPosition;
        if (vbar is not null) { vbar.Size = c.Height > 0 ? Math.Min(1f, v.Height / c.Height) : 1f; vbar.SetValueWithoutNotify(n.Y); }
        if (hbar is not null) { hbar.Size = c.Width > 0 ? Math.Min(1f, v.Width / c.Width) : 1f; hbar.SetValueWithoutNotify(n.X); }
    }

    private Vector2 ParentScale()
    {
        var p = Content?.Transform.Parent;
        if (p is null) return Vector2.One;
        var s = RectTransform.FrameOf(p.SceneObject).Scale;
        return new Vector2(s.X == 0 ? 1 : s.X, s.Y == 0 ? 1 : s.Y);
    }

    private float PixelsPerUnit() => RectTransform.FindRootCanvas(SceneObject)?.ScaleFactor ?? 1f;
}
