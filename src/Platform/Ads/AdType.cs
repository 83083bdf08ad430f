namespace Wildscope.Platform.Ads;

/// <summary>Ad formats of the mediation layer; combine them for <see cref="AdsMediation.Initialize"/>.</summary>
[Flags]
public enum AdType
{
    None = 0,
    Banner = 1,
    Interstitial = 2,

    /// <summary>A banner shown along the top edge of the window.</summary>
    BannerTop = 4,
}
