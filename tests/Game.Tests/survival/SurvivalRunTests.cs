using System.Numerics;
using RuvoveViri;
using Wildscope.Game.Tests.Ai;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.Kits;

namespace Wildscope.Game.Tests.Survival;

[Collection("Engine")]
public class SurvivalRunTests
{
    internal static HeadlessHost Hunt(RuvoveViri.GamePlayMode mode, Action<HeadlessHost>? before = null)
    {
        var host = GameRun.Start();
        RuvoveViri.Constants.CurrentSelectedMode = mode;
        before?.Invoke(host);
        host.LoadScene(FreeHuntingScene.Name);
        // these are about the run itself: the contract's briefing is read and started
        if (host.FindObject(RuvoveViri.ContractBriefing.StartButtonName) is not null) host.Click(RuvoveViri.ContractBriefing.StartButtonName);
        return host;
    }

    [Theory]
    [InlineData(RuvoveViri.GamePlayMode.ContractKilling)]
    [InlineData(RuvoveViri.GamePlayMode.Zombie)]
    public void Q_draws_the_next_owned_rifle_and_that_rifle_fires_with_its_sound(RuvoveViri.GamePlayMode mode)
    {
        using var host = Hunt(mode, h => h.Prefs.SetInt("Ar1", 1));
        host.Step(3);
        var handler = host.Find<GunHanddle>()!;
        var list = host.Find<PlayerWeapons>()!;
        Assert.Same(handler.Guns[0], handler.CurrentGun);
        host.Input.TapKey(Wildscope.Platform.Input.Key.Q);
        host.Step(2);
        var drawn = handler.CurrentGun!;
        Assert.Same(handler.Guns[1], drawn);
        Assert.Equal(1, list.CurrentIndex);
        // only the drawn rifle is out, and it is on
        Assert.Equal(new[] { false, true, false }, handler.Guns.Select(g => g.SceneObject.ActiveInHierarchy).ToArray());
        Assert.True(drawn.Active);

        host.RunSeconds(1.5f); // the draw and the cycle
        float fired = drawn.timefire;
        host.Input.Hold("Fire");
        Assert.True(host.StepUntil(() => drawn.timefire != fired, 60));
        host.Input.Release("Fire");
        Assert.True(drawn.audiosource!.IsPlaying, "the shot is heard");
        Assert.DoesNotContain(host.Log, l => l.Contains("Cannot play a disabled audio source", StringComparison.Ordinal));
    }

