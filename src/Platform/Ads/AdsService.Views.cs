using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.Device;
using Wildscope.Platform.UI;

namespace Wildscope.Platform.Ads;

internal sealed partial class AdsService
{
    private const int BannerSortOrder = 900;
    private const int InterstitialSortOrder = 1000;

    public SceneObject? BannerView { get; private set; }
    public SceneObject? InterstitialView { get; private set; }

    private void OpenBanner()
    {
        var canvas = NewCanvas("AdBanner", BannerSortOrder);
        var strip = Node(canvas, "AdBannerStrip", new Vector2(0.5f, 1f), new Vector2(640, AdsMediation.BannerHeight), new Vector2(0.5f, 1f));
        strip.SceneObject.AddComponent<Image>(i => { i.Color = new Color(0.1f, 0.22f, 0.12f, 0.95f); i.OutlineWidth = 2; i.OutlineColor = new Color(0.9f, 0.8f, 0.4f); });
        strip.SceneObject.AddComponent<Button>().OnClick.AddListener(() =>
        {
            Listener?.OnBannerClicked();
            OpenAdvertPage(bannerAd);
        });
        Label(strip, "AdBannerTitle", bannerAd.Title, 24, new Vector2(0.5f, 0.64f), bold: true);
        Label(strip, "AdBannerText", bannerAd.Text, 15, new Vector2(0.5f, 0.24f));
        Label(strip, "AdBannerMark", "Ad", 12, new Vector2(0.04f, 0.8f));
        BannerView = canvas.SceneObject;
    }

    private void OpenInterstitial()
    {
        if (InterstitialView.IsAlive()) EngineObject.DestroyImmediate(InterstitialView);
        var canvas = NewCanvas("AdInterstitial", InterstitialSortOrder);
        var cover = canvas.SceneObject.AddComponent<RectTransform>();
        cover.Stretch();
        canvas.SceneObject.AddComponent<Image>(i => i.Color = new Color(0.04f, 0.07f, 0.05f, 0.96f)); // takes every press below it
        var ad = interstitialAd;
        Label(cover, "AdTitle", ad.Title, 56, new Vector2(0.5f, 0.66f), bold: true, width: 1000);
        Label(cover, "AdText", ad.Text, 28, new Vector2(0.5f, 0.52f), width: 1000);
        Label(cover, "AdMark", "Advertisement", 16, new Vector2(0.08f, 0.95f));
        var open = ButtonNode(cover, "AdOpenButton", "Take a look", new Vector2(0.5f, 0.32f), new Color(0.78f, 0.56f, 0.16f));
        open.OnClick.AddListener(() => OpenAdvertPage(ad));
        var close = ButtonNode(cover, "AdCloseButton", "Close", new Vector2(0.92f, 0.92f), new Color(0.3f, 0.3f, 0.3f), new Vector2(140, 56));
        var view = canvas.SceneObject;
        close.OnClick.AddListener(() => EngineObject.Destroy(view));
        InterstitialView = view;
        HoldTime(); // from the frame it opens in: nothing moves behind it
    }

    private static void OpenAdvertPage(HouseAdvert ad)
    {
        if (ad.Url.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || ad.Url.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
            Application.OpenUrl(ad.Url);
    }

    private static Canvas NewCanvas(string name, int sortOrder)
    {
        // Scaled as the game's screens are, so the banner's strip matches the room they leave it.
        var canvas = new SceneObject(name).AddComponent<Canvas>(c => { c.SortOrder = sortOrder; c.ScaleMode = CanvasScaleMode.Expand; c.AboveGui = true; });
        Scenes.KeepAcrossLoads(canvas.SceneObject); // adverts outlive the scene that asked for them
        return canvas;
    }

    // Platform cannot see the game's widget kit; the adverts need no more than these three.
    private static RectTransform Node(Component parent, string name, Vector2 anchor, Vector2 size, Vector2? pivot = null)
        => new SceneObject(name, parent.Transform).AddComponent<RectTransform>().Place(anchor, Vector2.Zero, size, pivot ?? new Vector2(0.5f, 0.5f));

    private static void Label(Component parent, string name, string text, float size, Vector2 anchor, bool bold = false, float width = 600)
        => Node(parent, name, anchor, new Vector2(width, size * 1.6f)).SceneObject.AddComponent<Text>(t =>
        {
            t.text = text;
            t.FontSize = size;
            t.Alignment = TextAnchor.MiddleCenter;
            t.Bold = bold;
            t.Color = Color.White;
        });

    private static Button ButtonNode(Component parent, string name, string caption, Vector2 anchor, Color color, Vector2? size = null)
    {
        var rt = Node(parent, name, anchor, size ?? new Vector2(320, 72));
        rt.SceneObject.AddComponent<Image>(i => { i.Color = color; i.CornerRadius = 10; });
        var b = rt.SceneObject.AddComponent<Button>();
        Label(rt, name + "Label", caption, 26, new Vector2(0.5f, 0.5f), bold: true, width: rt.SizeDelta.X);
        return b;
    }
}
