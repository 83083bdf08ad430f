using System.Numerics;
using CoreColor = Wildscope.Platform.Core.Color;

namespace Wildscope.Platform.Raylib;

/// <summary>
/// The draws of one frame exactly as the backend issued them (the 3D ones after culling and level of detail,
/// then the 2D overlay of the UI and GUI), so a benchmark can replay them with plain raylib calls. Filled while
/// <see cref="RaylibBackend.Recording"/> is set; cleared at the start of each frame drawn.
/// </summary>
public sealed class DrawRecording
{
    /// <summary>
    /// One camera pass: matrices in rlgl's layout, the GL viewport, and the sky it cleared to (the horizon colour,
    /// the top colour above the band, the gradient band between screen rows Top and Bottom).
    /// </summary>
    public readonly record struct View(Matrix4x4 Projection, Matrix4x4 ModelView, int X, int GlY, int Width, int Height,
        bool Sky, CoreColor SkyTop, CoreColor SkyHorizon, (float Top, float Bottom, CoreColor From, CoreColor To) SkyBand,
        CoreColor ClearColor, int FirstDraw);

    /// <summary>
    /// One mesh part drawn: transform in rlgl's layout, the world shader's tint, unlit switch and sway. A merged group's
    /// draw also carries its parts' world rows (three per part) and tints for the skinned shader.
    /// </summary>
    public readonly record struct Draw(Raylib_cs.Mesh Mesh, Raylib_cs.Material Material, Matrix4x4 Transform, Vector4 Tint,
        bool Unlit, bool Mirrored, bool Transparent)
    {
        /// <summary>The wind bend the world shader was given for this draw (zero for what does not sway).</summary>
        public Vector4 Sway { get; init; }

        public Vector4[]? Bones { get; init; }
        public Vector4[]? BoneTints { get; init; }
    }

    public enum OverlayKind { Rect, RectLines, RoundedRect, Texture, Fan, Text, ClipOn, ClipOff }

    /// <summary>
    /// One 2D call of the UI and GUI with its raylib arguments: the rectangle (destination, or the clip), the
    /// texture's source rectangle, rotation origin and angle, line thickness or roundness, the fan's points and uvs.
    /// </summary>
    public readonly record struct Overlay(OverlayKind Kind, Raylib_cs.Rectangle Rect, Raylib_cs.Color Color)
    {
        public Raylib_cs.Texture2D Texture { get; init; }
        public Raylib_cs.Rectangle Source { get; init; }
        public Vector2 Origin { get; init; }
        public float Rotation { get; init; }
        public float Amount { get; init; }
        public uint TextureId { get; init; }
        public Vector2[]? Points { get; init; }
        public Vector2[]? Uvs { get; init; }
        public Raylib_cs.Font Font { get; init; }
        public string? Text { get; init; }
    }

    public List<View> Views { get; } = [];
    public List<Draw> Draws { get; } = [];

    /// <summary>The UI and GUI calls after the 3D views, in order.</summary>
    public List<Overlay> Overlays { get; } = [];

    /// <summary>Triangles of every draw recorded.</summary>
    public long Triangles { get; internal set; }

    internal void Clear()
    {
        Views.Clear();
        Draws.Clear();
        Overlays.Clear();
        Triangles = 0;
    }
}
