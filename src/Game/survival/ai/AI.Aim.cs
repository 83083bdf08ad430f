// A shooter's aim: the farther the target and the faster it moves, the wider the shots stray.
public sealed partial class AI
{
    /// <summary>Degrees a shot strays at most, standing target next to the muzzle.</summary>
    public const float BaseSpread = 0.8f;

    /// <summary>More stray per metre to the target, and per metre a second it moves.</summary>
    public const float SpreadPerMetre = 0.025f, SpreadPerSpeed = 1.5f;

    private Vector3 lastTargetAt;
    private float lastTargetTime = -1f;
    private Transform? lastTarget;

    /// <summary>The largest stray of a shot at a target <paramref name="distance"/> away moving at <paramref name="speed"/>.</summary>
    public static float AimSpread(float distance, float speed) => BaseSpread + SpreadPerMetre * distance + SpreadPerSpeed * speed;

    /// <summary>Sets the attack's spread for the shot about to leave, from where the target is and how it moved since the last look.</summary>
    private void AimAtTarget()
    {
        if (AttackComponent is not { Melee: false } attack || target is null || myTransform is null) return;
        var at = target.Position;
        float speed = 0f;
        if (lastTarget == target && lastTargetTime >= 0f && Now > lastTargetTime)
        {
            var moved = at - lastTargetAt;
            speed = MathF.Sqrt(moved.X * moved.X + moved.Z * moved.Z) / (Now - lastTargetTime);
        }
        attack.Inaccuracy = AimSpread(Vector3.Distance(myTransform.Position, at), MathF.Min(speed, 10f));
        lastTarget = target;
        lastTargetAt = at;
        lastTargetTime = Now;
    }
}
