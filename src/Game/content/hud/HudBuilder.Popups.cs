using Wildscope.Platform.Animation;
using Wildscope.Platform.UI;

namespace RuvoveViri;

public static partial class HudBuilder
{
    /// <summary>Seconds the kill stats and the alert stay up, fades included.</summary>
    public const float StatsSeconds = 2.6f, AlertSeconds = 3f;

    /// <summary>
    /// The kill-stats panel and its distance line in the right column under the kill readout, the charge
    /// alert in the left one under the score: beside the scope circle, never over the aim or the wind strip.
    /// </summary>
    private static (Animator info, Animator infoText, Animator alert) BuildPopups(Transform root)
    {
        var statsMachine = PopupMotion.MakeController("KillStats", StatsSeconds);

        var info = UiFactory.Panel(root, "InfoJpeg", UiLook.PanelStrong, 10f);
        info.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-SideMargin, -262), new Vector2(SideWidth, 118), new Vector2(1f, 1f));
        // The kind must be the first text in the panel: the HUD writes the first one it finds.
        var kind = UiFactory.Label(info.Transform, "Kind", "", 27f, TextAnchor.MiddleCenter, UiLook.Ink, bold: true);
        kind.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(SideWidth - 12, 44), new Vector2(0.5f, 0f));
        var caption = UiFactory.Label(info.Transform, "Caption", "KILL CONFIRMED", UiLook.SmallSize, TextAnchor.MiddleCenter, UiLook.Accent, bold: true);
        caption.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -8), new Vector2(SideWidth - 12, 22), new Vector2(0.5f, 1f));
        BuildTrophyBadge(info.Transform);
        var infoAnim = info.SceneObject.AddComponent<Animator>(a => a.Controller = statsMachine);
        info.SceneObject.AddComponent<PopupMotion>();

        // The distance has its own state machine; it sits over the foot of the kill panel and moves with it.
        var distance = UiFactory.Label(root, "InfoText", "", UiLook.HeadingSize + 2, TextAnchor.MiddleCenter, UiLook.Accent, bold: true);
        distance.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-SideMargin, -342), new Vector2(SideWidth, 32), new Vector2(1f, 1f));
        var distAnim = distance.SceneObject.AddComponent<Animator>(a => a.Controller = statsMachine);
        distance.SceneObject.AddComponent<PopupMotion>();

        var alert = UiFactory.Panel(root, "AlertInfoJpeg", UiLook.Danger.WithAlpha(0.9f), 10f);
        alert.RectTransform.Place(new Vector2(0f, 1f), new Vector2(SideMargin, -AlertTop), new Vector2(SideWidth, 76), new Vector2(0f, 1f));
        var badge = UiFactory.Picture(alert.Transform, "Badge", UiTextures.Disc(64), UiLook.Ink);
        badge.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(38, 38), new Vector2(0f, 0.5f));
        // The alert's text sits on its second child.
        var alertText = UiFactory.Label(alert.Transform, "AlertText", "", 24f, TextAnchor.MiddleCenter, UiLook.Ink, bold: true);
        alertText.Wrap = true;
        alertText.RectTransform.Stretch();
        alertText.RectTransform.AnchoredPosition = new Vector2(26, 0);
        alertText.RectTransform.SizeDelta = new Vector2(-68, 0);
        var mark = UiFactory.Label(badge.Transform, "Mark", "!", 28f, TextAnchor.MiddleCenter, UiLook.Danger, bold: true);
        mark.RectTransform.Stretch();
        var alertAnim = alert.SceneObject.AddComponent<Animator>(a => a.Controller = PopupMotion.MakeController("Alert", AlertSeconds));
        alert.SceneObject.AddComponent<PopupMotion>(m => m.SlideFrom = new Vector2(0, -30));
        return (infoAnim, distAnim, alertAnim);
    }

    // The alert's top under the score box, the survival message's under the alert.
    private const float AlertTop = 486f, PopupTextTop = 574f;

    /// <summary>The fading message of the survival health display, in the left column under the alert.</summary>
    private static PopupText BuildPopupText(Transform root)
    {
        var text = UiFactory.Label(root, "PopupText", "", 30f, TextAnchor.MiddleCenter, UiLook.Ink with { A = 0f }, bold: true);
        text.RectTransform.Place(new Vector2(0f, 1f), new Vector2(SideMargin, -PopupTextTop), new Vector2(SideWidth, 56), new Vector2(0f, 1f));
        return text.SceneObject.AddComponent<PopupText>();
    }

    /// <summary>
    /// The score, on the hunt's controls: SCORE and BEST at the left under the objectives, the last
    /// shot in the right column under the kill card. Only the animal hunts score; the survival modes keep their own tally.
    /// </summary>
    private static void AddScore(SceneObject canvas, SceneObject controls)
    {
        if (!RifleCatalog.IsSniperMode(Constants.CurrentSelectedMode)) return;
        canvas.AddComponent<ScoreManager>(s =>
        {
            s.ReferenceHeight = ReferenceHeight;
            // Under the objectives panel (TopInset + 10 down, 300 tall), which the banner strip pushed down.
            s.Origin = new Vector2(SideMargin + 8f, UiLook.TopInset + 322f);
            s.BoxWidth = SideWidth;
            s.BannerCorner = new Vector2(SideMargin, 484f);
            s.ShowWith = controls;
        });
    }

    // The canvas's reference height, for the score's immediate-mode drawing.
    private const float ReferenceHeight = 720f;
}
