using System.Numerics;
using Wildscope.Platform.Audio;
using Wildscope.Platform.Core;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Physics;

namespace Wildscope.Platform.Tests.Npc;

/// <summary>A character brain that only records what the kit asks of it.</summary>
internal sealed class FakeNpc : Behaviour, INpcCharacter, IDamageable
{
    public int Faction { get; set; } = 2;
    public float EyeHeight { get; set; } = 1.6f;
    public bool HuntsPlayer { get; set; }
    public bool HeardPlayer { get; set; }
    public float SneakRangeMod { get; set; } = 0.4f;
    public bool FollowsPlayer { get; set; }
    public bool OnOrderedMove { get; set; }
    public bool LeadsPlayer { get; set; }
    public Transform? Target { get; set; }
    public Vector3 AimPoint { get; set; }
    public RaycastHit? TargetHit => null;
    public Vector3 EyePosition => Transform.Position + new Vector3(0f, EyeHeight, 0f);
    public Vector3? SentTo { get; private set; }
    public AudioClip? MoveLine { get; set; }
    public float Damage { get; private set; }
    public Transform? Attacker { get; private set; }

    public void TargetCharacter(INpcCharacter other) => Target = other.Transform;
    public void TargetPlayer(Transform player, float aimHeight) => Target = player;
    public void GoToPosition(Vector3 position, bool runToPos) => SentTo = position;
    public void StopFollowing() => FollowsPlayer = false;
    public AudioClip? PickMoveLine() => MoveLine;
    public void PrepareSpawn(NpcSpawner spawner, bool huntPlayer, WaypointGroup? route, int firstWaypoint) { }
    public void BeginSpawn() { }
    public void CommandNPC() { }

    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion, Rigidbody? hitBody, float bodyForce)
    {
        Damage += damage;
        Attacker = attacker;
    }

    public static FakeNpc Create(NpcRegistry registry, Vector3 at, int faction)
    {
        var obj = new SceneObject("npc");
        obj.Transform.Position = at;
        obj.AddComponent<CapsuleCollider>(c => { c.Center = new Vector3(0f, 1f, 0f); });
        var npc = obj.AddComponent<FakeNpc>(n => n.Faction = faction);
        registry.Register(npc);
        return npc;
    }
}
