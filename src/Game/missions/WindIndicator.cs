using Wildscope.Platform.Rendering;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// The HUD's wind arrow: it points where the wind blows as seen from the view (up is downrange), with the
/// speed beside it. Only Realistic flight feels the wind; in Classic the arrow and its words are hidden.
/// </summary>
public sealed class WindIndicator : Behaviour
{
    public RectTransform? Arrow;
    public Text? Speed;
    public Text? Caption;

    protected override void Update()
    {
        bool acts = Realism.Realistic;
        Show(Arrow?.SceneObject, acts);
        Show(Speed?.SceneObject, acts);
        Show(Caption?.SceneObject, acts);
        if (!acts) return;
        var wind = MissionWind.Now;
        if (Speed is not null) Speed.text = WindCondition.Format(wind);
        var cam = Camera.Main;
        if (Arrow is null || cam is null) return;
        var f = cam.Transform.Forward;
        float relative = Mathf.DeltaAngle(MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg, MathF.Atan2(wind.X, wind.Z) * Mathf.Rad2Deg);
        // a wind to the right turns the arrow clockwise
        Arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, -relative);
    }

    private static void Show(SceneObject? part, bool show)
    {
        if (part is not null && part.ActiveSelf != show) part.SetActive(show);
    }
}
