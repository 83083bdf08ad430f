using RuvoveViri;
using Wildscope.Platform.UI;

/// <summary>
/// The older screens' pictures, painted by code once per run and shared: glossy rounded buttons,
/// panels, the title banner, arrows, level tiles and the grain of the night-vision goggles.
/// </summary>
public static class LegacyArt
{
    // Derived art, the same in every run.
    private static readonly Dictionary<string, Texture> Cache = new();

    private static Texture Cached(string key, Func<Texture> make)
    {
        if (!Cache.TryGetValue(key, out var t)) Cache[key] = t = make();
        return t;
    }

    /// <summary>A glossy button face: gradient body, light top half, dark rim and a drop shadow.</summary>
    public static Texture Button(string key, int w, int h, Color top, Color bottom, float radius = 0.3f)
        => Cached("button:" + key + w + "x" + h, () =>
        {
            float r = Math.Min(w, h) * radius;
            int shadow = Math.Max(3, h / 14);
            return Texture.Generate(w, h, (x, y) =>
            {
                float px = x + 0.5f, py = y + 0.5f;
                float body = UiTextures.RoundedCover(px, py, 1, 1, w - 1, h - 1 - shadow, r);
                float under = UiTextures.RoundedCover(px, py, 1, 1 + shadow, w - 1, h - 1, r);
                var c = Color.Clear;
                if (under > 0f) c = new Color(0, 0, 0, 0.45f * under);
                if (body <= 0f) return c;
                float t = py / (h - shadow);
                var face = Color.Lerp(top, bottom, t);
                // Gloss on the upper half, a darker rim all round.
                if (t < 0.48f) face = Color.Lerp(face, Color.White, 0.28f * (1f - t / 0.48f));
                float inner = UiTextures.RoundedCover(px, py, 1 + 4, 1 + 4, w - 1 - 4, h - 1 - shadow - 4, Math.Max(1f, r - 4));
                face = Color.Lerp(bottom * 0.55f, face, inner);
                return PixelFont.Blend(c, face.WithAlpha(body));
            }, "legacy-" + key);
        });

    /// <summary>A button face with a caption painted in.</summary>
    public static Texture Caption(string key, int w, int h, Color top, Color bottom, string text, int pixel)
        => Cached("caption:" + key + w + "x" + h + text, () =>
        {
            var src = Button(key, w, h, top, bottom);
            var t = new Texture(w, h, "legacy-" + key + "-" + text);
            Array.Copy(src.Pixels, t.Pixels, src.Pixels.Length);
            PixelFont.Draw(t, text, w / 2, (h - Math.Max(3, h / 14)) / 2, pixel, Color.White, new Color(1f, 0.93f, 0.75f), new Color(0.1f, 0.07f, 0.03f, 0.9f));
            t.Apply();
            return t;
        });

    /// <summary>A framed panel: dark wood-brown body with a gold rim.</summary>
    public static Texture Panel(string key, int w, int h, string? title = null, string? line = null)
        => Cached("panel:" + key + w + "x" + h, () =>
        {
            float r = Math.Min(w, h) * 0.1f;
            var t = Texture.Generate(w, h, (x, y) =>
            {
                float px = x + 0.5f, py = y + 0.5f;
                float outer = UiTextures.RoundedCover(px, py, 0, 0, w, h, r);
                if (outer <= 0f) return Color.Clear;
                float rim = UiTextures.RoundedCover(px, py, 7, 7, w - 7, h - 7, Math.Max(1f, r - 7));
                var gold = Color.Lerp(new Color(1f, 0.84f, 0.38f), new Color(0.66f, 0.45f, 0.12f), py / h);
                var body = Color.Lerp(new Color(0.2f, 0.25f, 0.17f), new Color(0.08f, 0.11f, 0.07f), py / h);
                // Faint stripes keep large panels from looking flat.
                if ((y / 6) % 2 == 0) body = body * 1.06f;
                return Color.Lerp(gold, body, rim).WithAlpha(outer * 0.96f);
            }, "legacy-panel-" + key);
            int scale = Math.Max(2, h / 60);
            // Lettering shrinks until it fits between the rims.
            int Fit(string text, int pixel) { while (pixel > 1 && PixelFont.Measure(text, pixel) > w - 40) pixel--; return pixel; }
            if (title is not null) PixelFont.Draw(t, title, w / 2, line is null ? h / 2 : h * 3 / 10, Fit(title, scale + 1), new Color(1f, 0.9f, 0.45f), new Color(0.95f, 0.6f, 0.15f), new Color(0, 0, 0, 0.85f));
            if (line is not null) PixelFont.Draw(t, line, w / 2, h * 11 / 20, Fit(line, Math.Max(2, scale - 1)), Color.White, new Color(0.85f, 0.85f, 0.8f), new Color(0, 0, 0, 0.8f));
            t.Apply();
            return t;
        });

