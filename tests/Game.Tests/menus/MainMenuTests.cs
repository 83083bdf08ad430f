using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Device;
using Wildscope.Platform.UI;

namespace Wildscope.Game.Tests.Menus;

[Collection("Engine")]
public class MainMenuTests
{
    private static string Coins() => Scene.FindObjectOfType<RuvoveViri.MainMenus>()!.score!.text;

    [Theory]
    [InlineData(0, 0, 3000)]    // first run
    [InlineData(0, 120, 3000)]  // not accepted yet: every opening grants the start money again
    [InlineData(1, 120, 120)]   // accepted: the balance is left alone
    [InlineData(1, 0, 0)]
    public void Until_the_notice_is_accepted_every_opening_sets_3000_coins(int privacy, int stored, int expected)
    {
        using var host = MenuRun.Open("MainMenu", ("privacy", privacy), ("privacypolicy", privacy), ("score", stored));
        Assert.Equal(expected, host.Prefs.GetInt("score"));
        Assert.Equal("$" + expected, Coins());
        Assert.Equal(privacy == 0, host.FindObject("AcceptButton") is not null);
    }

    [Theory]
    [InlineData("https://policy.test/privacy", true, "Opening it in your browser: https://policy.test/privacy")]
    [InlineData("https://policy.test/privacy", false, "The policy is at https://policy.test/privacy")] // no browser here
    [InlineData("not a page", false, "The policy is at https://wildscope.example/privacy")]
    public void Read_the_policy_opens_the_page_and_says_where_it_is(string setting, bool browser, string said)
    {
        using var host = MenuRun.Open("MainMenu");
        Wildscope.Platform.Settings.AppSettings.Override(OnlineSettings.PrivacyPage, setting);
        host.Engine.Device.UrlOpener = _ => browser;
        host.Click("PrivacyLinkButton");
        host.Step();
        Assert.Equal(said, host.FindObject("PrivacyWhere")!.GetComponent<Text>()!.text);
        Assert.Equal(said.Substring(said.IndexOf("https", StringComparison.Ordinal)), Assert.Single(host.Engine.Device.OpenedUrls));
    }

    [Fact]
    public void Esc_on_the_notice_backs_out_to_the_menu_without_accepting_and_it_comes_again()
    {
        using var host = MenuRun.Open("MainMenu");
        host.Input.Tap("Pause");
        host.Step(2);
        Assert.Null(host.FindObject("AcceptButton"));
        Assert.NotNull(host.FindObject("HuntButton"));
        Assert.Equal(0, host.Prefs.GetInt("privacy"));
        host.LoadScene("MainMenu");
        Assert.NotNull(host.FindObject("AcceptButton"));
    }

