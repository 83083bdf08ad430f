using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.UI;
using HuntScene = Wildscope.Game.Tests.Frontend.Hunt;
using Mode = RuvoveViri.GamePlayMode;

namespace Wildscope.Game.Tests.Layout;

/// <summary>
/// Every screen of the build, at the reference window and at the smallest one: each text fits its
/// box, and the banner's strip along the top holds nothing of the screen's own.
/// </summary>
[Collection("Engine")]
public class LayoutTests
{
    public static TheoryData<int, int, bool> Windows => new()
    {
        { 1280, 720, false },
        { 1280, 720, true }, // a configured ad service's banner along the top
        { UiLook.SmallestWindowWidth, UiLook.SmallestWindowHeight, false },
        { UiLook.SmallestWindowWidth, UiLook.SmallestWindowHeight, true },
        { 1024, 768, false }, // a squarer window: the spare room goes to the height
    };

    private static HeadlessHost Start(int width, int height, bool banner = false)
    {
        var host = GameRun.Host(GameBuild.Scenes, new HostOptions { DataDir = GameRun.TempDir(), ScreenWidth = width, ScreenHeight = height });
        if (!banner) return host;
        Online.LoopbackAdNetwork.Install();
        Wildscope.Platform.Ads.AdsMediation.Initialize(new string('a', 48), Wildscope.Platform.Ads.AdType.Banner, false);
        host.RunSeconds(Wildscope.Platform.Ads.AdsMediation.LoadDelaySeconds + 0.1f);
        Assert.True(Wildscope.Platform.Ads.AdsMediation.Show(Wildscope.Platform.Ads.AdType.BannerTop));
        return host;
    }

