using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>Builds the pieces every screen of the game is made of, in the game's look.</summary>
public static class UiFactory
{
    /// <summary>A root canvas on the 1280×720 reference, fitted to the window's height.</summary>
    public static SceneObject Canvas(string name, int sortOrder)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<Canvas>(c =>
        {
            c.SortOrder = sortOrder;
            c.ReferenceResolution = new Vector2(1280, 720);
            c.MatchWidthOrHeight = 1f;
        });
        obj.AddComponent<RectTransform>();
        return obj;
    }

    /// <summary>An empty UI object under <paramref name="parent"/>.</summary>
    public static RectTransform Node(Transform parent, string name)
        => Obj(parent, name).GetComponent<RectTransform>()!;

    private static SceneObject Obj(Transform parent, string name)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<RectTransform>();
        return obj;
    }

    /// <summary>A rounded backing that lets the pointer through.</summary>
    public static Image Panel(Transform parent, string name, Color fill, float radius = UiLook.Radius)
    {
        return Obj(parent, name).AddComponent<Image>(i =>
        {
            i.Color = fill;
            i.CornerRadius = radius;
            i.RaycastTarget = false;
        });
    }

    public static Text Label(Transform parent, string name, string text, float size, TextAnchor alignment,
        Color? color = null, bool bold = false)
    {
        return Obj(parent, name).AddComponent<Text>(t =>
        {
            t.Content = text;
            t.FontSize = size;
            t.Alignment = alignment;
            t.Color = color ?? UiLook.Ink;
            t.Bold = bold;
            t.Wrap = false;
        });
    }

    public static Image Picture(Transform parent, string name, Texture texture, Color tint, bool takesPointer = false)
    {
        return Obj(parent, name).AddComponent<Image>(i =>
        {
            i.Texture = texture;
            i.Color = tint;
            i.RaycastTarget = takesPointer;
        });
    }

    /// <summary>
    /// A labelled button that brightens under the pointer, darkens when pressed and plays the common
    /// click of the panel service. Its object carries <paramref name="name"/>, which is how bindings and
    /// tests find it.
    /// </summary>
    public static Button Button(Transform parent, string name, string label, Color fill, float textSize = UiLook.ButtonTextSize)
    {
        var obj = Obj(parent, name);
        obj.AddComponent<Image>(i =>
        {
            i.Color = fill;
            i.CornerRadius = UiLook.Radius;
        });
        var button = obj.AddComponent<Button>(b => b.Colors = UiLook.ButtonTints);
        button.OnClick.AddListener(() => UIManager.Instance?.btnsound());
        var text = Label(obj.Transform, "Text", label, textSize, TextAnchor.MiddleCenter,
            fill.R + fill.G + fill.B > 1.5f ? UiLook.InkDark : UiLook.Ink, bold: true);
        text.RectTransform.Stretch();
        return button;
    }

    /// <summary>A full-screen shade behind a dialog; it takes the pointer so the hunt's controls under it stay still.</summary>
    public static Image Dimmer(Transform parent, Color? color = null)
    {
        var img = Obj(parent, "Dim").AddComponent<Image>(i => i.Color = color ?? UiLook.Dim);
        img.RectTransform.Stretch();
        return img;
    }
}
