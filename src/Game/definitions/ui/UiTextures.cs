using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// The screens' pictures, painted by code: white shapes and icons meant to be tinted, the crosshair and
/// the scope; the mission cards, shades and backdrops are in the other part. Edges are anti-aliased by
/// pixel coverage so they stay clean when the canvas scales.
/// </summary>
public static partial class UiTextures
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
    /// (thick posts that thin to hairlines towards the centre).
    /// </summary>
    public static Texture Scope(int size = 720)
    {
        // A tenth of a second to paint, and the same in every hunt.
        if (!Scopes.TryGetValue(size, out var scope)) Scopes[size] = scope = PaintScope(size);
        return scope;
    }

    private static readonly Dictionary<int, Texture> Scopes = new();

    private static Texture PaintScope(int size)
    {
        float c = size * 0.5f, radius = c * 0.96f, rimWidth = size * 0.05f;
        float hair = MathF.Max(0.6f, size / 1400f), post = size * 0.006f, postStart = radius * 0.42f;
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
            // The mil marks are laid over the glass by the HUD, true at every zoom level.
            float a = MathF.Max(MathF.Max(outside, shade), reticle * 0.95f);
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

    /// <summary>Coverage of the rounded rectangle (x0, y0)–(x1, y1) at a pixel centre, antialiased over one pixel.</summary>
    public static float RoundedCover(float x, float y, float x0, float y0, float x1, float y1, float r)
        => Cover(Box(x - (x0 + x1) * 0.5f, y - (y0 + y1) * 0.5f, (x1 - x0) * 0.5f, (y1 - y0) * 0.5f, r));

    /// <summary>Signed distance to a box of half size (hx, hy) centred at the origin, its corners rounded by <paramref name="r"/>.</summary>
    private static float Box(float x, float y, float hx, float hy, float r = 0f)
    {
        float qx = MathF.Abs(x) - hx + r, qy = MathF.Abs(y) - hy + r;
        return Len(MathF.Max(qx, 0f), MathF.Max(qy, 0f)) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }

    private static float Len(float x, float y) => MathF.Sqrt(x * x + y * y);

    private static float Sq(float v) => v * v;
}
