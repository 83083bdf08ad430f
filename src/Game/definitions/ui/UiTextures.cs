using Wildscope.Platform.Core;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// The HUD's pictures, painted by code: white shapes meant to be tinted, the crosshair and the scope.
/// Edges are anti-aliased by pixel coverage so they stay clean when the canvas scales.
/// </summary>
public static class UiTextures
{
    /// <summary>How much of a pixel lies inside a shape at signed distance <paramref name="d"/> (pixels, negative inside).</summary>
    private static float Cover(float d) => Math.Clamp(0.5f - d, 0f, 1f);

    private static Color White(float a) => new(1f, 1f, 1f, a);

    public static Texture Disc(int size = 128) => Texture.Generate(size, size, (x, y) =>
    {
        float c = size * 0.5f, dx = x + 0.5f - c, dy = y + 0.5f - c;
        return White(Cover(MathF.Sqrt(dx * dx + dy * dy) - (c - 1f)));
    }, "Disc");

    /// <summary>A ring whose band is <paramref name="band"/> of the radius wide.</summary>
    public static Texture Ring(int size = 128, float band = 0.08f) => Texture.Generate(size, size, (x, y) =>
    {
        float c = size * 0.5f, r = c - 1f, w = r * band;
        float dist = MathF.Sqrt(Sq(x + 0.5f - c) + Sq(y + 0.5f - c));
        return White(Cover(MathF.Abs(dist - (r - w * 0.5f)) - w * 0.5f));
    }, "Ring");

    /// <summary>Four ticks round a gap and a centre dot, white with a dark rim so it reads on sky and grass alike.</summary>
    public static Texture Crosshair(int size = 96)
    {
        float c = size * 0.5f, gap = size * 0.12f, len = size * 0.44f, half = 1.5f, rim = 1.6f;
        return Texture.Generate(size, size, (x, y) =>
        {
            float px = x + 0.5f - c, py = y + 0.5f - c;
            float ax = MathF.Abs(px), ay = MathF.Abs(py);
            // Distance to the nearest tick (a thin box from the gap outwards on each axis).
            float dh = Box(ax - (gap + len) * 0.5f, ay, (len - gap) * 0.5f, half);
            float dv = Box(ay - (gap + len) * 0.5f, ax, (len - gap) * 0.5f, half);
            float dot = MathF.Sqrt(px * px + py * py) - 2.2f;
            float d = MathF.Min(MathF.Min(dh, dv), dot);
            float ink = Cover(d), outline = Cover(d - rim);
            if (outline <= 0f) return Color.Clear;
            float a = MathF.Max(ink, outline * 0.55f);
            float shade = ink / MathF.Max(a, 1e-4f);
            return new Color(shade, shade, shade * 0.96f, a);
        }, "Crosshair");
    }

    /// <summary>
    /// The scope picture: black outside the glass, a soft dark rim inside it, and a fine duplex reticle
    /// (thick posts that thin to hairlines towards the centre, with small range marks).
    /// </summary>
    public static Texture Scope(int size = 720)
    {
        float c = size * 0.5f, radius = c * 0.96f, rimWidth = size * 0.05f;
        float hair = MathF.Max(0.6f, size / 1400f), post = size * 0.006f, postStart = radius * 0.42f;
        float tick = size * 0.008f;
        return Texture.Generate(size, size, (x, y) =>
        {
            float px = x + 0.5f - c, py = y + 0.5f - c;
            float dist = MathF.Sqrt(px * px + py * py);
            float outside = Cover(radius - dist);          // 1 outside the glass
            if (outside >= 1f) return Color.Black;
            // Darkening towards the edge of the glass, as through a real tube.
            float edge = Math.Clamp((dist - (radius - rimWidth)) / rimWidth, 0f, 1f);
            float shade = edge * edge * 0.85f;
            float ax = MathF.Abs(px), ay = MathF.Abs(py);
            float line = MathF.Min(ay - (ax > postStart ? post : hair), ax - (ay > postStart ? post : hair));
            float reticle = Cover(line);
            // Range marks across the hairlines.
            float marks = 0f;
            for (int i = 1; i <= 4; i++)
            {
                float at = postStart * i / 5f;
                marks = MathF.Max(marks, Cover(Box(ax - at, ay, 0.9f, tick)));
                marks = MathF.Max(marks, Cover(Box(ay - at, ax, 0.9f, tick)));
            }
            float a = MathF.Max(MathF.Max(outside, shade), MathF.Max(reticle, marks) * 0.95f);
            return new Color(0f, 0f, 0f, a);
        }, "Scope");
    }

