using Wildscope.Platform.Animation;
using Wildscope.Platform.Storage;

namespace RuvoveViri;

public sealed partial class AnimalController
{
    private bool deathUncounted;

    /// <summary>
    /// Death: tells the hunt (the objectives and the HUD follow), stops moving and plays the death
    /// animation; the kill tally counts it once that animation has run.
    /// </summary>
    public void OnDeath()
    {
        float d = 3f;
        if (Myplayer is not null && Myplayer.IsAlive()) d = Vector3.Distance(transform.Position, Myplayer.Transform.Position);
        Prefs.AddInt(SavedKeys.TotalKilled, 1);
        HuntEvents.Now.Killed(new AnimalDeath(this, AnimalType, d));
        IsDead = true;
        deathUncounted = true;
        if (OutLinerObj is not null) OutLinerObj.Enabled = false;
        animation ??= GetComponent<Animation>();
        PathMoverObj?.Stop();
        if (_navAgent is not null) _navAgent.Enabled = false;
        if (IsFlying && GetComponent<Wildscope.Platform.Physics.Rigidbody>() is null)
            gameObject.AddComponent<Wildscope.Platform.Physics.Rigidbody>();
        if (animation is not null)
        {
            animation.Play(Death);
            float len = animation[Death]?.Length ?? 1f;
            Invoke(nameof(StopAnimation), len);
        }
        if (animator is not null)
        {
            animator.Play(Death);
            Invoke(nameof(StopAnimation), animator.GetCurrentAnimatorStateInfo(0).Length);
            var patrol = GetComponent<Petrol>();
            if (patrol is not null) patrol.Enabled = false;
        }
    }

    /// <summary>Asked for by name two seconds after the kill that did the last objective.</summary>
    public void clearlevel() => HuntEvents.Now.Cleared();

    /// <summary>The death animation ran: count the kill and keep the last pose.</summary>
    public void StopAnimation()
    {
        // The clip player and the state machine both report the end of one death; it counts once.
        if (!deathUncounted) return;
        deathUncounted = false;
        HuntEvents.Now.DeathPlayed(AnimalType);
        if (animation is not null) animation.Enabled = false;
        if (animator is not null) animator.Enabled = false;
    }
}
