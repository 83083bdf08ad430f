using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Core;

namespace Wildscope.Game.Tests.Ai;

[Collection("Engine")]
public class AiCombatTests
{
    [Theory]
    [InlineData(10f, 180f)] // facing the player
    [InlineData(10f, 90f)]  // side on: must turn first
    public void A_character_fires_only_within_shoot_range_and_angle(float distance, float yaw)
    {
        using var host = AiGround.Start();
        var at = new Vector3(1f, 0f, distance);
        var enemy = AiGround.Spawn(host, CharacterKind.Hostile, at, yaw);
        var player = AiGround.Player;
        var chest = player.Transform.Position + new Vector3(0f, 0.45f, 0f);
        Assert.True(host.StepUntil(() => enemy.AttackComponent!.Attacks > 0, 300));
        Assert.True(AiGround.AngleTo(enemy, chest) < 3f);
        Assert.True(Vector3.Distance(enemy.Transform.Position, at) < 0.3f);
        Assert.True(player.HitPoints < 100f);
    }

    [Fact]
    public void Between_shoot_range_and_detection_range_a_character_runs_at_the_target_before_firing()
    {
        using var host = AiGround.Start();
        var enemy = AiGround.Spawn(host, CharacterKind.Hostile, new Vector3(1f, 0f, 25f), 180f);
        host.RunSeconds(1.5f);
        Assert.Equal(0, enemy.AttackComponent!.Attacks);
        Assert.True(enemy.Transform.Position.Z < 24f);
        Assert.True(host.StepUntil(() => enemy.AttackComponent.Attacks > 0, 600));
        Assert.True(enemy.Transform.Position.Z < 15.5f);
    }

    [Fact]
    public void A_hunter_turns_hostile_with_a_huge_range_and_chases_the_player_while_he_is_active()
    {
        using var host = AiGround.Start();
        var hunter = AiGround.Spawn(host, CharacterKind.Ally, new Vector3(2f, 0f, 60f), 0f, a => a.huntPlayer = true);
        Assert.Equal(2, hunter.factionNum);
        Assert.Equal(2048f, hunter.attackRange);
        Assert.Equal(AiGround.Player.Transform, hunter.target);
        host.RunSeconds(3f);
        Assert.True(hunter.Transform.Position.Z < 50f);

        AiGround.Player.SceneObject.SetActive(false);
        host.RunSeconds(2f);
        Assert.Null(hunter.target);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_navigation_mesh_a_character_says_so_once_and_never_moves(bool stateMachine)
    {
        using var host = AiGround.Start(bake: false);
        var at = new Vector3(3f, 0f, 5f);
        var npc = AiGround.Spawn(host, CharacterKind.Zombie, at, 0f, null, stateMachine);
        host.RunSeconds(3f);
        Assert.Single(host.Log, l => l == AI.NoNavmeshMessage);
        Assert.Equal(at, npc.Transform.Position);
    }

    public enum Attacker { OtherFaction, SameFaction, Explosion, Player, PlayerIgnored }

    [Theory]
    [InlineData(Attacker.OtherFaction, true)]
    [InlineData(Attacker.SameFaction, false)]
    [InlineData(Attacker.Explosion, false)]
    [InlineData(Attacker.Player, true)]
    [InlineData(Attacker.PlayerIgnored, false)]
    public void A_character_turns_on_its_attacker_once_on_the_first_hit_below_65_percent(Attacker who, bool reacts)
    {
        using var host = AiGround.Start(playerAt: new Vector3(-90f, 0f, -90f));
        var victim = AiGround.Spawn(host, CharacterKind.Hostile, new Vector3(0f, 0f, 0f), 0f, a => a.ignoreFriendlyFire = who == Attacker.PlayerIgnored);
        var rival = Characters.Create(who == Attacker.SameFaction ? CharacterKind.Hostile : CharacterKind.Zombie, new Vector3(5f, 0f, 0f));
        var second = Characters.Create(CharacterKind.Ally, new Vector3(-5f, 0f, 0f));
        bool player = who is Attacker.Player or Attacker.PlayerIgnored;
        var attacker = player ? AiGround.Player.Transform : rival.Transform;

        float hp = 100f;
        for (int i = 0; i < 2; i++) hp = victim.TakeHit(hp, 100f, 20f, attacker, player, who == Attacker.Explosion, out _);
        Assert.False(victim.damaged);  // 80 of 100 before the second hit: not yet
        hp = victim.TakeHit(hp, 100f, 20f, attacker, player, who == Attacker.Explosion, out _);
        Assert.Equal(40f, hp);
        Assert.Equal(reacts, victim.damaged);
        Assert.Equal(reacts && player, victim.playerAttacked);
        if (reacts) Assert.Equal(attacker, victim.target);
        Assert.Equal(Time.time, victim.attackedTime);

        // once only: a later attacker does not take over
        var before = victim.target;
        victim.TakeHit(hp, 100f, 5f, second.Transform, false, false, out _);
        if (reacts) Assert.Equal(before, victim.target);
    }

    [Theory]
    [InlineData(true, true, 1f, 68f, true)]
    [InlineData(true, false, 1f, 99f, false)]   // a gun, not a blade
    [InlineData(false, true, 1f, 99f, false)]   // seen coming
    [InlineData(true, true, 100f, 0f, false)]   // the blow alone kills
    public void A_melee_blow_from_behind_does_32_times_the_damage(bool behind, bool melee, float damage, float left, bool backstab)
    {
        using var host = AiGround.Start(playerAt: new Vector3(-90f, 0f, -90f));
        var victim = AiGround.Spawn(host, CharacterKind.Zombie, Vector3.Zero);
        AiGround.Weapon.MeleeSwingDelay = melee ? 0.4f : 0f;
        victim.playerIsBehind = behind;
        float hp = victim.TakeHit(100f, 100f, damage, AiGround.Player.Transform, true, false, out bool stab);
        Assert.Equal(left, hp);
        Assert.Equal(backstab, stab);
    }
}
