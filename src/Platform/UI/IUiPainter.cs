using System.Numerics;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.UI;

/// <summary>
/// The 2D drawing a backend offers the UI and the GUI. Every coordinate is in window pixels with the
/// origin at the top left. Text layout (alignment, wrapping, rich text) is done on our side with
/// <see cref="MeasureText"/>; the painter only draws runs of text.
/// </summary>
public interface IUiPainter
{
    /// <summary>A solid rectangle, turned clockwise by <paramref name="rotationDegrees"/> about its centre.</summary>
    void FillRect(Rect rect, Color color, float rotationDegrees = 0f);

    void DrawRectOutline(Rect rect, float thickness, Color color);

    void FillRoundedRect(Rect rect, float radius, Color color);

    /// <summary>
    /// The part <paramref name="uv"/> (0..1, v down from the top row) of a texture stretched over
    /// <paramref name="rect"/> and multiplied by <paramref name="tint"/>.
    /// </summary>
    void DrawTexture(Texture texture, Rect rect, Rect uv, Color tint, float rotationDegrees = 0f);

    /// <summary>
    /// A triangle fan: <paramref name="points"/>[0] is the hub, each following pair makes a triangle with it.
    /// With a texture, <paramref name="uvs"/> holds one coordinate per point. Used for radial fills.
    /// </summary>
    void FillTriangleFan(ReadOnlySpan<Vector2> points, Color color, Texture? texture, ReadOnlySpan<Vector2> uvs);

    /// <summary>One run of text on one line; <paramref name="position"/> is the top left of the run.</summary>
    void DrawText(string text, Vector2 position, float fontSize, Color color, bool bold);

    /// <summary>Width and line height of a run as <see cref="DrawText"/> would draw it.</summary>
    Vector2 MeasureText(string text, float fontSize, bool bold);

    /// <summary>Limits drawing to a rectangle until changed; null draws everywhere again. Never nested.</summary>
    void SetClip(Rect? clip);

    /// <summary>Text laid out inside a rectangle with alignment and optional word wrap.</summary>
    void DrawTextInRect(string text, Rect rect, float fontSize, Color color, TextAnchor alignment, bool wrap, bool richText = false)
        => TextLayout.Draw(this, text, richText, fontSize, color, false, rect, alignment, wrap, 1f);
}
