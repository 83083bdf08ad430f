using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Core;

namespace Wildscope.Game.Tests.Ai;

[Collection("Engine")]
public class AiPerceptionTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_friendly_character_ignores_the_player_until_he_hurts_it(bool ignoreFriendlyFire, bool turnsHostile)
    {
        using var host = AiGround.Start();
        var ally = AiGround.Spawn(host, CharacterKind.Ally, new Vector3(0f, 0f, 8f), 180f, a => a.ignoreFriendlyFire = ignoreFriendlyFire);
        host.RunSeconds(3f);
        Assert.Null(ally.target);
        Assert.Equal(100f, AiGround.Player.HitPoints);

        float hp = ally.TakeHit(50f, 100f, 10f, AiGround.Player.Transform, true, false, out _);
        Assert.Equal(40f, hp);
        host.RunSeconds(4f);
        Assert.Equal(turnsHostile, ally.playerAttacked);
        Assert.Equal(turnsHostile, AiGround.Player.HitPoints < 100f);
    }

    [Theory]
    [InlineData(0f, false, false)]   // player straight behind, walking
    [InlineData(0f, true, true)]     // behind but sprinting
    [InlineData(180f, false, true)]  // in front
    public void A_calm_character_does_not_see_a_player_behind_it_unless_he_sprints(float yaw, bool sprinting, bool seen)
    {
        using var host = AiGround.Start();
        AiGround.Player.Sprinting = sprinting;
        // off the axes: a turn towards a point straight along x or z ends at once
        var enemy = AiGround.Spawn(host, CharacterKind.Hostile, new Vector3(1.5f, 0f, 6f), yaw);
        host.RunSeconds(3f);
        Assert.Equal(seen, enemy.AttackComponent!.Attacks > 0);
        Assert.Equal(!seen, enemy.playerIsBehind);
    }

    [Theory]
    [InlineData(false, 0.5f, 10f, true)]
    [InlineData(false, 2.5f, 10f, false)]   // too long ago
    [InlineData(true, 0.5f, 10f, false)]    // silenced
    [InlineData(false, 0.5f, 35f, false)]   // beyond the listening range
    public void A_shot_is_heard_within_two_seconds_unless_silenced(bool silenced, float secondsAgo, float distance, bool heard)
    {
        using var host = AiGround.Start();
        var enemy = AiGround.Spawn(host, CharacterKind.Hostile, new Vector3(0f, 0f, distance), 0f);
        AiGround.Weapon.Silenced = silenced;
        AiGround.Weapon.LastShotTime = Time.time - secondsAgo;
        enemy.TestSight();
        Assert.Equal(heard, enemy.heardPlayer);
        if (heard) Assert.Equal(Time.time + 6f, enemy.timeout, 3);
    }

    [Fact]
    public void A_shot_just_after_the_player_landed_is_not_heard()
    {
        using var host = AiGround.Start();
        var enemy = AiGround.Spawn(host, CharacterKind.Hostile, new Vector3(0f, 0f, 10f), 0f);
        AiGround.Player.LastLandingTime = Time.time - 1f;
        AiGround.Weapon.LastShotTime = Time.time;
        enemy.TestSight();
        Assert.False(enemy.heardPlayer);
    }

    [Theory]
    [InlineData(0.5f, true, 10f, true)]
    [InlineData(0.5f, false, 10f, false)]   // calm: not hit, not heard
    [InlineData(0.05f, true, 10f, false)]   // hardly leaning
    [InlineData(0.5f, true, 1.2f, false)]   // within 2 units
    public void A_leaning_player_is_aimed_at_his_lean_point_while_the_character_is_alert(float lean, bool recentlyHit, float distance, bool aimsAtLean)
    {
        using var host = AiGround.Start();
        var enemy = AiGround.Spawn(host, CharacterKind.Hostile, new Vector3(0f, 0f, distance), 180f);
        var player = AiGround.Player;
        enemy.target = player.Transform;
        if (recentlyHit) enemy.attackedTime = Time.time;
        player.LeanAmount = lean;
        enemy.TestSight();
        Assert.Equal(aimsAtLean ? player.LeanPoint : player.Transform, enemy.target);
        if (!aimsAtLean) return;

        // the lean stops: back to the body
        player.LeanAmount = 0f;
        enemy.TestSight();
        Assert.Equal(player.Transform, enemy.target);
        Assert.Equal(0.45f, enemy.targetEyeHeight, 3);
    }
}
