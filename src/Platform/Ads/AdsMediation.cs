using Wildscope.Platform.Core;

namespace Wildscope.Platform.Ads;

/// <summary>
/// The ads mediation layer as the game sees it. Adverts come only from the <see cref="Network"/>: after
/// <see cref="Initialize"/> a banner or interstitial is fetched from it <see cref="LoadDelaySeconds"/>
/// of real time later; shown adverts are UI canvases kept across scene loads. Without a network
/// nothing loads, nothing shows, and nothing leaves the machine.
/// </summary>
public static class AdsMediation
{
    /// <summary>Real seconds a requested advert takes to load.</summary>
    public const float LoadDelaySeconds = 1f;

    /// <summary>The height of the top banner in canvas units (reported to the banner listener).</summary>
    public const int BannerHeight = 64;

    private static AdsService S => Engine.Require.GetService<AdsService>();

    /// <summary>Call on the main thread; replaces the previous listener (null removes it).</summary>
    public static void SetBannerCallbacks(IBannerAdListener? listener) => S.Listener = listener;

    /// <summary>
    /// Starts loading the given formats with the application key (48 lowercase hex digits). A format
    /// already loaded or loading is left alone. A malformed key is reported once, without the key, and
    /// nothing loads.
    /// </summary>
    public static void Initialize(string appKey, AdType types, bool hasConsent) => S.Initialize(appKey, types, hasConsent);

    public static bool IsLoaded(AdType type) => S.IsLoaded(type);

    /// <summary>Shows a loaded advert; false (and nothing shown) when none is loaded.</summary>
    public static bool Show(AdType type) => S.Show(type);

    /// <summary>The network adverts come from; null (the shipped game) serves none.</summary>
    public static IAdNetwork? Network { get => S.Network; set => S.Network = value; }

    /// <summary>Whether the top banner is on screen now, so the screens leave its strip free.</summary>
    public static bool BannerShowing => S.BannerView.IsAlive();

    /// <summary>The banner's canvas object while one is shown.</summary>
    public static SceneObject? BannerView => S.BannerView;

    /// <summary>
    /// Closes the open interstitial at once, as its Close button would, for the game's back key; false
    /// when none is open. While one is open the time scale is held at 0, and whatever the game set
    /// meanwhile comes back when it closes.
    /// </summary>
    public static bool CloseInterstitial() => S.CloseInterstitial();

    /// <summary>The interstitial's canvas object while one is open.</summary>
    public static SceneObject? InterstitialView => S.InterstitialView;

    /// <summary>Whether a key was accepted in this run.</summary>
    public static bool IsInitialized => S.KeyAccepted;

    public static bool IsValidKey(string? key)
        => key is { Length: 48 } && key.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');
}
