using Wildscope.Platform.Core;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// The menus' pictures, painted by code: white shapes meant to be tinted, and the mission cards.
/// Edges are anti-aliased by pixel coverage so they stay clean when the canvas scales.
/// </summary>
public static class MenuTextures
{
    private static float Cover(float d) => Math.Clamp(0.5f - d, 0f, 1f);

    private static Color White(float a) => new(1f, 1f, 1f, a);

    private static float Len(float x, float y) => MathF.Sqrt(x * x + y * y);

    /// <summary>Signed distance to a rounded box of half size (hx, hy) and corner radius r.</summary>
    private static float Box(float px, float py, float hx, float hy, float r)
    {
        float qx = MathF.Abs(px) - hx + r, qy = MathF.Abs(py) - hy + r;
        return Len(MathF.Max(qx, 0f), MathF.Max(qy, 0f)) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }

    /// <summary>A scope reticle: ring, cross hairs with a centre gap, and a dot.</summary>
    public static Texture Reticle(int size = 256) => Texture.Generate(size, size, (x, y) =>
    {
        float c = size * 0.5f, px = x + 0.5f - c, py = y + 0.5f - c, r = c - 2f;
        float ring = MathF.Abs(Len(px, py) - (r - 3f)) - 3f;
        float inner = MathF.Abs(Len(px, py) - r * 0.55f) - 1f;
        float ax = MathF.Abs(px), ay = MathF.Abs(py);
        float hair = MathF.Min(ax < r && ay > r * 0.12f ? ax - 1.5f : 99f, ay < r && ax > r * 0.12f ? ay - 1.5f : 99f);
        float dot = Len(px, py) - 4f;
        return White(Cover(MathF.Min(MathF.Min(ring, inner), MathF.Min(hair, dot))));
    }, "Reticle");

    /// <summary>A gold coin with a rim and a dollar-like bar.</summary>
    public static Texture Coin(int size = 64) => Texture.Generate(size, size, (x, y) =>
    {
        float c = size * 0.5f, px = x + 0.5f - c, py = y + 0.5f - c, d = Len(px, py);
        float a = Cover(d - (c - 1f));
        var gold = new Color(1f, 0.8f, 0.25f);
        var dark = new Color(0.72f, 0.5f, 0.1f);
        bool rim = d > c * 0.72f && d < c * 0.82f;
        bool bar = MathF.Abs(px) < size * 0.06f && MathF.Abs(py) < c * 0.5f;
        var col = rim || bar ? dark : gold;
        return new Color(col.R, col.G, col.B, a);
    }, "Coin");

    /// <summary>A gear with eight teeth and a hole.</summary>
    public static Texture Gear(int size = 64) => Texture.Generate(size, size, (x, y) =>
    {
        float c = size * 0.5f, px = x + 0.5f - c, py = y + 0.5f - c, d = Len(px, py);
        float ang = MathF.Atan2(py, px);
        float teeth = MathF.Cos(ang * 8f) > 0.2f ? c * 0.92f : c * 0.72f;
        float outer = d - teeth;
        float hole = c * 0.28f - d;
        return White(Cover(MathF.Max(outer, hole)));
    }, "Gear");

    /// <summary>A chevron pointing right, or left when <paramref name="left"/>.</summary>
    public static Texture Chevron(int size = 64, bool left = false) => Texture.Generate(size, size, (x, y) =>
    {
        float px = (x + 0.5f) / size - 0.5f, py = (y + 0.5f) / size - 0.5f;
        if (left) px = -px;
        // Two thick strokes meeting at the right.
        float d1 = Segment(px, py, -0.15f, -0.32f, 0.18f, 0f);
        float d2 = Segment(px, py, -0.15f, 0.32f, 0.18f, 0f);
        return White(Cover((MathF.Min(d1, d2) - 0.075f) * size));
    }, "Chevron");

    private static float Segment(float px, float py, float ax, float ay, float bx, float by)
    {
        float vx = bx - ax, vy = by - ay, wx = px - ax, wy = py - ay;
        float t = Math.Clamp((wx * vx + wy * vy) / (vx * vx + vy * vy), 0f, 1f);
        return Len(wx - vx * t, wy - vy * t);
    }

