using Wildscope.Platform.Core;

namespace Wildscope.Platform.Ads;

/// <summary>State of the stand-in ads network for one engine run.</summary>
internal sealed partial class AdsService : IEngineService
{
    private enum Slot { Empty, Loading, Loaded }

    private Engine engine = null!;
    private Slot banner, interstitial;
    private float bannerDue, interstitialDue;

    public IBannerAdListener? Listener { get; set; }
    public IAdNetwork? Network { get; set; }
    private HouseAdvert bannerAd = new("", "", ""), interstitialAd = new("", "", "");
    public bool KeyAccepted { get; private set; }
    public bool Consent { get; private set; }

    public void Attach(Engine engine) => this.engine = engine;

    private float Now => engine.Time.UnscaledTime;

    public void Initialize(string appKey, AdType types, bool hasConsent)
    {
        if (Network is null)
        {
            engine.Log.WriteOnce("Ads: no ad service is configured; no adverts");
            return;
        }
        if (!AdsMediation.IsValidKey(appKey))
        {
            engine.Log.WriteOnce("Ads: the application key is missing or malformed; no adverts");
            return;
        }
        KeyAccepted = true;
        Consent = hasConsent;
        if ((types & (AdType.Banner | AdType.BannerTop)) != 0 && banner == Slot.Empty)
        {
            banner = Slot.Loading;
            bannerDue = Now + AdsMediation.LoadDelaySeconds;
        }
        if ((types & AdType.Interstitial) != 0 && interstitial == Slot.Empty)
        {
            interstitial = Slot.Loading;
            interstitialDue = Now + AdsMediation.LoadDelaySeconds;
        }
    }

    public bool IsLoaded(AdType type)
    {
        bool b = (type & (AdType.Banner | AdType.BannerTop)) != 0 && banner == Slot.Loaded;
        bool i = (type & AdType.Interstitial) != 0 && interstitial == Slot.Loaded;
        return b || i;
    }

    public bool Show(AdType type)
    {
        if ((type & AdType.Interstitial) != 0)
        {
            if (interstitial != Slot.Loaded) return false;
            interstitial = Slot.Empty; // one showing per load
            OpenInterstitial();
            return true;
        }
        if ((type & (AdType.Banner | AdType.BannerTop)) != 0)
        {
            if (banner != Slot.Loaded) return false;
            if (!BannerView.IsAlive()) OpenBanner();
            Listener?.OnBannerShown();
            return true;
        }
        return false;
    }

    public void BeforeFrame()
    {
        float now = Now;
        if (banner == Slot.Loading && now >= bannerDue)
        {
            if (Network?.Fetch(AdType.Banner) is { } ad)
            {
                bannerAd = ad;
                banner = Slot.Loaded;
                Listener?.OnBannerLoaded(AdsMediation.BannerHeight, false);
            }
            else
            {
                banner = Slot.Empty;
                Listener?.OnBannerFailedToLoad();
            }
        }
        if (interstitial == Slot.Loading && now >= interstitialDue)
        {
            var ad = Network?.Fetch(AdType.Interstitial);
            if (ad is not null) interstitialAd = ad;
            interstitial = ad is null ? Slot.Empty : Slot.Loaded;
        }
    }

    public void EndOfFrame() => HoldTime();

    // While an interstitial covers the window the game stands still, as a phone pauses the app under one.
    private void HoldTime()
    {
        if (InterstitialView.IsAlive()) Clock.Hold(this, "advert", 0f);
        else Clock.Release(this);
    }

    public bool CloseInterstitial()
    {
        if (!InterstitialView.IsAlive()) return false;
        EngineObject.DestroyImmediate(InterstitialView);
        InterstitialView = null;
        HoldTime();
        return true;
    }
}
