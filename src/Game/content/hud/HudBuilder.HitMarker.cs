using Wildscope.Platform.UI;

namespace RuvoveViri;

public static partial class HudBuilder
{
    /// <summary>The "HIT" of a wound, up and right of the crosshair where the eye already is.</summary>
    private static void BuildHitMarker(Transform root)
    {
        var label = UiFactory.Label(root, "HitMarker", HitMarker.Word, UiLook.HeadingSize, TextAnchor.MiddleCenter, UiLook.Danger, bold: true);
        label.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(70, 44), new Vector2(90, 36), new Vector2(0.5f, 0.5f));
        root.SceneObject.AddComponent<HitMarker>(h => h.Label = label);
    }
}
