using System.Numerics;
using Raylib_cs;
using Wildscope.Platform.UI;
using PColor = Wildscope.Platform.Core.Color;
using RColor = Raylib_cs.Color;
using Rect = Wildscope.Platform.UI.Rect;
using UiTexture = Wildscope.Platform.UI.Texture;

namespace Wildscope.Platform.Raylib;

/// <summary>
/// Draws the UI and the GUI with raylib's 2D calls. Use it between BeginDrawing and EndDrawing,
/// after the 3D views. Our textures are uploaded on first use and again when their version changes.
/// </summary>
public sealed class RaylibUiPainter : IUiPainter, IDisposable
{
    private readonly Func<float, bool, Font> pick;
    private readonly bool fakeBold;
    private readonly Dictionary<UiTexture, (Texture2D gpu, int version)> uploaded = new(ReferenceEqualityComparer.Instance);
    private bool clipping;

    /// <summary>When set, every call is also added to its overlay list (see <see cref="RaylibBackend.Recording"/>).</summary>
    internal DrawRecording? Recording { get; set; }

    private void Record(in DrawRecording.Overlay call) => Recording?.Overlays.Add(call);

    /// <param name="font">The TrueType font every text is drawn with; it stays owned by the caller.</param>
    public RaylibUiPainter(Font font)
    {
        pick = (_, _) => font;
        fakeBold = true;
    }

    /// <param name="pickFont">Gives the font for a pixel size and boldness (a set rasterised at several sizes).</param>
    /// <param name="hasBoldFaces">False when the picker returns the regular face for bold: bold is then drawn twice.</param>
    public RaylibUiPainter(Func<float, bool, Font> pickFont, bool hasBoldFaces = true)
    {
        pick = pickFont;
        fakeBold = !hasBoldFaces;
    }

    private static RColor C(PColor c) => new(B(c.R), B(c.G), B(c.B), B(c.A));
    private static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
    private static Rectangle R(Rect r) => new(r.X, r.Y, r.Width, r.Height);
    // TrueType metrics already carry the gap between glyphs.
    private const float GlyphSpacing = 0f;
    private static float BoldOffset(float size) => Math.Max(1f, size / 24f);

    public void FillRect(Rect rect, PColor color, float rotationDegrees = 0f)
    {
        if (rotationDegrees == 0f)
        {
            Raylib_cs.Raylib.DrawRectangleRec(R(rect), C(color));
            if (Recording is not null) Record(new(DrawRecording.OverlayKind.Rect, R(rect), C(color)));
        }
        else
        {
            var c = rect.Center;
            var at = new Rectangle(c.X, c.Y, rect.Width, rect.Height);
            var origin = new Vector2(rect.Width / 2, rect.Height / 2);
            Raylib_cs.Raylib.DrawRectanglePro(at, origin, rotationDegrees, C(color));
            if (Recording is not null) Record(new(DrawRecording.OverlayKind.Rect, at, C(color)) { Origin = origin, Rotation = rotationDegrees });
        }
    }

    public void DrawRectOutline(Rect rect, float thickness, PColor color)
    {
        Raylib_cs.Raylib.DrawRectangleLinesEx(R(rect), Math.Max(1f, thickness), C(color));
        if (Recording is not null) Record(new(DrawRecording.OverlayKind.RectLines, R(rect), C(color)) { Amount = Math.Max(1f, thickness) });
    }

    public void FillRoundedRect(Rect rect, float radius, PColor color)
    {
        float shortSide = Math.Min(rect.Width, rect.Height);
        if (shortSide <= 0f) return;
        // raylib takes roundness as a share of the shorter side's half.
        float roundness = Math.Clamp(2f * radius / shortSide, 0f, 1f);
        Raylib_cs.Raylib.DrawRectangleRounded(R(rect), roundness, 6, C(color));
        if (Recording is not null) Record(new(DrawRecording.OverlayKind.RoundedRect, R(rect), C(color)) { Amount = roundness });
    }

    public void DrawTexture(UiTexture texture, Rect rect, Rect uv, PColor tint, float rotationDegrees = 0f)
    {
        var t = Upload(texture);
        var src = new Rectangle(uv.X * t.Width, uv.Y * t.Height, uv.Width * t.Width, uv.Height * t.Height);
        var at = R(rect);
        var origin = Vector2.Zero;
        if (rotationDegrees != 0f)
        {
            var c = rect.Center;
            at = new Rectangle(c.X, c.Y, rect.Width, rect.Height);
            origin = new Vector2(rect.Width / 2, rect.Height / 2);
        }
        Raylib_cs.Raylib.DrawTexturePro(t, src, at, origin, rotationDegrees, C(tint));
        if (Recording is not null) Record(new(DrawRecording.OverlayKind.Texture, at, C(tint)) { Texture = t, Source = src, Origin = origin, Rotation = rotationDegrees });
    }

