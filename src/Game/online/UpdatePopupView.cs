using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>An update offer: the game's dialog with its text and Update / Later buttons. Built inactive.</summary>
public sealed record UpdatePopupView(SceneObject Root, Button Later, Button Update, Text Description)
{
    /// <summary>Builds the popup under <paramref name="parent"/>; its buttons are named <paramref name="name"/> + "Update" / "Later".</summary>
    public static UpdatePopupView Build(Transform? parent, string name, string title, string text, int sortOrder = 800)
    {
        // The dialog's dim also keeps presses off the splash.
        var (root, card) = UiFactory.Dialog(name, sortOrder, new Vector2(640, 360), title, out _, parent);
        card.Color = UiLook.PanelStrong.WithAlpha(1f); // the splash title plays on behind it
        var c = card.Transform;
        var description = UiFactory.Label(c, name + "Text", text, UiLook.BodySize + 2, TextAnchor.MiddleCenter, UiLook.Ink);
        description.Wrap = true;
        description.LineSpacing = 1.15f;
        description.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -96), new Vector2(560, 130), new Vector2(0.5f, 1f));
        var update = UiFactory.Button(c, name + "Update", "Update", UiLook.ButtonPrimary, 28f);
        UiFactory.Rect(update).Place(new Vector2(0.5f, 0f), new Vector2(-130, 28), new Vector2(220, 64), new Vector2(0.5f, 0f));
        var later = UiFactory.Button(c, name + "Later", "Later", UiLook.ButtonFill, 28f);
        UiFactory.Rect(later).Place(new Vector2(0.5f, 0f), new Vector2(130, 28), new Vector2(220, 64), new Vector2(0.5f, 0f));
        root.SetActive(false);
        return new UpdatePopupView(root, later, update, description);
    }
}
