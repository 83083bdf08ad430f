using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>The x-ray kill cam's button beside the slow-motion camera's switch: one press turns it on or off.</summary>
public sealed class XRaySwitch : Behaviour
{
    public static readonly Color OnFill = new(0.30f, 0.56f, 0.30f, 1f), OffFill = new(0.64f, 0.22f, 0.18f, 1f);

    public Image? Face;
    public Text? Label;

    protected override void OnEnable() => Show();

    public void Toggle()
    {
        XRayCam.On = !XRayCam.On;
        Show();
        UIManager.Instance?.btnsound();
    }

    private void Show()
    {
        bool on = XRayCam.On;
        if (Face is not null) Face.Color = on ? OnFill : OffFill;
        if (Label is not null) Label.text = on ? "X-RAY ON" : "X-RAY OFF";
    }
}
