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

    protected internal override void Paint(IUiPainter painter, in UiPaintArgs args)
    {
        if (Content.Length == 0) return;
        float size = FontSize;
        var color = DrawColor;
        if (BestFit)
        {
            size = Math.Max(1f, MinSize);
            for (float s = Math.Max(MaxSize, MinSize); s >= MinSize; s -= 1f)
            {
                TextLayout.Layout(painter, Content, RichText, s * args.Scale, color, Bold, args.ScreenRect, Alignment, Wrap, LineSpacing, args.Scale, out var extent);
                if (extent.Y <= args.ScreenRect.Height + 0.01f && extent.X <= args.ScreenRect.Width + 0.01f) { size = s; break; }
            }
        }
        LastDrawnSize = size;
        TextLayout.Draw(painter, Content, RichText, size * args.Scale, color, Bold, args.ScreenRect, Alignment, Wrap, LineSpacing, args.Scale);
    }
}
