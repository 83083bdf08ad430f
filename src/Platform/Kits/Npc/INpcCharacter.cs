using System.Numerics;
using Wildscope.Platform.Audio;
using Wildscope.Platform.Core;
using Wildscope.Platform.Physics;

namespace Wildscope.Platform.Kits;

/// <summary>
/// What the NPC kit sees of a computer-controlled character. The game's character brain implements
/// it; the registry, the attack, the spawner and the player's commands work through it only.
/// </summary>
public interface INpcCharacter
{
    SceneObject SceneObject { get; }
    Transform Transform { get; }

    /// <summary>False once the character is switched off or dead; such characters are never chosen as targets.</summary>
    bool IsActiveAndEnabled { get; }

    /// <summary>1 friendly to the player, 2 hostile to the player and to 1, 3 hostile to all.</summary>
    int Faction { get; }

    /// <summary>Height of the eye above the character's position.</summary>
    float EyeHeight { get; }

    bool HuntsPlayer { get; }
    bool HeardPlayer { get; }

    /// <summary>Factor on the player's detection range while the player crouches.</summary>
    float SneakRangeMod { get; }

    bool FollowsPlayer { get; }
    bool OnOrderedMove { get; }
    bool LeadsPlayer { get; }

    /// <summary>The current target, or null.</summary>
    Transform? Target { get; }

    /// <summary>The point the character aims at on its target.</summary>
    Vector3 AimPoint { get; }

    /// <summary>Where the last sight ray met the target, if it did.</summary>
    RaycastHit? TargetHit { get; }

    /// <summary>The character's eye in world space.</summary>
    Vector3 EyePosition { get; }

    /// <summary>Called by the registry's search: another character becomes the target.</summary>
    void TargetCharacter(INpcCharacter other);

    /// <summary>Called by the registry's search: the player becomes the target, aimed at <paramref name="aimHeight"/> above his position.</summary>
    void TargetPlayer(Transform player, float aimHeight);

    /// <summary>Sends the character to a point; it runs there when <paramref name="runToPos"/> is set.</summary>
    void GoToPosition(Vector3 position, bool runToPos);

    /// <summary>Called by the move command: the character stops following the player.</summary>
    void StopFollowing();

    /// <summary>A line the character says when sent somewhere, or null when it has none.</summary>
    AudioClip? PickMoveLine();

    /// <summary>Called by a spawner right after it created the character, before <see cref="BeginSpawn"/>.</summary>
    void PrepareSpawn(NpcSpawner spawner, bool huntPlayer, WaypointGroup? route, int firstWaypoint);

    /// <summary>Starts the character's spawn routine (placing it on the navigation surface).</summary>
    void BeginSpawn();

    /// <summary>The player's use command on this character.</summary>
    void CommandNPC();
}
