using Wildscope.Platform.Kits;
using Wildscope.Platform.Navigation;
using Wildscope.Platform.Physics;

namespace RuvoveViri;

// The Realistic hunt: the animal sees, hears and smells the hunter, grows alert, runs far, warns its herd and
// stays wary after a scare; a charging kind comes on at a sprint. Classic never reaches any of this.
public sealed partial class AnimalController
{
    // How often the senses look (staggered over the herd), and how a scare builds and fades.
    private const float SenseEvery = 0.25f, FleeAt = 2f, AlarmFade = 0.25f, CalmAfterQuiet = 5f;
    // A cue this much inside a sense's reach counts in full; at the edge of the reach it counts a third.
    private const float EdgeStrength = 0.35f;
    // Wary after a flight: twice as sensitive, for this long before the animal goes back to its round.
    private const float WarySeconds = 75f, WaryScale = 2f, LongestFlight = 50f;
    private const float HerdDelayMin = 0.6f, HerdDelayMax = 1.5f, TurnRate = 240f;
    // The scent drifts in a cone downwind, wider when the air is nearly still.
    private const float ScentCone = 22f, StillAirCone = 25f, StillAir = 3f;
    // Where a hunter shows: an eye looks for his chest, a little below his own eye.
    private const float ChestBelowEye = 0.3f;
    private const float ArriveWithin = 3f, ShotStartle = 0.25f;

    /// <summary>The animals' eyes stop at the ground, trunks, rocks and bushes.</summary>
    public static int CoverMask => (1 << GameLayers.Ground) | (1 << GameLayers.Obstacle) | (1 << GameLayers.Cover) | (1 << GameLayers.Default);

    private bool? sensesOn;
    private Awareness awareness;
    private Cue cue;
    private float alarm, lastCueAt = -100f, nextSenseAt, fleeUntil, waryUntil = -100f, herdAt = -1f, noticedAt;
    private Vector3 cueFrom, threat, alarmedAt;
    private Cue herdCue;
    private bool charging, alertShown;
    private Color? calmOutline;

    /// <summary>Calm, Alert (stopped, head up, looking at the cue) or Fleeing.</summary>
    public Awareness Awareness => awareness;

    /// <summary>What last alerted or scared it.</summary>
    public Cue Cue => cue;

    /// <summary>Where the last cue came from.</summary>
    public Vector3 CueFrom => cueFrom;

    /// <summary>Where it stood when the last flight began.</summary>
    public Vector3 AlarmedAt => alarmedAt;

    /// <summary>After a flight, for a minute and more, it senses twice as far.</summary>
    public bool Wary => Time.time < waryUntil;

    /// <summary>A charging kind coming at the hunter.</summary>
    public bool IsCharging => charging || AttackOn;

    /// <summary>Not an objective: one of the herd that came with it (a doe, a fawn, a young bull).</summary>
    public bool IsCompanion;

    /// <summary>How far its senses reach now against their usual reach.</summary>
    public float SenseScale => Wary ? WaryScale : 1f;

    private bool SensesOn => sensesOn ??= Realism.Realistic;

    /// <summary>
    /// Something it cannot ignore at <paramref name="from"/>: it runs from there (a charging kind charges the
    /// hunter instead). The senses, the herd and a shot all come here; wounds and others may too.
    /// </summary>
    public void Alarm(Vector3 from, Cue why)
    {
        if (IsDead) return;
        cue = why;
        cueFrom = from;
        lastCueAt = Time.time;
        if (IsAttackable && IsGrounded)
        {
            Charge();
            return;
        }
        Bolt(from);
    }

    /// <summary>A cue of <paramref name="strength"/> (0 to 1, held for <paramref name="seconds"/>) from <paramref name="from"/>: alert first, and a strong or repeated one makes it run.</summary>
    public void Notice(Vector3 from, Cue why, float strength, float seconds)
    {
        if (IsDead || awareness == Awareness.Fleeing || IsCharging) return;
        var s = AnimalSenses.For(AnimalType);
        alarm += strength * seconds * (1f - 0.6f * s.Boldness);
        cue = why;
        cueFrom = from;
        lastCueAt = Time.time;
        if (alarm >= FleeAt)
        {
            Alarm(from, why);
            return;
        }
        if (awareness == Awareness.Calm) BecomeAlert();
    }

