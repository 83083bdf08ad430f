using Wildscope.Platform.UI;

namespace RuvoveViri;

public static partial class UiTextures
{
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

    /// <summary>Deep forest greens with a light horizon band, for the screens that have no 3D view.</summary>
    public static Texture ForestBackdrop() => Texture.Generate(320, 180, (x, y) =>
    {
        float u = (x + 0.5f) / 320f, v = (y + 0.5f) / 180f;
        float band = MathF.Exp(-MathF.Pow((v - 0.55f) * 4f, 2f));
        float line = 0.55f + 0.06f * MathF.Sin(u * 9f) + 0.04f * MathF.Sin(u * 23f + 1f);
        // Soft coverage over about one pixel keeps the hill line smooth when scaled up.
        float hills = Math.Clamp((v - line) * 180f + 0.5f, 0f, 1f);
        var sky = Color.Lerp(new Color(0.1f, 0.16f, 0.2f), new Color(0.36f, 0.42f, 0.38f), band);
        var ground = Color.Lerp(new Color(0.06f, 0.11f, 0.07f), new Color(0.03f, 0.05f, 0.03f), Math.Clamp((v - 0.55f) * 2f, 0f, 1f));
        return Color.Lerp(sky, ground, hills);
    }, "ForestBackdrop");

    /// <summary>Dark forest green fading to black at the edges, with a faint horizon glow.</summary>
    public static Texture SplashBackdrop() => Texture.Generate(160, 90, (x, y) =>
    {
        float u = (x + 0.5f) / 160f * 2f - 1f, v = (y + 0.5f) / 90f * 2f - 1f;
        float glow = MathF.Exp(-v * v * 6f) * (1f - 0.5f * u * u);
        float edge = Math.Clamp(1f - 0.55f * (u * u + v * v), 0f, 1f);
        return new Color(0.03f + 0.05f * glow, 0.05f + 0.08f * glow, 0.04f + 0.05f * glow) * new Color(edge, edge, edge);
    }, "SplashBackdrop");
}
