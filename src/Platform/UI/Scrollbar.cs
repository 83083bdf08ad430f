#pragma warning disable IDE1006 // the lower-case alias is what the game's widget code reads
using System.Numerics;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.UI;

/// <summary>
/// A bar whose handle covers <see cref="Size"/> of its track and sits at <see cref="Value"/> (0..1).
/// Pressing the track centres the handle there; dragging moves it.
/// </summary>
public sealed class Scrollbar : TrackControl
{
    private float value, size = 0.2f;

    public Scrollbar() : base(SliderDirection.BottomToTop) { }

    /// <summary>0 for free values, else the number of positions (2 or more).</summary>
    public int NumberOfSteps { get; set; }

    public float Size { get => size; set { size = Math.Clamp(value, 0f, 1f); UpdateVisuals(); } }

    public float Value { get => value; set => Set(value, true); }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private void Set(float v, bool notify)
    {
        v = Math.Clamp(v, 0f, 1f);
        if (NumberOfSteps > 1) v = MathF.Round(v * (NumberOfSteps - 1)) / (NumberOfSteps - 1);
        Commit(ref value, v, notify);
    }

    private protected override void UpdateVisuals()
    {
        if (HandleRect is null) return;
        float start = value * (1f - size);
        if (Reversed) start = 1f - start - size;
        var min = Vector2.Zero;
        var max = Vector2.One;
        if (Vertical) { min.Y = start; max.Y = start + size; }
        else { min.X = start; max.X = start + size; }
        HandleRect.AnchorMin = min;
        HandleRect.AnchorMax = max;
    }

    private protected override void MoveTo(Vector2 screen)
    {
        var track = HandleRect?.Transform.Parent?.SceneObject.GetComponent<RectTransform>() ?? SceneObject.GetComponent<RectTransform>();
        if (track is null) return;
        var r = track.GetScreenRect();
        float len = Vertical ? r.Height : r.Width;
        float free = len * (1f - size);
        if (free <= 0f) return;
        // Position of the handle's centre along the track, measured from the track's start.
        float along = Vertical ? r.YMax - (screen.Y - GrabOffset) : screen.X - GrabOffset - r.X;
        float n = (along - len * size * 0.5f) / free;
        Value = Reversed ? 1f - n : n;
    }
}