    /// <summary>The title: "WILDSCOPE" in big letters on a ribbon banner with a scope emblem.</summary>
    public static Texture Logo => Cached("logo", () =>
    {
        const int w = 542, h = 300;
        var t = Texture.Generate(w, h, (x, y) =>
        {
            float px = x + 0.5f, py = y + 0.5f;
            // Scope emblem: a ring with cross hairs behind the banner.
            float dx = px - w / 2f, dy = py - 112f, d = MathF.Sqrt(dx * dx + dy * dy);
            var c = Color.Clear;
            if (d < 92f) c = new Color(0.1f, 0.16f, 0.12f, 0.3f);
            if (MathF.Abs(d - 88f) < 6f || (d < 92f && (MathF.Abs(dx) < 2.5f || MathF.Abs(dy) < 2.5f)))
                c = new Color(0.9f, 0.2f, 0.12f, 0.95f);
            // Ribbon tails.
            bool tail = py > 150 && py < 240 && (px < 70 || px > w - 70) && MathF.Abs(py - 195) < 45 - MathF.Abs((px < 70 ? px : w - px) - 35) * 0.5f;
            if (tail) c = new Color(0.45f, 0.12f, 0.06f);
            float banner = UiTextures.RoundedCover(px, py, 40, 135, w - 40, 255, 18);
            if (banner > 0f)
            {
                float k = (py - 135) / 120f;
                var face = Color.Lerp(new Color(0.86f, 0.22f, 0.1f), new Color(0.5f, 0.1f, 0.05f), k);
                if (k < 0.4f) face = Color.Lerp(face, Color.White, 0.25f * (1 - k / 0.4f));
                float inner = UiTextures.RoundedCover(px, py, 48, 143, w - 48, 247, 12);
                face = Color.Lerp(new Color(1f, 0.82f, 0.35f), face, inner);
                c = PixelFont.Blend(c, face.WithAlpha(banner));
            }
            return c;
        }, "legacy-logo");
        PixelFont.Draw(t, "WILDSCOPE", w / 2, 195, 8, new Color(1f, 0.97f, 0.8f), new Color(1f, 0.78f, 0.25f), new Color(0.15f, 0.04f, 0.02f));
        PixelFont.Draw(t, "HUNTER", w / 2, 275, 3, Color.White, new Color(0.9f, 0.9f, 0.85f), new Color(0, 0, 0, 0.9f));
        t.Apply();
        return t;
    });

    /// <summary>A round arrow button pointing left or right.</summary>
    public static Texture Arrow(bool right) => Cached("arrow" + right, () =>
    {
        const int w = 53, h = 71;
        return Texture.Generate(w * 2, h * 2, (x, y) =>
        {
            float px = (x + 0.5f) / 2f, py = (y + 0.5f) / 2f;
            float body = UiTextures.RoundedCover(px, py, 1, 4, w - 1, h - 4, 16);
            if (body <= 0f) return Color.Clear;
            var face = Color.Lerp(new Color(1f, 0.72f, 0.2f), new Color(0.78f, 0.38f, 0.05f), py / h);
            float ax = right ? px : w - px;
            // A chevron: two thick strokes meeting at the tip.
            float d = MathF.Abs(ax - 16f - (h / 2f - MathF.Abs(py - h / 2f)) * 0.75f);
            bool stroke = d < 5.5f && MathF.Abs(py - h / 2f) < 20f;
            return (stroke ? Color.White : face).WithAlpha(body);
        }, "legacy-arrow");
    });

    /// <summary>A dark tile with a padlock.</summary>
    public static Texture Locked => Cached("locked", () => Texture.Generate(140, 140, (x, y) =>
    {
        float px = x + 0.5f, py = y + 0.5f;
        float tile = UiTextures.RoundedCover(px, py, 2, 2, 138, 138, 22);
        if (tile <= 0f) return Color.Clear;
        var c = Color.Lerp(new Color(0.33f, 0.34f, 0.36f), new Color(0.16f, 0.17f, 0.18f), py / 140f);
        float bodyLock = UiTextures.RoundedCover(px, py, 42, 66, 98, 112, 8);
        float dx = px - 70, dy = py - 66, ring = MathF.Sqrt(dx * dx + dy * dy);
        bool shackle = py < 68 && ring > 16 && ring < 25;
        if (shackle) c = new Color(0.78f, 0.78f, 0.8f);
        if (bodyLock > 0f) c = Color.Lerp(c, Color.Lerp(new Color(1f, 0.82f, 0.3f), new Color(0.7f, 0.5f, 0.1f), (py - 66) / 46f), bodyLock);
        float hole = MathF.Sqrt((px - 70) * (px - 70) + (py - 84) * (py - 84));
        if (hole < 6 || (MathF.Abs(px - 70) < 2.5f && py > 84 && py < 100)) c = new Color(0.2f, 0.14f, 0.05f);
        return c.WithAlpha(tile);
    }, "legacy-locked"));

