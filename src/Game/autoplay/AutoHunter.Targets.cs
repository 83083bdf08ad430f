using Wildscope.Platform.Kits.Bullets;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;

namespace RuvoveViri;

// Which animal to shoot and where to aim.
public sealed partial class AutoHunter
{
    /// <summary>A charging animal this close or closer is shot before anything else.</summary>
    public float ThreatRange = 120f;

    private readonly Dictionary<AnimalController, Track> tracks = new();
    private readonly List<AnimalController> gone = new();
    private AnimalController? target;
    private Collider? targetPart;
    private float nextChoice;
    private float lastClearAt, lastFlush = -100f;

    /// <summary>Seconds the target may stay hidden before a shot is fired to flush it out.</summary>
    public float FlushAfter = 3f;

    /// <summary>Seconds the target may stay hidden before the hunter walks towards it.</summary>
    public float WalkAfter = 6f;

    /// <summary>The animal the hunter is after, if any.</summary>
    public AnimalController? Target => target;

    /// <summary>Where an animal was over the last frames, for its speed.</summary>
    private sealed class Track
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public bool Seen;
    }

    /// <summary>
    /// The kinds the objective text still asks for: a line with a count above 0 names them. The names
    /// are matched inside the line the way the objective rewrite matches them.
    /// </summary>
    public static HashSet<Animals> WantedKinds(string hint)
    {
        var wanted = new HashSet<Animals>();
        foreach (var line in hint.Split('\n'))
        {
            if (ObjectiveText.ReadDigits(line) is not { } count || count <= 0) continue;
            // a minus sign is not read back by the rewrite; an overshot line is done
            if (line.Contains('-')) continue;
            foreach (var kind in Enum.GetValues<Animals>())
                if (line.Contains(kind.ToString(), StringComparison.Ordinal)) wanted.Add(kind);
        }
        return wanted;
    }

    private void Hunt()
    {
        var cam = View();
        if (cam is null) { Idle(); return; }
        var eye = cam.Transform.Position;
        UpdateTracks(eye);

        if (Time.time >= nextChoice || !Living(target) || Dying(target!))
        {
            Choose(eye);
            nextChoice = Time.time + 0.5f;
        }
        if (!Living(target)) { Idle(); return; }

        vital = Realism.Realistic ? VitalAim(target!, eye) : null;
        targetPart = Realism.Realistic ? vital?.Part : BestPart(target!, eye);
        if (targetPart is not null) lastClearAt = Time.time;
        float hidden = Time.time - lastClearAt;
        var aimPoint = AimPoint(target!, targetPart, eye);
        var wanted = aimPoint - eye;
        float distance = wanted.Length();
        bool scoped = Scoped(cam);
        var error = AimController.Error(cam.Transform.Forward, wanted);
        float off = error.Length();

        // a running animal is waited for: it stops within a minute, and a hunter on the move is seen
        bool running = Realism.Realistic && target!.Awareness == Awareness.Fleeing;
        // while it runs it senses nothing behind it: that is the time to close in upright, unless it can be shot
        // from here (walking lowers the scope, and a herd that bolted at the first shot runs out of reach)
        bool walking = (targetPart is null && hidden > WalkAfter && !running) || Approach(distance, running) || (running && (distance > RunningShotRange || targetPart is null));
        if (Peeking(walking && HunterPresence.Now.Stance != Stance.Standing)) walking = false;
        Stalk(walking, distance, running);
        // turn to a far-off target with the scope down: the wide view and quick look get there sooner
        bool wantScope = distance > ScopeRange && off < 8f && !walking;
        if (scoped != wantScope && (wantScope || off > 25f || distance <= ScopeRange || walking)) TapZoom();

        if (walking) wanted = CrossWind(wanted.Flat(), running) + Vector3.UnitY * wanted.Length() * 0.02f;
        // the recoil throws the view about for a moment: that is not how the look answers, so nothing is learnt from it
        if (ShotJustLeft()) kickUntil = Time.time + KickSeconds;
        if (Time.time < kickUntil) Aim.Interrupt();
        Look(Aim.Step(cam.Transform.Forward, wanted, cam.FieldOfView));
        // he walks once he faces where he is going (across the wind, it may not be the quarry)
        Walk(walking && AimController.Error(cam.Transform.Forward, wanted).Length() < 20f, eye);
        // the held breath runs out: save it for the last moments of the aim, and let it go while gasping
        var gun = FPSInputController.inputController?.gunHanddle?.CurrentGun;
        HoldBreath(scoped && off < 4f && (gun is null || gun.Gasping <= 0f));
        RangeTarget(scoped && off < 1f && targetPart is not null);
        // a shot at a hidden animal flushes it (and its neighbours) out of cover
        // in the Realistic hunt a shot sends every animal running, so none is fired blind
        bool flush = !Realism.Realistic && targetPart is null && hidden > FlushAfter && hidden < WalkAfter && Time.time - lastFlush > 10f && off < 2f;
        if (flush) lastFlush = Time.time;
        Trigger(flush || Time.time - lastFlush < 0.15f || ShouldFire(off, distance, scoped, eye));
    }

    private const float KickSeconds = 0.6f;
    private float kickUntil = -100f;

    private static bool ShotJustLeft()
    {
        foreach (var b in FindObjectsOfType<Wildscope.Platform.Kits.Bullet>())
            if (b.Age == 0f) return true;
        return false;
    }

    private bool ShouldFire(float off, float distance, bool scoped, Vector3 eye)
    {
        if (targetPart is null || !Steady(distance)) return false;
        if (distance > ScopeRange && !scoped) return false;
        // a third of the part's half-size as seen from here
        var size = targetPart is BoxCollider box ? box.Size * targetPart.Transform.LossyScale : Vector3.One * 0.3f;
        float radius = vital?.Radius ?? MathF.Min(MathF.Abs(size.X), MathF.Min(MathF.Abs(size.Y), MathF.Abs(size.Z))) * 0.5f;
        float tolerance = MathF.Max(MathF.Atan2(radius * 0.6f, distance) * Mathf.Rad2Deg, SteadiestAim);
        if (off > tolerance) return false;
        // the aim is raised for the drop, so the straight line to the part is what must be clear
        if (vital is { } v) return ClearPath(eye, v.Point);
        return ClearShot(eye, PartCentre(targetPart) - eye, target!);
    }

    private static bool Living(AnimalController? a)
        => a is not null && a.IsAlive() && a.gameObject.ActiveInHierarchy && !a.Dead
           && (a.GetComponent<DamageManager>()?.hp ?? 1) > 0;

    private void UpdateTracks(Vector3 eye)
    {
        float dt = Time.deltaTime;
        foreach (var a in FindObjectsOfType<AnimalController>())
        {
            if (!tracks.TryGetValue(a, out var t)) tracks[a] = t = new Track();
            var p = a.transform.Position;
            if (t.Seen && dt > 0f)
            {
                var v = (p - t.Position) / dt;
                // a teleport (respawn) is not a speed
                if (v.Length() < 60f) t.Velocity = Vector3.Lerp(t.Velocity, v, 0.25f);
            }
            t.Position = p;
            t.Seen = true;
        }
        gone.Clear();
        foreach (var a in tracks.Keys)
            if (!a.IsAlive()) gone.Add(a);
        foreach (var a in gone) tracks.Remove(a);
    }

    private Vector3 VelocityOf(AnimalController a) => tracks.TryGetValue(a, out var t) ? t.Velocity : Vector3.Zero;

    /// <summary>A charge first (it fails the mission), else the nearest wanted animal in clear view, else the nearest wanted one.</summary>
    private void Choose(Vector3 eye)
    {
        var wanted = WantedKinds(GUI_Controller.hint);
        AnimalController? threat = null, visible = null, any = null;
        float threatD = float.MaxValue, visibleD = float.MaxValue, anyD = float.MaxValue;
        foreach (var a in FindObjectsOfType<AnimalController>())
        {
            if (!Living(a)) continue;
            var p = a.transform.Position;
            float d = Vector3.Distance(p, eye);
            if (Charging(a, eye, d) && d < threatD) { threat = a; threatD = d; }
            if (!wanted.Contains(a.AnimalType) || a.IsCompanion || Dying(a)) continue;
            if (d < anyD) { any = a; anyD = d; }
            if (d < visibleD && InView(a, eye)) { visible = a; visibleD = d; }
        }
        var next = threat ?? visible ?? any;
        if (!ReferenceEquals(next, target)) Aim.NewTarget();
        target = next;
    }

    private bool Charging(AnimalController a, Vector3 eye, float distance)
    {
        if (!a.IsAttackable || a.IsFlying || distance > ThreatRange) return false;
        var toPlayer = (eye - a.transform.Position).Flat();
        if (toPlayer.LengthSquared() < 1e-4f) return true;
        float closing = Vector3.Dot(VelocityOf(a).Flat(), Vector3.Normalize(toPlayer));
        return closing > 2f || distance < 15f;
    }

    /// <summary>The biggest part in clear view, the body first; null when none is.</summary>
    private static Collider? BestPart(AnimalController a, Vector3 eye)
    {
        Collider? best = null;
        float bestScore = 0f;
        foreach (var c in a.GetComponentsInChildren<BoxCollider>())
        {
            var size = c.Size * c.Transform.LossyScale;
            if (Realism.Realistic && TooSmallToHold(size, Vector3.Distance(eye, PartCentre(c)))) continue;
            float score = MathF.Abs(size.X * size.Y * size.Z) * (c.Name == "Body" ? 4f : c.Name == "Head" ? 2f : 1f);
            if (score <= bestScore) continue;
            if (!ClearShot(eye, PartCentre(c) - eye, a, c)) continue;
            best = c;
            bestScore = score;
        }
        return best;
    }

    /// <summary>The finest aim the hunter waits for, degrees: finer than the scope's waver lets it settle.</summary>
    private const float SteadiestAim = 0.03f;

    /// <summary>
    /// A part narrower than the hunter's steadiest aim at that distance (a leg at a couple of hundred metres):
    /// a shot at it goes into the ground, so in Realistic ballistics the animal counts as hidden instead.
    /// </summary>
    private static bool TooSmallToHold(Vector3 size, float distance)
    {
        float radius = MathF.Min(MathF.Abs(size.X), MathF.Min(MathF.Abs(size.Y), MathF.Abs(size.Z))) * 0.5f;
        return radius < distance * MathF.Tan(SteadiestAim * Mathf.Deg2Rad);
    }

    private static Vector3 PartCentre(Collider c) => c is BoxCollider b ? b.Transform.TransformPoint(b.Center) : c.Transform.Position;

    /// <summary>True when the first thing along the line is the animal (a given part of it, when named).</summary>
    private static bool ClearShot(Vector3 eye, Vector3 dir, AnimalController a, Collider? part = null)
    {
        float len = dir.Length();
        if (len < 1e-3f) return false;
        if (!Physics.Raycast(eye, dir, out var hit, len + 2f, SniperBullets.Mask)) return false;
        if (part is not null) return hit.Collider == part;
        return hit.Transform.IsChildOf(a.transform);
    }

    /// <summary>
    /// The part's centre where the bullet will meet it: led by the animal's speed, raised by the bullet's drop
    /// and moved into the wind. In Realistic ballistics the rifle's own load and the ranged distance decide.
    /// </summary>
    private Vector3 AimPoint(AnimalController a, Collider? part, Vector3 eye)
    {
        var p = part is not null ? PartCentre(part) : a.transform.Position + Vector3.UnitY;
        // under the Realistic rules a hunter holds on a vital organ, not on the middle of the part
        if (Realism.Realistic && ReferenceEquals(a, target) && vital is { } v) p = v.Point;
        if (!Realism.Realistic || RifleProfile() is not { } load)
            return Lead(p, VelocityOf(a), eye, SniperBullets.MuzzleSpeed, Physics.Gravity);
        // the shot leaves a frame after the trigger
        return Holdover(p, VelocityOf(a), eye, load, MissionWind.Now, Ranged(Vector3.Distance(eye, p)), Time.deltaTime);
    }


    /// <summary>The drawn rifle's load, as its catalogue entry states it; null when it has none.</summary>
    private static BallisticProfile? RifleProfile()
        => FPSInputController.inputController?.gunHanddle?.CurrentGun is { Profile.MuzzleVelocity: > 0 } gun ? gun.Profile : null;

    /// <summary>
    /// Where to point the line of sight from <paramref name="eye"/> so a bullet of <paramref name="load"/> meets a
    /// point moving at <paramref name="velocity"/>: above it by the drop, upwind of it by the drift, ahead of it
    /// by the time of flight (plus <paramref name="delay"/> before the shot leaves). <paramref name="ranged"/>, when
    /// known, is the range finder's distance to the point.
    /// </summary>
    public static Vector3 Holdover(Vector3 point, Vector3 velocity, Vector3 eye, BallisticProfile load, Vector3 wind, float? ranged = null, float delay = 0f)
    {
        var aim = point;
        var meet = point;
        for (int i = 0; i < 3; i++)
        {
            var line = meet - eye;
            // a ranged distance to the animal, moved by how much nearer or farther it will be
            float range = ranged is { } r ? r + line.Length() - Vector3.Distance(point, eye) : line.Length();
            if (range < 1f) return point;
            var f = line / line.Length();
            var right = new Vector3(f.Z, 0f, -f.X);
            right = right.LengthSquared() > 1e-8f ? Vector3.Normalize(right) : Vector3.UnitX;
            var up = Vector3.Normalize(Vector3.Cross(f, right));
            if (up.Y < 0f) up = -up;
            var path = Ballistics.At(load, range, MissionWind.InShooterFrame(wind, f, right));
            meet = point + velocity * ((float)path.Time + delay);
            aim = meet - up * (float)path.Drop - right * (float)path.Windage;
        }
        return aim;
    }

    /// <summary>Where to point from <paramref name="eye"/> so a bullet meets a point moving at <paramref name="velocity"/>.</summary>
    public static Vector3 Lead(Vector3 point, Vector3 velocity, Vector3 eye, float speed, Vector3 gravity)
    {
        var aim = point;
        for (int i = 0; i < 3; i++)
        {
            float t = Vector3.Distance(eye, aim) / speed;
            aim = point + velocity * t - 0.5f * gravity * t * t;
        }
        return aim;
    }
}
