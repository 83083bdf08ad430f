using System.Collections;
using Wildscope.Platform.Audio;

// The attack loop, the shot with its pauses, and the voice while fighting.
public sealed partial class AI
{
    // The position argument is not used: the chase always heads for where the target is now.
    private void SearchTarget(Vector3 position)
    {
        if (!attackFinished) return;
        if (!TargetIsPlayer && !TargetIsLean && !TargetIsCharacter)
        {
            damaged = false;
            timeout = 0f;
            return;
        }
        if (!huntPlayer)
        {
            speedAmt = runSpeed;
            TravelToPoint(target!.Position);
        }
    }

    private IEnumerator AttackTarget()
    {
        while (true)
        {
            if (Time.timeSinceLevelLoad < 1f) yield return new WaitForSeconds(1f);
            if (target is null || (TargetAIComponent is not null && !TargetAIComponent.IsActiveAndEnabled && !huntPlayer))
            {
                damaged = false;
                heardPlayer = false;
                heardTarget = false;
                timeout = 0f;
                TargetAIComponent = null;
                yield break;
            }

            float now = Now;
            if (now > lastTauntTime + tauntDelay && Rng.Value < tauntChance && (alertTaunt || alertSnds.Length == 0) && tauntSnds.Length > 0)
                Speak(tauntSnds, tauntVol);
            if (!alertTaunt && alertSnds.Length > 0)
            {
                Speak(alertSnds, alertVol);
                alertTaunt = true;
            }

            float d = Vector3.Distance(myTransform!.Position, target.Position);
            if (huntPlayer)
            {
                if (playerTransform is null) yield break;
                InitializeAnim();
                target = playerTransform;
                speedAmt = runSpeed;
                TravelToPoint(playerTransform.Position);
            }
            else
            {
                if (heardPlayer && (TargetIsPlayer || TargetIsLean))
                {
                    InitializeAnim();
                    speedAmt = runSpeed;
                    SearchTarget(lastVisibleTargetPosition);
                }
                if (heardTarget)
                {
                    InitializeAnim();
                    speedAmt = runSpeed;
                    SearchTarget(lastVisibleTargetPosition);
                }
                if (d > attackRangeAmt)
                {
                    target = null;
                    speedAmt = walkSpeed;
                    yield break;
                }
            }

            lastVisibleTargetPosition = pursueTarget && LeanPoint is not null
                ? LeanPoint.Position
                : target!.Position + target.Up * targetEyeHeight;

            CanSeeTarget();

            bool shot = false;
            if (targetVisible)
            {
                timeout = Now + 6f;
                if (d <= shootRange)
                {
                    if (!turning) StartRoutine(RotateTowards(lastVisibleTargetPosition, 20f, 2f, true));
                    speedAmt = 0f;
                    SetSpeed(0f);
                    if (agent is not null) agent.Speed = 0f;
                }
                else if (!huntPlayer) SearchTarget(lastVisibleTargetPosition);

                InitializeAnim();
                speedAmt = runSpeed;
                var toTarget = lastVisibleTargetPosition - Eye;
                toTarget.Y = 0f;
                float angle = VectorMath.Angle(myTransform.Forward, toTarget);
                if (d < shootRange && angle < shootAngle)
                {
                    if (attackFinished)
                    {
                        yield return StartRoutine(Shoot());
                        shot = true;
                    }
                    else
                    {
                        speedAmt = 0f;
                        SetSpeed(0f);
                        agent?.Stop();
                    }
                }
            }

            if (!shot && !targetVisible && !huntPlayer && attackFinished)
            {
                if (timeout <= Now)
                {
                    heardPlayer = false;
                    heardTarget = false;
                    alertTaunt = false;
                    speedAmt = 0f;
                    SetSpeed(0f);
                    agent?.Stop();
                    target = null;
                    yield break;
                }
                InitializeAnim();
                speedAmt = runSpeed;
                SetSpeed(runSpeed);
                SearchTarget(lastVisibleTargetPosition);
            }

            yield return animInit ? null : new WaitForSeconds(0.3f);
        }
    }

    private IEnumerator Shoot()
    {
        speedAmt = 0f;
        attackFinished = false;
        SetSpeed(0f);
        agent?.Stop();
        PlayAttackAnim();
        AimAtTarget();
        yield return new WaitForSeconds(delayShootTime);

        AimAtTarget();
        AttackComponent?.Fire();
        if (cancelAttackTaunt) vocalFx?.Stop();
        attackTime = Now + 2f;
        yield return new WaitForSeconds(delayShootTime + Rng.Range(shotDuration, shotDuration + 0.75f));

        attackFinished = true;
        PlayIdleAnim();
    }

    private void Speak(AudioClip[] clips, float volume)
    {
        if (vocalFx is null) return;
        vocalFx.Volume = volume;
        vocalFx.Pitch = Rng.Range(0.94f, 1f);
        vocalFx.SpatialBlend = 1f;
        vocalFx.Clip = clips[Rng.Range(0, clips.Length)];
        vocalFx.PlayOneShot(vocalFx.Clip);
        lastTauntTime = Now;
    }
}
