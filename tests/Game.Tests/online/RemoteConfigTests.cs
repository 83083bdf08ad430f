using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Device;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.Storage;
using Wildscope.Platform.Tests.Net;

namespace Wildscope.Game.Tests.Online;

[Collection("Engine")]
public class RemoteConfigTests
{
    private static readonly string[] StoredKeys = { "CurrentVersion", "Notice", "IsAdMobAdsEnabled", "IsVireoAdsEnabled", "AdmobTesting", "VireoTesting" };

    private static string OneRecord(string version)
        => "{\"data\":[{\"CurrentVersion\":\"" + version + "\",\"Notice\":\"Deer season is open\",\"IsAdMobAdsEnabled\":true}]}";

    private static bool PopupShown() => Scene.Find("UpdatePopup") is not null;

    /// <summary>Runs the splash until the fetch was applied (the server answered and the routine ended).</summary>
    private static (HeadlessHost host, FakeSplash splash) Fetch(LocalHttpServer server, string appVersion, Action? before = null)
    {
        var host = OnlineRun.Start(server.Port, appVersion);
        before?.Invoke();
        var splash = OnlineRun.BuildSplash();
        Assert.True(host.StepUntilReal(() => !server.Seen.IsEmpty && (splash.Started >= 2 || PopupShown())));
        host.Step(2);
        return (host, splash);
    }

    [Fact]
    public void A_one_record_answer_is_stored_and_the_same_version_starts_the_ads_once_more()
    {
        using var server = LocalHttpServer.Answering(OneRecord("1.5"));
        var (host, splash) = Fetch(server, "1.5");
        using var _ = host;

        var seen = Assert.Single(server.Seen);
        Assert.Equal("GET", seen.Method);
        Assert.Equal("/Read_Config.php", seen.Path);
        Assert.Equal("hunter one", seen.Query["uname"]);
        Assert.Equal(OnlineRun.Password, seen.Query["pword"]);
        Assert.Contains("uname=hunter%20one", seen.RawQuery); // values are escaped

        Assert.Equal(new[] { "1.5", "Deer season is open", "True", "False", "False", "False" }, StoredKeys.Select(k => Prefs.GetString(k)));
        Assert.Equal("Deer season is open", ApiCaller.This!.jsd.Notice);
        Assert.False(PopupShown());
        Assert.Equal(2, splash.Started); // the cached record's start, then the fetch's
        Assert.DoesNotContain(host.Log, l => l.Contains(OnlineRun.Password));
    }

    [Theory]
    [InlineData("1.5", "1.5", false)]
    [InlineData("1.5", "1.50", true)]
    [InlineData("1.5", "", false)]
    [InlineData("1.5", "2.0", true)]
    [InlineData("1.5b", "1.5B", true)]
    public void The_published_version_decides_between_the_popup_and_the_ads(string app, string published, bool popup)
    {
        using var server = LocalHttpServer.Answering(OneRecord(published));
        var (host, splash) = Fetch(server, app);
        using var _ = host;
        Assert.Equal(popup, PopupShown());
        Assert.Equal(popup ? 1 : 2, splash.Started);
    }

    [Theory]
    [InlineData("{\"error\":\"denied\"}")]
    [InlineData("[]")]
    [InlineData("{\"data\":[]}")]
    [InlineData("{\"data\":{\"CurrentVersion\":\"9.0\"}}")]
    [InlineData("[1,2]")]
    [InlineData("<html><body>502 Bad Gateway</body></html>")]
    [InlineData("{\"data\":[\"9.0\"]}")]
    public void An_answer_that_is_not_a_list_of_records_changes_nothing(string answer)
    {
        using var server = LocalHttpServer.Answering(answer);
        var (host, splash) = Fetch(server, "1.4", () =>
        {
            Prefs.SetString("CurrentVersion", "1.4");
            Prefs.SetString("Notice", "old notice");
            Prefs.SetString("IsAdMobAdsEnabled", "True");
        });
        using var _ = host;
        Assert.Equal(new[] { "1.4", "old notice", "True", "", "", "" }, StoredKeys.Select(k => Prefs.GetString(k)));
        Assert.Equal(("1.4", "old notice", true), (ApiCaller.This!.jsd.CurrentVersion, ApiCaller.This.jsd.Notice, ApiCaller.This.jsd.IsAdMobAdsEnabled));
        Assert.Equal(2, splash.Started);
    }

