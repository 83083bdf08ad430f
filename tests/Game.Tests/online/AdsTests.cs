using RuvoveViri;
using Wildscope.Platform.Ads;
using Wildscope.Platform.Core;
using Wildscope.Platform.Device;
using Wildscope.Platform.Settings;
using Wildscope.Platform.Storage;
using Wildscope.Platform.Tests.Net;

namespace Wildscope.Game.Tests.Online;

[Collection("Engine")]
public class AdsTests
{
    private static Wildscope.Platform.Hosting.HeadlessHost StartWithFacade(out FakeSplash splash, Action? before = null)
    {
        var host = OnlineRun.Start(LocalHttpServer.FreePort());
        AppSettings.Override(OnlineSettings.OnlineEnabled, "false"); // no fetch: these tests are about the facade
        before?.Invoke();
        splash = OnlineRun.BuildSplash();
        return host;
    }

    [Fact]
    public void A_banner_loads_after_a_moment_shows_at_the_top_and_outlives_scene_loads()
    {
        using var host = StartWithFacade(out var splash);
        host.Step();
        Assert.DoesNotContain("banner loaded", host.Log);
        host.RunSeconds(AdsMediation.LoadDelaySeconds + 0.1f);
        Assert.Equal(new[] { "banner loaded", "banner opened" }, host.Log.Where(l => l.StartsWith("banner", StringComparison.Ordinal)));

        var strip = Scene.Find("AdBannerStrip")!.GetComponent<Wildscope.Platform.UI.RectTransform>()!.GetScreenRect();
        Assert.Equal(0f, strip.Y, 2);
        Assert.Equal(640f, strip.X + strip.Width / 2, 1); // centred on the 1280-wide window

        host.LoadScene("MainMenu");
        Assert.True(AdsMediation.BannerView.IsAlive());
        Assert.True(AddsMobileControl.instance.IsAlive());
        Assert.Equal(1, splash.Started);

        host.Click("AdBannerStrip");
        Assert.Contains("banner clicked", host.Log);
        Assert.Equal(new[] { LoopbackAdNetwork.Url }, host.Engine.Device.OpenedUrls);
    }

    [Fact]
    public void An_interstitial_shows_only_once_loaded_even_while_the_game_is_frozen_and_closes_with_its_button()
    {
        using var host = StartWithFacade(out _);
        host.Step();
        var ads = AddsMobileControl.instance!;
        Clock.Hold(this, "result", 0f); // a result screen froze the hunt
        ads.ShowStandardVideoAd(); // nothing loaded yet: only asks for one
        Assert.Contains("showing video ad", host.Log);
        Assert.False(AdsMediation.InterstitialView.IsAlive());

        host.RunSeconds(AdsMediation.LoadDelaySeconds + 0.1f);
        Assert.True(AdsMediation.IsLoaded(AdType.Interstitial));
        ads.ShowOrvaneAd();
        Assert.True(AdsMediation.InterstitialView.IsAlive());
        var cover = AdsMediation.InterstitialView!.GetComponent<Wildscope.Platform.UI.RectTransform>()!.GetScreenRect();
        Assert.Equal((0f, 0f, 1280f, 720f), (cover.X, cover.Y, cover.Width, cover.Height));
        Assert.False(AdsMediation.IsLoaded(AdType.Interstitial)); // one showing per load; the next is loading

        host.Click("AdCloseButton");
        host.Step();
        Assert.False(AdsMediation.InterstitialView.IsAlive());
        host.RunSeconds(AdsMediation.LoadDelaySeconds + 0.1f);
        Assert.True(AdsMediation.IsLoaded(AdType.Interstitial));
    }

    [Theory]
    [InlineData("false", "")]      // the player's setting
    [InlineData("true", "False")]  // the last fetched configuration
    public void Adverts_can_be_switched_off(string setting, string remote)
    {
        using var host = StartWithFacade(out _, () =>
        {
            AppSettings.Override(OnlineSettings.AdsEnabled, setting);
            Prefs.SetString("IsAdMobAdsEnabled", remote);
        });
        host.RunSeconds(2);
        AddsMobileControl.instance!.ShowOrvaneAd();
        host.RunSeconds(2);
        AddsMobileControl.instance.ShowOrvaneAd();
        Assert.False(AdsMediation.BannerView.IsAlive());
        Assert.False(AdsMediation.InterstitialView.IsAlive());
        Assert.DoesNotContain("banner loaded", host.Log);
    }

    [Fact]
    public void A_malformed_key_is_reported_without_itself_and_serves_nothing()
    {
        using var host = StartWithFacade(out _, () => AppSettings.Override(OnlineSettings.AdsAppKey, "NOT-A-KEY-0123"));
        host.RunSeconds(2);
        Assert.Contains(host.Log, l => l.StartsWith("Ads: the application key", StringComparison.Ordinal));
        Assert.DoesNotContain(host.Log, l => l.Contains("NOT-A-KEY"));
        Assert.False(AdsMediation.BannerView.IsAlive());
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_reward_video_only_checks_when_its_network_is_on(bool enabled, bool logs)
    {
        using var host = StartWithFacade(out _);
        var ads = AddsMobileControl.instance!;
        ads.IsAdMobAdsEnabled = enabled;
        int before = host.Log.Count;
        ads.ShowRewardVideoAd();
        ads.ShowVideoAd("rewarded");
        Assert.Equal(logs ? new[] { "Checking Ads Avaliably" } : Array.Empty<string>(), host.Log.Skip(before));
    }

    [Fact]
    public void A_second_facade_keeps_the_first_as_the_shared_one()
    {
        using var host = StartWithFacade(out var splash);
        host.Step();
        var first = AddsMobileControl.instance!;
        first.AdmobTesting = true;
        first.ADMOB_Banner = "custom";
        first.Initads();
        Assert.Equal((2, AddsMobileControl.TestBannerUnit), (splash.Started, first.ADMOB_Banner));
        new SceneObject("Another").AddComponent<AddsMobileControl>();
        Assert.Same(first, AddsMobileControl.instance);
    }
}
