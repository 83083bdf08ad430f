/*
 * Puts up a dialog offering the hunting lesson, with a short text and two buttons whose clicks
 * both go to one LessonOffer component on the dialog's root; LevelSelectionScene calls Build last,
 * once its own canvas is complete.
 */
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>The mission list's first-time offer of the hunting lesson.</summary>
public static class LessonOfferPanel
{
    private const int Order = 30;

    public static void Build()
    {
        var (root, card) = UiFactory.Dialog("LessonOffer", Order, new Vector2(680f, 340f), "NEW TO THE SCOPE?", out _);
        var box = card.Transform;
        var body = UiFactory.Label(box, "Body",
            "A short lesson: three deer standing in the open at 50, 150 and 300 metres. " +
            "It shows you the scope, the zoom, the range finder, holding over, breath and the shot, one step at a time.",
            UiLook.BodySize - 2f, TextAnchor.UpperCenter, UiLook.InkDim);
        body.Wrap = true;
        body.LineSpacing = 1.2f;
        // The text covers 100 to 220 units below the card's top. The card is 340 high and the
        // buttons reach 90 up from its bottom, so 30 units stay free before longer text would meet
        // them.
        body.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(600f, 120f), new Vector2(0.5f, 1f));
        var offer = root.AddComponent<LessonOffer>();
        var take = UiFactory.Button(box, "LessonTake", "TAKE THE LESSON", UiLook.ButtonPrimary);
        UiFactory.Rect(take).Place(new Vector2(0.5f, 0f), new Vector2(130f, 30f), new Vector2(280f, 60f), new Vector2(0.5f, 0f));
        take.OnClick.Bind(offer, nameof(LessonOffer.LessonTake));
        var later = UiFactory.Button(box, "LessonNotNow", "NOT NOW", UiLook.ButtonFill, 20f);
        UiFactory.Rect(later).Place(new Vector2(0.5f, 0f), new Vector2(-170f, 30f), new Vector2(220f, 60f), new Vector2(0.5f, 0f));
        later.OnClick.Bind(offer, nameof(LessonOffer.LessonNotNow));
    }
}