    [Fact]
    public void Accepting_the_notice_shows_the_menu_and_later_openings_keep_the_balance()
    {
        using var host = MenuRun.Open("MainMenu");
        Assert.Null(host.FindObject("HuntButton")); // the notice stands alone on a first run
        host.Click("AcceptButton");
        host.Step();
        Assert.Equal(1, host.Prefs.GetInt("privacy"));
        Assert.Equal(1, host.Prefs.GetInt("privacypolicy"));
        Assert.Null(host.FindObject("AcceptButton"));
        Assert.NotNull(host.FindObject("HuntButton"));
        host.Prefs.SetInt("score", 40);
        host.LoadScene("MainMenu");
        Assert.Equal(40, host.Prefs.GetInt("score"));
        Assert.Null(host.FindObject("AcceptButton"));
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void A_gun_of_0_becomes_1_and_any_other_stays(int? stored, int expected)
    {
        var saved = stored is { } g ? MenuRun.Accepted.Append(("Gun", g)).ToArray() : MenuRun.Accepted;
        using var host = MenuRun.Open("MainMenu", saved);
        Assert.Equal(expected, host.Prefs.GetInt("Gun"));
    }

    [Fact]
    public void The_switch_mode_flag_opens_the_mode_choice_once()
    {
        var host = GameRun.Start();
        using (host)
        {
            foreach (var (k, v) in MenuRun.Accepted) host.Prefs.SetInt(k, v);
            RuvoveViri.MainMenus.TuenOnModeSelection = true;
            host.LoadScene("MainMenu");
            Assert.NotNull(host.FindObject("ModeSelection"));
            Assert.False(RuvoveViri.MainMenus.TuenOnModeSelection);
            host.Click("ModeBackButton");
            Assert.Null(host.FindObject("ModeSelection"));
            host.LoadScene("MainMenu");
            Assert.Null(host.FindObject("ModeSelection"));
        }
    }

    [Theory]
    [InlineData("HuntButton", RuvoveViri.GamePlayMode.Story, "LevelSelection")]
    [InlineData("FreeHuntingButton", RuvoveViri.GamePlayMode.FreeHunting, "WeaponSelection")]
    [InlineData("ContractKillingButton", RuvoveViri.GamePlayMode.ContractKilling, "WeaponSelection")]
    [InlineData("ZombieButton", RuvoveViri.GamePlayMode.Zombie, "WeaponSelection")]
    public void Each_way_to_play_sets_its_mode_and_loads_its_scene(string button, RuvoveViri.GamePlayMode mode, string scene)
    {
        using var host = MenuRun.Open("MainMenu", MenuRun.Accepted);
        RuvoveViri.Constants.CurrentSelectedMode = (RuvoveViri.GamePlayMode)99;
        host.Click(button);
        Assert.Equal(mode, RuvoveViri.Constants.CurrentSelectedMode);
        host.Step(2);
        Assert.Equal(scene, host.ActiveScene());
    }

    [Fact]
    public void Free_hunting_carries_nothing_of_an_earlier_mission()
    {
        using var host = MenuRun.Open("MainMenu", MenuRun.Accepted);
        // As if mission 5 had just been played.
        var old = new List<AnimalCount> { new(Animals.Lion, 3) };
        MissionStart.Prepare(5, "Hunt 3 Lion\n", 90, 3, old, SceneNames.FreeHunting);
        host.Click("FreeHuntingButton");
        Assert.Equal(0, RuvoveViri.Constants.currentlevel);
        Assert.Empty(RuvoveViri.Constants.SelectedAnimals);
        Assert.Single(old); // the earlier list is not emptied under its owner
        Assert.Equal("", GUI_Controller.hint);
        Assert.Equal(RuvoveViri.MainMenus.FreeHuntSeconds, GUI_Controller.time_Limit);
        Assert.Equal(0, DragonCounter.totalanimals);
    }

    [Theory]
    [InlineData(0, -1, 0, "Rein")]   // nothing before the first
    [InlineData(0, 1, 1, "Moose")]
    [InlineData(8, 1, 8, "Hawk")]    // nothing after the last
    [InlineData(8, -1, 7, "Falcon")]
    public void The_showcase_steps_within_its_animals(int start, int step, int expected, string shown)
    {
        using var host = MenuRun.Open("MainMenu", MenuRun.Accepted.Append(("AnimalSelection", start)).ToArray());
        host.Click(step < 0 ? "AnimalLeftButton" : "AnimalRightButton");
        Assert.Equal(expected, host.Prefs.GetInt("AnimalSelection"));
        Assert.Equal(AnimalNames.InText(shown), host.FindObject("AnimalName")!.GetComponent<Text>()!.text);
        var visible = host.FindObject("Showcase")!.Transform.Children.Where(c => c.SceneObject.ActiveSelf).Select(c => c.SceneObject.Name);
        Assert.Equal(new[] { shown }, visible);
    }

    [Fact]
    public void The_camera_circles_the_showcase_while_the_main_panel_shows()
    {
        using var host = MenuRun.Open("MainMenu", MenuRun.Accepted);
        var cam = Scene.FindWithTag("MainCamera")!.Transform;
        var pivot = host.FindObject("MenuRotatePoint")!.Transform.Position;
        float r0 = Vector2Len(cam.Position - pivot);
        var before = cam.Position;
        host.RunSeconds(3f);
        Assert.NotEqual(before, cam.Position);
        Assert.Equal(r0, Vector2Len(cam.Position - pivot), 2);
    }

    private static float Vector2Len(System.Numerics.Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
