using System.Collections;
using PhysicsApi = Wildscope.Platform.Physics.Physics;

// Moving with the navigation agent, turning to face a point, the model's yaw offset and footsteps.
public sealed partial class AI
{
    /// <summary>Sends the character to a point: the watch routine takes it there, running when <paramref name="runToPos"/> is set.</summary>
    public void GoToPosition(Vector3 position, bool runToPos)
    {
        cancelRotate = true;
        orderedMove = runToPos;
        startPosition = position;
    }

    // A shot in progress is never interrupted by a move.
    private void TravelToPoint(Vector3 position)
    {
        if (!attackFinished || agent is null || !agent.IsOnNavMesh) return;
        agent.SetDestination(position);
        agent.Resume();
        agent.Speed = speedAmt;
        SetSpeed(speedAmt);
    }

    private bool AgentHasPath => agent is not null && (agent.HasPath || agent.PathPending);

    private void SetSpeed(float speed)
    {
        if (speed > walkSpeed && AgentHasPath)
        {
            PlayRunAnim();
            stepInterval = runStepTime;
        }
        else if (speed > 0f && AgentHasPath)
        {
            PlayWalkAnim();
            stepInterval = walkStepTime;
        }
        else
        {
            if (attackFinished && attackTime < Now) PlayIdleAnim();
            stepInterval = -1f;
        }
    }

    private void StopMoving()
    {
        speedAmt = 0f;
        agent?.Stop();
        SetSpeed(0f);
        if (attackFinished && attackTime < Now) PlayIdleAnim();
    }

    // Characters and the player pass through each other.
    private void IgnorePlayerContact()
    {
        if (collisionState || playerObj is null || !playerObj.ActiveInHierarchy || FPSWalker?.Capsule is not { } capsule || !capsule.IsAlive()) return;
        foreach (var c in colliders)
            if (c.IsAlive()) PhysicsApi.IgnoreCollision(c, capsule);
        collisionState = true;
    }

    /// <summary>Turns the character to face a point for up to <paramref name="turnTimer"/> seconds; <see cref="cancelRotate"/> stops it.</summary>
    public IEnumerator RotateTowards(Vector3 position, float rotationSpeed, float turnTimer, bool attacking)
    {
        float started = Now;
        SetSpeed(0f);
        agent?.Stop();
        while (Now < started + turnTimer && !cancelRotate)
        {
            turning = true;
            Vector3 aim;
            if (pursueTarget && LeanPoint is not null)
            {
                position = LeanPoint.Position;
                aim = lastVisibleTargetPosition;
            }
            else if (target is not null && attacking && (TargetIsPlayer || TargetIsCharacter))
            {
                aim = target.Position + target.Up * targetEyeHeight;
                lastVisibleTargetPosition = aim;
            }
            else
            {
                aim = position;
                lastVisibleTargetPosition = position;
            }

            var offset = aim - myTransform!.Position;
            offset.Y = 0f;
            if (offset.X == 0f || offset.Z == 0f) break;
            var look = Quaternion.Slerp(myTransform.Rotation, VectorMath.LookRotation(offset), rotationSpeed * Time.deltaTime);
            myTransform.Rotation = VectorMath.Euler(0f, VectorMath.ToEuler(look).Y, 0f);
            yield return null;
        }
        cancelRotate = false;
        turning = false;
    }

    private IEnumerator UpdateModelYaw()
    {
        while (true)
        {
            float wanted = stepInterval > 0f ? movingYaw : idleYaw;
            yawAmt = Mathf.MoveTowards(yawAmt, wanted, 180f * Time.deltaTime);
            if (objectWithAnims is not null) objectWithAnims.LocalRotation = VectorMath.Euler(0f, yawAmt, 0f);
            yield return null;
        }
    }

    private IEnumerator PlayFootSteps()
    {
        while (true)
        {
            if (footSteps.Length > 0 && stepInterval > 0f && footstepsFx is not null)
            {
                footstepsFx.Pitch = 1f;
                footstepsFx.Volume = footStepVol;
                footstepsFx.PlayOneShot(footSteps[Rng.Range(0, footSteps.Length)]);
            }
            if (stepInterval > 0f) yield return new WaitForSeconds(stepInterval);
            else yield return null;
        }
    }
}
