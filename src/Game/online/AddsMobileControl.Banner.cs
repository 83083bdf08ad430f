using Wildscope.Platform.Ads;

namespace RuvoveViri;

public partial class AddsMobileControl
{
    public void onBannerLoaded(int height, bool precache)
    {
        Debug.Log("banner loaded");
        AdsMediation.Show(AdType.BannerTop);
    }

    public void onBannerFailedToLoad() => Debug.Log("banner failed");

    public void onBannerShown() => Debug.Log("banner opened");

    public void onBannerClicked() => Debug.Log("banner clicked");

    public void onBannerExpired() => Debug.Log("banner expired");

    // A facade that is gone no longer answers for the banner.
    void IBannerAdListener.OnBannerLoaded(int height, bool precache) { if (Alive) onBannerLoaded(height, precache); }
    void IBannerAdListener.OnBannerFailedToLoad() { if (Alive) onBannerFailedToLoad(); }
    void IBannerAdListener.OnBannerShown() { if (Alive) onBannerShown(); }
    void IBannerAdListener.OnBannerClicked() { if (Alive) onBannerClicked(); }
    void IBannerAdListener.OnBannerExpired() { if (Alive) onBannerExpired(); }
}
