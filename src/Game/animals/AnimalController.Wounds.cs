using Wildscope.Platform.Animation;

namespace RuvoveViri;

// Realistic wounds: the organ decides how long the animal lives and how it flees; it slows, beds down and
// bleeds along its way. Classic never comes here: its damage stays with the hit points.
public sealed partial class AnimalController
{
    private Wound? wound;
    private bool realistic;
    private float boltUntil, bedAt, kickUntil;
    private bool bedded;
    private Vector3 woundLast;
    private float sinceBlood;

    // a bedded animal gets up when the hunter comes this close
    private const float PushDistance = 35f, LimpShare = 0.55f, KickSeconds = 0.35f, KickHeight = 0.12f;

    /// <summary>The wounds it carries since it was first hit, or null while it is unhurt.</summary>
    public Wound? Wound => wound;

    /// <summary>Lying down, hurt, until the wound takes it or the hunter pushes it up.</summary>
    public bool IsBedded => bedded;

    /// <summary>What the animal does on its last hit, as the hunter sees it.</summary>
    public WoundReaction Reaction { get; private set; }

    /// <summary>
    /// A bullet reached this organ with this much energy: brain or spine drop it here, other organs wound it
    /// and it flees, dying of them in their time; a bullet below the kind's minimum stops in the flesh.
    /// True when it died of this hit at once. <paramref name="distance"/> is how far the shot came, the hunter's
    /// distance when not given.
    /// </summary>
    public bool Hit(Organ organ, float energyJoules, float distance = float.NaN)
    {
        if (IsDead) return true;
        var reached = WoundRules.Reached(organ, energyJoules, AnimalType);
        if (float.IsNaN(distance))
            distance = Myplayer is not null && Myplayer.IsAlive() ? Vector3.Distance(transform.Position, Myplayer.Transform.Position) : 0f;
        bool first = wound is null;
        wound ??= new Wound();
        wound.Add(new WoundHit(organ, reached, energyJoules, Time.time, transform.Position, distance));
        if (first) woundLast = transform.Position;
        var effect = WoundRules.For(reached);
        Reaction = effect.Reaction;
        DropBlood(reached);
        if (wound.DiesAt <= Time.time)
        {
            DieOfWounds();
            return true;
        }
        StartWoundFlight(effect);
        return false;
    }

    /// <summary>
    /// The wound's own flight: off at the organ's bolt speed, away from the hunter over the walkable ground;
    /// the wound's update slows it and beds it down. Alarm flight and this meet here.
    /// </summary>
    public void StartWoundFlight(WoundRules.Effect effect)
    {
        CancelInvoke(nameof(RunWithDelay));
        CancelInvoke(nameof(CalmDown));
        CancelInvoke(nameof(DownSpeedWithDelay));
        CancelInvoke(nameof(attackon));
        AttackOn = false;
        EndPause();
        bedded = false;
        boltUntil = Time.time + effect.BoltSeconds;
        bedAt = Time.time + effect.BedAfter;
        if (effect.Reaction == WoundReaction.Kick) kickUntil = Time.time + KickSeconds;
        patrol ??= GetComponent<Petrol>();
        if (patrol is not null) patrol.Enabled = false;
        fleeing = true;
        if (IsFlying)
        {
            RunWithDelay();
            return;
        }
        if (_navAgent is null) return;
        _navAgent.IsStopped = false;
        _navAgent.Speed = effect.BoltSpeed;
        RunAway(effect.BoltSpeed * MathF.Max(effect.BoltSeconds, 4f));
        startFromPoint();
    }

    private void RunAway(float distance)
    {
        if (_navAgent is null) return;
        var from = Myplayer is not null && Myplayer.IsAlive() ? Myplayer.Transform.Position : transform.Position - transform.Forward * 10f;
        TurnAwayFromPlayer();
        if (FleePoint(from, MathF.Max(distance, 12f), out var to)) _navAgent.SetDestination(to);
    }

    // Called at the top of Update while it lives: the wound's course, and the prints it leaves.
    private void WoundsUpdate()
    {
        if (IsDead) return;
        LayTracks();
        if (wound is null) return;
        var here = transform.Position;
        float step = Vector3.Distance(new Vector3(here.X, 0f, here.Z), new Vector3(woundLast.X, 0f, woundLast.Z));
        woundLast = here;
        wound.Ran += step;
        sinceBlood += step;
        var effect = WoundRules.For(wound.Worst);
        if (sinceBlood >= effect.BloodEvery && BleedsStill())
        {
            sinceBlood = 0f;
            DropBlood(wound.Worst);
        }
        if (Time.time >= wound.DiesAt)
        {
            DieOfWounds();
            return;
        }
        if (_navAgent is null) return;
        _navAgent.BaseOffset = Time.time < kickUntil ? KickHeight * MathF.Sin(MathF.PI * (1f - (kickUntil - Time.time) / KickSeconds)) : 0f;
        if (bedded)
        {
            if (Myplayer is not null && Myplayer.IsAlive() && Vector3.Distance(here, Myplayer.Transform.Position) < PushDistance) GetUp();
            return;
        }
        if (Time.time < boltUntil)
        {
            if (!_navAgent.PathPending && _navAgent.RemainingDistance < 2f) RunAway(effect.BoltSpeed * (boltUntil - Time.time) + 10f);
            return;
        }
        // the wound takes hold: down to a walk, a limp for a broken leg, then it lies down
        float walk = walkSpeed > 0f ? walkSpeed : CalmSpeed;
        if (wound.Worst == Organ.Bone) walk *= LimpShare;
        _navAgent.Speed = MathF.Max(walk, _navAgent.Speed - 1.5f * Time.deltaTime);
        if (!_navAgent.PathPending && _navAgent.RemainingDistance < 1.5f) RunAway(15f);
        if (Time.time >= bedAt) BedDown();
    }

    // a muscle wound stops bleeding after a while
    private bool BleedsStill() => wound!.Mortal || Time.time - wound.Last.Time < 180f;

    private void BedDown()
    {
        bedded = true;
        if (_navAgent is not null)
        {
            _navAgent.IsStopped = true;
            _navAgent.ResetPath();
        }
        Blend(IdleClip);
    }

    /// <summary>Pushed up from its bed: off again, shorter and slower, and down again further on.</summary>
    private void GetUp()
    {
        if (_navAgent is null) return;
        bedded = false;
        var effect = WoundRules.For(wound!.Worst);
        _navAgent.IsStopped = false;
        _navAgent.Speed = MathF.Max(effect.BoltSpeed * 0.7f, CalmSpeed);
        boltUntil = Time.time + effect.BoltSeconds;
        bedAt = Time.time + effect.BoltSeconds + 20f;
        RunAway(30f);
    }

    // a shot or the hunter near a wounded animal: it runs on, it does not start a new alarm
    private void WoundAlarm()
    {
        if (IsDead || wound is null) return;
        if (bedded) GetUp();
    }

    private void DieOfWounds()
    {
        if (IsDead) return;
        wound!.DiedAt = Time.time;
        if (_navAgent is not null) _navAgent.BaseOffset = 0f;
        OnDeath();
    }
}
