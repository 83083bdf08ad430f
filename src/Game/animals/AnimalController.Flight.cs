/*
 * Carries out what Alarm decides: Charge for an attackable animal on the ground, Bolt for the
 * others. UpdateSenses then drives the animal on, through ChargeOn while IsCharging holds and
 * through FleeOn while awareness is Fleeing. Bolt also spreads the scare: StirHerd writes threat,
 * herdCue and herdAt into nearby animals, and their own UpdateSenses raises the alarm when that
 * time comes. A flight ends in BecomeCalm, which starts the wary wait before BackToRound resumes
 * the patrol.
 */
using Wildscope.Platform.Navigation;

namespace RuvoveViri;

// The Realistic flight: far along the surface, its herd after it, over within a minute; and the charge of the
// kinds that come at the hunter instead.
public sealed partial class AnimalController
{
    private void Bolt(Vector3 from)
    {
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
        // A BackToRound timer left from an earlier scare would cut the next wary wait short: calm
        // at 0 s and again at 60 s, the old 75 s timer would end the second wait after 15 s.
        CancelInvoke(nameof(BackToRound));
        CancelInvoke(nameof(CalmDown));
        CancelInvoke(nameof(DownSpeedWithDelay));
        fleeing = true;
        agent.IsStopped = false;
        agent.UpdateRotation = true;
        agent.Speed = s.RunSpeed;
        agent.Acceleration = MathF.Max(agent.Acceleration, s.RunSpeed * 2f);
        // The factor runs from 0.95 to just under 1.15, so animals of one kind do not all run
        // equally far. If no point is found, the agent's destination is left as it was.
        if (FarPoint(from, s.FleeDistance * (0.95f + 0.2f * (float)Dice.NextDouble()), out var to)) agent.SetDestination(to);
        fleeUntil = Time.time + LongestFlight;
        startFromPoint();
        StirHerd(from);
    }

    /// <summary>
    /// On the ground the flight ends on arrival or when fleeUntil passes, so an unreachable goal
    /// cannot keep it running. RemainingDistance counts only once the path is worked out.
    /// </summary>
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
            // An animal already running or already due to run keeps its own time, so the scare
            // passes along the herd without bouncing back.
            if (other.awareness == Awareness.Fleeing || other.herdAt >= 0f) continue;
            if (Vector3.Distance(other.transform.Position, here) > AnimalSenses.HerdRange) continue;
            other.threat = from;
            other.herdCue = Cue.Herd;
            // Each draws from its own dice: 0.5 gives 0.6 + 0.5 * 0.9 = 1.05 s.
            other.herdAt = Time.time + HerdDelayMin + (float)other.Dice.NextDouble() * (HerdDelayMax - HerdDelayMin);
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
            // Every direction is tried at one reach before the reach shrinks, so a long run
            // sideways wins over a shorter one straight away.
            foreach (var turn in FleeTurns)
            {
                var dir = Vector3.Transform(away, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * Mathf.Deg2Rad));
                if (!Nav.SamplePosition(here + dir * reach, out var hit, reach * 0.3f)) continue;
                // With the threat 100 m off and a reach of 40 m, the point must lie at least 120 m
                // from it; a 90 degree turn gives about 108 m and is refused.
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
        // With braking on, the agent would slow down as it neared the hunter.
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
            // UpdateSenses returns before sensing during a charge, so nextSenseAt is free to pace
            // the path updates.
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
        // Clearing AttackOn makes later calls return above, while charging keeps IsCharging true.
        AttackOn = false;
        PlayState(Attack);
        float length = animator?.GetCurrentAnimatorStateInfo(0).Length ?? 1f;
        Invoke(nameof(LevelFailed), length);
        agent.Speed = AttackSpeed;
    }
}
