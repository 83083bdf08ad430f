using Wildscope.Platform.Ads;
using Wildscope.Platform.Settings;
using Wildscope.Platform.Storage;

namespace RuvoveViri;

/// <summary>
/// The one way to show adverts: a top banner whenever one loads and an interstitial on request. Lives
/// in the splash and survives every later scene load; reach it through <see cref="instance"/>.
/// </summary>
public partial class AddsMobileControl : Behaviour, IBannerAdListener
{
    public const string TestBannerUnit = "house-test-banner";
    public const string TestInterstitialUnit = "house-test-interstitial";
    public const string TestRewardedUnit = "house-test-rewarded";

    public Behaviour? sp;
    public bool IsVireoAdsEnabled;
    public bool IsAdMobAdsEnabled;
    public bool AdmobTesting;
    public bool VireoTesting;
    public string VireoID = "4071953";
    public string ADMOB_APPID = "";
    public string ADMOB_Banner = TestBannerUnit;
    public string ADMOB_INTESIAL = TestInterstitialUnit;
    public string ADMOB_REWARDED = TestRewardedUnit;
    public static ref AddsMobileControl? instance => ref GameState.Instance<AddsMobileControl>();

#pragma warning disable CS0414, IDE0052 // kept with the scene's other ad unit names; the network never asks for it
    private string banneradunit = "bannerad";
#pragma warning restore CS0414, IDE0052

    /// <summary>
    /// Adverts run unless the player switched them off in the settings or the last fetched
    /// configuration did.
    /// </summary>
    public static bool AdsAllowed
    {
        get
        {
            if (!AppSettings.GetBool(OnlineSettings.AdsEnabled, true)) return false;
            var remote = Prefs.GetString(SavedKeys.IsAdMobAdsEnabled).Trim();
            return !(bool.TryParse(remote, out var on) && !on);
        }
    }

    // Read at each call and handed straight to the network: it is never kept, stored or shown.
    private static string AppKey => AppSettings.GetString(OnlineSettings.AdsAppKey).Trim();

    protected override void Awake()
    {
        AdsMediation.SetBannerCallbacks(this);
        if (!instance.IsAlive()) instance = this;
        if (AdsAllowed) AdsMediation.Initialize(AppKey, AdType.Banner, false);
    }

    /// <summary>Hands over to the splash, switches test units, and keeps the facade across loads. May run several times.</summary>
    public void Initads()
    {
        if (sp.IsAlive()) sp!.SendMessage("StartVideo");
        if (AdmobTesting)
        {
            ADMOB_Banner = TestBannerUnit;
            ADMOB_INTESIAL = TestInterstitialUnit;
            ADMOB_REWARDED = TestRewardedUnit;
        }
        DontDestroyOnLoad(SceneObject);
    }

    /// <summary>How often this facade was asked for an interstitial, shown or not.</summary>
    public int InterstitialsAsked { get; private set; }

    /// <summary>How many interstitials this facade has put on screen.</summary>
    public int InterstitialsShown { get; private set; }

    /// <summary>
    /// Shows an interstitial when the ad service has one ready, then asks for the next either way.
    /// Never while a hunt is being played: that break is skipped.
    /// </summary>
    public void ShowOrvaneAd()
    {
        InterstitialsAsked++;
        if (!AdsAllowed || HuntUnderway.Playing) return;
        if (AdsMediation.IsLoaded(AdType.Interstitial) && AdsMediation.Show(AdType.Interstitial)) InterstitialsShown++;
        AdsMediation.Initialize(AppKey, AdType.Interstitial, false);
    }

    public void ShowStandardVideoAd()
    {
        Debug.Log("showing video ad");
        instance?.ShowOrvaneAd();
    }

    public void ShowRewardVideoAd()
    {
        if (IsAdMobAdsEnabled) Debug.Log("Checking Ads Avaliably");
    }

    public void ShowVideoAd(string zone) { }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
