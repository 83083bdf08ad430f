using Wildscope.Platform.Rendering;

namespace Wildscope.Game.Tests.Legacy;

[Collection("Engine")]
public class LegacyLevelTests
{
    [Theory]
    [InlineData(0, 1, 0, true)]
    [InlineData(0, 1, 1, false)]
    [InlineData(6, 1, 3, true)]
    [InlineData(6, 2, 1, true)]
    [InlineData(6, 2, 2, false)]
    public void The_grid_opens_levels_up_to_LastLevel(int lastLevel, int page, int slot, bool opens)
    {
        using var host = LegacyRun.Start(1f / 60f, ("LastLevel", lastLevel));
        host.LoadScene(LegacyLevelGridScene.Name);
        var grid = host.Find<levelselect>()!;
        Assert.Equal(Math.Max(1, lastLevel), grid.levels);
        for (int p = 1; p < page; p++) LegacyRun.Press(host, grid.NextRect);
        LegacyRun.Press(host, grid.SlotRect(slot, opens));
        host.Step(2);
        int level = (page - 1) * 4 + slot + 1;
        Assert.Equal(opens ? LegacyScenes.Level(level) : LegacyLevelGridScene.Name, host.Engine.Scenes.ActiveName);
    }

    [Fact]
    public void Page_3_has_no_level_buttons_and_home_opens_the_older_menu()
    {
        using var host = LegacyRun.Start(1f / 60f, ("LastLevel", 8));
        host.LoadScene(LegacyLevelGridScene.Name);
        var grid = host.Find<levelselect>()!;
        LegacyRun.Press(host, grid.NextRect);
        LegacyRun.Press(host, grid.NextRect);
        Assert.Equal(3, grid.no);
        for (int slot = 0; slot < 4; slot++) LegacyRun.Press(host, grid.SlotRect(slot, true));
        Assert.Equal(LegacyLevelGridScene.Name, host.Engine.Scenes.ActiveName);
        LegacyRun.Press(host, grid.HomeRect);
        Assert.Equal("Newmenu", host.Engine.Scenes.ActiveName);
    }

    [Theory]
    [InlineData(2, "Wolf levels")]
    [InlineData(7, null)]
    public void The_level_choice_shows_the_chosen_group_and_clears_all_48_keys(int selected, string? only)
    {
        using var host = LegacyRun.Start(1f / 60f, ("SelectedAnimal", selected), ("Staglevel1", 1), ("RabbitLevel4", 1), ("Ducklevel8", 1));
        host.LoadScene(LegacyLevelGridScene.Name);
        var keys = LegacyLevelKeys.All().ToList();
        Assert.Equal(48, keys.Distinct().Count());
        Assert.All(keys, k => Assert.True(host.Prefs.HasKey(k) && host.Prefs.GetInt(k) == 0, k));
        for (int g = 0; g < LegacyLevelKeys.Groups; g++)
        {
            string name = LegacyLevelKeys.GroupName(g) + " levels";
            bool active = host.FindObject(name) is not null;
            Assert.Equal(only is null || only == name, active);
        }
    }

    [Fact]
    public void Coins_stores_600_on_a_first_run_and_shows_it_from_the_next_frame()
    {
        using var host = LegacyRun.Start();
        host.LoadScene(LegacyShopScene.Name);
        Assert.Equal(600, host.Prefs.GetInt("Earnings"));
        Assert.Equal(600, Coins.earning);
    }

    [Fact]
    public void A_night_level_goes_dark_and_the_goggles_switch_night_vision_on_and_off()
    {
        using var host = LegacyRun.Start(1f / 60f, ("SelectedAnimal", 2));
        host.LoadScene(LegacyScenes.Level(3));
        Assert.Equal(1, host.Prefs.GetInt("Wolflevel3"));
        var settings = RenderSettings.Current;
        Assert.Equal(LevelController.NightAmbient, settings.AmbientColor);
        Assert.Null(host.FindObject("Sun"));
        Assert.NotNull(host.FindObject("Wolflevel3"));
        var night = host.Find<LevelController>()!;
        var goggles = night.nightvision!;
        LegacyRun.Press(host, LegacyHuntHud.StartRect);
        LegacyRun.Press(host, night.GogglesRect);
        Assert.True(night.nightmode);
        Assert.True(goggles.Enabled && goggles.Applied && night.nightvision1!.Enabled);
        Assert.True(settings.AmbientColor.G > 0.5f);
        LegacyRun.Press(host, night.GogglesRect);
        Assert.False(night.nightmode || goggles.Enabled || goggles.Applied);
        Assert.Equal(LevelController.NightAmbient, settings.AmbientColor);
    }

    [Fact]
    public void The_older_flow_runs_from_the_menu_to_a_snow_hunt_and_back()
    {
        using var host = LegacyRun.Start();
        host.LoadScene("Newmenu");
        host.RunSeconds(3f);
        LegacyRun.Press(host, host.Find<MenuScript>()!.PlayRect);
        host.RunSeconds(1.2f);
        LegacyRun.Press(host, host.Find<levelselect>()!.SlotRect(0, true));
        host.Step(2);
        Assert.Equal(LegacyScenes.Level(1), host.Engine.Scenes.ActiveName);
        // Stag level 1 is a snow level: the player was moved to its vantage point and its animals opened.
        Assert.NotNull(host.FindObject("Staglevel1"));
        Assert.NotEmpty(host.FindAll<LegacyQuarry>());
        LegacyRun.Press(host, LegacyHuntHud.MenuRect);
        Assert.Equal("Newmenu", host.Engine.Scenes.ActiveName);
    }
}