    [Fact]
    public void A_zombie_run_with_the_player_standing_still_ends_with_him_dead_and_the_result_panel_open()
    {
        using var host = Hunt(RuvoveViri.GamePlayMode.Zombie);
        var player = ShooterPlayer.Find()!;
        Assert.Null(host.FindObject("InstrucionPanel"));
        Assert.True(host.StepUntil(() => player.IsDead, 60 * 90));
        host.Step(2);
        Assert.NotNull(host.Find<Gameover>());
        Assert.Equal(0f, Time.timeScale);
        Assert.False(player.GetComponent<FirstPersonWalker>()!.Enabled);
        // dead once: a second death opens no second panel
        player.ApplyDamage(50f, Vector3.UnitZ, Vector3.Zero, null, false, false, null, 0f);
        host.Step(2);
        Assert.Single(host.FindAll<Gameover>());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_kill_adds_5_rounds_to_every_owned_gun_1_hit_point_and_counts_every_entry_of_its_kind(bool byPlayer)
    {
        using var host = Hunt(RuvoveViri.GamePlayMode.Zombie, h =>
        {
            h.Prefs.SetInt("Ar2", 2);
            h.Prefs.SetInt("Ar3", 0);
        });
        var guns = host.FindObject(PlayerRig.WeaponViewName)!.GetComponentsInChildren<Gun>(true);
        var weapons = guns.Select(g => g.GetComponent<PlayerWeapon>()!).ToArray();
        Assert.Equal(weapons.Select((_, i) => i == 0 || i == 2).ToArray(), weapons.Select(w => w.Owned).ToArray());
        var packs = guns.Select(g => g.AmmoPack).ToArray();
        var player = ShooterPlayer.Find()!;
        var tally = GUI_Controller.This!.KilledAnimals;
        var victims = host.FindAll<CharacterDamage>().Take(2).ToArray();
        tally.Add(new AnimalCount(victims[0].AnimalType, 0));

        foreach (var victim in victims)
            victim.ApplyDamage(500f, Vector3.UnitZ, player.Transform.Position, byPlayer ? player.Transform : null, byPlayer, false, null, 2f);
        victims[1].ApplyDamage(500f, Vector3.UnitZ, Vector3.Zero, null, byPlayer, false, null, 2f); // dead already: ignored
        host.Step(1);

        for (int i = 0; i < guns.Length; i++)
            Assert.Equal(packs[i] + (weapons[i].Owned ? 10 : 0), guns[i].AmmoPack);
        Assert.Equal(102f, player.HitPoints);
        Assert.All(tally.Where(e => e.AnimalType == victims[0].AnimalType), e => Assert.Equal(2, e.Counts));
        Assert.True(victims.All(v => v.ragdollActive && !v.AIComponent!.Enabled));
        host.RunSeconds(5.2f);
        Assert.All(victims, v => Assert.False(v.SceneObject.Alive));
    }

    [Theory]
    [InlineData(RuvoveViri.GamePlayMode.Zombie, true)]
    [InlineData(RuvoveViri.GamePlayMode.FreeHunting, false)]
    public void The_rifles_bullets_hit_characters_only_in_the_survival_modes(RuvoveViri.GamePlayMode mode, bool hits)
    {
        using var host = Hunt(mode);
        var player = host.FindObject("Player")!;
        var gun = player.GetComponent<GunHanddle>()!.CurrentGun!;
        var from = player.Transform.Position + new Vector3(0f, 1.2f, 0f);
        var target = SurvivalTemplates.Character(CharacterKind.Zombie, from + new Vector3(0f, -1.2f, 8f), a => a.standWatch = true);
        var damage = target.GetComponent<CharacterDamage>()!;
        host.Step(2);
        Bullet.Fire(gun.Bullets!, from, Vector3.Normalize(target.Transform.Position + new Vector3(0f, 0.9f, 0f) - from), player);
        host.Step(10);
        Assert.Equal(hits, damage.hitPoints < damage.initialHitPoints);
    }

    [Fact]
    public void Waves_grow_by_their_step_and_the_next_comes_only_when_the_last_is_dead()
    {
        using var host = AiGround.Start();
        var spawners = new List<NpcSpawner>();
        for (int i = 0; i < 2; i++)
        {
            var s = new SceneObject("Spawner " + i);
            s.Transform.Position = new Vector3(-20f + 40f * i, 0f, 30f);
            spawners.Add(s.AddComponent<NpcSpawner>(n => { n.Template = Templates.Load(SurvivalTemplates.ZombiePath); n.HuntPlayer = true; }));
        }
        var waves = new SceneObject("Waves").AddComponent<WaveSpawner>(w =>
        {
            w.Spawners = spawners;
            w.FirstWaveSize = 3;
            w.WaveGrowth = 2;
            w.FirstDelay = 0.5f;
            w.BreakSeconds = 1f;
            w.SpawnInterval = 0.1f;
        });
        for (int wave = 1; wave <= 3; wave++)
        {
            Assert.True(host.StepUntil(() => waves.Wave == wave && waves.AliveCount == waves.Sizes[^1], 400));
            host.RunSeconds(2f);
            Assert.Equal(wave, waves.Wave);
            foreach (var d in host.FindAll<CharacterDamage>()) d.ApplyDamage(1000f, Vector3.UnitZ, Vector3.Zero, null, true, false, null, 1f);
        }
        Assert.Equal(new[] { 3, 5, 7 }, waves.Sizes);
    }
}
