using Wildscope.Platform.Audio;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Physics;

// What the NPC kit (registry, attack, spawner, player commands) reads and asks of the character.
public sealed partial class AI : INpcCharacter
{
    int INpcCharacter.Faction => factionNum;
    float INpcCharacter.EyeHeight => eyeHeight;
    bool INpcCharacter.HuntsPlayer => huntPlayer;
    bool INpcCharacter.HeardPlayer => heardPlayer;
    float INpcCharacter.SneakRangeMod => sneakRangeMod;
    bool INpcCharacter.FollowsPlayer => followPlayer;
    bool INpcCharacter.OnOrderedMove => orderedMove;
    bool INpcCharacter.LeadsPlayer => leadPlayer;
    Transform? INpcCharacter.Target => target;
    Vector3 INpcCharacter.AimPoint => lastVisibleTargetPosition;
    RaycastHit? INpcCharacter.TargetHit => attackHit.Collider is null ? null : attackHit;
    Vector3 INpcCharacter.EyePosition => (myTransform ?? Transform).Position + upVec * eyeHeight;

    void INpcCharacter.TargetCharacter(INpcCharacter other)
    {
        if (other is not AI ai) return;
        TargetAIComponent = ai;
        target = ai.Transform;
        targetEyeHeight = ai.eyeHeight;
        lastVisibleTargetPosition = ai.Transform.Position + ai.Transform.Up * ai.eyeHeight;
    }

    void INpcCharacter.TargetPlayer(Transform player, float aimHeight)
    {
        target = player;
        TargetAIComponent = null;
        targetEyeHeight = aimHeight;
    }

    void INpcCharacter.StopFollowing() => followPlayer = false;

    AudioClip? INpcCharacter.PickMoveLine()
    {
        if (moveToFx1 is null && moveToFx2 is null) return null;
        return (Rng.Value > 0.5f ? moveToFx1 : moveToFx2) ?? moveToFx1 ?? moveToFx2;
    }

    void INpcCharacter.PrepareSpawn(NpcSpawner spawner, bool hunt, WaypointGroup? route, int first)
    {
        // the copy's own enable already started a spawn routine; the spawner starts the real one
        StopAllRoutines();
        spawned = true;
        SpawnerComponent = spawner;
        if (hunt) huntPlayer = true;
        waypointGroup = route;
        firstWaypoint = first;
        walkOnPatrol = false;
        standWatch = false;
    }

    void INpcCharacter.BeginSpawn() => StartRoutine(SpawnNPC());
}
