using Wildscope.Platform.UI;

namespace RuvoveViri;

public static partial class HudBuilder
{
    /// <summary>The open hunt's coins beside its kills, and the switch that hides what it has not got.</summary>
    private static void BuildOpenHunt(Transform root)
    {
        var stats = root.FindDeep("StatsPanel")!;
        var box = UiFactory.Node(stats, "OpenHuntCoins");
        box.Place(new Vector2(0.56f, 0f), new Vector2(70, 0), new Vector2(76, 78), new Vector2(0f, 0f));
        var caption = UiFactory.Label(box.Transform, "CoinsCaption", "COINS", UiLook.SmallSize, TextAnchor.UpperLeft, UiLook.InkDim, bold: true);
        caption.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0, -6), new Vector2(76, 20), new Vector2(0f, 1f));
        var coins = UiFactory.Label(box.Transform, "OpenHuntCoinsText", "0", UiLook.HeadingSize, TextAnchor.MiddleLeft, UiLook.Accent, bold: true);
        coins.RectTransform.Place(new Vector2(0f, 0f), new Vector2(0, 8), new Vector2(76, 40), new Vector2(0f, 0f));
        root.SceneObject.AddComponent<OpenHuntHud>(h =>
        {
            h.Objectives = root.FindDeep("ObjectivesPanel")?.SceneObject;
            h.Slash = stats.FindDeep("Slash")?.SceneObject;
            h.Total = stats.FindDeep("TotalAnimals")?.SceneObject;
            h.CoinsBox = box.SceneObject;
            h.CoinsLabel = coins;
        });
    }
}
