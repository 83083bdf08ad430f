using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.Kits;
using Wildscope.Platform.UI;
using Mode = RuvoveViri.GamePlayMode;

namespace Wildscope.Game.Tests.Survival;

/// <summary>How contracts and zombie runs count, pay and end, through the real scene and the real preference file.</summary>
[Collection("Engine")]
public class SurvivalEndTests
{
    private static void KillByPlayer(CharacterDamage d)
    {
        var p = ShooterPlayer.Find()!.Transform;
        d.ApplyDamage(1000f, Vector3.UnitZ, p.Position, p, true, false, null, 1f);
    }

    private static string TextOf(HeadlessHost host, string name) => host.FindObject(name)!.GetComponent<Text>()!.text;

    private static string[] Figures(SurvivalResult r) => r.Figures.Select(f => f.text).ToArray();

    [Fact]
    public void Killing_every_hostile_completes_the_contract_and_an_ally_shot_on_the_way_costs()
    {
        using var host = SurvivalRunTests.Hunt(Mode.ContractKilling);
        host.RunSeconds(1f);
        var player = ShooterPlayer.Find()!;
        var all = host.FindAll<CharacterDamage>();
        var hostiles = all.Where(d => !d.IsAlly).ToArray();
        var ally = all.First(d => d.IsAlly);
        float hp = player.HitPoints;

        KillByPlayer(ally);
        host.Step(2);
        Assert.Equal("ALLY KILLED", TextOf(host, "KillNotice"));
        Assert.Equal("\u2212" + SurvivalRun.AllyPenalty + " COINS", TextOf(host, "KillNoticeDetail"));
        Assert.Equal("0", TextOf(host, "Kills"));
        Assert.Equal(hp, player.HitPoints); // no reward for an ally

        // a hostile an ally brings down is the team's: not on the player's KILLS, and it pays nothing
        var byAlly = hostiles[^1];
        byAlly.ApplyDamage(1000f, Vector3.UnitZ, Vector3.Zero, null, false, false, null, 0f);
        host.Step(2);
        Assert.Equal("0", TextOf(host, "Kills"));
        Assert.Equal("TEAM 1", TextOf(host, "TeamKills"));
        hostiles = hostiles[..^1];

        foreach (var h in hostiles.Skip(1)) KillByPlayer(h);
        host.RunSeconds(3f);
        Assert.Null(host.Find<SurvivalResult>());
        Assert.Equal("TARGETS 1", TextOf(host, "Wave"));
        KillByPlayer(hostiles[0]);
        host.RunSeconds(SurvivalRun.CompleteDelay + 0.1f);

        var result = host.Find<SurvivalResult>()!;
        Assert.Equal("Contract Complete", result.Title!.text);
        Assert.Equal("TEAM " + (hostiles.Length + 1), TextOf(host, "TeamKills"));
        int coins = hostiles.Length * RuvoveViri.Constants.reward - SurvivalRun.AllyPenalty;
        Assert.Equal(new[] { "KILLS", "COINS", "TIME" }, result.Captions.Select(c => c.text));
        Assert.Equal(hostiles.Length.ToString(), result.Figures[0].text);
        Assert.Equal(coins.ToString(), result.Figures[1].text);
        Assert.Matches(@"^\d+:\d\d$", result.Figures[2].text);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(coins, host.Prefs.GetInt(SavedKeys.Score));
    }

