using Wildscope.Platform.Core;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>Colours and type sizes of the menu screens on the 1280×720 reference canvas.</summary>
public static class MenuLook
{
    [NotRunState] public static readonly Color Panel = new(0.05f, 0.08f, 0.06f, 0.78f);
    [NotRunState] public static readonly Color PanelStrong = new(0.04f, 0.06f, 0.05f, 0.94f);
    [NotRunState] public static readonly Color Edge = new(1f, 1f, 1f, 0.16f);
    [NotRunState] public static readonly Color Ink = new(0.97f, 0.96f, 0.92f);
    [NotRunState] public static readonly Color InkDim = new(0.76f, 0.79f, 0.74f);
    [NotRunState] public static readonly Color InkDark = new(0.08f, 0.07f, 0.05f);
    [NotRunState] public static readonly Color Accent = new(1f, 0.76f, 0.24f);
    [NotRunState] public static readonly Color Primary = new(0.88f, 0.62f, 0.18f, 1f);
    [NotRunState] public static readonly Color Secondary = new(0.18f, 0.28f, 0.20f, 0.95f);
    [NotRunState] public static readonly Color Zombie = new(0.45f, 0.16f, 0.14f, 0.95f);
    [NotRunState] public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    [NotRunState] public static readonly Color Locked = new(0.22f, 0.23f, 0.22f, 0.92f);

    public const float Title = 72f;
    public const float Heading = 30f;
    public const float Body = 21f;
    public const float Small = 16f;
    public const float ButtonText = 26f;
    public const float Radius = 12f;

    /// <summary>Buttons brighten under the pointer and darken when pressed.</summary>
    [NotRunState]
    public static readonly ColorBlock Tints = new(
        new Color(0.9f, 0.9f, 0.9f),
        Color.White,
        new Color(0.62f, 0.62f, 0.62f),
        new Color(0.55f, 0.55f, 0.55f, 0.8f));
}
