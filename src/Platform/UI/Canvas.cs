using System.Numerics;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.UI;

/// <summary>
/// The root of a UI tree. Its rectangle is the whole window in canvas units; children lay out inside it
/// with <see cref="RectTransform"/>. Canvases draw in <see cref="SortOrder"/> order, higher on top.
/// </summary>
public sealed class Canvas : Behaviour
{
    internal int registration;

    public int SortOrder { get; set; }

    /// <summary>
    /// Drawn after the GUI pass too, and the GUI gets no pointer over it: an overlay above everything,
    /// as a phone shows its adverts.
    /// </summary>
    public bool AboveGui { get; set; }
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;
    public Vector2 ReferenceResolution { get; set; } = new(1280, 720);

    /// <summary>0 fits the reference width to the window, 1 the height; between blends the two logarithmically.</summary>
    public float MatchWidthOrHeight { get; set; } = 1f;

    /// <summary>
    /// The canvas units this canvas's screen needs to fit. Zero (the default): the interface scale grows
    /// the canvas as far as its own pieces stay in the window and clear of each other; set, only as far
    /// as this size still fits the window.
    /// </summary>
    public Vector2 ContentSize { get; set; }

    private (int w, int h, float asked, int frame, float fit) lastFit = (-1, -1, 0f, -1, 1f);

    /// <summary>Window pixels per canvas unit for the current window size and the player's interface scale.</summary>
    public float ScaleFactor
    {
        get
        {
            int w = Screen.Width, h = Screen.Height;
            return ComputeScale(w, h) * AppliedInterfaceScale;
        }
    }

    /// <summary>The part of the player's interface scale this canvas draws at now: as asked, or less where its screen would not fit.</summary>
    public float AppliedInterfaceScale
    {
        get
        {
            int w = Screen.Width, h = Screen.Height;
            var engine = SceneObject?.engine ?? Engine.Current;
            float s = engine?.PeekService<UiSystem>()?.InterfaceScale ?? 1f;
            if (s <= 1f || ScaleMode == CanvasScaleMode.ConstantPixelSize) return s;
            int frame = engine?.Time.FrameCount ?? 0;
            if (lastFit.w == w && lastFit.h == h && lastFit.asked == s && lastFit.frame == frame) return lastFit.fit;
            float k = ComputeScale(w, h);
            // the pieces are measured at 100% before the grown scale is known
            lastFit = (w, h, s, frame, 1f);
            float fit = ContentSize.X > 0 && ContentSize.Y > 0 || k <= 0
                ? FitInterfaceScale(s, k, w, h)
                : InterfaceFit.Largest(this, new Vector2(Math.Max(1, w) / k, Math.Max(1, h) / k), s);
            lastFit = (w, h, s, frame, fit);
            return fit;
        }
    }

    /// <summary>The canvas size in canvas units for the current window.</summary>
    public Vector2 Size
    {
        get
        {
            float k = ScaleFactor;
            return new Vector2(Screen.Width / k, Screen.Height / k);
        }
    }

    internal float ComputeScale(int width, int height)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return 1f;
        if (ScaleMode == CanvasScaleMode.Expand) return Math.Min(Math.Max(1, width) / ReferenceResolution.X, Math.Max(1, height) / ReferenceResolution.Y);
        float lw = MathF.Log2(Math.Max(1, width) / ReferenceResolution.X);
        float lh = MathF.Log2(Math.Max(1, height) / ReferenceResolution.Y);
        return MathF.Pow(2f, lw + (lh - lw) * Math.Clamp(MatchWidthOrHeight, 0f, 1f));
    }

    /// <summary>The part of <paramref name="scale"/> that still fits the content into the window (never below the scale asked for when it shrinks).</summary>
    internal float FitInterfaceScale(float scale, float k, int width, int height)
    {
        if (scale <= 1f || ScaleMode == CanvasScaleMode.ConstantPixelSize) return scale;
        var need = ContentSize.X > 0 && ContentSize.Y > 0 ? ContentSize : ReferenceResolution;
        if (need.X <= 0 || need.Y <= 0 || k <= 0) return 1f;
        float room = Math.Min(Math.Max(1, width) / (k * need.X), Math.Max(1, height) / (k * need.Y));
        return Math.Clamp(room, 1f, scale);
    }

    protected internal override void OnEnable() => UiSystem.Of(SceneObject.engine).AddCanvas(this);

    protected internal override void OnDisable() => UiSystem.Of(SceneObject.engine).RemoveCanvas(this);
}
