using Wildscope.Platform.Core;
using Wildscope.Platform.Input;

namespace Wildscope.Game.Tests.Legacy;

[Collection("Engine")]
public class LegacyMenuTests
{
    [Fact]
    public void The_logo_slides_down_30_units_a_frame_and_stops_at_exactly_10()
    {
        using var host = LegacyRun.Start(0.1f);
        host.LoadScene("Newmenu");
        var menu = host.Find<MenuScript>()!;
        float last = menu.logoanimation;
        Assert.True(last < 10f);
        while (menu.logoanimation < 10f)
        {
            host.Step();
            Assert.True(menu.logoanimation == 10f || Math.Abs(menu.logoanimation - last - 30f) < 1e-3f, $"moved from {last} to {menu.logoanimation}");
            last = menu.logoanimation;
        }
        host.Step(20);
        Assert.Equal(10f, menu.logoanimation);
        // The buttons arrived one after the other.
        Assert.Equal((342f, 278f, 278f), (menu.Buttonplay, menu.Buttonrate, menu.Buttonmore));
    }

    [Fact]
    public void The_free_coins_button_hides_for_30_seconds_after_a_press()
    {
        using var host = LegacyRun.Start();
        host.LoadScene("Newmenu");
        var menu = host.Find<MenuScript>()!;
        LegacyRun.Press(host, menu.FreeCoinsRect);
        Assert.False(menu.showcoinfree);
        // Pressing where it was does nothing while it is away.
        LegacyRun.Press(host, menu.FreeCoinsRect);
        host.RunSeconds(29f);
        Assert.False(menu.showcoinfree);
        host.RunSeconds(1.5f);
        Assert.True(menu.showcoinfree);
    }

    [Fact]
    public void While_the_exit_dialog_is_open_play_rate_and_more_do_nothing()
    {
        using var host = LegacyRun.Start();
        host.LoadScene("Newmenu");
        var menu = host.Find<MenuScript>()!;
        host.RunSeconds(3f);
        host.Input.TapKey(Key.Escape);
        host.Step(2);
        Assert.True(menu.exitdialogue);
        foreach (var r in new[] { menu.PlayRect, menu.RateRect, menu.MoreRect }) LegacyRun.Press(host, r);
        host.RunSeconds(2f);
        Assert.Equal("Newmenu", host.Engine.Scenes.ActiveName);
        Assert.DoesNotContain("audio playstyle", host.Log);
        LegacyRun.Press(host, menu.NoRect);
        Assert.True(host.Engine.QuitRequested);
    }

    [Fact]
    public void With_FX_stored_as_0_the_menu_turns_it_on_and_play_waits_a_second_for_the_click()
    {
        using var host = LegacyRun.Start(1f / 60f, ("FX", 0), ("Music", 0));
        host.LoadScene("Newmenu");
        Assert.Equal((1, 1), (host.Prefs.GetInt("FX"), host.Prefs.GetInt("Music")));
        var menu = host.Find<MenuScript>()!;
        host.RunSeconds(3f);
        LegacyRun.Press(host, menu.PlayRect);
        Assert.Contains("audio playstyle", host.Log);
        Assert.False(MenuScript.gamestart);
        host.RunSeconds(0.8f);
        Assert.Equal("Newmenu", host.Engine.Scenes.ActiveName);
        host.RunSeconds(0.4f);
        Assert.Equal(LegacyLevelGridScene.Name, host.Engine.Scenes.ActiveName);
    }
}
