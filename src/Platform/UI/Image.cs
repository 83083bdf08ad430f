using System.Numerics;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.UI;

/// <summary>A coloured or textured rectangle, optionally showing only part of itself by a fill amount.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Texture? Texture { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0..1 of the image shown when <see cref="Type"/> is Filled.</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = Math.Clamp(value, 0f, 1f); }

    /// <summary>Start side: Horizontal 0 left, 1 right; Vertical 0 bottom, 1 top; Radial360 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    /// <summary>Rounds the corners of an untextured image (canvas units).</summary>
    public float CornerRadius { get; set; }

    /// <summary>An outline drawn over the image when its width is above 0 (canvas units).</summary>
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;

    protected internal override void Paint(IUiPainter painter, in UiPaintArgs args)
    {
        var r = args.ScreenRect;
        var color = DrawColor;
        if (Type == ImageType.Filled && FillMethod == FillMethod.Radial360)
        {
            if (fillAmount >= 1f) PaintWhole(painter, r, color, args);
            else if (fillAmount > 0f) PaintRadial(painter, r, color);
        }
        else if (Type == ImageType.Filled)
        {
            if (fillAmount > 0f)
            {
                var (part, uv) = LinearPart(r, FillMethod, FillOrigin, fillAmount);
                if (Texture is not null) painter.DrawTexture(Texture, part, uv, color);
                else painter.FillRect(part, color);
            }
        }
        else PaintWhole(painter, r, color, args);

        if (OutlineWidth > 0f) painter.DrawRectOutline(r, OutlineWidth * args.Scale, OutlineColor * StateTint);
    }

    private void PaintWhole(IUiPainter painter, Rect r, Color color, in UiPaintArgs args)
    {
        if (Texture is not null) painter.DrawTexture(Texture, r, new Rect(0, 0, 1, 1), color, args.RotationDegrees);
        else if (CornerRadius > 0f) painter.FillRoundedRect(r, CornerRadius * args.Scale, color);
        else painter.FillRect(r, color, args.RotationDegrees);
    }

    /// <summary>The shown part of a linear fill and its texture coordinates (v down from the top row).</summary>
    internal static (Rect part, Rect uv) LinearPart(Rect r, FillMethod method, int origin, float f)
    {
        if (method == FillMethod.Horizontal)
            return origin == 1
                ? (new Rect(r.X + r.Width * (1 - f), r.Y, r.Width * f, r.Height), new Rect(1 - f, 0, f, 1))
                : (new Rect(r.X, r.Y, r.Width * f, r.Height), new Rect(0, 0, f, 1));
        return origin == 1
            ? (new Rect(r.X, r.Y, r.Width, r.Height * f), new Rect(0, 0, 1, f))
            : (new Rect(r.X, r.Y + r.Height * (1 - f), r.Width, r.Height * f), new Rect(0, 1 - f, 1, f));
    }

    private void PaintRadial(IUiPainter painter, Rect r, Color color)
    {
        var fan = RadialFan(FillOrigin, FillClockwise, fillAmount);
        Span<Vector2> pts = stackalloc Vector2[fan.Count];
        Span<Vector2> uvs = stackalloc Vector2[fan.Count];
        for (int i = 0; i < fan.Count; i++)
        {
            var u = fan[i]; // -1..1 square, y down
            uvs[i] = new Vector2((u.X + 1) * 0.5f, (u.Y + 1) * 0.5f);
            pts[i] = new Vector2(r.X + uvs[i].X * r.Width, r.Y + uvs[i].Y * r.Height);
        }
        painter.FillTriangleFan(pts, color, Texture, uvs);
    }

    /// <summary>
    /// The fan of a radial fill in the square -1..1 (y down): the centre, then the edge points from the
    /// start angle through every corner passed to the end angle.
    /// </summary>
    internal static List<Vector2> RadialFan(int origin, bool clockwise, float amount)
    {
        // Screen angles grow clockwise because y points down.
        float start = (origin & 3) switch { 0 => 90f, 1 => 0f, 2 => 270f, _ => 180f };
        float sweep = 360f * amount * (clockwise ? 1f : -1f);
        var pts = new List<Vector2> { Vector2.Zero, Edge(start) };
        float end = start + sweep;
        float step = clockwise ? 90f : -90f;
        // First corner (45 + 90k) strictly after the start in the sweep direction.
        float corner = clockwise ? MathF.Floor((start - 45f) / 90f) * 90f + 45f + 90f : MathF.Ceiling((start - 45f) / 90f) * 90f + 45f - 90f;
        while (clockwise ? corner < end : corner > end)
        {
            pts.Add(Edge(corner));
            corner += step;
        }
        pts.Add(Edge(end));
        return pts;
    }

    private static Vector2 Edge(float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        float m = Math.Max(Math.Abs(d.X), Math.Abs(d.Y));
        return d / m;
    }
}
