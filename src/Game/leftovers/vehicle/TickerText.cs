using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// Lets a ticker moved by its transform show on a canvas: the transform's local x becomes the
/// widget's position, and once the text has run off the left edge it starts again from the right.
/// </summary>
public sealed class TickerText : Behaviour
{
    public float span = 1800f;

    protected override void LateUpdate()
    {
        var rect = GetComponent<RectTransform>();
        if (rect is null) return;
        var p = Transform.LocalPosition;
        if (p.X < -span * 0.5f) Transform.LocalPosition = p with { X = p.X + span };
        rect.AnchoredPosition = new Vector2(Transform.LocalPosition.X, rect.AnchoredPosition.Y);
    }
}
