using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using CoreColor = Wildscope.Platform.Core.Color;

namespace Wildscope.Platform.Raylib;

/// <summary>
/// The one UI font at a few rasterised sizes, regular and bold. Text is drawn from the nearest size at
/// or above the one asked for, scaled down, so small and large text both stay crisp.
/// Only valid between the backend's Open and Dispose.
/// </summary>
internal sealed class TextRenderer : IDisposable
{
    public const string RegularPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    public const string BoldPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    private static readonly int[] Sizes = { 16, 24, 36, 56 };
    private const float LineSpacing = 1.2f;

    private readonly Font[] regular = new Font[Sizes.Length];
    private readonly Font[] bold = new Font[Sizes.Length];
    private bool loadedRegular, loadedBold;

    /// <summary>True when the TrueType font was found; otherwise raylib's built-in pixel font is used.</summary>
    public bool HasTrueType => loadedRegular;

    /// <summary>Loads the fonts; needs the window open.</summary>
    public void Load()
    {
        var codepoints = Codepoints();
        loadedRegular = LoadSet(RegularPath, regular, codepoints);
        loadedBold = LoadSet(BoldPath, bold, codepoints);
    }

    private static bool LoadSet(string path, Font[] into, int[] codepoints)
    {
        if (!File.Exists(path)) return false;
        for (int i = 0; i < Sizes.Length; i++)
        {
            var font = LoadFontEx(path, Sizes[i], codepoints, codepoints.Length);
            if (font.Texture.Id == 0 || font.GlyphCount == 0)
            {
                for (int j = 0; j < i; j++) UnloadFont(into[j]);
                return false;
            }
            SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            into[i] = font;
        }
        return true;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713 });
        return list.ToArray();
    }

    internal Font Pick(float size, bool wantBold)
    {
        var set = wantBold && loadedBold ? bold : loadedRegular ? regular : null;
        if (set is null) return GetFontDefault();
        for (int i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= size) return set[i];
        return set[^1];
    }

    /// <summary>Height of one line of text at <paramref name="size"/> pixels, gap included.</summary>
    public static float LineHeight(float size) => size * LineSpacing;

    /// <summary>Width and height in pixels of <paramref name="text"/> (lines split at '\n').</summary>
    public Vector2 Measure(string text, float size, bool wantBold = false)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0, size);
        var font = Pick(size, wantBold);
        float spacing = Spacing(size);
        if (!text.Contains('\n')) return new Vector2(MeasureTextEx(font, text, size, spacing).X, size);
        var lines = text.Split('\n');
        float width = 0;
        foreach (var line in lines) width = MathF.Max(width, MeasureTextEx(font, line, size, spacing).X);
        return new Vector2(width, size + (lines.Length - 1) * LineHeight(size));
    }

    /// <summary>Draws <paramref name="text"/> with its top-left corner at <paramref name="position"/> (pixels, top-left origin).</summary>
    public void Draw(string text, Vector2 position, CoreColor color, float size, bool wantBold = false)
    {
        if (string.IsNullOrEmpty(text) || color.A <= 0f) return;
        var font = Pick(size, wantBold);
        var tint = RaylibColors.ToRaylib(color);
        float spacing = Spacing(size);
        if (!text.Contains('\n'))
        {
            DrawTextEx(font, text, position, size, spacing, tint);
            return;
        }
        foreach (var line in text.Split('\n'))
        {
            if (line.Length > 0) DrawTextEx(font, line, position, size, spacing, tint);
            position.Y += LineHeight(size);
        }
    }

    // raylib's pixel font needs a gap between glyphs; the TrueType metrics already carry one.
    private float Spacing(float size) => loadedRegular ? 0f : MathF.Max(1f, size / 10f);

    public void Dispose()
    {
        if (loadedRegular) foreach (var f in regular) UnloadFont(f);
        if (loadedBold) foreach (var f in bold) UnloadFont(f);
        loadedRegular = loadedBold = false;
    }
}
