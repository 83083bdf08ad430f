using Wildscope.Platform.Ads;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// The game's one UI look, for the menus, the HUD, the older flow's screens and the popups: colours and
/// type sizes on the 1280×720 reference canvas.
/// </summary>
public static class UiLook
{
    public static readonly Color PanelFill = new(0.05f, 0.08f, 0.06f, 0.72f);
    public static readonly Color PanelStrong = new(0.04f, 0.06f, 0.05f, 0.93f);
    public static readonly Color PanelEdge = new(1f, 1f, 1f, 0.15f);
    public static readonly Color HeaderFill = new(0.78f, 0.56f, 0.16f, 0.95f);
    public static readonly Color Ink = new(0.97f, 0.96f, 0.92f);
    public static readonly Color InkDim = new(0.78f, 0.80f, 0.76f);
    public static readonly Color InkDark = new(0.08f, 0.07f, 0.05f);
    public static readonly Color Accent = new(1f, 0.76f, 0.24f);
    public static readonly Color Danger = new(0.86f, 0.22f, 0.18f);
    public static readonly Color Good = new(0.42f, 0.82f, 0.38f);
    public static readonly Color ButtonFill = new(0.20f, 0.30f, 0.22f, 0.96f);
    public static readonly Color ButtonPrimary = new(0.86f, 0.62f, 0.18f, 1f);
    public static readonly Color ButtonDanger = new(0.45f, 0.16f, 0.14f, 0.95f);
    public static readonly Color ControlFill = new(0.05f, 0.07f, 0.06f, 0.45f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);

    /// <summary>
    /// The strip along the top of the screen that belongs to the advert banner while one really shows
    /// (0 otherwise): no title, readout or button goes there. <see cref="TopInset"/> is where a screen's
    /// own top row starts; a screen reads both as it is built.
    /// </summary>
    public static float BannerStrip => AdsMediation.BannerShowing ? AdsMediation.BannerHeight : 0f;
    public static float TopInset => BannerStrip + 12f;

    /// <summary>The smallest window the screens are laid out for; the window keeps at least this size.</summary>
    public const int SmallestWindowWidth = 960, SmallestWindowHeight = 540;

    public const float TitleSize = 44f;
    public const float HeadingSize = 26f;
    public const float BodySize = 22f;
    public const float SmallSize = 16f;
    public const float NumberSize = 40f;
    public const float ButtonTextSize = 24f;
    public const float Radius = 10f;

    /// <summary>Buttons brighten under the pointer and darken when pressed; a locked one stays readable.</summary>
    public static readonly ColorBlock ButtonTints = new(
        new Color(0.88f, 0.88f, 0.88f),
        Color.White,
        new Color(0.62f, 0.62f, 0.62f),
        new Color(0.55f, 0.55f, 0.55f, 0.8f));
}
