#pragma warning disable IDE1006 // the lower-case alias is what the game's widget code reads
using System.Numerics;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> picked by pressing or dragging
/// along the slider. The fill and handle rectangles (children) are re-anchored to show the value.
/// </summary>
public sealed class Slider : TrackControl
{
    private float minValue, maxValue = 1f, value;
    private bool wholeNumbers;

    public Slider() : base(SliderDirection.LeftToRight) { }

    /// <summary>Stretched from the start to the value along the slider.</summary>
    public RectTransform? FillRect { get; set; }

    public float MinValue { get => minValue; set { minValue = value; Set(this.value, false); } }
    public float MaxValue { get => maxValue; set { maxValue = value; Set(this.value, false); } }
    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; Set(this.value, false); } }

    /// <summary>Setting clamps (and rounds with whole numbers) and raises the change event when it changed.</summary>
    public float Value { get => value; set => Set(value, true); }

    public float NormalizedValue
    {
        get => Math.Abs(maxValue - minValue) < 1e-9f ? 0f : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private void Set(float v, bool notify)
    {
        float lo = Math.Min(minValue, maxValue), hi = Math.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        Commit(ref value, v, notify);
    }

    private protected override void UpdateVisuals()
    {
        float n = NormalizedValue;
        int axis = Vertical ? 1 : 0;
        if (FillRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (Reversed) Set(ref min, axis, 1f - n); else Set(ref max, axis, n);
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            float p = Reversed ? 1f - n : n;
            Set(ref min, axis, p);
            Set(ref max, axis, p);
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }

    private static void Set(ref Vector2 v, int axis, float x)
    {
        if (axis == 0) v.X = x; else v.Y = x;
    }

    private protected override void MoveTo(Vector2 screen)
    {
        var area = (HandleRect?.Transform.Parent ?? FillRect?.Transform.Parent)?.SceneObject.GetComponent<RectTransform>()
                   ?? SceneObject.GetComponent<RectTransform>();
        if (area is null) return;
        var r = area.GetScreenRect();
        float n = Vertical
            ? (r.Height <= 0 ? 0 : (r.YMax - (screen.Y - GrabOffset)) / r.Height)
            : (r.Width <= 0 ? 0 : (screen.X - GrabOffset - r.X) / r.Width);
        NormalizedValue = Reversed ? 1f - n : n;
    }
}
