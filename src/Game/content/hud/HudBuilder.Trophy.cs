using Wildscope.Platform.UI;

namespace RuvoveViri;

public static partial class HudBuilder
{
    /// <summary>The medal under the kill card, a child of the card so it fades and slides with it.</summary>
    private static void BuildTrophyBadge(Transform card)
    {
        var panel = UiFactory.Panel(card, "TrophyBadge", UiLook.PanelStrong, 10f);
        panel.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, -8), new Vector2(SideWidth, 80), new Vector2(0.5f, 1f));
        var disc = UiFactory.Picture(panel.Transform, "Medal", UiTextures.Disc(64), TrophyRating.MedalColor(TrophyMedal.None));
        disc.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(38, 38), new Vector2(0f, 0.5f));
        var medal = UiFactory.Label(panel.Transform, "MedalText", "", UiLook.HeadingSize, TextAnchor.MiddleLeft, UiLook.Ink, bold: true);
        medal.RectTransform.Place(new Vector2(0f, 1f), new Vector2(64, -6), new Vector2(SideWidth - 72, 30), new Vector2(0f, 1f));
        var details = UiFactory.Label(panel.Transform, "TrophyDetails", "", UiLook.SmallSize - 2f, TextAnchor.MiddleLeft, UiLook.InkDim, bold: true);
        details.RectTransform.Place(new Vector2(0f, 0f), new Vector2(64, 6), new Vector2(SideWidth - 72, 36), new Vector2(0f, 0f));
        details.Wrap = true;
        panel.SceneObject.AddComponent<TrophyCard>(c => { c.Badge = disc; c.Medal = medal; c.Details = details; });
    }
}
