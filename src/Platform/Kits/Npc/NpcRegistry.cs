using System.Numerics;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.Kits;

/// <summary>
/// The list of the scene's characters, on the object named <see cref="ObjectName"/>: each character adds
/// itself when it first becomes active and is removed at death. It picks targets by faction and sends
/// following characters to a point.
/// </summary>
public sealed class NpcRegistry : Behaviour
{
    public const string ObjectName = "NPC Manager";

    private readonly List<INpcCharacter> npcs = new();
    private ShooterPlayer? player;

    /// <summary>The registered characters in the order they came.</summary>
    public IReadOnlyList<INpcCharacter> Npcs => npcs;

    /// <summary>Adds a character once; a second call does nothing.</summary>
    public void Register(INpcCharacter npc)
    {
        if (!npcs.Contains(npc)) npcs.Add(npc);
    }

    /// <summary>Takes a character off the list (at its death); false when it was not on it.</summary>
    public bool Remove(INpcCharacter npc) => npcs.Remove(npc);

    /// <summary>True when a character of <paramref name="faction"/> treats one of <paramref name="other"/> as an enemy.</summary>
    public static bool IsHostile(int faction, int other) => faction switch
    {
        1 => other is 2 or 3,
        2 => other is 1 or 3,
        3 => other != 3,
        _ => false,
    };

    /// <summary>
    /// The closest-target search of a character's idle loop: the nearest hostile character within
    /// <paramref name="range"/>, or the player when he is within his (stance-shortened) detection range and
    /// nearer than that character. The choice is left in the character's target (nothing changes when
    /// nothing was found). Friendly characters never pick the player here; hunters always do.
    /// </summary>
    public void FindClosestTarget(SceneObject obj, INpcCharacter npc, Vector3 position, float range, int faction)
    {
        var p = Player();
        float playerRange = range;
        if (p is not null && !npc.HeardPlayer)
        {
            if (p.Prone) playerRange = range * npc.SneakRangeMod * 0.75f;
            else if (p.Crouched) playerRange = range * npc.SneakRangeMod;
        }

        npcs.RemoveAll(n => !n.SceneObject.Alive);
        INpcCharacter? closest = null;
        float closestDistance = float.PositiveInfinity;
        foreach (var other in npcs)
        {
            if (ReferenceEquals(other, npc) || other.SceneObject == obj || !other.IsActiveAndEnabled) continue;
            if (!IsHostile(faction, other.Faction)) continue;
            float d = Vector3.Distance(position, other.Transform.Position);
            if (d < range && d < closestDistance)
            {
                closest = other;
                closestDistance = d;
            }
        }

        bool playerActive = p is not null && p.SceneObject.ActiveInHierarchy;
        float playerDistance = playerActive ? Vector3.Distance(position, p!.Transform.Position) : float.PositiveInfinity;
        bool playerInRange = playerActive && playerDistance < playerRange;
        if (faction == 1 || !playerInRange || closestDistance <= playerDistance)
        {
            if (npc.HuntsPlayer)
            {
                if (playerActive) npc.TargetPlayer(p!.Transform, p.CapsuleHeight * 0.25f);
            }
            else if (closest is not null)
            {
                npc.TargetCharacter(closest);
            }
            return;
        }
        npc.TargetPlayer(p!.Transform, p.CapsuleHeight * 0.25f);
    }

    /// <summary>
    /// The move command: every friendly character that follows the player or is on a commanded move, and
    /// does not lead him, runs to <paramref name="point"/> and stops following; the first of them with a
    /// line says it, heard flat at a slightly random pitch.
    /// </summary>
    public void MoveFollowers(Vector3 point)
    {
        bool spoken = false;
        foreach (var npc in npcs.ToArray())
        {
            if (!npc.SceneObject.Alive || npc.Faction != 1 || npc.LeadsPlayer) continue;
            if (!npc.FollowsPlayer && !npc.OnOrderedMove) continue;
            npc.GoToPosition(point, true);
            npc.StopFollowing();
            if (spoken) continue;
            var line = npc.PickMoveLine();
            if (line is null) continue;
            OneShotSound.Play2D(line, 1f, Rng.Range(0.94f, 1f));
            spoken = true;
        }
    }

    private ShooterPlayer? Player()
    {
        if (!player.IsAlive()) player = ShooterPlayer.Find();
        return player;
    }

    /// <summary>The registry of the scene: the one on the object named <see cref="ObjectName"/>, or null.</summary>
    public static NpcRegistry? Find() => Scene.Find(ObjectName)?.GetComponent<NpcRegistry>();
}
