using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.Physics;
using PhysicsApi = Wildscope.Platform.Physics.Physics;

namespace Wildscope.Platform.Kits;

// One frame of flight: the swept segment, hits, the action camera's lock and the damage message.
public partial class Bullet
{
    private readonly HashSet<Collider> passed = new();
    private ActionCamera? actionCamera;

    private void Fly(float dt)
    {
        var g = PhysicsApi.Gravity * GravityScale;
        var start = Transform.Position;
        var v = Velocity;
        Vector3 move, end;
        if (Ballistic is { } load)
        {
            (move, end) = Bullets.Ballistics.Step(load, v, Wind, g, dt);
        }
        else
        {
            // exact for constant gravity; drag is applied to the end velocity only, which is plenty per frame
            move = v * dt + 0.5f * g * dt * dt;
            end = v + g * dt;
            if (Drag > 0f) end *= MathF.Exp(-Drag * dt);
        }
        float length = move.Length();
        if (length < 1e-6f) return;
        var dir = move / length;

        if (ActionEnabled && !TargetLocked) LookAhead(start, dir, length);

        var origin = start;
        float left = length;
        for (int guard = 0; guard < 16 && left > 0f; guard++)
        {
            if (!Cast(origin, dir, left, out var hit)) break;
            Transform.Position = hit.Point;
            Travelled += hit.Distance;
            if (Hit(hit)) { Finish(); return; }
            passed.Add(hit.Collider);
            left -= hit.Distance;
            origin = hit.Point;
            // a receiver may have ended the bullet itself
            if (finished || !SceneObject.Alive) return;
        }

        Transform.Position = origin + dir * left;
        Travelled += left;
        Velocity = end;
        if (end.LengthSquared() > 1e-8f) Transform.Rotation = VectorMath.LookRotation(end);
    }

    private bool Cast(Vector3 origin, Vector3 dir, float distance, out RaycastHit hit)
    {
        if (passed.Count == 0 && Shooter is null)
            return PhysicsApi.Raycast(origin, dir, out hit, distance, Mask, HitTriggers);
        foreach (var h in PhysicsApi.RaycastAll(origin, dir, distance, Mask, HitTriggers))
        {
            if (passed.Contains(h.Collider) || IsShooter(h.Collider)) continue;
            hit = h;
            return true;
        }
        hit = default;
        return false;
    }

    private bool IsShooter(Collider c)
        => Shooter is not null && Shooter.Alive && c.Transform.IsChildOf(Shooter.Transform.Root);

    /// <summary>Locks the action camera early when a receiver that allows it lies within the preset's range ahead.</summary>
    private void LookAhead(Vector3 origin, Vector3 dir, float stepLength)
    {
        float range = MathF.Max(ActionPreset!.DetectionRange, stepLength);
        if (!Cast(origin, dir, range, out var hit)) return;
        var receiver = FindReceiver(hit);
        if (receiver is not null && receiver.HasAction) Lock(hit, receiver);
    }

    private void Lock(RaycastHit hit, HitReceiver receiver)
    {
        TargetLocked = true;
        ActionPreset!.BaseActionDistance = receiver.BaseActionDistance;
        var camera = ActionCamera.FindOrCreate();
        if (camera.Begin(this, ActionPreset, hit)) actionCamera = camera;
    }

    private static HitReceiver? FindReceiver(RaycastHit hit)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
            foreach (var r in t.SceneObject.GetComponents<HitReceiver>())
                if (r.Enabled) return r;
        return null;
    }

    /// <summary>Handles one hit; true when it ends the bullet.</summary>
    private bool Hit(RaycastHit hit)
    {
        HitCount++;
        var receiver = FindReceiver(hit);
        if (receiver is not null && ActionEnabled && !TargetLocked && receiver.HasAction) Lock(hit, receiver);
        if (actionCamera.IsAlive()) actionCamera!.ReactToHit(this, hit);

        if (receiver is not null)
        {
            try { receiver.OnHit(hit, this); }
            catch (Exception ex) { Debug.Log($"{ex.GetType().Name} in {receiver.GetType().Name}.OnHit on '{receiver.Name}': {ex.Message}"); }
        }
        else if (ImpactEffects) Impact(hit);
        SendDamage(hit);
        if (Penetration <= 0) return true;
        Penetration--;
        return false;
    }

    private void SendDamage(RaycastHit hit)
    {
        if (!hit.SceneObject.Alive) return;
        // collected first: a receiver of the message may re-parent or destroy
        var chain = new List<SceneObject>();
        for (var t = hit.Transform; t is not null; t = t.Parent) chain.Add(t.SceneObject);
        float damage = Damage;
        foreach (var o in chain)
            if (o.Alive) o.SendMessage(DamageMessage, damage, false);
    }
}
