using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>Widget makers for the bike screens; layout values are canvas units of the 1280×720 reference.</summary>
public static class BikeUi
{
    [NotRunState] public static readonly Color Panel = new(0.06f, 0.08f, 0.1f, 0.72f);
    [NotRunState] public static readonly Color Accent = new(0.98f, 0.72f, 0.12f);

    public static SceneObject Canvas(string name, int sortOrder = 0)
    {
        var o = new SceneObject(name) { Layer = 5 };
        o.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        o.AddComponent<RectTransform>().Stretch();
        return o;
    }

    public static SceneObject Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = SceneObject.Create(name, parent);
        o.Layer = 5;
        o.AddComponent<RectTransform>().Place(anchor, position, size);
        return o;
    }

    public static Image Image(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, float corner = 0f)
    {
        var o = Rect(name, parent, anchor, position, size);
        return o.AddComponent<Image>(i => { i.Color = color; i.CornerRadius = corner; });
    }

    public static Text Text(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string content,
        float fontSize = 24f, TextAnchor align = TextAnchor.MiddleCenter, Color? color = null, bool bold = false)
    {
        var o = Rect(name, parent, anchor, position, size);
        return o.AddComponent<Text>(t =>
        {
            t.text = content;
            t.FontSize = fontSize;
            t.Alignment = align;
            t.Color = color ?? Color.White;
            t.Bold = bold;
        });
    }

    /// <summary>A rounded button with a centred label as its child 0.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string label,
        Color? color = null, float fontSize = 24f)
    {
        var image = Image(name, parent, anchor, position, size, color ?? new Color(0.16f, 0.2f, 0.24f, 0.92f), 10f);
        var label0 = Text("Label", image.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size, label, fontSize, bold: true);
        label0.RectTransform.Stretch();
        return image.SceneObject.AddComponent<Button>();
    }

    /// <summary>The hidden result banner: a dark plate with a big line of text.</summary>
    public static (SceneObject Panel, Text Text) Banner(Transform parent)
    {
        var plate = Image("ResultBanner", parent, new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(760, 190), Panel, 18f);
        var text = Text("ResultText", plate.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(740, 180), "", 72f, color: Accent, bold: true);
        plate.SceneObject.SetActive(false);
        return (plate.SceneObject, text);
    }

    /// <summary>The older flow's panel service of a bike screen, with its click sound.</summary>
    public static SceneObject PanelService()
    {
        var o = new SceneObject("UIManager");
        var click = UIManager.AddClickSound(o);
        o.AddComponent<global::UIManager>(u => u.buttonsound = click);
        return o;
    }

    public static Vector2 V(float x, float y) => new(x, y);
}
