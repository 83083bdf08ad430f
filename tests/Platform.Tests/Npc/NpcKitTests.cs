using System.Numerics;
using Wildscope.Platform.Audio;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Tests.Audio;

namespace Wildscope.Platform.Tests.Npc;

[Collection("Engine")]
public class NpcKitTests
{
    private static HeadlessHost Start(out NpcRegistry registry, out ShooterPlayer player, Vector3 playerAt)
    {
        var host = HeadlessHost.Start(new SceneList(), new HostOptions { FrameSeconds = 0.02f });
        registry = new SceneObject(NpcRegistry.ObjectName).AddComponent<NpcRegistry>();
        var p = new SceneObject("Player");
        p.Transform.Position = playerAt;
        p.AddComponent<CharacterController>(c => { c.Height = 1.8f; c.Center = new Vector3(0f, 0.9f, 0f); });
        player = p.AddComponent<ShooterPlayer>(s => s.ReadsInput = false);
        return host;
    }

    [Theory]
    [InlineData(1, 2, true)]
    [InlineData(1, 3, true)]
    [InlineData(1, 1, false)]
    [InlineData(2, 1, true)]
    [InlineData(2, 3, true)]
    [InlineData(2, 2, false)]
    [InlineData(3, 1, true)]
    [InlineData(3, 2, true)]
    [InlineData(3, 3, false)]
    [InlineData(4, 1, false)]
    public void Factions_are_hostile_as_the_rules_say(int faction, int other, bool hostile)
        => Assert.Equal(hostile, NpcRegistry.IsHostile(faction, other));

    [Theory]
    [InlineData(2, 18f, false, false, "near")]     // the nearer hostile character wins over the player
    [InlineData(2, 5f, false, false, "player")]    // the player is nearer
    [InlineData(2, 13f, false, false, "player")]
    [InlineData(2, 13f, true, false, "near")]      // crouching shortens his range to 12 of 30
    [InlineData(1, 5f, false, false, "near")]      // friends never pick the player here
    [InlineData(2, 40f, false, true, "player")]    // a hunter always takes the player
    public void The_closest_target_search_weighs_characters_against_the_player(int faction, float playerDistance, bool crouched, bool hunter, string expected)
    {
        using var host = Start(out var registry, out var player, new Vector3(playerDistance, 0f, 0f));
        player.Crouched = crouched;
        var self = FakeNpc.Create(registry, Vector3.Zero, faction);
        self.HuntsPlayer = hunter;
        var near = FakeNpc.Create(registry, new Vector3(0f, 0f, 15f), 3);
        FakeNpc.Create(registry, new Vector3(0f, 0f, 20f), 3);
        FakeNpc.Create(registry, new Vector3(0f, 0f, 3f), faction); // a friend, closer still
        registry.FindClosestTarget(self.SceneObject, self, Vector3.Zero, 30f, faction);
        Assert.Equal(expected == "near" ? near.Transform : player.Transform, self.Target);
    }

    [Fact]
    public void The_search_leaves_the_target_alone_when_nothing_is_in_range_and_skips_removed_characters()
    {
        using var host = Start(out var registry, out _, new Vector3(80f, 0f, 0f));
        var self = FakeNpc.Create(registry, Vector3.Zero, 2);
        var old = new SceneObject("old").Transform;
        self.Target = old;
        var dead = FakeNpc.Create(registry, new Vector3(0f, 0f, 5f), 1);
        Assert.True(registry.Remove(dead));
        FakeNpc.Create(registry, new Vector3(0f, 0f, 50f), 1);
        registry.FindClosestTarget(self.SceneObject, self, Vector3.Zero, 30f, 2);
        Assert.Equal(old, self.Target);
        Assert.False(registry.Remove(dead));
    }

    [Fact]
    public void The_move_command_sends_only_following_friends_that_do_not_lead()
    {
        using var host = Start(out var registry, out var player, Vector3.Zero);
        var follower = FakeNpc.Create(registry, new Vector3(1f, 0f, 0f), 1);
        follower.FollowsPlayer = true;
        follower.MoveLine = AudioRun.Clip(0.035f, "line");
        var ordered = FakeNpc.Create(registry, new Vector3(2f, 0f, 0f), 1);
        ordered.OnOrderedMove = true;
        var leader = FakeNpc.Create(registry, new Vector3(3f, 0f, 0f), 1);
        leader.FollowsPlayer = true;
        leader.LeadsPlayer = true;
        var idle = FakeNpc.Create(registry, new Vector3(4f, 0f, 0f), 1);
        var enemy = FakeNpc.Create(registry, new Vector3(5f, 0f, 0f), 2);
        enemy.FollowsPlayer = true;

        var point = new Vector3(10f, 0f, 10f);
        Assert.True(player.OrderMove(point));
        Assert.Equal(point, follower.SentTo);
        Assert.Equal(point, ordered.SentTo);
        Assert.Null(leader.SentTo);
        Assert.Null(idle.SentTo);
        Assert.Null(enemy.SentTo);
        Assert.False(follower.FollowsPlayer);
        Assert.Single(Scene.FindObjectsOfType<AudioSource>(), s => s.SpatialBlend == 0f && s.IsPlaying);
    }

