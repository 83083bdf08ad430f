using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.Physics.Geometry;

namespace Wildscope.Platform.Physics;

public sealed partial class PhysicsWorld
{
    private const float ContactMargin = 0.02f;
    private const float Slop = 0.005f;
    private const float Friction = 0.6f;
    private const int SolverIterations = 8;
    private const int StepsToSleep = 25;
    private const float RollingDamping = 3f;

    private struct Contact
    {
        public ShapeCollider Own, Other;
        public Vector3 Point, Normal;
        public float Separation;
        public float NormalImpulse;
        public Vector3 TangentImpulse;
    }

    private readonly List<Contact> contacts = new();
    private readonly List<(ShapeCollider Own, ShapeCollider Other)> candidatePairs = new();
    private readonly List<(SceneObject Target, Collision Hit)> collisionEvents = new();
    private readonly List<(SceneObject Target, Collider Other)> triggerEvents = new();
    private HashSet<(ShapeCollider, ShapeCollider)> triggerPairs = new();
    private HashSet<(ShapeCollider, ShapeCollider)> nextTriggerPairs = new();
    private readonly List<(Vector3 P, float R)> proxies = new();

    /// <summary>One physics step: moves bodies, resolves contacts, then reports new contacts and trigger entries.</summary>
    internal void Step(float dt)
    {
        if (dt <= 0f) return;
        Sync();
        var snapshot = bodies.ToArray();
        foreach (var b in snapshot)
        {
            if (!b.registered) continue;
            if (b.IsKinematic) StepKinematic(b, dt);
            else if (!b.sleeping) StepDynamic(b, dt);
        }
        Sync();
        FindTriggers();
        Dispatch();
    }

    private static void StepKinematic(Rigidbody b, float dt)
    {
        var t = b.Transform;
        var v = Vector3.Zero;
        if (b.movePosition is { } p) { v = (p - t.Position) / dt; t.Position = p; }
        if (b.moveRotation is { } q) t.Rotation = q;
        b.movePosition = null; b.moveRotation = null;
        b.SetVelocities(v, Vector3.Zero);
        b.pendingAcceleration = b.pendingAngularAcceleration = Vector3.Zero;
    }

    private void StepDynamic(Rigidbody b, float dt)
    {
        var t = b.Transform;
        if (b.movePosition is { } mp) t.Position = mp;
        if (b.moveRotation is { } mr) t.Rotation = mr;
        b.movePosition = null; b.moveRotation = null;

        var localCom = t.InverseTransformPoint(b.WorldCenterOfMass);
        var v = b.Velocity;
        var w = b.AngularVelocity;
        var acc = b.pendingAcceleration + (b.UseGravity ? Gravity : Vector3.Zero);
        v += acc * dt;
        w += b.pendingAngularAcceleration * dt;
        b.pendingAcceleration = b.pendingAngularAcceleration = Vector3.Zero;
        v *= 1f / (1f + b.Drag * dt);
        w *= 1f / (1f + b.AngularDrag * dt);
        if (w.Length() > b.MaxAngularVelocity) w = Vector3.Normalize(w) * b.MaxAngularVelocity;
        v = b.FreezePosition(v);
        w = b.FreezeRotation(w);

        float invMass = 1f / b.Mass;
        var own = b.DetectCollisions ? b.Colliders : Array.Empty<ShapeCollider>();
        GatherCandidates(b, own, v.Length() * dt + ContactMargin);
        var com = t.TransformPoint(localCom);
        GatherContacts(b, v.Length() * dt + ContactMargin);
        Solve(b, ref v, ref w, com, invMass, dt);

        // move, then project out of anything still sunk in
        var rot = t.Rotation;
        com += v * dt;
        var spin = new Quaternion(w * (0.5f * dt), 0f) * rot;
        rot = Quaternion.Normalize(new Quaternion(rot.X + spin.X, rot.Y + spin.Y, rot.Z + spin.Z, rot.W + spin.W));
        Place(b, com, rot, localCom);
        for (int i = 0; i < 4; i++)
        {
            GatherContacts(b, ContactMargin);
            int deepest = -1; float depth = -Slop;
            for (int k = 0; k < contacts.Count; k++)
                if (contacts[k].Separation < depth) { depth = contacts[k].Separation; deepest = k; }
            if (deepest < 0 || i == 3) break;
            var n = contacts[deepest].Normal;
            com += b.FreezePosition(n * (-depth - Slop * 0.5f));
            float vn = Vector3.Dot(v, n);
            if (vn < 0f) v -= n * vn;
            Place(b, com, rot, localCom);
        }

        // rolling resistance, so dropped things settle instead of rolling on forever
        if (contacts.Count > 0) w *= MathF.Max(0f, 1f - RollingDamping * dt);
        b.SetVelocities(v, w);
        RecordTouching(b, v);

        if (v.LengthSquared() < 0.0025f && w.LengthSquared() < 0.01f)
        {
            if (++b.slowSteps >= StepsToSleep) b.Sleep();
        }
        else b.slowSteps = 0;
    }

