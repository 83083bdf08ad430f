using System.Globalization;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>Turns the countdown red, pulsing, in the last ten seconds so the player sees time run out without reading it.</summary>
public sealed class CountdownTint : Behaviour
{
    public Text? Target;
    public int WarnBelow = 10;

    protected override void LateUpdate()
    {
        if (Target is null) return;
        bool low = int.TryParse(Target.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int s) && s <= WarnBelow && s >= 0;
        float pulse = 0.75f + 0.25f * MathF.Cos(Time.unscaledTime * 6f);
        var warn = Color.Lerp(UiLook.Danger, UiLook.Ink, 0.15f) * pulse;
        Target.Color = low ? warn.WithAlpha(1f) : UiLook.Ink;
    }
}
