using System.Numerics;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.Kits;

/// <summary>
/// Creates characters from a template at its position: each is told it was spawned (with this
/// spawner, the hunt flag and the route), starts its spawn routine and is sent running to the route's
/// point at index <see cref="FirstWaypoint"/> (counted from 0) or, for hunters, to the player.
/// </summary>
public sealed class NpcSpawner : Behaviour
{
    private readonly List<INpcCharacter> alive = new();

    public Template? Template { get; set; }
    public WaypointGroup? Route { get; set; }
    public int FirstWaypoint { get; set; } = 1;
    public bool HuntPlayer { get; set; }

    /// <summary>Spread of spawn points around the spawner.</summary>
    public float Radius { get; set; } = 1.5f;

    /// <summary>The spawned characters still alive.</summary>
    public IReadOnlyList<INpcCharacter> Spawned => alive;

    /// <summary>Spawns one character; null (and a log line) without a template or when it has no character brain.</summary>
    public INpcCharacter? Spawn()
    {
        if (Template is null)
        {
            Debug.Log($"NPC spawner '{Name}' has no template");
            return null;
        }
        var offset = Rng.InsideUnitCircle * Radius;
        var obj = Template.Instantiate(Transform.Position + new Vector3(offset.X, 0f, offset.Y), Transform.Rotation);
        var npc = obj.GetComponent<INpcCharacter>();
        if (npc is null)
        {
            Debug.Log($"NPC spawner '{Name}': template '{Template.Path}' has no character");
            Destroy(obj);
            return null;
        }
        alive.Add(npc);
        npc.PrepareSpawn(this, HuntPlayer, Route, FirstWaypoint);
        npc.BeginSpawn();
        if (HuntPlayer)
        {
            if (ShooterPlayer.Find() is { } p) npc.GoToPosition(p.Transform.Position, true);
        }
        else if (Route?.At(FirstWaypoint) is { } point)
        {
            npc.GoToPosition(point.Position, true);
        }
        return npc;
    }

    /// <summary>Forgets a dead character; false when it was not one of this spawner's.</summary>
    public bool Remove(INpcCharacter npc) => alive.Remove(npc);
}
