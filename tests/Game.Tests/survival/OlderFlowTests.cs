using RuvoveViri;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.Kits;

namespace Wildscope.Game.Tests.Survival;

[Collection("Engine")]
public class OlderFlowTests
{
    private static HeadlessHost Game(global::GamePlayMode mode, float frame = 1f / 60f, Action<HeadlessHost>? before = null)
    {
        var host = GameRun.Host(GameBuild.Scenes, new HostOptions { DataDir = GameRun.TempDir(), FrameSeconds = frame, Seed = 1 });
        global::Constants.CurrentSelectedMode = mode;
        before?.Invoke(host);
        host.LoadScene(OlderGameScene.Name);
        return host;
    }

    public enum Flow { Sniper, Older }

    [Theory]
    [InlineData(Flow.Sniper, new int[0], new[] { true, false, false })]
    [InlineData(Flow.Sniper, new[] { 2, 2, 1, 0 }, new[] { true, false, true })] // pairs of (i, value)
    [InlineData(Flow.Older, new int[0], new[] { true, false, false })]
    [InlineData(Flow.Older, new[] { 1, 1, 2, 0 }, new[] { true, true, false })]
    public void A_weapon_is_owned_exactly_when_its_key_holds_its_index(Flow flow, int[] keys, bool[] owned)
    {
        void Store(HeadlessHost h)
        {
            for (int k = 0; k < keys.Length; k += 2) h.Prefs.SetInt((flow == Flow.Sniper ? "Ar" : "unlockcar") + keys[k], keys[k + 1]);
        }
        using var host = flow == Flow.Sniper
            ? SurvivalRunTests.Hunt(RuvoveViri.GamePlayMode.ContractKilling, Store)
            : Game(global::GamePlayMode.Endless, before: Store);
        var weapons = ShooterPlayer.Find()!.Weapons!.Weapons;
        Assert.Equal(owned, weapons.Take(owned.Length).Select(w => w.Owned).ToArray());
    }

    [Fact]
    public void The_story_countdown_shows_minutes_and_seconds_and_opens_the_fail_panel_once()
    {
        using var host = Game(global::GamePlayMode.Story, 0.5f);
        host.Step(2);
        var manager = host.Find<global::GameManager>()!;
        Assert.Equal("Animals Left : 0", manager.EnemyLeft!.text);
        global::Constants.leveltime![0] = 61.5f;
        host.Step(1);
        var timer = manager.timer!;
        Assert.Equal("01:01", timer.text);
        global::Constants.leveltime[0] = 0.8f;
        host.Step(4);
        Assert.Single(host.FindAll<LevelFailMenu>());
        Assert.Equal("01:01", timer.text);
    }

    [Fact]
    public void In_free_hunting_the_contract_content_is_destroyed_and_no_weapon_ownership_is_marked()
    {
        using var host = SurvivalRunTests.Hunt(RuvoveViri.GamePlayMode.FreeHunting, h => h.Prefs.SetInt("Ar1", 1));
        host.Step(1);
        Assert.Null(host.FindObject("ContractKillingOnly"));
        Assert.Null(ShooterPlayer.Find());
        Assert.DoesNotContain(host.FindAll<PlayerWeapon>(), w => w.Owned);
        Assert.NotNull(host.Find<FreeHunting>());
    }
}
