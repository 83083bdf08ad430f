using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Storage;

namespace Wildscope.Game.Tests.Hits;

[Collection("Engine")]
public class HitBodyTests
{
    [Theory]
    [InlineData(2.5f, 15, 37, 1)]   // 37.5 truncated
    [InlineData(0.6f, 50, 30, 3)]
    [InlineData(0.8f, 33, 26, 4)]   // 26.4
    [InlineData(1f, 0, 0, 0)]
    public void A_bullet_deals_its_damage_times_the_part_multiplier_truncated(float mult, int damage, int dealt, int suffix)
    {
        using var host = HitTestScene.Start();
        var (manager, part) = HitTestScene.Target(mult, suffix);
        host.Step();
        var from = new Vector3(0f, 1f, 0f);
        Bullet.Fire(from, Vector3.UnitZ, b => { b.Damage = damage; b.HitForce = 250; b.GravityScale = 0f; });
        host.Step(3);

        Assert.Equal(100 - dealt, manager.hp);
        Assert.Equal(suffix, manager.deadsuffix);
        Assert.Same(part.gameObject, manager.hitobject);
        // the part's near face is half a unit before its centre
        Assert.Equal(9.5f, manager.distancedamage, 3);
        Assert.Equal(new Vector3(0f, 0f, 250f), manager.hitvelocity);
    }

    [Fact]
    public void A_part_without_hit_points_still_plays_its_sound_and_effects()
    {
        using var host = HitTestScene.Start();
        var (manager, part) = HitTestScene.Target();
        EngineObject.DestroyImmediate(manager);
        part.damageManage = null;
        part.Sounds.Add(Wildscope.Platform.Audio.ClipSynth.BulletImpact);
        part.ParticleHit = Effects.PuffTemplate;
        part.ParticleSticky = true;
        host.Step();
        Bullet.Fire(new Vector3(0f, 1f, 0f), Vector3.UnitZ, b => b.GravityScale = 0f);
        host.Step(2);

        Assert.NotNull(host.FindObject("HitSound"));
        Assert.NotNull(part.transform.Find(HitReceiver.StickyName));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void Slow_motion_off_clears_every_parts_action_flag(int? slowMo, bool hasAction)
    {
        using var host = HitTestScene.Start();
        if (slowMo is { } v) Prefs.SetInt(SavedKeys.SlowMo, v);
        var animal = Templates.Load("Animals/Chital")!.Instantiate();
        var parts = animal.GetComponentsInChildren<Hit_Body>();

        Assert.NotEmpty(parts);
        Assert.All(parts, p => Assert.Equal(hasAction, p.HasAction));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_sniper_bullet_lets_the_shot_camera_follow_it_only_with_slow_motion_on(int? slowMo, bool enabled)
    {
        using var host = HitTestScene.Start();
        if (slowMo is { } v) Prefs.SetInt(SavedKeys.SlowMo, v);
        var bullet = Bullet.Fire(Templates.Load(SniperBullets.Path)!, new Vector3(0f, 50f, 0f), Vector3.UnitZ);
        host.Step();

        Assert.IsType<SniperBullet>(bullet);
        Assert.IsType<SniperActionPreset>(bullet.ActionPreset);
        Assert.Equal(enabled, bullet.ActionEnabled);
        Assert.True(bullet.Tracer);
        Assert.Equal(SniperBullets.Mask, bullet.Mask);
    }
}
