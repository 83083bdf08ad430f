/*
 * Adds a button that opens the reserve hunt to the panel it is given, held to the top right
 * corner; the button's own caption is left empty so that a separate label can be set to the left,
 * 22 units in.
 */
using Wildscope.Platform.UI;

namespace RuvoveViri;

public static partial class MainMenuScene
{
    /// <summary>The way onto the reserve, under the lodge's button.</summary>
    private static void BuildReserveButton(Transform t)
    {
        var reserve = UiFactory.Button(t, "ReserveButton", "", UiLook.ButtonFill);
        UiFactory.Rect(reserve).Place(new Vector2(1f, 1f), new Vector2(-36f, -(UiLook.TopInset + 140f)), new Vector2(268f, 56f), new Vector2(1f, 1f));
        var text = UiFactory.Label(reserve.transform, "Text", "RESERVE", 24f, TextAnchor.MiddleLeft, UiLook.Ink, bold: true);
        text.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(230f, 40f), new Vector2(0f, 0.5f));
        reserve.OnClick.AddListener(MenuPanels.ButtonSound);
        reserve.OnClick.AddListener(ReserveHunt.Open);
    }
}
