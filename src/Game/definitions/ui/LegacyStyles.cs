using Wildscope.Platform.UI;

/// <summary>The older screens' GUI styles: big glossy buttons with hover and press looks, and bold labels.</summary>
public static class LegacyStyles
{
    public static readonly Color Orange = new(1f, 0.62f, 0.12f), OrangeDark = new(0.78f, 0.28f, 0.02f);
    public static readonly Color Green = new(0.45f, 0.82f, 0.25f), GreenDark = new(0.12f, 0.45f, 0.08f);
    public static readonly Color Blue = new(0.3f, 0.66f, 1f), BlueDark = new(0.06f, 0.28f, 0.66f);
    public static readonly Color Red = new(1f, 0.36f, 0.28f), RedDark = new(0.62f, 0.06f, 0.04f);
    public static readonly Color Grey = new(0.72f, 0.72f, 0.7f), GreyDark = new(0.3f, 0.3f, 0.3f);
    public static readonly Color Gold = new(1f, 0.86f, 0.3f);

    /// <summary>A button of the given face colours; the hover face is lighter and the pressed one darker.</summary>
    public static GUIStyle Button(string key, int w, int h, Color top, Color bottom, int fontSize)
        => new()
        {
            Name = key,
            FontSize = fontSize,
            Bold = true,
            Alignment = TextAnchor.MiddleCenter,
            Normal = new GUIStyleState { Background = LegacyArt.Button(key, w, h, top, bottom), TextColor = Color.White },
            Hover = new GUIStyleState { Background = LegacyArt.Button(key + "-hover", w, h, Color.Lerp(top, Color.White, 0.25f), bottom), TextColor = Color.White },
            Active = new GUIStyleState { Background = LegacyArt.Button(key + "-down", w, h, bottom, Color.Lerp(bottom, Color.Black, 0.3f)), TextColor = new Color(0.9f, 0.9f, 0.85f) },
        };

    /// <summary>A button whose whole look is one picture, a little brighter under the pointer.</summary>
    public static GUIStyle Picture(string key, Texture normal, Texture? hover = null)
        => new()
        {
            Name = key,
            Normal = new GUIStyleState { Background = normal },
            Hover = new GUIStyleState { Background = hover ?? normal },
            Active = new GUIStyleState { Background = hover ?? normal },
        };

    /// <summary>A plain label style.</summary>
    public static GUIStyle Label(int fontSize, Color color, TextAnchor anchor = TextAnchor.MiddleCenter, bool bold = true)
        => new() { FontSize = fontSize, Bold = bold, Alignment = anchor, Normal = new GUIStyleState { TextColor = color } };

    /// <summary>A label on a rounded dark plate.</summary>
    public static GUIStyle Plate(int fontSize, Color color)
        => new()
        {
            FontSize = fontSize,
            Bold = true,
            Alignment = TextAnchor.MiddleCenter,
            CornerRadius = 10,
            Normal = new GUIStyleState { BackgroundColor = new Color(0, 0, 0, 0.55f), TextColor = color },
        };
}