    [Fact]
    public void When_the_server_is_down_the_error_is_logged_and_the_cached_record_still_decides()
    {
        int port = LocalHttpServer.FreePort();
        using var host = OnlineRun.Start(port, "1.5");
        Prefs.SetString("CurrentVersion", "1.5");
        var splash = OnlineRun.BuildSplash();
        Assert.True(host.StepUntilReal(() => splash.Started >= 2));
        Assert.Contains(host.Log, l => l.Contains("refused", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(host.Log, l => l.Contains(OnlineRun.Password));
        Assert.Equal("1.5", Prefs.GetString("CurrentVersion"));
    }

    [Theory]
    [InlineData("UpdatePopupUpdate", true)]
    [InlineData("UpdatePopupLater", false)]
    public void Either_popup_button_hides_it_and_starts_the_ads(string button, bool opensStore)
    {
        using var server = LocalHttpServer.Answering(OneRecord("2.0"));
        var (host, splash) = Fetch(server, "1.5");
        using var _ = host;
        Assert.True(PopupShown());
        host.Click(button);
        host.Step();
        Assert.False(PopupShown());
        Assert.Equal(2, splash.Started);
        Assert.Equal(opensStore ? new[] { "https://store.test/wildscope" } : Array.Empty<string>(), host.Engine.Device.OpenedUrls);
        var api = ApiCaller.This!;
        Assert.Equal((0, 0), (api.uiNotNowButton!.onClick.ListenerCount, api.uiUpdateButton!.onClick.ListenerCount));
    }

    [Theory]
    [InlineData("False", true, false)]
    [InlineData("", true, true)]
    [InlineData("", false, false)]
    [InlineData("TRUE", false, true)]
    [InlineData("not a flag", true, true)]
    public void The_cached_switches_read_back_as_booleans_or_leave_the_field(string stored, bool before, bool after)
    {
        using var host = OnlineRun.Start(LocalHttpServer.FreePort());
        Prefs.SetString("IsAdMobAdsEnabled", stored);
        var api = new SceneObject("Api").AddComponent<ApiCaller>(a => a.jsd.IsAdMobAdsEnabled = before);
        api.GameConfigInit();
        Assert.Equal(after, api.jsd.IsAdMobAdsEnabled);
    }

    [Fact]
    public void The_fetch_is_made_once_per_run()
    {
        using var server = LocalHttpServer.Answering(OneRecord("1.5"));
        var (host, _) = Fetch(server, "1.5");
        using var __ = host;
        host.LoadScene("MainMenu");
        OnlineRun.BuildSplash(); // the splash visited again
        host.Step(10);
        Thread.Sleep(100);
        host.Step(3);
        Assert.Single(server.Seen);
    }

    [Fact]
    public void The_password_and_the_ads_key_never_reach_the_log_the_screen_or_the_store()
    {
        using var server = LocalHttpServer.Answering(OneRecord("2.0"));
        var (host, _) = Fetch(server, "1.5");
        using var _ = host;
        host.Click("UpdatePopupLater");
        host.RunSeconds(2); // banner loaded and shown
        AddsMobileControl.instance!.ShowStandardVideoAd();
        host.Step();
        Prefs.Save();

        var secrets = new[] { OnlineRun.Password, OnlineRun.AdsKey };
        var screen = host.Engine.AllObjects.Where(o => o.Alive).SelectMany(o => o.GetComponents<Wildscope.Platform.UI.Text>()).Select(t => t.text).ToList();
        var store = File.ReadAllText(Path.Combine(host.DataDir!, "prefs.json"));
        var logFile = File.ReadAllText(Path.Combine(host.DataDir!, "game.log"));
        Assert.Contains(host.Log, l => l == "banner loaded");
        foreach (var secret in secrets)
        {
            Assert.DoesNotContain(host.Log, l => l.Contains(secret));
            Assert.DoesNotContain(screen, t => t.Contains(secret));
            Assert.DoesNotContain(secret, store);
            Assert.DoesNotContain(secret, logFile);
        }
    }
}
