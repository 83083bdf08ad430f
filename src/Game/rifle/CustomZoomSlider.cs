using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>A zoom dial turned by dragging up and down: one step per 70 pixels, 0 to 6, 15 degrees a step.</summary>
public sealed class CustomZoomSlider : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float StepPixels = 70f;
    public const float MaxValue = 6f;

    public float value;
    public RectTransform? ZoomHandler;
    public Vector2 lastMousePosition;
    public float increament;
    public float lastValue = 1f;

    public void OnBeginDrag(PointerEventData eventData)
    {
        Debug.Log("Begin Drag");
        lastMousePosition = eventData.Position;
        increament = value;
        lastValue = 0f;
    }

    public void OnDrag(PointerEventData eventData)
    {
        // window pixels grow downwards; the dial counts upward drags as positive
        float d = lastMousePosition.Y - eventData.Position.Y;
        Debug.Log(d);
        float t = lastValue * StepPixels;
        if (d > t && value < MaxValue)
        {
            lastValue += 1f;
            value += 1f;
            t = lastValue * StepPixels;
        }
        if (d < t && value > 0f)
        {
            lastValue -= 1f;
            value -= 1f;
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
    }

    protected override void Update()
    {
        if (ZoomHandler is not null) ZoomHandler.Transform.LocalEulerAngles = new Vector3(0f, 0f, value / 12f * 0.5f * 360f);
    }
}