    /// <summary>A target glyph for the fire button.</summary>
    public static Texture FireIcon(int size = 128) => Texture.Generate(size, size, (x, y) =>
    {
        float c = size * 0.5f, px = x + 0.5f - c, py = y + 0.5f - c;
        float dist = MathF.Sqrt(px * px + py * py);
        float ring = MathF.Abs(dist - size * 0.30f) - size * 0.035f;
        float dot = dist - size * 0.09f;
        float ax = MathF.Abs(px), ay = MathF.Abs(py);
        float cross = MathF.Min(Box(ax - size * 0.34f, ay, size * 0.10f, size * 0.03f), Box(ay - size * 0.34f, ax, size * 0.10f, size * 0.03f));
        return White(Cover(MathF.Min(MathF.Min(ring, dot), cross)));
    }, "FireIcon");

    /// <summary>A magnifier for the scope button.</summary>
    public static Texture ScopeIcon(int size = 128) => Texture.Generate(size, size, (x, y) =>
    {
        float px = x + 0.5f - size * 0.44f, py = y + 0.5f - size * 0.44f;
        float dist = MathF.Sqrt(px * px + py * py);
        float ring = MathF.Abs(dist - size * 0.22f) - size * 0.04f;
        // The handle runs down and right from the lens.
        float u = (px + py) * 0.7071f, v = (px - py) * 0.7071f;
        float handle = Box(u - size * 0.36f, v, size * 0.11f, size * 0.05f);
        return White(Cover(MathF.Min(ring, handle)));
    }, "ScopeIcon");

    /// <summary>Two bars.</summary>
    public static Texture PauseIcon(int size = 96) => Texture.Generate(size, size, (x, y) =>
    {
        float px = x + 0.5f - size * 0.5f, py = y + 0.5f - size * 0.5f;
        float bar = Box(MathF.Abs(px) - size * 0.13f, py, size * 0.07f, size * 0.24f) - 1f;
        return White(Cover(bar));
    }, "PauseIcon");

    /// <summary>A heart for the health readout.</summary>
    public static Texture HeartIcon(int size = 64) => Texture.Generate(size, size, (x, y) =>
    {
        // The classic implicit heart, (x² + y² − 1)³ − x² y³ ≤ 0, with y up.
        float px = (x + 0.5f - size * 0.5f) / (size * 0.40f), py = -(y + 0.5f - size * 0.54f) / (size * 0.40f);
        float f = MathF.Pow(px * px + py * py - 1f, 3f) - px * px * py * py * py;
        return White(Math.Clamp(1f - f * 8f, 0f, 1f));
    }, "HeartIcon");

    /// <summary>A clock face for the countdown.</summary>
    public static Texture ClockIcon(int size = 64) => Texture.Generate(size, size, (x, y) =>
    {
        float c = size * 0.5f, px = x + 0.5f - c, py = y + 0.5f - c;
        float dist = MathF.Sqrt(px * px + py * py);
        float ring = MathF.Abs(dist - size * 0.38f) - size * 0.06f;
        float hand1 = Box(px, py + size * 0.14f, size * 0.04f, size * 0.16f);
        float hand2 = Box(px - size * 0.11f, py, size * 0.13f, size * 0.04f);
        return White(Cover(MathF.Min(ring, MathF.Min(hand1, hand2))));
    }, "ClockIcon");

    /// <summary>Signed distance to an axis-aligned box of half sizes (hx, hy) centred at the origin.</summary>
    private static float Box(float x, float y, float hx, float hy)
    {
        float dx = MathF.Abs(x) - hx, dy = MathF.Abs(y) - hy;
        float ox = MathF.Max(dx, 0f), oy = MathF.Max(dy, 0f);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(dx, dy), 0f);
    }

    private static float Sq(float v) => v * v;
}
