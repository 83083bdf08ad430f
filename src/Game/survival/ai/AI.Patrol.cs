using System.Collections;

// Walking a route of waypoints back and forth, or once to its end.
public sealed partial class AI
{
    private IEnumerator Patrol()
    {
        while (true)
        {
            if (huntPlayer)
            {
                StartRoutine(SpawnNPC());
                yield break;
            }
            if (curWayPoint is null || waypointGroup is null)
            {
                StartRoutine(StandWatch());
                yield break;
            }

            var p = curWayPoint.Position;
            float dw = Vector3.Distance(myTransform!.Position, p);
            int n = waypointGroup.IndexOf(curWayPoint);
            if (patrolOnce && n == waypointGroup.Count - 1)
            {
                if (dw < pickNextDestDist)
                {
                    speedAmt = 0f;
                    startPosition = p;
                    StartRoutine(StandWatch());
                    yield break;
                }
            }
            else if (dw < pickNextDestDist)
            {
                if (waypointGroup.Count == 1)
                {
                    speedAmt = 0f;
                    startPosition = p;
                    StartRoutine(StandWatch());
                    yield break;
                }
                curWayPoint = PickNextWaypoint(curWayPoint, n);
                // spawned characters run to their first waypoint and walk from then on
                if (spawned) walkOnPatrol = true;
            }

            UpdateDetectionRange();
            IgnorePlayerContact();
            CanSeeTarget();
            bool attacked = false;
            if (HasSomethingToAttack)
            {
                yield return StartRoutine(AttackTarget());
                attacked = true;
            }
            else SearchRegistry();

            if (!attacked && attackTime < Now)
            {
                if (!orderedMove && !followPlayer)
                {
                    speedAmt = walkOnPatrol ? walkSpeed : runSpeed;
                    TravelToPoint(p);
                }
                else if (!orderedMove) FollowPlayer();
                else if (!followPlayer)
                {
                    if (Vector3.Distance(myTransform.Position, startPosition) < pickNextDestDist)
                    {
                        StopMoving();
                        StartRoutine(StandWatch());
                        yield break;
                    }
                    speedAmt = runSpeed;
                    TravelToPoint(startPosition);
                }
                else
                {
                    speedAmt = walkOnPatrol ? walkSpeed : runSpeed;
                    TravelToPoint(p);
                }
            }
            yield return new WaitForSeconds(0.3f);
        }
    }

    // Back and forth: 0, 1, 2, 3, 2, 1, 0, 1, ...
    private Transform? PickNextWaypoint(Transform currentWaypoint, int curWaypointNumber)
    {
        var route = waypointGroup!;
        int n = curWaypointNumber;
        if (!countBackwards)
        {
            if (n >= route.Count - 1)
            {
                countBackwards = true;
                return route.At(n - 1);
            }
            return route.At(n + 1);
        }
        if (n == 0)
        {
            countBackwards = false;
            return route.At(1);
        }
        return route.At(n - 1);
    }
}
