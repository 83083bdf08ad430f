using RuvoveViri;
using Wildscope.Platform.Audio;
using Wildscope.Platform.Core;
using Wildscope.Tests.Shared;

namespace Wildscope.Game.Tests.Frontend;

[Collection("Engine")]
public class PanelServiceTests
{
    [Fact]
    public void Opening_a_panel_twice_gives_two_panels_and_an_unknown_name_only_a_log_line()
    {
        using var host = Hunt.Start(1);
        var first = RuvoveViri.UIManager.InstantitatePanel("Loading");
        var second = RuvoveViri.UIManager.InstantitatePanel("Loading");
        Assert.NotNull(first);
        Assert.NotSame(first, second);
        host.Step();
        Assert.Equal(2, host.FindAll<LoadingImage>().Length);
        Assert.Null(RuvoveViri.UIManager.InstantitatePanel("NoSuchPanel"));
        Assert.Contains(host.Log, l => l.Contains("Menus/NoSuchPanel", StringComparison.Ordinal));
    }

    [Fact]
    public void A_delayed_open_logs_the_name_and_opens_after_its_delay_of_game_time()
    {
        using var host = Hunt.Start(1);
        RuvoveViri.UIManager.Instance!.InstantitatePanelWithDelay(2f, "PauseMenu");
        Assert.Contains("PauseMenu", host.Log);
        host.RunSeconds(1.9f);
        Assert.Empty(host.FindAll<PausePanel>());
        host.RunSeconds(0.2f);
        Assert.Single(host.FindAll<PausePanel>());
    }

    [Fact]
    public void The_name_switches_touch_only_the_first_child_and_the_tag_switches_find_only_active_objects()
    {
        using var host = Hunt.Start(1);
        var parent = new SceneObject("Tabs");
        var children = Enumerable.Range(0, 3).Select(i => new SceneObject("Tab" + i, parent.Transform)).ToArray();
        RuvoveViri.UIManager.DisableMenuusingname("Tabs");
        Assert.Equal(new[] { false, true, true }, children.Select(c => c.ActiveSelf));
        RuvoveViri.UIManager.EnableMenuusingname("Tabs");
        Assert.All(children, c => Assert.True(c.ActiveSelf));

        var tagged = new SceneObject("Shop") { Tag = "ShopPanel" };
        RuvoveViri.UIManager.DisableMenuusingtag("ShopPanel");
        Assert.False(tagged.ActiveSelf);
        RuvoveViri.UIManager.EnableMenuusingtag("ShopPanel"); // hidden objects cannot be found by tag
        Assert.False(tagged.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 0)] // nothing writes the sniper game's scene number
    [InlineData(true, 2)]  // the older flow's, as the vehicle selection writes it
    public void SceneToLoad_loads_the_variants_scene_number_in_the_background(bool olderFlow, int expected)
    {
        using var host = Hunt.Start(1);
        AsyncLoad load;
        if (olderFlow)
        {
            global::Constants.scenetoload = 2;
            load = global::UIManager.SceneToLoad();
        }
        else load = RuvoveViri.UIManager.SceneToLoad();
        host.Step();
        Assert.Equal(FreeHuntingScene.Name, host.Engine.Scenes.ActiveName); // not at once
        Assert.True(host.StepUntil(() => load.IsDone, 30));
        Assert.Equal(expected, host.Engine.Scenes.ActiveIndex);
    }

    [Fact]
    public void Only_the_sniper_games_service_forgets_itself_when_destroyed()
    {
        using var host = Hunt.Start(1);
        var older = new SceneObject("OlderMenu").AddComponent<global::UIManager>();
        Assert.Same(older, global::UIManager.Instance);
        EngineObject.DestroyImmediate(older.SceneObject);
        Assert.Same(older, global::UIManager.Instance);
        EngineObject.DestroyImmediate(RuvoveViri.UIManager.Instance!.SceneObject);
        Assert.Null(RuvoveViri.UIManager.Instance);
    }

    [Fact]
    public void Menu_buttons_play_the_common_click()
    {
        using var host = Hunt.Start(1);
        var click = RuvoveViri.UIManager.Instance!.buttonsound!;
        Assert.False(click.IsPlaying);
        host.Click("PlayButton");
        Assert.True(click.IsPlaying);
        Assert.Same(ClipSynth.UiClick, click.Clip);
    }

    [Theory]
    [InlineData("PauseMenu", "ResumeButton")]
    [InlineData("PauseMenu", "SettingsButton")]
    [InlineData("Settings", "CloseButton")]
    [InlineData("Gameover", "RestartButton")]
    [InlineData("LevelClearMenu", "SwitchModeButton")]
    public void The_hunts_panel_buttons_play_the_common_click(string panel, string button)
    {
        using var host = Hunt.Start(1);
        Assert.NotNull(RuvoveViri.UIManager.InstantitatePanel(panel));
        host.Step();
        var click = RuvoveViri.UIManager.Instance!.buttonsound!;
        Assert.False(click.IsPlaying);
        host.Click(button);
        Assert.True(click.IsPlaying);
    }
}

/// <summary>Panels open by name through the panel service; only the builders and the service spell their template paths.</summary>
public class PanelPathTests
{
    [Fact]
    public void No_behaviour_spawns_a_panel_by_its_template_path()
    {
        var wrong = new List<string>();
        foreach (var (rel, file) in SourceTree.CodeFiles("src/Game"))
        {
            if (rel.StartsWith("content/", StringComparison.Ordinal) || rel == "frontend/PanelService.cs") continue;
            var lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
            {
                var code = lines[i].Split("//")[0];
                if (code.Contains("\"Menus/", StringComparison.Ordinal) && !code.Contains("Templates.Has(", StringComparison.Ordinal))
                    wrong.Add($"{rel}:{i + 1}");
            }
        }
        Assert.True(wrong.Count == 0, "Open these through MenuPanels.Open(name) instead: " + string.Join(", ", wrong));
    }
}