    /// <summary>A padlock: shackle ring over a rounded body with a key hole.</summary>
    public static Texture Lock(int size = 96) => Texture.Generate(size, size, (x, y) =>
    {
        float s = size, px = x + 0.5f - s * 0.5f, py = y + 0.5f - s * 0.5f;
        float body = Box(px, py - s * 0.14f, s * 0.3f, s * 0.22f, s * 0.06f);
        float sx = px, sy = py + s * 0.08f;
        float shackle = sy < 0 ? MathF.Abs(Len(sx, sy) - s * 0.2f) - s * 0.055f : MathF.Abs(MathF.Abs(sx) - s * 0.2f) - s * 0.055f;
        if (sy > s * 0.1f) shackle = 99f;
        float hole = MathF.Min(Len(px, py - s * 0.1f) - s * 0.05f, Box(px, py - s * 0.2f, s * 0.022f, s * 0.07f, 0f));
        float shape = MathF.Min(body, shackle);
        return White(Cover(MathF.Max(shape, -hole)));
    }, "Lock");

    /// <summary>A rounded mission card with a vertical gradient from <paramref name="top"/> to <paramref name="bottom"/> and a light rim.</summary>
    public static Texture Card(Color top, Color bottom, Color rim, int width = 128, int height = 192, string name = "Card")
        => Texture.Generate(width, height, (x, y) =>
        {
            float px = x + 0.5f - width * 0.5f, py = y + 0.5f - height * 0.5f;
            float d = Box(px, py, width * 0.5f - 1f, height * 0.5f - 1f, 10f);
            var fill = Color.Lerp(top, bottom, (float)y / (height - 1));
            var col = d > -3f ? rim : fill;
            return new Color(col.R, col.G, col.B, col.A * Cover(d));
        }, name);

    /// <summary>Soft dark edges that frame the 3D view behind the menu.</summary>
    public static Texture Vignette(int size = 128) => Texture.Generate(size, size, (x, y) =>
    {
        float px = (x + 0.5f) / size * 2f - 1f, py = (y + 0.5f) / size * 2f - 1f;
        float d = MathF.Max(MathF.Abs(px) * 0.9f, 0f) * 0.6f + MathF.Pow(Math.Abs(px), 3f) * 0.2f + MathF.Pow(Math.Abs(py), 4f) * 0.35f;
        return new Color(0f, 0f, 0f, Math.Clamp(d, 0f, 0.85f));
    }, "Vignette");

    /// <summary>
    /// A left-to-right shade for text over the scene: clear at both ends so filtering never wraps one
    /// edge onto the other; place it so its dark part sits at the screen's left edge.
    /// </summary>
    public static Texture SideShade(int width = 128) => Texture.Generate(width, 4, (x, _) =>
    {
        float t = Math.Clamp((x + 0.5f) / (width - 4f), 0f, 1f);
        float a = t < 0.12f ? t / 0.12f : MathF.Pow(1f - (t - 0.12f) / 0.88f, 1.6f);
        return new Color(0.02f, 0.04f, 0.03f, 0.82f * a);
    }, "SideShade");

    /// <summary>A card with a padlock stamped in its middle, for missions not open yet.</summary>
    public static Texture LockedCard(Color top, Color bottom, Color rim, Color lockColor, int width = 128, int height = 192)
    {
        var card = Card(top, bottom, rim, width, height, "LockedCard");
        var padlock = Lock(64);
        int ox = (width - padlock.Width) / 2, oy = (height - padlock.Height) / 2 + height / 10;
        for (int y = 0; y < padlock.Height; y++)
            for (int x = 0; x < padlock.Width; x++)
            {
                float a = padlock.GetPixel(x, y).A * lockColor.A;
                if (a <= 0f) continue;
                var under = card.GetPixel(ox + x, oy + y);
                card.SetPixel(ox + x, oy + y, new Color(
                    under.R + (lockColor.R - under.R) * a,
                    under.G + (lockColor.G - under.G) * a,
                    under.B + (lockColor.B - under.B) * a,
                    under.A));
            }
        card.Apply();
        return card;
    }
}