    [Theory]
    [InlineData(true, 2f, true)]
    [InlineData(true, 4f, false)]   // out of reach
    [InlineData(false, 30f, true)]  // a shot reaches far
    public void An_attack_damages_its_target_by_blow_or_shot(bool melee, float distance, bool hits)
    {
        using var host = Start(out var registry, out var player, new Vector3(0f, 0f, distance));
        var npc = FakeNpc.Create(registry, Vector3.Zero, 2);
        npc.Target = player.Transform;
        npc.AimPoint = player.Transform.Position + new Vector3(0f, 0.45f, 0f);
        var attack = npc.SceneObject.AddComponent<NpcAttack>(a => { a.Melee = melee; a.Damage = 7f; });
        var hit = attack.Fire();
        Assert.Equal(hits, hit == player.SceneObject);
        Assert.Equal(hits ? 93f : 100f, player.HitPoints);
        Assert.Equal(1, attack.Attacks);
    }

    [Fact]
    public void A_shot_is_stopped_by_cover_and_reaches_a_character_through_its_damage_receiver()
    {
        using var host = Start(out var registry, out var player, new Vector3(0f, 0f, -50f));
        var shooter = FakeNpc.Create(registry, Vector3.Zero, 2);
        var victim = FakeNpc.Create(registry, new Vector3(0f, 0f, 20f), 1);
        shooter.Target = victim.Transform;
        shooter.AimPoint = victim.Transform.Position + new Vector3(0f, 1.6f, 0f);
        var attack = shooter.SceneObject.AddComponent<NpcAttack>(a => a.Damage = 5f);
        attack.Fire();
        Assert.Equal(5f, victim.Damage);
        Assert.Equal(shooter.Transform, victim.Attacker);

        var wall = new SceneObject("wall");
        wall.Transform.Position = new Vector3(0f, 1f, 10f);
        wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(4f, 4f, 0.5f));
        Assert.Equal(wall, attack.Fire());
        Assert.Equal(5f, victim.Damage);
    }

    [Fact]
    public void A_shot_passes_its_own_body_but_hits_a_character_under_the_same_parent()
    {
        using var host = Start(out var registry, out _, new Vector3(0f, 0f, -50f));
        var content = new SceneObject("Content");
        var shooter = FakeNpc.Create(registry, Vector3.Zero, 2);
        var victim = FakeNpc.Create(registry, new Vector3(0f, 0f, 20f), 1);
        shooter.Transform.SetParent(content.Transform, true);
        victim.Transform.SetParent(content.Transform, true);
        // the shooter's own arm sits in front of its eye, in the line of fire
        var arm = new SceneObject("Arm", shooter.Transform);
        arm.Transform.LocalPosition = new Vector3(0f, 1.6f, 0.5f);
        arm.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.3f, 0.3f, 0.3f));
        shooter.Target = victim.Transform;
        shooter.AimPoint = victim.Transform.Position + new Vector3(0f, 1.6f, 0f);
        var attack = shooter.SceneObject.AddComponent<NpcAttack>(a => a.Damage = 5f);
        Assert.Equal(victim.SceneObject, attack.Fire());
        Assert.Equal(5f, victim.Damage);
        Assert.Equal(0f, shooter.Damage);
    }

    [Fact]
    public void Waypoints_come_from_the_children_in_order_and_the_body_remover_waits_before_removing()
    {
        using var host = Start(out _, out _, Vector3.Zero);
        var route = WaypointGroup.Create("Route", new Vector3(1f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(3f, 0f, 0f));
        Assert.Equal(3, route.Count);
        Assert.Equal(new Vector3(2f, 0f, 0f), route[1].Position);
        Assert.Equal(-1, route.IndexOf(new SceneObject("elsewhere").Transform));
        Assert.Null(route.At(3));

        var body = new SceneObject("body");
        var remover = body.AddComponent<BodyRemover>(r => r.Enabled = false);
        host.RunSeconds(3f);
        Assert.True(body.Alive);
        remover.Begin(2f);
        host.RunSeconds(1.9f);
        Assert.True(body.Alive);
        host.RunSeconds(2f);
        Assert.False(body.Alive);
    }

    [Fact]
    public void The_player_dies_once_and_slow_motion_restores_the_time_scale()
    {
        using var host = Start(out _, out var player, Vector3.Zero);
        int deaths = 0;
        player.Died += _ => deaths++;
        player.ApplyDamage(60f, Vector3.UnitZ, Vector3.Zero, null, false, false, null, 0f);
        player.ApplyDamage(60f, Vector3.UnitZ, Vector3.Zero, null, false, false, null, 0f);
        player.ApplyDamage(60f, Vector3.UnitZ, Vector3.Zero, null, false, false, null, 0f);
        Assert.Equal(1, deaths);
        Assert.Equal(0f, player.HitPoints);

        player.StartSlowMotion(0.5f);
        Assert.Equal(player.SlowMotionScale, Time.timeScale);
        host.RunSeconds(0.6f);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_player_switched_off_in_slow_motion_lets_go_of_the_time_scale_and_can_slow_it_again()
    {
        using var host = Start(out _, out var player, Vector3.Zero);
        player.StartSlowMotion(5f);
        player.SceneObject.SetActive(false);
        Assert.Equal(1f, Time.timeScale);

        player.SceneObject.SetActive(true);
        player.StartSlowMotion(0.5f);
        Assert.Equal(player.SlowMotionScale, Time.timeScale);
        host.RunSeconds(0.6f);
        Assert.Equal(1f, Time.timeScale);
    }
}