    // The shot rule of the Realistic hunt: every animal hears it at once; the charging kinds come, the rest run.
    private bool HeardShot()
    {
        if (!SensesOn || IsDead) return false;
        var from = HunterPresence.Now.Present ? HunterPresence.Now.Position : Myplayer?.Transform.Position ?? transform.Position;
        if (IsFlying)
        {
            cue = Cue.Shot;
            cueFrom = from;
            awareness = Awareness.Fleeing;
            RunWithDelay();
            return true;
        }
        if (IsCharging || awareness == Awareness.Fleeing) return true;
        if (IsAttackable && IsGrounded)
        {
            Alarm(from, Cue.Shot);
            return true;
        }
        // the start of a bolt takes a blink: the bullet has landed by then
        cue = Cue.Shot;
        cueFrom = from;
        threat = from;
        herdCue = Cue.Shot;
        herdAt = Time.time + ShotStartle;
        return true;
    }

    private void UpdateSenses()
    {
        if (IsDead) return;
        float now = Time.time;
        if (herdAt >= 0f && now >= herdAt)
        {
            herdAt = -1f;
            if (awareness != Awareness.Fleeing && !IsCharging) Alarm(threat, herdCue);
        }
        if (IsCharging)
        {
            ChargeOn();
            return;
        }
        if (awareness == Awareness.Alert) LookToward(cueFrom);
        if (awareness == Awareness.Fleeing) FleeOn(now);
        if (now >= nextSenseAt)
        {
            // each animal looks at its own moment, so the herd's senses spread over the frames
            float phase = (GetHashCode() & 1023) / 1023f;
            if (nextSenseAt <= 0f) nextSenseAt = now + phase * SenseEvery;
            else
            {
                float dt = SenseEvery + (now - nextSenseAt);
                nextSenseAt = now + SenseEvery;
                Sense(dt);
            }
        }
        if (awareness == Awareness.Alert && alarm <= 0f && now - lastCueAt > CalmAfterQuiet) BecomeCalm(wary: false);
    }

    private void Sense(float dt)
    {
        var p = HunterPresence.Now;
        if (!p.Present || awareness == Awareness.Fleeing) return;
        var s = AnimalSenses.For(AnimalType);
        float scale = SenseScale;
        var here = transform.Position;
        var eye = here + Vector3.UnitY * s.EyeHeight;
        var chest = p.Eye - Vector3.UnitY * MathF.Min(ChestBelowEye, p.Eye.Y - p.Position.Y);
        float d = Vector3.Distance(eye, chest);
        var conditions = HuntConditions.Now;

        float best = 0f;
        Cue why = Cue.None;
        float sight = s.SightRange * p.Outline * p.Motion * scale * (1f - 0.7f * Math.Clamp(conditions.Fog, 0f, 1f));
        if (d < 2f * sight && InView(chest - eye, s.FieldOfView) && ClearLine(eye, chest))
        {
            p.VisibilityThisFrame = MathF.Max(p.VisibilityThisFrame, Math.Clamp((2f * sight - d) / (1.5f * sight), 0f, 1f));
            Take(Strength(d, sight), Cue.Sight, ref best, ref why);
        }
        Take(Strength(d, s.HearingRange * p.Noise * conditions.SoundCarry * scale), Cue.Sound, ref best, ref why);
        // a scare sharpens eyes and ears; the nose is as keen as ever
        float scent = s.ScentRange * conditions.ScentCarry;
        if (scent > 0f && d < scent && Downwind(p.Position, here, p.Wind)) Take(Strength(d, scent), Cue.Scent, ref best, ref why);

        if (why != Cue.None)
        {
            Notice(p.Position, why, best, dt);
            return;
        }
        alarm = MathF.Max(0f, alarm - AlarmFade * dt);
    }

    private static void Take(float strength, Cue c, ref float best, ref Cue why)
    {
        if (strength <= best) return;
        best = strength;
        why = c;
    }

    /// <summary>0 beyond the reach, a third at its edge, in full close up.</summary>
    private static float Strength(float distance, float reach)
        => reach <= 0f || distance >= reach ? 0f : EdgeStrength + (1f - EdgeStrength) * (1f - distance / reach);

    private bool InView(Vector3 toHunter, float halfAngle)
    {
        var f = transform.Forward;
        var flat = new Vector2(toHunter.X, toHunter.Z);
        var face = new Vector2(f.X, f.Z);
        if (flat.LengthSquared() < 1e-4f || face.LengthSquared() < 1e-6f) return true;
        float cos = Vector2.Dot(Vector2.Normalize(flat), Vector2.Normalize(face));
        return cos >= MathF.Cos(halfAngle * Mathf.Deg2Rad);
    }

    private static bool ClearLine(Vector3 from, Vector3 to) => !Physics.Linecast(from, to, CoverMask, hitTriggers: true);

