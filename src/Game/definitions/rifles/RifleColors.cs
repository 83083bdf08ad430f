namespace RuvoveViri;

/// <summary>The finishes rifles come in.</summary>
public static class RifleColors
{
    public static Color Walnut => new(0.42f, 0.24f, 0.12f);
    public static Color DarkWalnut => new(0.3f, 0.17f, 0.09f);
    public static Color Synthetic => new(0.11f, 0.11f, 0.12f);
    public static Color Olive => new(0.33f, 0.36f, 0.22f);
    public static Color Tan => new(0.66f, 0.56f, 0.4f);
    public static Color Blued => new(0.16f, 0.17f, 0.2f);
    public static Color Steel => new(0.45f, 0.46f, 0.48f);
    public static Color Black => new(0.07f, 0.07f, 0.08f);
    public static Color Lens => new(0.25f, 0.45f, 0.6f);
    public static Color Eyepiece => new(0.08f, 0.12f, 0.18f);
}
