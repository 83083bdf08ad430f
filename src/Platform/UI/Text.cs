#pragma warning disable IDE1006 // the lower-case alias is what the game's widget code reads
using Wildscope.Platform.Core;

namespace Wildscope.Platform.UI;

/// <summary>A text in its object's rectangle, with alignment, word wrap, optional best fit and simple markup.</summary>
public sealed class Text : Graphic
{
    public Text() { RaycastTarget = false; } // labels sit on buttons; they should not swallow the press

    public string Content { get; set; } = "";

    /// <summary>Alias of <see cref="Content"/>.</summary>
    public string text { get => Content; set => Content = value ?? ""; }

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 14f;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public bool Wrap { get; set; } = true;
    public bool Bold { get; set; }
    public bool RichText { get; set; } = true;
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Shrinks the font (down to <see cref="MinSize"/>) until the text fits; grows up to <see cref="MaxSize"/>.</summary>
    public bool BestFit { get; set; }
    public float MinSize { get; set; } = 10f;
    public float MaxSize { get; set; } = 40f;

    /// <summary>The font size (canvas units) the last draw used; differs from FontSize with best fit.</summary>
    public float LastDrawnSize { get; private set; }

    // Everything a layout depends on. Most texts read the same every frame, so the last layout is drawn
    // again instead of being measured word by word each time.
    private readonly record struct LayoutKey(IUiPainter Painter, string Content, float FontSize, float MinSize, float MaxSize, bool BestFit,
        Rect Screen, float Scale, Color Color, bool Bold, bool Rich, TextAnchor Alignment, bool Wrap, float LineSpacing);

    private LayoutKey lastKey;
    private List<PlacedRun>? lastRuns;
    private float lastSize;

    protected internal override void Paint(IUiPainter painter, in UiPaintArgs args)
    {
        if (Content.Length == 0) return;
        var key = new LayoutKey(painter, Content, FontSize, MinSize, MaxSize, BestFit, args.ScreenRect, args.Scale, DrawColor, Bold, RichText, Alignment, Wrap, LineSpacing);
        if (lastRuns is null || !key.Equals(lastKey))
        {
            lastSize = SizeFor(painter, args.ScreenRect, args.Scale);
            lastRuns = TextLayout.Layout(painter, Content, RichText, lastSize * args.Scale, DrawColor, Bold, args.ScreenRect, Alignment, Wrap, LineSpacing, args.Scale, out _);
            lastKey = key;
        }
        LastDrawnSize = lastSize;
        foreach (var r in lastRuns) painter.DrawText(r.Text, r.Position, r.Size, r.Color, r.Bold);
    }

    private float SizeFor(IUiPainter painter, Rect screen, float scale)
    {
        if (!BestFit) return FontSize;
        for (float s = Math.Max(MaxSize, MinSize); s >= MinSize; s -= 1f)
        {
            TextLayout.Layout(painter, Content, RichText, s * scale, DrawColor, Bold, screen, Alignment, Wrap, LineSpacing, scale, out var extent);
            if (extent.Y <= screen.Height + 0.01f && extent.X <= screen.Width + 0.01f) return s;
        }
        return Math.Max(1f, MinSize);
    }

    /// <summary>
    /// The widest line and the height, in canvas units, the text takes when laid out in its rectangle
    /// as it stands now (best fit applied), measured by <paramref name="painter"/>. Hidden texts too.
    /// </summary>
    public System.Numerics.Vector2 LaidOutSize(IUiPainter painter)
    {
        if (Content.Length == 0) return default;
        var canvas = RectTransform.FindRootCanvas(SceneObject);
        float k = canvas?.ScaleFactor ?? 1f;
        var screen = RectTransform.GetScreenRect();
        float size = SizeFor(painter, screen, k);
        TextLayout.Layout(painter, Content, RichText, size * k, DrawColor, Bold, screen, Alignment, Wrap, LineSpacing, k, out var extent);
        return extent / k;
    }

    /// <summary>The font size, in canvas units, the text is drawn at in its rectangle as it stands now.</summary>
    public float FittedSize(IUiPainter painter)
    {
        var canvas = RectTransform.FindRootCanvas(SceneObject);
        return SizeFor(painter, RectTransform.GetScreenRect(), canvas?.ScaleFactor ?? 1f);
    }
}
