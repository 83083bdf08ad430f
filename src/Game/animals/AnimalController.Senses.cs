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

    // Its own dice, from where it first stood: the same hunt plays the same way in every run.
    private Random? dice;

    private Random Dice => dice ??= new Random(AnimalType.GetHashCode() * 7919
        ^ BitConverter.SingleToInt32Bits(transform.Position.X) ^ (BitConverter.SingleToInt32Bits(transform.Position.Z) << 1));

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
            float phase = (float)Dice.NextDouble();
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


    private void BecomeAlert()
    {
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

    /// <summary>The outline of an animal that knows the hunter is about, in the player's palette.</summary>
    public static Color AlertOutline => OutlinePalettes.Alert;
}
