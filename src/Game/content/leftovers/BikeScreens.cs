using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>What every bike screen carries: the older flow's panel service with its click, and the hidden result banner.</summary>
public static class BikeScreens
{
    public static SceneObject PanelService()
    {
        var o = new SceneObject("UIManager");
        var click = UIManager.AddClickSound(o);
        o.AddComponent<global::UIManager>(u => u.buttonsound = click);
        return o;
    }

    /// <summary>The hidden result banner: a dark plate with a big line of text.</summary>
    public static (SceneObject Panel, Text Text) Banner(Transform parent)
    {
        var plate = UiFactory.Panel(parent, "ResultBanner", UiLook.PanelFill, 18f, takesPointer: true);
        plate.RectTransform.Place(new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(760, 190));
        var text = UiFactory.Label(plate.Transform, "ResultText", "", 72f, TextAnchor.MiddleCenter, UiLook.Accent, bold: true);
        text.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(740, 180));
        plate.SceneObject.SetActive(false);
        return (plate.SceneObject, text);
    }
}