    private static void Place(Rigidbody b, Vector3 com, Quaternion rot, Vector3 localCom)
    {
        var t = b.Transform;
        t.SetPositionAndRotation(com - Vector3.Transform(localCom * t.LossyScale, rot), rot);
    }

    /// <summary>Static obstacles near the body: everything solid except its own and other dynamic bodies' colliders.</summary>
    private void GatherCandidates(Rigidbody b, ShapeCollider[] own, float reach)
    {
        candidatePairs.Clear();
        foreach (var c in own)
        {
            if (!c.RefreshShape() || c.IsTrigger) continue;
            foreach (var o in Candidates(c.bounds.Expanded(reach)))
            {
                if (o.IsTrigger || ReferenceEquals(o, c) || !o.hasShape) continue;
                var ob = o.AttachedRigidbody;
                if (ReferenceEquals(ob, b) || (ob is not null && !ob.IsKinematic && o is not CharacterController)) continue;
                if (IsIgnored(c, o)) continue;
                candidatePairs.Add((c, o));
            }
        }
    }

    private void GatherContacts(Rigidbody b, float margin)
    {
        contacts.Clear();
        foreach (var (c, o) in candidatePairs)
        {
            if (!c.RefreshShape()) continue;
            o.RefreshShape();
            Proxies(c.shape);
            foreach (var (p, r) in proxies)
            {
                if (!ShapeContact.Sphere(o.shape, p, r, margin, out _, out var n, out float sep)) continue;
                contacts.Add(new Contact { Own = c, Other = o, Point = p - n * r, Normal = n, Separation = sep });
            }
        }
    }

    /// <summary>The body's shape as spheres and points: exact for spheres, end caps for capsules, corners for boxes.</summary>
    private void Proxies(in WorldShape s)
    {
        proxies.Clear();
        switch (s.Kind)
        {
            case ShapeKind.Sphere: proxies.Add((s.Center, s.Radius)); break;
            case ShapeKind.Capsule:
                proxies.Add((s.P0, s.Radius)); proxies.Add((s.P1, s.Radius)); proxies.Add(((s.P0 + s.P1) * 0.5f, s.Radius));
                break;
            case ShapeKind.Box:
                foreach (var p in ShapeContact.Corners(s)) proxies.Add((p, 0f));
                proxies.Add((s.Center, MathF.Min(MathF.Min(s.HalfExtents.X, s.HalfExtents.Y), s.HalfExtents.Z)));
                break;
        }
    }

    private static Vector3 OtherVelocity(ShapeCollider o, Vector3 point)
    {
        var ob = o.AttachedRigidbody;
        if (ob is not null) return ob.GetPointVelocity(point);
        return o is CharacterController cc ? cc.Velocity : Vector3.Zero;
    }

