using RuvoveViri;
using Wildscope.Platform.Ads;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;

namespace Wildscope.Game.Tests.Online;

[Collection("Engine")]
public class AdvertCoverTests
{
    /// <summary>Mission 1 under way with the facade up and an interstitial of the loopback service loaded.</summary>
    private static HeadlessHost HuntWithAdvertReady(out GUI_Controller gc)
    {
        var host = Frontend.Hunt.Start(1);
        LoopbackAdNetwork.Install();
        new SceneObject("AddsMobileControl").AddComponent<AddsMobileControl>();
        AddsMobileControl.instance!.ShowOrvaneAd(); // asks for the first one
        host.RunSeconds(AdsMediation.LoadDelaySeconds + 0.1f);
        Assert.True(AdsMediation.IsLoaded(AdType.Interstitial));
        host.Click("PlayButton");
        host.RunSeconds(2.02f);
        gc = GUI_Controller.This!;
        return host;
    }

    [Fact]
    public void A_hunt_in_progress_is_never_covered_by_an_advert_not_even_at_pause_or_its_buttons()
    {
        using var host = HuntWithAdvertReady(out var gc);
        var ads = AddsMobileControl.instance!;
        host.Input.Tap("Pause");
        host.Step(2);
        Assert.NotNull(host.Find<PausePanel>());
        Assert.False(AdsMediation.InterstitialView.IsAlive());
        int left = gc.timeCount;
        host.RunSeconds(3);
        Assert.Equal(left, gc.timeCount);

        ads.ShowOrvaneAd(); // a break asked for anyway
        host.Step();
        Assert.False(AdsMediation.InterstitialView.IsAlive());
        Assert.True(AdsMediation.IsLoaded(AdType.Interstitial)); // still waiting for the hunt to end

        host.Input.Tap("Pause");
        host.Step(2);
        Assert.Null(host.Find<PausePanel>());
        host.RunSeconds(2.02f);
        Assert.Equal(left - 2, gc.timeCount);
        Assert.Equal(0, ads.InterstitialsShown);

        gc.MissionFailed(); // the hunt is over: the result screen's break may show it
        host.Step(2);
        Assert.True(AdsMediation.InterstitialView.IsAlive());
        Assert.Equal(1, ads.InterstitialsShown);
    }

    [Fact]
    public void The_hunt_stays_frozen_under_an_advert_whatever_the_game_sets_and_runs_again_once_it_closes()
    {
        using var host = HuntWithAdvertReady(out var gc);
        Clock.Hold(this, "pause", 0f); // a panel under the advert
        Assert.True(AdsMediation.Show(AdType.Interstitial)); // the mediation layer's own rule, below the facade's
        host.Step();
        int left = gc.timeCount;
        Clock.Release(this); // the panel setting the clock going again
        host.RunSeconds(4);
        Assert.Equal(left, gc.timeCount);

        host.Click("AdCloseButton");
        host.Step();
        Assert.Equal(1f, Time.timeScale);
        host.RunSeconds(2.02f);
        Assert.Equal(left - 2, gc.timeCount);
    }

    [Fact]
    public void With_no_ad_service_configured_the_breaks_show_nothing_and_no_strip_is_kept()
    {
        using var host = Frontend.Hunt.Start(1);
        new SceneObject("AddsMobileControl").AddComponent<AddsMobileControl>().Initads();
        var ads = AddsMobileControl.instance!;
        host.RunSeconds(2);
        host.Click("PlayButton");
        host.Step();
        GUI_Controller.This!.MissionFailed();
        host.RunSeconds(2);
        host.Click("MainMenuButton");
        host.Step(3);
        Assert.True(ads.InterstitialsAsked >= 2);
        Assert.Equal(0, ads.InterstitialsShown);
        Assert.False(AdsMediation.BannerView.IsAlive());
        Assert.Equal((0f, 12f), (UiLook.BannerStrip, UiLook.TopInset));
        Assert.Contains("Ads: no ad service is configured; no adverts", host.Log);
    }
}
