using System.Numerics;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.UI;

/// <summary>One call a <see cref="RecordingPainter"/> saw; fields not used by the kind stay default.</summary>
public sealed record PaintCommand(
    string Kind,
    Rect Rect,
    Color Color,
    string? Text = null,
    float FontSize = 0f,
    bool Bold = false,
    Texture? Texture = null,
    Rect Uv = default,
    float Rotation = 0f,
    Vector2[]? Points = null,
    Rect? Clip = null);