    private void Solve(Rigidbody b, ref Vector3 v, ref Vector3 w, Vector3 com, float invMass, float dt)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(contacts);
        for (int it = 0; it < SolverIterations; it++)
        {
            for (int k = 0; k < span.Length; k++)
            {
                ref var c = ref span[k];
                var r = c.Point - com;
                var n = c.Normal;
                var vrel = v + Vector3.Cross(w, r) - OtherVelocity(c.Other, c.Point);
                float vn = Vector3.Dot(vrel, n);
                // a contact still apart may close the gap this step, but no more
                float desired = c.Separation > 0f ? -c.Separation / dt : 0f;
                float kn = invMass + Vector3.Dot(n, Vector3.Cross(b.InverseInertiaWorld(Vector3.Cross(r, n)), r));
                float dj = (desired - vn) / kn;
                float total = MathF.Max(c.NormalImpulse + dj, 0f);
                dj = total - c.NormalImpulse;
                c.NormalImpulse = total;
                Apply(b, ref v, ref w, r, n * dj, invMass);

                vrel = v + Vector3.Cross(w, r) - OtherVelocity(c.Other, c.Point);
                var vt = vrel - n * Vector3.Dot(vrel, n);
                float speed = vt.Length();
                if (speed < 1e-6f) continue;
                var tdir = vt / speed;
                float kt = invMass + Vector3.Dot(tdir, Vector3.Cross(b.InverseInertiaWorld(Vector3.Cross(r, tdir)), r));
                var newT = c.TangentImpulse - tdir * (speed / kt);
                float maxT = Friction * c.NormalImpulse;
                if (newT.LengthSquared() > maxT * maxT) newT = newT.LengthSquared() > 0 ? Vector3.Normalize(newT) * maxT : Vector3.Zero;
                Apply(b, ref v, ref w, r, newT - c.TangentImpulse, invMass);
                c.TangentImpulse = newT;
            }
        }
    }

    private static void Apply(Rigidbody b, ref Vector3 v, ref Vector3 w, Vector3 r, Vector3 impulse, float invMass)
    {
        v += b.FreezePosition(impulse * invMass);
        w += b.InverseInertiaWorld(Vector3.Cross(r, impulse));
    }

    private readonly HashSet<(ShapeCollider, ShapeCollider)> touchingNow = new();

    private void RecordTouching(Rigidbody b, Vector3 v)
    {
        touchingNow.Clear();
        foreach (var c in contacts)
        {
            if (c.Separation > ContactMargin || !touchingNow.Add((c.Own, c.Other))) continue;
            if (b.touching.Contains((c.Own, c.Other))) continue;
            var rel = v - OtherVelocity(c.Other, c.Point);
            QueueCollision(c.Own, b, new Collision(c.Other, c.Point, c.Normal, rel));
            QueueCollision(c.Other, c.Other.AttachedRigidbody, new Collision(c.Own, c.Point, -c.Normal, -rel));
        }
        b.touching.Clear();
        b.touching.UnionWith(touchingNow);
    }

    private void QueueCollision(ShapeCollider receiver, Rigidbody? body, Collision hit)
    {
        collisionEvents.Add((receiver.SceneObject, hit));
        if (body is not null && !ReferenceEquals(body.SceneObject, receiver.SceneObject)) collisionEvents.Add((body.SceneObject, hit));
    }

    private void QueueTrigger(ShapeCollider receiver, ShapeCollider other)
    {
        triggerEvents.Add((receiver.SceneObject, other));
        var body = receiver.AttachedRigidbody;
        if (body is not null && !ReferenceEquals(body.SceneObject, receiver.SceneObject)) triggerEvents.Add((body.SceneObject, other));
    }

    /// <summary>Overlaps of moving colliders (bodies and character controllers) with trigger volumes, or of moving triggers with anything.</summary>
    private void FindTriggers()
    {
        nextTriggerPairs.Clear();
        var movers = new List<ShapeCollider>();
        foreach (var b in bodies) movers.AddRange(b.Colliders);
        movers.AddRange(controllers);
        var found = new List<ShapeCollider>();
        foreach (var m in movers)
        {
            if (!m.RefreshShape()) continue;
            var mb = m.AttachedRigidbody;
            found.Clear();
            found.AddRange(Candidates(m.bounds));
            foreach (var o in found)
            {
                if (ReferenceEquals(o, m) || !o.hasShape || (!m.IsTrigger && !o.IsTrigger)) continue;
                if (mb is not null && ReferenceEquals(o.AttachedRigidbody, mb)) continue;
                if (IsIgnored(m, o) || !ShapeContact.Overlap(m.shape, o.shape)) continue;
                var key = Key(m, o);
                if (!nextTriggerPairs.Add(key) || triggerPairs.Contains(key)) continue;
                QueueTrigger(m, o);
                QueueTrigger(o, m);
            }
        }
        (triggerPairs, nextTriggerPairs) = (nextTriggerPairs, triggerPairs);
    }

    private void Dispatch()
    {
        if (engine is null) { collisionEvents.Clear(); triggerEvents.Clear(); return; }
        var cols = collisionEvents.ToArray();
        var trigs = triggerEvents.ToArray();
        collisionEvents.Clear();
        triggerEvents.Clear();
        foreach (var (target, hit) in cols)
            if (target.IsAlive() && hit.Collider.IsAlive()) engine.SendCollision(target, hit);
        foreach (var (target, other) in trigs)
            if (target.IsAlive() && other.IsAlive()) engine.SendTrigger(target, other);
    }
}