    /// <summary>True when the air carries the hunter's scent from <paramref name="hunter"/> to <paramref name="animal"/>.</summary>
    public static bool Downwind(Vector3 hunter, Vector3 animal, Vector3 wind)
    {
        var w = new Vector2(wind.X, wind.Z);
        var to = new Vector2(animal.X - hunter.X, animal.Z - hunter.Z);
        float speed = w.Length();
        if (speed < 1e-3f || to.LengthSquared() < 1e-4f) return false;
        float cone = ScentCone + StillAirCone * Math.Clamp(1f - speed / StillAir, 0f, 1f);
        return Vector2.Dot(w / speed, Vector2.Normalize(to)) >= MathF.Cos(cone * Mathf.Deg2Rad);
    }

    private void Trace(string what) => Debug.Log("SENSE " + Time.time.ToString("0.0") + " " + gameObject.Name + " " + what + " " + cue + " d=" + (HunterPresence.Now.Present ? Vector3.Distance(transform.Position, HunterPresence.Now.Position).ToString("0") : "?"));

    private void BecomeAlert()
    {
        Trace("alert");
        awareness = Awareness.Alert;
        noticedAt = Time.time;
        EndPause();
        grazing = false;
        patrol ??= GetComponent<Petrol>();
        if (patrol is not null) patrol.Enabled = false;
        if (_navAgent is { Enabled: true } agent)
        {
            agent.IsStopped = true;
            agent.UpdateRotation = false;
        }
        ShowAware(true);
    }

    private void BecomeCalm(bool wary)
    {
        Trace(wary ? "calm-wary" : "calm");
        awareness = Awareness.Calm;
        alarm = 0f;
        fleeing = false;
        if (wary) waryUntil = Time.time + WarySeconds;
        ShowAware(false);
        if (_navAgent is { Enabled: true } agent)
        {
            agent.UpdateRotation = true;
            agent.Speed = walkSpeed > 0f ? walkSpeed : CalmSpeed;
            // after a flight it stands its ground a while; a mere alert goes straight back to grazing
            agent.IsStopped = wary;
        }
        if (wary)
        {
            Invoke(nameof(BackToRound), WarySeconds);
            return;
        }
        BackToRound();
    }

    /// <summary>The scare is over: it drifts back to its round.</summary>
    public void BackToRound()
    {
        if (IsDead || awareness != Awareness.Calm || IsCharging) return;
        if (_navAgent is { Enabled: true } agent) agent.IsStopped = false;
        patrol ??= GetComponent<Petrol>();
        if (patrol is null || patrol.Enabled) return;
        patrol.Enabled = true;
        patrol.GotoNextPoint();
        lastDestPoint = patrol.destPoint;
    }

    private void LookToward(Vector3 point)
    {
        var to = point - transform.Position;
        if (to.X * to.X + to.Z * to.Z < 1e-4f) return;
        var f = transform.Forward;
        float yaw = MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
        float want = MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg;
        float turned = Mathf.MoveTowardsAngle(yaw, want, TurnRate * Time.deltaTime);
        if (MathF.Abs(Mathf.DeltaAngle(yaw, turned)) > 1e-3f) transform.Rotation = VectorMath.Euler(0f, turned, 0f);
    }

    private void Bolt(Vector3 from)
    {
        Trace("bolt");
        awareness = Awareness.Fleeing;
        threat = from;
        alarmedAt = transform.Position;
        ShowAware(true);
        if (IsFlying)
        {
            RunWithDelay();
            StirHerd(from);
            return;
        }
        if (_navAgent is not { Enabled: true } agent) return;
        var s = AnimalSenses.For(AnimalType);
        EndPause();
        patrol ??= GetComponent<Petrol>();
        if (patrol is not null) patrol.Enabled = false;
        CancelInvoke(nameof(BackToRound));
        CancelInvoke(nameof(CalmDown));
        CancelInvoke(nameof(DownSpeedWithDelay));
        fleeing = true;
        agent.IsStopped = false;
        agent.UpdateRotation = true;
        agent.Speed = s.RunSpeed;
        agent.Acceleration = MathF.Max(agent.Acceleration, s.RunSpeed * 2f);
        if (FarPoint(from, s.FleeDistance * (0.95f + 0.2f * (float)Moods.NextDouble()), out var to)) agent.SetDestination(to);
        fleeUntil = Time.time + LongestFlight;
        startFromPoint();
        StirHerd(from);
    }

    private void FleeOn(float now)
    {
        if (IsFlying)
        {
            // a bird is calm again once it is back on its path or perch
            if (PathMoverObj is null || !PathMoverObj.IsMoving || now - lastCueAt > 30f) BecomeCalm(wary: true);
            return;
        }
        if (_navAgent is not { Enabled: true } agent) return;
        bool arrived = !agent.PathPending && agent.RemainingDistance < ArriveWithin;
        if (now < fleeUntil && !arrived) return;
        BecomeCalm(wary: true);
        startFromPoint();
    }