    private static void AssertNone(List<string> faults)
        => Assert.True(faults.Count == 0, faults.Count + " layout faults:\n" + string.Join("\n", faults));

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_scene_of_the_build_keeps_its_texts_in_their_boxes_and_clear_of_the_banner(int width, int height, bool banner)
    {
        var faults = new List<string>();
        foreach (var scene in GameBuild.Scenes.Entries)
        {
            using var host = Start(width, height, banner);
            // as the command line opens the hunt on its own
            if (scene.Name == FreeHuntingScene.Name) MissionStart.PrepareOpenHunt(RuvoveViri.MainMenus.FreeHuntSeconds);
            host.LoadScene(scene.Name);
            host.Step(90); // past the screens' opening moves
            faults.AddRange(LayoutCheck.Faults(host, scene.Name));
        }
        // the older flow's night levels add the goggles and their hint
        using (var night = Start(width, height, banner))
        {
            night.Prefs.SetInt("SelectedAnimal", 2);
            night.LoadScene(LegacyScenes.Level(3));
            Legacy.LegacyRun.Press(night, LegacyHuntHud.StartRect);
            night.Step(3);
            faults.AddRange(LayoutCheck.Faults(night, "night level"));
        }
        AssertNone(faults);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_hunt_its_panels_and_result_screens_keep_their_texts_in_their_boxes_and_clear_of_the_banner(int width, int height, bool banner)
    {
        var faults = new List<string>();
        foreach (var (mode, mission) in new[] { (Mode.FreeHunting, 30), (Mode.FreeHunting, 0), (Mode.ContractKilling, 0), (Mode.Zombie, 0) })
        {
            using var host = Start(width, height, banner);
            string where = mission > 0 ? "mission " + mission : mode.ToString();
            if (mission > 0) Assert.True(MissionStart.Prepare(LevelManager.Load()!, mission));
            else MissionStart.PrepareOpenHunt(RuvoveViri.MainMenus.FreeHuntSeconds);
            RuvoveViri.Constants.CurrentSelectedMode = mode;
            host.LoadScene(FreeHuntingScene.Name);
            host.Step(3);
            faults.AddRange(LayoutCheck.Faults(host, where + " before Play"));
            if (host.FindObject("PlayButton") is not null) host.Click("PlayButton");
            host.RunSeconds(1.5f); // the objective rows come a second after the start
            faults.AddRange(LayoutCheck.Faults(host, where));
            if (mission == 0) continue;

            foreach (var panel in new[] { "Menus/PauseMenu", "Menus/Gameover", "Menus/LevelClearMenu", "Menus/LevelFailMenu", "Menus/Loading", "Menus/BikeLevels" })
            {
                var shown = Templates.Spawn(panel);
                host.Step(2);
                faults.AddRange(LayoutCheck.Faults(host, panel));
                EngineObject.DestroyImmediate(shown);
            }

            // the settings name each quality level in the same tile
            var settings = Templates.Spawn("Menus/Settings")!;
            host.Step(2);
            var slider = settings.GetComponent<RuvoveViri.Settings>()!.GraphicsSlider!;
            for (int stop = 0; stop <= 2; stop++)
            {
                slider.Value = stop;
                host.Step();
                faults.AddRange(LayoutCheck.Faults(host, "Settings at " + stop));
            }
        }
        AssertNone(faults);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_lodge_with_the_longest_shot_report_keeps_it_in_its_strip_between_the_board_and_the_log(int width, int height, bool banner)
    {
        using var host = Start(width, height, banner);
        var every = Enum.GetValues<Organ>();
        var longest = new ShotReport(99_999f, 999_999f, every.Concat(every).ToArray(), 86_400f, 100_000f, Enum.GetValues<HarvestCheck>());
        foreach (var kind in Enum.GetValues<Animals>())
            TrophyStore.Current.AddKill(new TrophyRecord(kind, 99.9f, TrophyMedal.Diamond, 9_999f, 999f, 99, 99_999f, ShotPlacement.Lungs, DateTime.UtcNow) { Report = longest });
        host.LoadScene(TrophyLodgeScene.Name);
        host.Step(3);
        var faults = LayoutCheck.Faults(host, "lodge, longest report");
        host.Click(TrophyLodge.Row(Animals.WhiteTailed)); // the longest name
        host.Step();
        faults.AddRange(LayoutCheck.Faults(host, "lodge, white-tailed deer"));
        AssertNone(faults);

        Rect Of(string name) => host.FindObject(name)!.GetComponent<RectTransform>()!.GetScreenRect();
        var (board, strip, log) = (Of("Board"), Of(TrophyLodge.ReportPanel), Of("HuntersLog"));
        Assert.True(board.YMax < strip.Y && strip.YMax < log.Y, $"board {board}, report {strip}, log {log}");
    }

    [Theory]
    [InlineData(1280, 720, 1.5f)]
    [InlineData(UiLook.SmallestWindowWidth, UiLook.SmallestWindowHeight, 1.5f)]
    [InlineData(1280, 720, 0.9f)]
    [InlineData(UiLook.SmallestWindowWidth, UiLook.SmallestWindowHeight, 0.9f)]
    public void At_every_interface_scale_the_menu_the_hunt_and_each_settings_page_keep_their_layout(int width, int height, float scale)
    {
        var faults = new List<string>();
        using (var host = Start(width, height))
        {
            UiSystem.Of(host.Engine).InterfaceScale = scale;
            host.LoadScene(SceneNames.MainMenu);
            host.Step(90);
            faults.AddRange(LayoutCheck.Faults(host, "main menu at " + scale));
        }
        using (var host = Start(width, height))
        {
            UiSystem.Of(host.Engine).InterfaceScale = scale;
            MissionStart.PrepareOpenHunt(RuvoveViri.MainMenus.FreeHuntSeconds);
            host.LoadScene(FreeHuntingScene.Name);
            host.Step(3);
            host.Click("PlayButton");
            host.RunSeconds(1.5f);
            faults.AddRange(LayoutCheck.Faults(host, "hunt at " + scale));
            var panel = Templates.Spawn("Menus/Settings")!.GetComponent<RuvoveViri.Settings>()!;
            foreach (var page in new[] { RuvoveViri.Settings.GeneralPage, RuvoveViri.Settings.DisplayPage, RuvoveViri.Settings.LookPage, RuvoveViri.Settings.ControlsPage, RuvoveViri.Settings.AccessPage })
            {
                panel.ShowPage(page);
                host.Step(2);
                faults.AddRange(LayoutCheck.Faults(host, page + " page at " + scale));
            }
        }
        AssertNone(faults);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    public void In_a_hunt_the_panels_cards_alerts_and_score_stay_off_the_scope_circle_and_the_wind_strip(int width, int height)
    {
        using var host = Start(width, height);
        Assert.True(MissionStart.Prepare(LevelManager.Load()!, 1));
        host.LoadScene(FreeHuntingScene.Name);
        host.Step(3);
        host.Click("PlayButton");
        host.RunSeconds(1.5f);
        // everything that can show at once: the kill card with its medal, the banner, an alert, through the scope
        HuntScene.Hud.showStats(Animals.WhiteTailed, 66f);
        HuntScene.Hud.showAlert(Animals.Siberian);
        host.Find<ScoreManager>()!.AddScore(10, 1234f, 4);
        FPSInputController.inputController!.gunHanddle!.CurrentGun!.Zoom();
        host.Step(30);
        var faults = LayoutCheck.Faults(host, "scoped");
        AssertNone(faults);

        // the kill card back where it was, over the top of the scope
        var card = HuntScene.Hud.InfoJpeg!.GetComponent<RectTransform>()!;
        card.AnchorMin = card.AnchorMax = card.Pivot = new Vector2(0.5f, 0.5f);
        card.AnchoredPosition = new Vector2(0, 124);
        Assert.Contains(LayoutCheck.Faults(host, "card moved"), f => f.Contains("InfoJpeg") && f.Contains("scope circle"));
        // and the alert back over the wind strip
        var alert = HuntScene.Hud.AlertInfoJpeg!.GetComponent<RectTransform>()!;
        alert.AnchorMin = alert.AnchorMax = alert.Pivot = new Vector2(0.5f, 0f);
        alert.AnchoredPosition = new Vector2(0, 40);
        Assert.Contains(LayoutCheck.Faults(host, "alert moved"), f => f.Contains("AlertInfoJpeg") && f.Contains("wind strip"));
    }

    [Theory]
    [InlineData(Mode.ContractKilling, 1280, 720)]
    [InlineData(Mode.ContractKilling, 960, 540)]
    [InlineData(Mode.Zombie, 1280, 720)]
    [InlineData(Mode.Zombie, 960, 540)]
    public void In_the_survival_modes_the_readouts_the_wave_banner_and_the_kill_notice_stay_off_the_scope_circle(Mode mode, int width, int height)
    {
        using var host = Start(width, height);
        RuvoveViri.Constants.CurrentSelectedMode = mode;
        host.LoadScene(FreeHuntingScene.Name);
        host.Step(3);
        if (host.FindObject(ContractBriefing.StartButtonName) is not null) host.Click(ContractBriefing.StartButtonName);
        host.RunSeconds(1.5f);
        FPSInputController.inputController!.gunHanddle!.CurrentGun!.Zoom();
        host.Step(30);
        var run = SurvivalRun.Find()!;
        run.Notice = "ALLY KILLED";
        run.NoticeDetail = "\u2212100 COINS";
        run.NoticeTime = Time.time;
        host.Step();
        var hud = host.Find<SurvivalHud>()!;
        hud.Banner!.text = "WAVE 12\n24 COMING";
        hud.Banner.SceneObject.SetActive(true);
        Assert.True(hud.KillNoticePanel!.ActiveSelf);
        AssertNone(LayoutCheck.Faults(host, mode + " scoped"));

        // the wave and kills box back at the top centre, over the top of the circle
        var top = host.FindObject("WavePanel")!.GetComponent<RectTransform>()!;
        top.AnchorMin = top.AnchorMax = top.Pivot = new Vector2(0.5f, 1f);
        top.AnchoredPosition = new Vector2(0, -86);
        Assert.Contains(LayoutCheck.Faults(host, "moved"), f => f.Contains("SurvivalHUD/WavePanel") && f.Contains("scope circle"));
    }

    [Fact]
    public void At_the_range_the_wall_vision_label_stays_off_the_scope_circle()
    {
        using var host = Start(1280, 720);
        host.LoadScene(RangeScene.Name);
        host.Step(10);
        var label = host.FindObject("VisorLabel")!;
        Assert.True(label.ActiveInHierarchy);
        AssertNone(LayoutCheck.Faults(host, "range"));

        var rt = label.GetComponent<RectTransform>()!;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 1f);
        rt.AnchoredPosition = new Vector2(0, -84);
        Assert.Contains(LayoutCheck.Faults(host, "moved"), f => f.Contains("VisorLabel") && f.Contains("scope circle"));
    }

    [Fact]
    public void A_title_under_the_banner_or_a_text_too_long_for_its_box_is_caught()
    {
        using var host = Start(1280, 720, banner: true);
        host.LoadScene(LevelSelectionScene.Name);
        host.Step(2);
        Assert.Empty(LayoutCheck.Faults(host, "as built"));

        var title = host.FindObject("Title")!.GetComponent<RectTransform>()!;
        var placed = title.AnchoredPosition;
        title.AnchoredPosition = new Vector2(placed.X, -20f);
        Assert.Contains(LayoutCheck.Faults(host, "moved"), f => f.Contains("SELECT MISSION") && f.Contains("banner strip"));

        title.AnchoredPosition = placed;
        host.FindObject("Title")!.GetComponent<Text>()!.text = "SELECT MISSION FROM THE THIRTY OF THE VALLEY AND BEYOND";
        Assert.Contains(LayoutCheck.Faults(host, "longer"), f => f.Contains("wide in a box"));
    }
}
