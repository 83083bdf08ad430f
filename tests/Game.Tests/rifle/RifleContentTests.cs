using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Animation;
using Wildscope.Platform.Core;
using Wildscope.Platform.Rendering;

namespace Wildscope.Game.Tests.Rifle;

[Collection("Engine")]
public class RifleContentTests
{
    public static TheoryData<string, int> Rifles()
    {
        var data = new TheoryData<string, int>();
        for (int i = 0; i < RifleCatalog.Snipers.Length; i++) data.Add(RifleCatalog.SniperList, i);
        for (int i = 0; i < RifleCatalog.AssaultRifles.Length; i++) data.Add(RifleCatalog.AssaultList, i);
        return data;
    }

    [Fact]
    public void The_catalogue_has_six_distinct_sniper_rifles_and_three_semi_automatic_assault_rifles()
    {
        Assert.True(RifleCatalog.Snipers.Length >= 6);
        Assert.Equal(3, RifleCatalog.AssaultRifles.Length);
        Assert.Equal(0, RifleCatalog.Snipers[0].Price);
        Assert.Equal(RifleCatalog.Snipers.Length, RifleCatalog.Snipers.Select(s => s.Look).Distinct().Count());
        Assert.All(RifleCatalog.AssaultRifles, a => Assert.True(a.SemiAuto && a.Zoom.Length <= 2));
        Assert.Contains(RifleCatalog.Snipers, s => s.SemiAuto);
        Assert.Contains(RifleCatalog.Snipers, s => !s.SemiAuto);
        Assert.All(RifleCatalog.Snipers.Concat(RifleCatalog.AssaultRifles), s =>
        {
            Assert.True(s.Zoom.Zip(s.Zoom.Skip(1)).All(p => p.First > p.Second), s.Name + ": zoom levels narrow in order");
            foreach (var r in new[] { s.DamageRating, s.RangeRating, s.StabilityRating, s.FireRateRating, s.ZoomRating }) Assert.InRange(r, 0, 100);
        });
    }

    [Theory]
    [InlineData(RuvoveViri.GamePlayMode.Story, RifleCatalog.SniperList)]
    [InlineData(RuvoveViri.GamePlayMode.FreeHunting, RifleCatalog.SniperList)]
    [InlineData(RuvoveViri.GamePlayMode.ContractKilling, RifleCatalog.AssaultList)]
    [InlineData(RuvoveViri.GamePlayMode.Zombie, RifleCatalog.AssaultList)]
    public void The_player_carries_the_weapon_list_of_the_mode(RuvoveViri.GamePlayMode mode, string list)
    {
        using var host = RifleRange.Start(beforeLoad: _ => RuvoveViri.Constants.CurrentSelectedMode = mode);
        var expected = list == RifleCatalog.SniperList ? RifleCatalog.Snipers : RifleCatalog.AssaultRifles;
        var guns = RifleRange.Handler(host).Guns;
        Assert.Equal(expected.Select(s => s.Name + "(Clone)"), guns.Select(g => g.SceneObject.Name));
        Assert.All(guns, g => Assert.Equal(PlayerRig.WeaponViewName, g.Transform.Parent!.Name));
    }

    [Theory]
    [MemberData(nameof(Rifles))]
    public void Every_rifle_has_its_parts_clips_and_place_at_the_lower_right_of_the_view(string list, int index)
    {
        using var host = RifleRange.Start(beforeLoad: _ =>
            RuvoveViri.Constants.CurrentSelectedMode = list == RifleCatalog.SniperList ? RuvoveViri.GamePlayMode.FreeHunting : RuvoveViri.GamePlayMode.Zombie);
        var handler = RifleRange.Handler(host);
        handler.SwitchGun(index);
        host.RunSeconds(1.5f);
        var gun = handler.CurrentGun!;
        var def = (list == RifleCatalog.SniperList ? RifleCatalog.Snipers : RifleCatalog.AssaultRifles)[index];
        Assert.Equal((def.SemiAuto, def.ClipSize, def.FireRate), (gun.SemiAuto, gun.ClipSize, gun.FireRate));
        Assert.Equal(def.Zoom, gun.ZoomFOVLists);
        Assert.NotNull(gun.Bullets);
        Assert.NotNull(gun.Shell);
        Assert.NotNull(gun.MuzzleFX);
        Assert.NotNull(gun.SoundGunFire);

        var clips = gun.animation!.Select(s => s.Name).ToArray();
        Assert.Equal(new[] { "Idle", "Shoot", "Bolt", "Reload" }, clips);
        Assert.Equal(WrapMode.ClampForever, gun.animation!["Bolt"]!.WrapMode);
        Assert.Equal(WrapMode.ClampForever, gun.animation!["Reload"]!.WrapMode);
        Assert.Equal("Bolt", gun.ClipIndexToName(2));

        // in front of the eye, right of and below the line of sight, the muzzle ahead of the receiver
        var cam = host.Find<Camera>()!.Transform;
        var local = cam.InverseTransformPoint(gun.Transform.Position);
        Assert.True(local.X > 0.05f && local.Y < -0.05f && local.Z > 0.15f, $"rifle at {local}");
        var muzzle = cam.InverseTransformPoint(gun.MuzzlePoint!.Transform.Position);
        Assert.True(muzzle.Z > local.Z + 0.3f, $"muzzle at {muzzle}");
        Assert.True(gun.GetComponentsInChildren<MeshRenderer>().Length >= 3);
    }

    [Fact]
    public void The_bolt_clip_works_the_handle_and_the_reload_clip_drops_the_magazine()
    {
        using var host = RifleRange.Start();
        var gun = RifleRange.Gun(host);
        var bolt = gun.Transform.FindDeep(RifleModel.BoltName)!;
        var mag = gun.Transform.FindDeep(RifleModel.MagazineName)!;
        var boltRest = bolt.LocalRotation;
        var magRest = mag.LocalPosition;

        gun.Shoot();
        RifleRange.StepUntil(host, () => gun.gunState == Gun.Bolting);
        float lifted = 0f;
        RifleRange.StepUntil(host, () =>
        {
            lifted = MathF.Max(lifted, VectorMath.Angle(boltRest, bolt.LocalRotation));
            return gun.gunState == Gun.Ready;
        });
        Assert.True(lifted > 45f, $"bolt lifted {lifted} degrees");

        gun.Reload();
        float dropped = 0f;
        RifleRange.StepUntil(host, () =>
        {
            dropped = MathF.Max(dropped, magRest.Y - mag.LocalPosition.Y);
            return gun.gunState == Gun.Ready && gun.Clip == gun.ClipSize;
        });
        Assert.True(dropped > 0.15f, $"magazine dropped {dropped}");
    }
}