    [Fact]
    public void Restart_from_the_result_plays_the_same_mode_again()
    {
        using var host = SurvivalRunTests.Hunt(Mode.ContractKilling);
        host.RunSeconds(1f);
        ShooterPlayer.Find()!.ApplyDamage(1000f, Vector3.UnitZ, Vector3.Zero, null, false, false, null, 0f);
        host.Step(2);
        Assert.Equal("Contract Failed", host.Find<SurvivalResult>()!.Title!.text);
        host.Click("RestartButton");
        host.Step(3);

        Assert.Equal(FreeHuntingScene.Name, host.Engine.Scenes.ActiveName);
        Assert.Equal(Mode.ContractKilling, RuvoveViri.Constants.CurrentSelectedMode);
        Assert.Null(host.Find<SurvivalResult>());
        Assert.True(host.FindObject("ContractKilling")!.ActiveInHierarchy);
        Assert.Equal(0, SurvivalRun.Find()!.HostileKills);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Dying_in_wave_3_shows_wave_3_and_the_best_wave_is_kept_in_the_saved_game()
    {
        var data = GameRun.TempDir();
        using (var host = GameRun.Start(data))
        {
            RuvoveViri.Constants.CurrentSelectedMode = Mode.Zombie;
            host.LoadScene(FreeHuntingScene.Name);
            // the wandering stragglers stay out of it: only the waves' zombies come, and only the player kills
            foreach (var z in host.FindAll<AI>()) z.SceneObject.SetActive(false);
            var player = ShooterPlayer.Find()!;
            player.HitPoints = 1e6f;
            var waves = host.Find<WaveSpawner>()!;
            int kills = 0;
            for (int wave = 1; wave <= 3; wave++)
            {
                Assert.True(host.StepUntil(() => waves.Wave == wave && waves.AliveCount == waves.Sizes[^1], 60 * 20));
                if (wave == 3) break;
                foreach (var z in host.FindAll<AI>().Where(a => a.spawned)) { KillByPlayer(z.GetComponent<CharacterDamage>()!); kills++; }
            }
            player.ApplyDamage(1e7f, Vector3.UnitZ, Vector3.Zero, null, false, false, null, 0f);
            host.Step(2);

            var result = host.Find<SurvivalResult>()!;
            Assert.Equal("Zombie Run Over", result.Title!.text);
            Assert.Equal(new[] { "WAVE", "KILLS", "COINS" }, result.Captions.Select(c => c.text));
            Assert.Equal(new[] { "3", kills.ToString(), (kills * RuvoveViri.Constants.reward).ToString() }, Figures(result));
            Assert.Contains("BEST WAVE  3", result.Detail!.text);
        }

        // a new start of the game on the same saved game
        using (var host = GameRun.Start(data))
        {
            Assert.Equal(3, host.Prefs.GetInt(SavedKeys.ZombieBestWave));
            RuvoveViri.Constants.CurrentSelectedMode = Mode.Zombie;
            host.LoadScene(FreeHuntingScene.Name);
            host.RunSeconds(1f);
            ShooterPlayer.Find()!.ApplyDamage(1e7f, Vector3.UnitZ, Vector3.Zero, null, false, false, null, 0f);
            host.Step(2);
            var result = host.Find<SurvivalResult>()!;
            Assert.Equal("0", result.Figures[0].text);
            Assert.Contains("BEST WAVE  3", result.Detail!.text);
            Assert.Equal(3, host.Prefs.GetInt(SavedKeys.ZombieBestWave));
        }
    }

    [Theory]
    [InlineData(global::GamePlayMode.Endless, "Endless Run Over")]
    [InlineData(global::GamePlayMode.Zombie, "Zombie Run Over")]
    public void The_older_flows_wave_runs_end_with_their_own_result_and_restart_as_they_were(global::GamePlayMode mode, string title)
    {
        using var host = GameRun.Host(GameBuild.Scenes, new HostOptions { DataDir = GameRun.TempDir(), FrameSeconds = 1f / 60f, Seed = 1 });
        global::Constants.CurrentSelectedMode = mode;
        host.LoadScene(OlderGameScene.Name);
        host.RunSeconds(1f);
        ShooterPlayer.Find()!.ApplyDamage(1e7f, Vector3.UnitZ, Vector3.Zero, null, false, false, null, 0f);
        host.Step(2);
        var result = host.Find<SurvivalResult>()!;
        Assert.Equal(title, result.Title!.text);
        Assert.Equal("WAVE", result.Captions[0].text);
        Assert.False(host.Prefs.HasKey(SavedKeys.ZombieBestWave));

        host.Click("RestartButton");
        host.Step(3);
        Assert.Equal(OlderGameScene.Name, host.Engine.Scenes.ActiveName);
        Assert.Equal(mode, global::Constants.CurrentSelectedMode);
        Assert.Null(host.Find<SurvivalResult>());
    }
}
