using Wildscope.Platform.Kits.Bullets;
using Wildscope.Platform.Physics;

namespace RuvoveViri;

// Under the Realistic rules only a shot through the vitals drops an animal: where to hold so the bullet's
// line crosses them, whether its path is clear of trunks and rocks, and which hit animals to leave to die.
public sealed partial class AutoHunter
{
    /// <summary>An organ to hold on: the part the line meets first, the organ's centre and the half-size to hold within.</summary>
    private readonly record struct Vital(Collider Part, Vector3 Point, float Radius, BodyOrgans.Shape Shape);

    private Vital? vital;

    private const float NeckOrHeadWithin = 100f;

    // the body's first: lungs, heart, then the spine along the neck, the brain
    private static readonly BodyOrgans.Shape[] VitalShapes =
    {
        BodyOrgans.Shapes.First(s => s.Organ == Organ.Lungs),
        BodyOrgans.Shapes.First(s => s.Organ == Organ.Heart),
        BodyOrgans.Shapes.First(s => s.Organ == Organ.Spine && s.Part == "Neck"),
        BodyOrgans.Shapes.First(s => s.Organ == Organ.Brain),
    };

    /// <summary>True when the hold is on the body's vitals, not on the neck or the head.</summary>
    private bool BodyShot => vital is { Shape.Part: "Body" };

    /// <summary>
    /// The organ with the widest margin whose line from <paramref name="eye"/> crosses a vital organ first thing
    /// on the animal, through its centre and half-way to its edges (a frontal shot through the head into the
    /// chest counts; one that meets a leg first does not); null when none does.
    /// </summary>
    private static Vital? VitalAim(AnimalController a, Vector3 eye)
    {
        Vital? best = null;
        foreach (var shape in VitalShapes)
        {
            if (!BodyOrgans.Place(a.gameObject, shape, out var centre, out var size, out _)) continue;
            float radius = MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.5f;
            float distance = Vector3.Distance(eye, centre);
            // the neck and the brain are small and move with every step: only a near, standing animal is held there,
            // and only when the body's vitals are out of reach
            if (shape.Part != "Body" && (best is not null || distance > NeckOrHeadWithin || a.Awareness == Awareness.Fleeing)) continue;
            if (best is { } b && b.Radius >= radius) continue;
            if (TooSmallToHold(size, distance)) continue;
            if (VitalLine(a, eye, centre) is not { } part) continue;
            var f = Vector3.Normalize(centre - eye);
            var right = Vector3.Cross(Vector3.UnitY, f);
            right = right.LengthSquared() > 1e-8f ? Vector3.Normalize(right) : Vector3.UnitX;
            var up = Vector3.Cross(f, right);
            float m = radius * 0.5f;
            if (VitalLine(a, eye, centre + right * m) is null || VitalLine(a, eye, centre - right * m) is null
                || VitalLine(a, eye, centre + up * m) is null || VitalLine(a, eye, centre - up * m) is null) continue;
            best = new Vital(part, centre, radius, shape);
        }
        return best ?? BodyHold(a, eye);
    }

    /// <summary>
    /// No organ with a margin (a bird's are smaller than the steadiest hold): the body in clear view, held on
    /// the lungs and within its own size, is the best shot there is.
    /// </summary>
    private static Vital? BodyHold(AnimalController a, Vector3 eye)
    {
        if (a.transform.FindDeep("Body")?.SceneObject.GetComponent<BoxCollider>() is not { } body) return null;
        var size = body.Size * body.Transform.LossyScale;
        if (TooSmallToHold(size, Vector3.Distance(eye, PartCentre(body)))) return null;
        var lungs = VitalShapes[0];
        if (!BodyOrgans.Place(a.gameObject, lungs, out var centre, out _, out _)) return null;
        if (!ClearShot(eye, centre - eye, a, body)) return null;
        float radius = MathF.Min(MathF.Abs(size.X), MathF.Min(MathF.Abs(size.Y), MathF.Abs(size.Z))) * 0.5f;
        return new Vital(body, centre, radius, lungs);
    }

    /// <summary>The part a bullet along the line meets first when the line goes on through a vital organ, else null.</summary>
    private static Collider? VitalLine(AnimalController a, Vector3 eye, Vector3 point)
    {
        var dir = point - eye;
        float len = dir.Length();
        if (len < 1e-3f || !Physics.Raycast(eye, dir, out var hit, len + 2f, SniperBullets.Mask)) return null;
        if (hit.Collider is not BoxCollider || !hit.Transform.IsChildOf(a.transform)) return null;
        var name = hit.Collider.SceneObject.Name;
        if (name.StartsWith("Leg_", StringComparison.Ordinal)) return null;
        var organ = BodyOrgans.Decide(BodyOrgans.Trace(a.gameObject, name, hit.Point, dir));
        return WoundRules.Vital(organ) ? hit.Collider : null;
    }

    /// <summary>Wanted and in clear view: a vital hold under the Realistic rules, any clear part under the classic ones.</summary>
    private static bool InView(AnimalController a, Vector3 eye)
    {
        if (Realism.Realistic) return VitalAim(a, eye) is not null;
        return BestPart(a, eye) is { } part && ClearShot(eye, PartCentre(part) - eye, a);
    }

    /// <summary>
    /// It kicked or bolted off the hit as a heart or lung shot does, or dropped: it dies within seconds, and
    /// a second shot would only send the rest running.
    /// </summary>
    private static bool Dying(AnimalController a)
        => Realism.Realistic && a.Reaction is WoundReaction.Drop or WoundReaction.Kick or WoundReaction.Bolt;

    private const float PathStep = 0.02f;

    /// <summary>
    /// The straight line to <paramref name="point"/> meets the target first, and the bullet's own path, from
    /// the barrel under the scope along the view as it is now, meets no trunk, rock or ground short of it.
    /// </summary>
    private bool ClearPath(Vector3 eye, Vector3 point)
    {
        if (!ClearShot(eye, point - eye, target!)) return false;
        if (RifleProfile() is not { } load || View() is not { } cam) return true;
        var sight = cam.Transform.Forward;
        var up = cam.Transform.Up;
        var lift = up - sight * Vector3.Dot(up, sight);
        lift = lift.LengthSquared() > 1e-8f ? Vector3.Normalize(lift) : Vector3.UnitY;
        float angle = (float)Ballistics.ZeroAngle(load);
        var pos = eye - lift * (float)load.SightHeight;
        var velocity = Vector3.Normalize(sight * MathF.Cos(angle) + lift * MathF.Sin(angle)) * (float)load.MuzzleVelocity;
        // the animal itself stands in the last metre or so
        float reach = Vector3.Distance(eye, point) - 1.5f;
        int mask = SniperBullets.Mask & ~(1 << GameLayers.Animal);
        for (float travelled = 0f; travelled < reach;)
        {
            var (move, next) = Ballistics.Step(load, velocity, MissionWind.Now, Physics.Gravity, PathStep);
            float len = MathF.Min(move.Length(), reach - travelled);
            if (len < 1e-4f) return true;
            if (Physics.Raycast(pos, move, out _, len, mask)) return false;
            pos += move;
            travelled += len;
            velocity = next;
        }
        return true;
    }
}
