using RuvoveViri;
using Wildscope.Platform.Ads;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;

namespace Wildscope.Game.Tests.Online;

[Collection("Engine")]
public class AdvertCoverTests
{
    /// <summary>Mission 1 under way with the facade up and an interstitial loaded for the next request.</summary>
    private static HeadlessHost HuntWithAdvertReady(out GUI_Controller gc)
    {
        var host = Frontend.Hunt.Start(1);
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
    public void Esc_under_the_pause_advert_closes_the_advert_first_and_a_second_Esc_resumes()
    {
        using var host = HuntWithAdvertReady(out var gc);
        host.Input.Tap("Pause");
        host.Step(2);
        Assert.True(AdsMediation.InterstitialView.IsAlive());
        int left = gc.timeCount;
        host.RunSeconds(5);
        Assert.Equal(left, gc.timeCount);

        host.Input.Tap("Pause");
        host.Step(2);
        Assert.False(AdsMediation.InterstitialView.IsAlive());
        Assert.NotNull(host.Find<PausePanel>());
        Assert.Equal(0f, Time.timeScale);
        host.RunSeconds(3);
        Assert.Equal(left, gc.timeCount);

        host.Input.Tap("Pause");
        host.Step(2);
        Assert.Null(host.Find<PausePanel>());
        host.RunSeconds(2.02f);
        Assert.Equal(left - 2, gc.timeCount);
    }

    [Fact]
    public void The_hunt_stays_frozen_under_an_advert_whatever_the_game_sets_and_runs_again_once_it_closes()
    {
        using var host = HuntWithAdvertReady(out var gc);
        Clock.Hold(this, "pause", 0f); // a panel under the advert
        AddsMobileControl.instance!.ShowOrvaneAd(); // as the restart and menu buttons do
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
}
