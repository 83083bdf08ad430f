namespace Wildscope.Platform.Ads;

/// <summary>Banner events; called on the main thread at the start of a frame or inside a show call.</summary>
public interface IBannerAdListener
{
    void OnBannerLoaded(int height, bool precache);
    void OnBannerFailedToLoad();
    void OnBannerShown();
    void OnBannerClicked();
    void OnBannerExpired();
}
