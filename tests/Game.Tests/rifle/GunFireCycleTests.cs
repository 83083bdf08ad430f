using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Kits;

namespace Wildscope.Game.Tests.Rifle;

[Collection("Engine")]
public class GunFireCycleTests
{
    [Fact]
    public void A_shot_exactly_on_the_fire_rate_limit_does_nothing_and_the_next_frame_fires()
    {
        using var host = RifleRange.Start();
        var gun = RifleRange.DefaultGun(host, semiAuto: true);
        gun.FireRate = 0.25f;
        gun.Shoot();
        float first = gun.timefire;
        Assert.Equal(29, gun.Clip);

        host.Step(8); // 8/64 s: well inside the limit
        gun.Shoot();
        host.Step(8); // exactly timefire + FireRate
        Assert.Equal(first + gun.FireRate, Time.time);
        gun.Shoot();
        Assert.Equal(29, gun.Clip);
        Assert.Equal(first, gun.timefire);

        host.Step();
        gun.Shoot();
        Assert.Equal(28, gun.Clip);
    }

    [Fact]
    public void A_bolt_action_shot_cools_down_then_cycles_the_bolt_dropping_one_casing_and_chambers()
    {
        using var host = RifleRange.Start();
        var gun = RifleRange.DefaultGun(host);
        gun.Shoot();
        Assert.Equal((0, Gun.Cooldown, 30), (gun.AmmoIn, gun.gunState, gun.Clip));
        Assert.Equal(0, RifleRange.Casings(host));

        RifleRange.StepUntil(host, () => gun.gunState == Gun.Ready);
        Assert.True(Time.time >= gun.cooldowntime + gun.CooldownTime);
        host.Step();
        Assert.Equal((Gun.Bolting, 29), (gun.gunState, gun.Clip));

        var bolt = gun.animation![gun.BoltPose]!;
        RifleRange.StepUntil(host, () => RifleRange.Casings(host) > 0);
        Assert.True(bolt.NormalizedTime > gun.BoltTime);
        Assert.Equal(0, gun.AmmoIn);

        RifleRange.StepUntil(host, () => gun.gunState == Gun.Ready);
        Assert.Equal((1, 29, 1), (gun.AmmoIn, gun.Clip, RifleRange.Casings(host)));
        Assert.True(gun.animation.IsPlaying(gun.IdlePose));
    }

    [Theory]
    // semi-automatic, magazine before → magazine, chamber and state after
    [InlineData(false, 30, 30, 0, Gun.Cooldown)]
    [InlineData(false, 0, 0, 0, Gun.ReloadStart)]
    [InlineData(true, 5, 4, 1, Gun.Ready)]
    [InlineData(true, 1, 0, 1, Gun.ReloadStart)]
    [InlineData(true, 0, 0, 1, Gun.ReloadStart)]
    public void A_shot_takes_its_cartridge_by_the_cycle(bool semiAuto, int clip, int clipAfter, int ammoInAfter, int stateAfter)
    {
        using var host = RifleRange.Start();
        var gun = RifleRange.DefaultGun(host, semiAuto);
        gun.Clip = clip;
        gun.Shoot();
        Assert.Equal(Time.time, gun.timefire);
        Assert.Equal((clipAfter, ammoInAfter, stateAfter), (gun.Clip, gun.AmmoIn, gun.gunState));
        // a semi-automatic throws its casing with the shot
        host.Step();
        Assert.Equal(semiAuto ? 1 : 0, RifleRange.Casings(host));
    }

    [Fact]
    public void Nothing_chambered_and_nothing_in_the_magazine_cannot_fire_and_asks_for_a_reload()
    {
        using var host = RifleRange.Start();
        var gun = RifleRange.DefaultGun(host);
        gun.AmmoIn = 0;
        gun.Clip = 0;
        gun.InfinityAmmo = false;
        gun.AmmoPack = 0;
        gun.Shoot();
        Assert.Equal(0f, gun.timefire);
        Assert.Equal(Gun.ReloadStart, gun.gunState);
        host.Step(3);
        Assert.Contains(gun.gunState, new[] { Gun.Ready, Gun.ReloadStart });
        Assert.Equal(0, gun.Clip);
    }

