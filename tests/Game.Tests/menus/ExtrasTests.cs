using RuvoveViri;
using Wildscope.Game.Tests.Legacy;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.Input;

namespace Wildscope.Game.Tests.Menus;

[Collection("Engine")]
public class ExtrasTests
{
    [Fact]
    public void Extras_opens_over_the_main_menu_and_back_closes_it()
    {
        using var host = MenuRun.Open(SceneNames.MainMenu, MenuRun.Accepted);
        var panel = host.Find<ExtrasMenu>()!.panel!;
        Assert.False(panel.ActiveSelf);
        host.Click("ExtrasButton");
        Assert.True(panel.ActiveSelf);
        host.Click("ExtrasBackButton");
        Assert.False(panel.ActiveSelf);
        Assert.Equal(SceneNames.MainMenu, host.ActiveScene());

        // Esc is BACK too
        host.Click("ExtrasButton");
        Assert.True(panel.ActiveSelf);
        host.Input.Tap("Pause");
        host.Step(2);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(SceneNames.MainMenu, host.ActiveScene());
    }

    [Theory]
    [InlineData("ExtrasRangeButton", SceneNames.Range)]
    [InlineData("ExtrasOlderHuntButton", SceneNames.LegacyMenu)]
    [InlineData("ExtrasBikeButton", SceneNames.BikeSelection)]
    public void Each_extra_opens_its_screens_and_they_lead_back_to_the_main_menu(string button, string scene)
    {
        using var host = MenuRun.Open(SceneNames.MainMenu, MenuRun.Accepted);
        host.Click("ExtrasButton");
        host.Click(button);
        host.Step(3);
        Assert.Equal(scene, host.ActiveScene());

        WayBack(host, scene);
        host.Step(3);
        Assert.Equal(SceneNames.MainMenu, host.ActiveScene());
        Assert.Equal(1f, Time.timeScale);
    }

    private static void WayBack(HeadlessHost host, string scene)
    {
        switch (scene)
        {
            case SceneNames.Range:
                host.Input.TapKey(Key.Escape);
                host.Step(2);
                host.Click("MainMenuButton");
                break;
            case SceneNames.LegacyMenu:
                host.RunSeconds(3f);
                LegacyRun.Press(host, host.Find<MenuScript>()!.MainMenuRect);
                break;
            default:
                host.Click("BackButton");
                host.Click("LeaveButton");
                break;
        }
    }
}