    /// <summary>The tile of level <paramref name="number"/>: a little landscape with the number over it.</summary>
    public static Texture LevelTile(int number) => Cached("level" + number, () =>
    {
        var rng = new Random(number * 31);
        var sky = Color.Lerp(new Color(0.45f, 0.7f, 0.95f), new Color(0.95f, 0.6f, 0.35f), number / 9f);
        float hill = 70 + (float)rng.NextDouble() * 20;
        var t = Texture.Generate(150, 150, (x, y) =>
        {
            float px = x + 0.5f, py = y + 0.5f;
            float tile = UiTextures.RoundedCover(px, py, 2, 2, 148, 148, 24);
            if (tile <= 0f) return Color.Clear;
            float ground = hill + MathF.Sin(px / 19f + number) * 10f;
            var c = py < ground ? Color.Lerp(sky, Color.White, py / 200f)
                : Color.Lerp(new Color(0.35f, 0.58f, 0.2f), new Color(0.16f, 0.3f, 0.1f), (py - ground) / 70f);
            float rim = UiTextures.RoundedCover(px, py, 8, 8, 142, 142, 18);
            c = Color.Lerp(new Color(1f, 0.84f, 0.35f), c, rim);
            return c.WithAlpha(tile);
        }, "legacy-level" + number);
        PixelFont.Draw(t, number.ToString(System.Globalization.CultureInfo.InvariantCulture), 75, 78, 9, Color.White, new Color(1f, 0.9f, 0.6f), new Color(0.1f, 0.08f, 0.05f));
        t.Apply();
        return t;
    });

    /// <summary>The level grid's backdrop: an evening sky over layered hills and pines.</summary>
    public static Texture LevelBackground => Cached("levelbg", () =>
    {
        const int w = 512, h = 384;
        return Texture.Generate(w, h, (x, y) =>
        {
            float fx = x / (float)w, fy = y / (float)h;
            var c = Color.Lerp(new Color(0.16f, 0.3f, 0.5f), new Color(0.95f, 0.66f, 0.38f), fy * 1.4f);
            float far = 0.55f + 0.06f * MathF.Sin(fx * 9f) + 0.03f * MathF.Sin(fx * 23f + 1f);
            float near = 0.68f + 0.05f * MathF.Sin(fx * 6f + 2f) + 0.02f * MathF.Sin(fx * 31f);
            if (fy > far) c = new Color(0.28f, 0.33f, 0.36f);
            float pine = MathF.Abs(((fx * 40f) % 1f) - 0.5f) * 2f;
            if (fy > near - 0.08f * (1 - pine) && fy > near - 0.08f) c = new Color(0.1f, 0.18f, 0.12f);
            if (fy > near) c = Color.Lerp(new Color(0.14f, 0.24f, 0.12f), new Color(0.05f, 0.09f, 0.05f), (fy - near) * 3f);
            return c;
        }, "legacy-levelbg");
    });

    /// <summary>The night-vision goggle icon on a round green button.</summary>
    public static Texture Goggles(bool on) => Cached("goggles" + on, () => Texture.Generate(112, 112, (x, y) =>
    {
        float px = x + 0.5f, py = y + 0.5f;
        float dx = px - 56, dy = py - 56, d = MathF.Sqrt(dx * dx + dy * dy);
        float disc = Math.Clamp(54f - d, 0f, 1f);
        if (disc <= 0f) return Color.Clear;
        var face = on ? Color.Lerp(new Color(0.5f, 1f, 0.4f), new Color(0.1f, 0.5f, 0.1f), py / 112f)
                      : Color.Lerp(new Color(0.45f, 0.5f, 0.45f), new Color(0.18f, 0.22f, 0.18f), py / 112f);
        if (d > 48f) face = new Color(0.95f, 0.85f, 0.4f);
        // Two lenses on a strap.
        float l = MathF.Sqrt((px - 38) * (px - 38) + (py - 58) * (py - 58));
        float r = MathF.Sqrt((px - 74) * (px - 74) + (py - 58) * (py - 58));
        if (MathF.Abs(py - 50) < 5 && d < 48) face = new Color(0.1f, 0.1f, 0.1f);
        if (l < 15 || r < 15) face = new Color(0.08f, 0.1f, 0.08f);
        if (l < 9 || r < 9) face = on ? new Color(0.6f, 1f, 0.5f) : new Color(0.25f, 0.35f, 0.3f);
        return face.WithAlpha(disc);
    }, "legacy-goggles"));

    public static Texture Solid(string key, Color c) => Cached("solid:" + key, () => Texture.Solid(c));
}