    [Theory]
    // endless ammunition, spare pack, magazine size → magazine and pack after the reload
    [InlineData(false, 20, 30, 20, 0)]
    [InlineData(false, 90, 30, 30, 60)]
    [InlineData(false, 30, 30, 30, 0)]
    [InlineData(true, 0, 30, 30, 0)]
    public void Reload_discards_the_magazine_and_refills_it_from_the_pack(bool infinity, int pack, int clipSize, int clipAfter, int packAfter)
    {
        using var host = RifleRange.Start();
        var gun = RifleRange.DefaultGun(host);
        gun.InfinityAmmo = infinity;
        gun.AmmoPack = pack;
        gun.ClipSize = clipSize;
        gun.Clip = 12;
        gun.Reload();
        Assert.Equal((0, 0, Gun.ReloadStart), (gun.Clip, gun.AmmoIn, gun.gunState));

        RifleRange.StepUntil(host, () => gun.gunState == Gun.Reloading);
        var reload = gun.animation![gun.ReloadPose]!;
        RifleRange.StepUntil(host, () => gun.gunState == Gun.Ready);
        Assert.True(reload.NormalizedTime > 0.8f);
        Assert.Equal((clipAfter, packAfter), (gun.Clip, gun.AmmoPack));
        // then a bolt cycle chambers a cartridge from the new magazine
        RifleRange.StepUntil(host, () => gun.AmmoIn == 1);
        Assert.Equal(clipAfter - 1, gun.Clip);
    }

    [Fact]
    public void Reload_with_an_empty_pack_returns_to_ready_without_reloading_and_reload_is_ignored_mid_cycle()
    {
        using var host = RifleRange.Start();
        var gun = RifleRange.DefaultGun(host);
        gun.InfinityAmmo = false;
        gun.AmmoPack = 0;
        gun.Reload();
        host.Step();
        Assert.Equal((Gun.Ready, 0, 0), (gun.gunState, gun.Clip, gun.AmmoPack));

        gun = RifleRange.DefaultGun(host);
        gun.Shoot();
        gun.Reload(); // cooling down, not Ready: ignored
        Assert.Equal((Gun.Cooldown, 30), (gun.gunState, gun.Clip));
    }

    [Fact]
    public void Every_shot_alarms_every_animal_and_leaves_a_bullet_and_a_muzzle_flash()
    {
        AnimalController[] animals = Array.Empty<AnimalController>();
        using var host = RifleRange.Start(extra: () => animals = new[]
        {
            RifleRange.Animal(Animals.Moose, new System.Numerics.Vector3(30f, 0f, 60f)),
            RifleRange.Animal(Animals.Eagle, new System.Numerics.Vector3(-40f, 20f, 50f)),
        });
        var gun = RifleRange.DefaultGun(host);
        Assert.All(animals, a => Assert.False(a.IsInvoking(nameof(AnimalController.RunWithDelay))));
        gun.Shoot();
        Assert.All(animals, a => Assert.True(a.IsInvoking(nameof(AnimalController.RunWithDelay))));
        var bullet = Assert.Single(host.FindAll<Bullet>());
        Assert.Equal(RifleCatalog.Snipers[0].Damage, bullet.Damage);
        Assert.NotNull(gun.MuzzlePoint!.Transform.FindDeep("MuzzleFlash(Clone)"));
    }

    [Fact]
    public void Slow_motion_lowers_the_rifle_sound_to_no_less_than_half_pitch()
    {
        using var host = RifleRange.Start();
        var gun = RifleRange.Gun(host);
        Clock.Hold(this, "slow motion", 0.2f);
        host.Step();
        Assert.Equal(0.5f, gun.audiosource!.Pitch);
        Clock.Hold(this, "slow motion", 0.7f);
        host.Step();
        Assert.Equal(0.7f, gun.audiosource.Pitch, 4);
        Clock.Release(this);
        host.Step();
        Assert.Equal(1f, gun.audiosource.Pitch);
    }
}