    /// <summary>The rest of its kind close by bolt a moment after it.</summary>
    private void StirHerd(Vector3 from)
    {
        var here = transform.Position;
        foreach (var other in FindObjectsOfType<AnimalController>())
        {
            if (ReferenceEquals(other, this) || other.IsDead || other.AnimalType != AnimalType || other.IsCharging) continue;
            if (other.awareness == Awareness.Fleeing || other.herdAt >= 0f) continue;
            if (Vector3.Distance(other.transform.Position, here) > AnimalSenses.HerdRange) continue;
            other.threat = from;
            other.herdCue = Cue.Herd;
            other.herdAt = Time.time + HerdDelayMin + (float)other.Moods.NextDouble() * (HerdDelayMax - HerdDelayMin);
        }
    }

    private void TurnAwayFrom(Vector3 from)
    {
        var a = transform.Position;
        transform.LookAt(new Vector3(2f * a.X - from.X, a.Y, 2f * a.Z - from.Z));
    }

    /// <summary>A walkable point about <paramref name="distance"/> further from <paramref name="from"/>, straight away or as near to that as the ground allows.</summary>
    private bool FarPoint(Vector3 from, float distance, out Vector3 point)
    {
        var here = transform.Position;
        var away = Flat(here - from, transform.Forward);
        float now = Vector3.Distance(here, from);
        foreach (float share in FarShares)
        {
            float reach = distance * share;
            foreach (var turn in FleeTurns)
            {
                var dir = Vector3.Transform(away, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * Mathf.Deg2Rad));
                if (!Nav.SamplePosition(here + dir * reach, out var hit, reach * 0.3f)) continue;
                if (Vector3.Distance(hit.Position, from) < now + reach * 0.5f) continue;
                point = hit.Position;
                return true;
            }
        }
        return FleePoint(from, FleeDistance, out point);
    }

    private static readonly float[] FarShares = { 1f, 0.75f, 0.55f };

    // A charge: at a run until the last stretch, then at the kind's sprint; the attack fails the mission.
    private void Charge()
    {
        Trace("charge");
        if (_navAgent is not { Enabled: true } agent || Myplayer is null) return;
        var s = AnimalSenses.For(AnimalType);
        EndPause();
        patrol ??= GetComponent<Petrol>();
        if (patrol is not null) patrol.Enabled = false;
        awareness = Awareness.Alert;
        charging = true;
        AttackOn = true;
        ShowAware(true);
        agent.IsStopped = false;
        agent.UpdateRotation = true;
        agent.Speed = s.RunSpeed;
        agent.Acceleration = MathF.Max(agent.Acceleration, s.SprintSpeed * 2f);
        agent.AutoBraking = false;
        agent.SetDestination(Myplayer.Transform.Position);
        startFromPoint();
    }

    private void ChargeOn()
    {
        if (_navAgent is not { Enabled: true } agent || Myplayer is null || !AttackOn) return;
        var s = AnimalSenses.For(AnimalType);
        var target = Myplayer.Transform.Position;
        float d = Vector3.Distance(new Vector3(transform.Position.X, 0f, transform.Position.Z), new Vector3(target.X, 0f, target.Z));
        if (Time.time >= nextSenseAt)
        {
            nextSenseAt = Time.time + SenseEvery;
            agent.SetDestination(target);
        }
        agent.Speed = d <= AnimalSenses.Senses.SprintFrom ? s.SprintSpeed : s.RunSpeed;
        if (d < AlertDistance && ShowAlert)
        {
            HuntEvents.Now.Charge(AnimalType);
            ShowAlert = false;
        }
        if (d >= AttackDistance) return;
        AttackOn = false;
        PlayState(Attack);
        float length = animator?.GetCurrentAnimatorStateInfo(0).Length ?? 1f;
        Invoke(nameof(LevelFailed), length);
        agent.Speed = AttackSpeed;
    }

    // An alert or running animal shows it through the scope: head up (it stops grazing) and a warm outline.
    private void ShowAware(bool aware)
    {
        if (OutLinerObj is null || alertShown == aware) return;
        alertShown = aware;
        if (aware)
        {
            calmOutline ??= OutLinerObj.Color;
            OutLinerObj.Color = AlertOutline;
        }
        else if (calmOutline is { } c)
        {
            OutLinerObj.Color = c;
        }
    }

    /// <summary>The outline of an animal that knows the hunter is about.</summary>
    public static readonly Color AlertOutline = new(1f, 0.62f, 0.1f);
}
