using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>Builds the widgets the menu screens are made of, in the menus' look.</summary>
public static class MenuUi
{
    /// <summary>A root canvas on the 1280×720 reference, fitted to the window's height.</summary>
    public static SceneObject Canvas(string name, int sortOrder = 0)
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

    /// <summary>The layout of a widget's object.</summary>
    public static RectTransform Rect(Component widget) => widget.SceneObject.GetComponent<RectTransform>()!;

    public static RectTransform Node(Transform parent, string name)
    {
        var obj = new SceneObject(name, parent);
        return obj.AddComponent<RectTransform>();
    }

    /// <summary>A node placed at <paramref name="pos"/> from <paramref name="anchor"/> of its parent.</summary>
    public static RectTransform Node(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Vector2? pivot = null)
        => Node(parent, name).Place(anchor, pos, size, pivot);

    public static Image Panel(Transform parent, string name, Color fill, float radius = MenuLook.Radius, bool edge = false)
    {
        var img = Node(parent, name).SceneObject.AddComponent<Image>(i =>
        {
            i.Color = fill;
            i.CornerRadius = radius;
            i.RaycastTarget = false;
        });
        // Outlines are square; only square panels get one.
        if (edge && radius <= 0f) { img.OutlineWidth = 1.5f; img.OutlineColor = MenuLook.Edge; }
        return img;
    }

    public static Text Label(Transform parent, string name, string text, float size, TextAnchor alignment, Color? color = null, bool bold = false)
    {
        return Node(parent, name).SceneObject.AddComponent<Text>(t =>
        {
            t.Content = text;
            t.FontSize = size;
            t.Alignment = alignment;
            t.Color = color ?? MenuLook.Ink;
            t.Bold = bold;
            t.Wrap = false;
        });
    }

    public static Image Picture(Transform parent, string name, Texture texture, Color? tint = null)
    {
        return Node(parent, name).SceneObject.AddComponent<Image>(i =>
        {
            i.Texture = texture;
            i.Color = tint ?? Color.White;
            i.RaycastTarget = false;
        });
    }

    /// <summary>
    /// A labelled button that brightens under the pointer, darkens when pressed and clicks. Its object
    /// carries <paramref name="name"/>, which is how bindings and tests find it.
    /// </summary>
    public static Button Button(Transform parent, string name, string label, Color fill, float textSize = MenuLook.ButtonText)
    {
        var obj = Node(parent, name).SceneObject;
        obj.AddComponent<Image>(i =>
        {
            i.Color = fill;
            i.CornerRadius = MenuLook.Radius;
        });
        var button = obj.AddComponent<Button>(b => b.Colors = MenuLook.Tints);
        if (label.Length > 0)
        {
            bool light = fill.R + fill.G + fill.B > 1.5f;
            Label(obj.Transform, "Text", label, textSize, TextAnchor.MiddleCenter, light ? MenuLook.InkDark : MenuLook.Ink, bold: true)
                .RectTransform.Stretch(6f);
        }
        return button;
    }

    /// <summary>A full-screen shade behind a dialog; it takes the pointer so what lies under it stays still.</summary>
    public static Image Dimmer(Transform parent, Color? color = null)
    {
        var img = Node(parent, "Dim").SceneObject.AddComponent<Image>(i => i.Color = color ?? MenuLook.Dim);
        img.RectTransform.Stretch();
        return img;
    }
}
