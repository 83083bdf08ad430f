using UpgradeSystem;
using Wildscope.Platform.Core;
using Wildscope.Platform.Device;
using Wildscope.Platform.Tests.Net;

namespace Wildscope.Game.Tests.Online;

[Collection("Engine")]
public class UpdatePageTests
{
    private const string Page = "<html><body><h2>Wildscope</h2><p>Current Version</div><div><span><b>2.0</b></span></div></p></body></html>";

    [Theory]
    [InlineData(Page, "2.0")]
    [InlineData("<p>Current Version</td><td><i><b>1.5</b></td><p>Current Version</td><td><i><b>9</b>", "1.5")] // the first occurrence
    [InlineData("no version mentioned here", null)]
    [InlineData("Current Version</a><b><c>", null)]                 // too little text for a fifth piece
    [InlineData("Current Version>>>><b>", "")]                      // an empty version offers nothing
    public void The_published_version_is_cut_out_of_the_page_text(string page, string? expected)
        => Assert.Equal(expected, NewUpdatesPopupUI.PublishedVersion(page));

    [Fact]
    public void Only_99_characters_after_the_marker_are_searched()
    {
        string filler = new(' ', 70);
        Assert.Null(NewUpdatesPopupUI.PublishedVersion("Current Version" + filler + "</a><b><c><d>2.0</d>"));
        Assert.Equal("2.0", NewUpdatesPopupUI.PublishedVersion("Current Version" + filler[..50] + "</a><b><c><d>2.0</d>"));
    }

    [Theory]
    [InlineData("1.5", true)]
    [InlineData("2.0", false)]
    public void The_page_check_offers_a_different_version_once_per_run(string app, bool popup)
    {
        using var server = new LocalHttpServer(r => (200, r.Path == "/download" ? Page : "{}", 0));
        using var host = OnlineRun.Start(server.Port, app, updatePage: server.Root + "/download");
        OnlineRun.BuildSplash();
        Assert.True(host.StepUntilReal(() => NewUpdatesPopupUI.isAlreadyCheckedForUpdates));
        host.Step();
        Assert.Contains("2.0==" + app, host.Log);
        Assert.Equal(popup, Scene.Find("NewUpdatesPopup") is not null);
        if (popup)
        {
            host.Click("NewUpdatesPopupUpdate");
            Assert.Equal(new[] { "https://store.test/wildscope" }, host.Engine.Device.OpenedUrls);
            Assert.Null(Scene.Find("NewUpdatesPopup"));
        }

        // A later visit of the splash does not look again.
        new SceneObject("Again").AddComponent<NewUpdatesPopupUI>(u => u.jsonDataURL = server.Root + "/download");
        host.Step(5);
        Thread.Sleep(100);
        host.Step(2);
        Assert.Single(server.Seen, r => r.Path == "/download");
    }

    [Fact]
    public void A_failed_page_check_is_done_for_the_run_without_a_popup()
    {
        using var server = LocalHttpServer.Answering("gone", status: 404);
        using var host = OnlineRun.Start(server.Port, "1.5", updatePage: server.Root + "/download");
        OnlineRun.BuildSplash();
        Assert.True(host.StepUntilReal(() => NewUpdatesPopupUI.isAlreadyCheckedForUpdates));
        host.Step();
        Assert.Null(Scene.Find("NewUpdatesPopup"));
        Assert.DoesNotContain(host.Log, l => l.Contains("=="));
    }
}
