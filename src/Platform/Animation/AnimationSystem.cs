using System.Numerics;
using System.Runtime.CompilerServices;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.Animation;

/// <summary>
/// Advances and samples every enabled <see cref="Animation"/> and <see cref="Animator"/> once per frame,
/// after Update and the routines, before LateUpdate, on scaled game time.
/// </summary>
public sealed class AnimationSystem : IEngineService
{
    private readonly List<IAnimationPlayer?> players = new();
    private readonly List<IAnimationPlayer> joining = new();
    private readonly ConditionalWeakTable<Transform, StrongBox<(Vector3, Quaternion)>> bindPoses = new();
    private Engine? engine;
    private bool walking;
    private int holes;

    /// <summary>Players currently advanced each frame.</summary>
    public int PlayerCount => players.Count - holes + joining.Count;

    void IEngineService.Attach(Engine e) => engine = e;

    void IEngineService.AfterUpdate() => Tick(Time.deltaTime);

    /// <summary>Advances every registered player; players enabled during the walk start next frame.</summary>
    internal void Tick(float dt)
    {
        walking = true;
        try
        {
            for (var i = 0; i < players.Count; i++)
            {
                if (players[i] is not { } p) continue;
                // A faulty curve or event handler costs its own player the frame, not everyone's.
                try { p.Tick(dt); }
                catch (Exception ex) when (engine is not null && p is Behaviour b) { engine.Report(b, "animation", ex); }
            }
        }
        finally
        {
            walking = false;
        }
        if (holes > 0) Compact();
        foreach (var p in joining) Append(p);
        joining.Clear();
    }

    internal void Register(IAnimationPlayer player)
    {
        if (player.SystemSlot >= 0 || joining.Contains(player)) return;
        if (walking) joining.Add(player);
        else Append(player);
    }

    internal void Unregister(IAnimationPlayer player)
    {
        if (joining.Remove(player)) return;
        if (player.SystemSlot < 0) return;
        players[player.SystemSlot] = null;
        player.SystemSlot = -1;
        holes++;
    }

    /// <summary>The local pose a bone had when a player first bound it, shared by every player on it.</summary>
    internal (Vector3 Position, Quaternion Rotation) BindPose(Transform bone)
        => bindPoses.GetValue(bone, t => new StrongBox<(Vector3, Quaternion)>((t.LocalPosition, t.LocalRotation))).Value;

    private void Append(IAnimationPlayer player)
    {
        player.SystemSlot = players.Count;
        players.Add(player);
    }

    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < players.Count; r++)
        {
            var p = players[r];
            if (p is null) continue;
            p.SystemSlot = w;
            players[w++] = p;
        }
        players.RemoveRange(w, players.Count - w);
        holes = 0;
    }
}
