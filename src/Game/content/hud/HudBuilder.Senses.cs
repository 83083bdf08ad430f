using Wildscope.Platform.UI;

namespace RuvoveViri;

public static partial class HudBuilder
{
    private const float MeterWidth = 100f;

    /// <summary>
    /// In the Realistic hunt, left of the wind arrow's strip: the noise meter, the visibility meter and the
    /// hunter's stance. Classic has no senses and shows none, nor do the modes whose foes are men.
    /// </summary>
    private static void BuildSenses(Transform root)
    {
        if (!Realism.Realistic || Constants.CurrentSelectedMode is GamePlayMode.ContractKilling or GamePlayMode.Zombie) return;
        var panel = UiFactory.Panel(root, "SensesPanel", UiLook.PanelFill, 10f);
        panel.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(-238, 6), new Vector2(190, 56), new Vector2(1f, 0f));
        var p = panel.Transform;
        var (noise, _) = Meter(p, "Noise", "NOISE", 6f);
        var (seen, seenBar) = Meter(p, "Seen", "SEEN", 22f);
        var stance = UiFactory.Label(p, "StanceText", "STANDING", UiLook.SmallSize - 4f, TextAnchor.LowerLeft, UiLook.InkDim, bold: true);
        stance.RectTransform.Place(new Vector2(0f, 0f), new Vector2(8, 2), new Vector2(174, 16), new Vector2(0f, 0f));
        panel.SceneObject.AddComponent<SenseMeters>(m =>
        {
            m.NoiseFill = noise;
            m.SeenFill = seen;
            m.SeenBar = seenBar;
            m.StanceText = stance;
            m.BarWidth = MeterWidth;
        });
    }

    /// <summary>A caption and a bar that fills from the left, <paramref name="top"/> below the panel's top.</summary>
    private static (RectTransform fill, Image bar) Meter(Transform parent, string name, string caption, float top)
    {
        var label = UiFactory.Label(parent, name + "Caption", caption, UiLook.SmallSize - 4f, TextAnchor.MiddleLeft, UiLook.InkDim, bold: true);
        label.RectTransform.Place(new Vector2(0f, 1f), new Vector2(8, -top), new Vector2(66, 14), new Vector2(0f, 1f));
        var back = UiFactory.Panel(parent, name + "Meter", new Color(1f, 1f, 1f, 0.15f), 2f);
        back.RectTransform.Place(new Vector2(0f, 1f), new Vector2(78, -top - 2f), new Vector2(MeterWidth, 10), new Vector2(0f, 1f));
        var bar = UiFactory.Panel(back.Transform, name + "Fill", new Color(0.55f, 0.85f, 0.45f), 2f);
        bar.RectTransform.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0, 10), new Vector2(0f, 0.5f));
        return (bar.RectTransform, bar);
    }
}
