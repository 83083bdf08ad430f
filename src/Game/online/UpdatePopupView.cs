using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>An update offer: a dimmed window with a panel, its title and text, and Update / Later buttons. Built inactive.</summary>
public sealed class UpdatePopupView
{
    private UpdatePopupView(SceneObject root, Button later, Button update, Text description)
    {
        Root = root;
        Later = later;
        Update = update;
        Description = description;
    }

    public SceneObject Root { get; }
    public Button Later { get; }
    public Button Update { get; }
    public Text Description { get; }

    /// <summary>Builds the popup under <paramref name="parent"/>; its buttons are named <paramref name="name"/> + "Update" / "Later".</summary>
    public static UpdatePopupView Build(Transform? parent, string name, string title, string text, int sortOrder = 800)
    {
        var root = new SceneObject(name, parent);
        root.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Image>(i => i.Color = new Color(0, 0, 0, 0.6f)); // the dim also keeps presses off the splash

        var panel = Node(root.Transform, name + "Panel", new Vector2(0.5f, 0.5f), new Vector2(640, 340));
        panel.SceneObject.AddComponent<Image>(i => { i.Color = new Color(0.12f, 0.16f, 0.12f, 0.97f); i.CornerRadius = 16; i.OutlineWidth = 2; i.OutlineColor = new Color(0.85f, 0.72f, 0.35f); });
        Label(panel.Transform, name + "Title", title, 38, new Vector2(0.5f, 0.82f), new Vector2(580, 56), bold: true);
        var description = Label(panel.Transform, name + "Text", text, 24, new Vector2(0.5f, 0.55f), new Vector2(560, 110), bold: false);
        var update = ButtonNode(panel.Transform, name + "Update", "Update", new Vector2(0.28f, 0.18f), new Color(0.78f, 0.56f, 0.16f));
        var later = ButtonNode(panel.Transform, name + "Later", "Later", new Vector2(0.72f, 0.18f), new Color(0.32f, 0.36f, 0.32f));
        root.SetActive(false);
        return new UpdatePopupView(root, later, update, description);
    }

    private static RectTransform Node(Transform parent, string name, Vector2 anchor, Vector2 size)
    {
        var rt = new SceneObject(name, parent).AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
        return rt;
    }

    private static Text Label(Transform parent, string name, string text, float size, Vector2 anchor, Vector2 box, bool bold)
        => Node(parent, name, anchor, box).SceneObject.AddComponent<Text>(t =>
        {
            t.text = text;
            t.FontSize = size;
            t.Bold = bold;
            t.Alignment = TextAnchor.MiddleCenter;
            t.Color = Color.White;
        });

    private static Button ButtonNode(Transform parent, string name, string caption, Vector2 anchor, Color color)
    {
        var rt = Node(parent, name, anchor, new Vector2(220, 64));
        rt.SceneObject.AddComponent<Image>(i => { i.Color = color; i.CornerRadius = 10; });
        var b = rt.SceneObject.AddComponent<Button>();
        Label(rt.Transform, name + "Label", caption, 28, new Vector2(0.5f, 0.5f), new Vector2(220, 64), bold: true);
        return b;
    }
}
