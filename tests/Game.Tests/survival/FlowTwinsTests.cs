using Wildscope.Platform.Core;
using Wildscope.Platform.UI;

namespace Wildscope.Game.Tests.Survival;

/// <summary>The classes both flows have under one name run one implementation, each on its own statics.</summary>
[Collection("Engine")]
public class FlowTwinsTests
{
    private static (SceneObject buttons, Text text) Counter(bool olderFlow)
    {
        var obj = new SceneObject("Points");
        var text = new SceneObject("PointsText").AddComponent<Text>();
        if (olderFlow)
        {
            obj.AddComponent<global::ManagerScript>();
            obj.AddComponent<global::UIScript>(u => u.pointsTxt = text);
        }
        else
        {
            obj.AddComponent<RuvoveViri.ManagerScript>();
            obj.AddComponent<RuvoveViri.UIScript>(u => u.pointsTxt = text);
        }
        return (obj, text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_flows_point_counter_counts_its_own_buttons_and_starts_from_zero_in_a_new_run(bool olderFlow)
    {
        using (var earlier = GameRun.Start())
        {
            var (buttons, _) = Counter(olderFlow);
            earlier.Step();
            buttons.SendMessage("GetPoint");
        }
        using var host = GameRun.Start();
        var (obj, text) = Counter(olderFlow);
        host.Step();
        // the buttons reach the counter by name
        obj.SendMessage("GetPoint");
        obj.SendMessage("GetPoint");
        Assert.Equal("2", text.text);
        Assert.Equal(olderFlow ? 2 : 0, global::ManagerScript.Counter);
        Assert.Equal(olderFlow ? 0 : 2, RuvoveViri.ManagerScript.Counter);
        obj.SendMessage("Restart");
        Assert.Equal("0", text.text);
    }

    [Theory]
    [InlineData(RuvoveViri.GamePlayMode.Story, "Level 1")]
    [InlineData(RuvoveViri.GamePlayMode.ContractKilling, "EndlessMode")]
    [InlineData(RuvoveViri.GamePlayMode.Zombie, "ZombieMode")]
    [InlineData(RuvoveViri.GamePlayMode.FreeHunting, null)]
    public void The_sniper_flows_mode_manager_switches_its_modes_content_and_counts_the_kills_so_far(RuvoveViri.GamePlayMode mode, string? switchedOn)
    {
        using var host = GameRun.Start();
        RuvoveViri.Constants.CurrentSelectedMode = mode;
        RuvoveViri.Constants.currentlevel = 1;
        RuvoveViri.Constants.TotalKills = 4;
        var story = new SceneObject("StoryMode");
        var contents = new[] { new SceneObject("Level 1", story.Transform), new SceneObject("EndlessMode"), new SceneObject("ZombieMode") };
        foreach (var c in contents) c.SetActive(false);
        var left = new SceneObject("EnemyLeft").AddComponent<Text>();
        var manager = new SceneObject("GameManager").AddComponent<RuvoveViri.GameManager>(g =>
        {
            g.StoryMode = story;
            g.EndlessMode = contents[1];
            g.ZombieMode = contents[2];
            g.EnemyLeft = left;
        });
        host.RunSeconds(0.5f);
        Assert.Equal(switchedOn, contents.SingleOrDefault(c => c.ActiveSelf)?.Name);
        Assert.Equal(mode == RuvoveViri.GamePlayMode.Story ? "Animals Left : 4" : "", left.text);
        Assert.Same(manager, RuvoveViri.GameManager.instance);
        Assert.Null(global::GameManager.instance);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Both_flows_main_menus_show_the_coins_and_keep_the_notice_up_until_it_is_accepted(bool olderFlow)
    {
        using var host = GameRun.Start();
        host.Prefs.SetInt("score", 250);
        var notice = new SceneObject("Privacy");
        notice.SetActive(false);
        var coins = new SceneObject("Coins").AddComponent<Text>();
        var menu = new SceneObject("Menu");
        if (olderFlow) menu.AddComponent<global::MainMenus>(m => { m.privacy = notice; m.score = coins; });
        else menu.AddComponent<RuvoveViri.MainMenus>(m => { m.privacy = notice; m.score = coins; });
        host.Step();
        Assert.True(notice.ActiveSelf);
        // only the sniper flow grants the start money on an opening before the notice is accepted
        Assert.Equal(olderFlow ? "$250" : "$3000", coins.text);

        // the notice's button reaches the menu by name
        menu.SendMessage("Accept");
        Assert.False(notice.ActiveSelf);
        Assert.Equal(1, host.Prefs.GetInt("privacy"));
    }
}