    public void FillTriangleFan(ReadOnlySpan<Vector2> points, PColor color, UiTexture? texture, ReadOnlySpan<Vector2> uvs)
    {
        if (points.Length < 3) return;
        bool textured = texture is not null && uvs.Length == points.Length;
        uint id = textured ? Upload(texture!).Id : Rlgl.GetTextureIdDefault();
        var c = C(color);
        // Quads with a repeated corner, as raylib's own fans do: a texture set before a quad batch
        // stays bound, while switching the batch to triangles would drop it.
        Rlgl.CheckRenderBatchLimit(4 * (points.Length - 2));
        Rlgl.SetTexture(id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 1; i + 1 < points.Length; i++)
        {
            int a = 0, b = i, d = i + 1;
            // Faces are culled by winding: emit every triangle counter-clockwise on screen.
            var e1 = points[b] - points[a];
            var e2 = points[d] - points[a];
            if (e1.X * e2.Y - e1.Y * e2.X > 0f) (b, d) = (d, b);
            Vertex(points, uvs, textured, a);
            Vertex(points, uvs, textured, b);
            Vertex(points, uvs, textured, d);
            Vertex(points, uvs, textured, d);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        if (Recording is not null)
            Record(new(DrawRecording.OverlayKind.Fan, default, c) { TextureId = id, Points = points.ToArray(), Uvs = textured ? uvs.ToArray() : null });
    }

    private static void Vertex(ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, bool textured, int i)
    {
        if (textured) Rlgl.TexCoord2f(uvs[i].X, uvs[i].Y);
        else Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex2f(points[i].X, points[i].Y);
    }

    public void DrawText(string text, Vector2 position, float fontSize, PColor color, bool bold)
    {
        if (text.Length == 0) return;
        var c = C(color);
        var font = pick(fontSize, bold);
        Raylib_cs.Raylib.DrawTextEx(font, text, position, fontSize, GlyphSpacing, c);
        if (Recording is not null) Record(new(DrawRecording.OverlayKind.Text, new Rectangle(position.X, position.Y, 0f, fontSize), c) { Font = font, Text = text });
        // Without a bold face a second pass a pixel over thickens the strokes.
        if (bold && fakeBold)
        {
            var over = position + new Vector2(BoldOffset(fontSize), 0);
            Raylib_cs.Raylib.DrawTextEx(font, text, over, fontSize, GlyphSpacing, c);
            if (Recording is not null) Record(new(DrawRecording.OverlayKind.Text, new Rectangle(over.X, over.Y, 0f, fontSize), c) { Font = font, Text = text });
        }
    }

    public Vector2 MeasureText(string text, float fontSize, bool bold)
    {
        if (text.Length == 0) return new Vector2(0, fontSize);
        var size = Raylib_cs.Raylib.MeasureTextEx(pick(fontSize, bold), text, fontSize, GlyphSpacing);
        if (bold && fakeBold) size.X += BoldOffset(fontSize);
        return size;
    }

    public void SetClip(Rect? clip)
    {
        if (clip is { } r)
        {
            var box = new Rectangle(MathF.Floor(r.X), MathF.Floor(r.Y), MathF.Ceiling(r.Width), MathF.Ceiling(r.Height));
            Raylib_cs.Raylib.BeginScissorMode((int)box.X, (int)box.Y, (int)box.Width, (int)box.Height);
            clipping = true;
            if (Recording is not null) Record(new(DrawRecording.OverlayKind.ClipOn, box, default));
        }
        else if (clipping)
        {
            Raylib_cs.Raylib.EndScissorMode();
            clipping = false;
            if (Recording is not null) Record(new(DrawRecording.OverlayKind.ClipOff, default, default));
        }
    }

    /// <summary>The GPU copy of a texture, uploaded now when it is new or changed.</summary>
    private unsafe Texture2D Upload(UiTexture texture)
    {
        if (uploaded.TryGetValue(texture, out var entry))
        {
            if (entry.version == texture.Version) return entry.gpu;
            fixed (byte* p = texture.Pixels) Raylib_cs.Raylib.UpdateTexture(entry.gpu, p);
            uploaded[texture] = (entry.gpu, texture.Version);
            return entry.gpu;
        }
        Texture2D gpu;
        fixed (byte* p = texture.Pixels)
        {
            var image = new Raylib_cs.Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }
        Raylib_cs.Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        uploaded[texture] = (gpu, texture.Version);
        return gpu;
    }

    /// <summary>Frees the GPU copy of a texture the game no longer uses.</summary>
    public void Forget(UiTexture texture)
    {
        if (uploaded.Remove(texture, out var entry)) Raylib_cs.Raylib.UnloadTexture(entry.gpu);
    }

    /// <summary>Frees every uploaded texture; call before the window closes.</summary>
    public void Dispose()
    {
        foreach (var (gpu, _) in uploaded.Values) Raylib_cs.Raylib.UnloadTexture(gpu);
        uploaded.Clear();
    }
}
