namespace RuvoveViri;

/// <summary>
/// Turns a view onto a direction through look inputs only. It watches the view's actual yaw and
/// pitch, so it needs no knowledge of the look sensitivity: it learns how far one unit of input turns
/// the view (per degree of field of view, since scopes slow the look down with their zoom) from what
/// its own inputs did, and backs off when it overshoots.
/// </summary>
public sealed class AimController
{
    /// <summary>Share of the error closed per frame; below one so a frame of input lag cannot make it ring.</summary>
    public float Gain { get; set; } = 0.45f;

    /// <summary>Largest turn asked for in one frame, degrees.</summary>
    public float MaxTurnPerFrame { get; set; } = 12f;

    /// <summary>Learned degrees turned per unit of input per degree of field of view (x: yaw, y: pitch).</summary>
    public Vector2 Response { get; private set; }

    private Vector2 lastInput, prevInput, lastError;
    private Vector2 lastView, lastTarget;
    private bool hasView, hasTarget;

    public AimController(float initialResponse = 2f / 60f) => Response = new Vector2(initialResponse);

    public static float YawOf(Vector3 dir) => MathF.Atan2(dir.X, dir.Z) * Mathf.Rad2Deg;

    public static float PitchOf(Vector3 dir)
    {
        float len = dir.Length();
        return len < 1e-6f ? 0f : MathF.Asin(Math.Clamp(dir.Y / len, -1f, 1f)) * Mathf.Rad2Deg;
    }

    /// <summary>Yaw and pitch error in degrees from the view direction to the wanted one.</summary>
    public static Vector2 Error(Vector3 view, Vector3 wanted)
        => new(Mathf.DeltaAngle(YawOf(view), YawOf(wanted)), PitchOf(wanted) - PitchOf(view));

    /// <summary>Forgets the target's motion (a new target); the learned response stays.</summary>
    public void NewTarget() => hasTarget = false;

    /// <summary>Inputs stopped being applied (paused, scope change): the next frame teaches nothing.</summary>
    public void Interrupt()
    {
        hasView = false;
        lastInput = prevInput = Vector2.Zero;
    }

    /// <summary>
    /// One frame: the view's forward, the wanted forward and the field of view in; the ("Mouse X",
    /// "Mouse Y") to apply out.
    /// </summary>
    public Vector2 Step(Vector3 viewForward, Vector3 wanted, float fieldOfView)
    {
        var view = new Vector2(YawOf(viewForward), PitchOf(viewForward));
        var target = new Vector2(YawOf(wanted), PitchOf(wanted));
        var error = new Vector2(Mathf.DeltaAngle(view.X, target.X), target.Y - view.Y);
        float fov = MathF.Max(fieldOfView, 0.5f);

        if (hasView) Learn(new Vector2(Mathf.DeltaAngle(lastView.X, view.X), view.Y - lastView.Y), error, fov);

        // the target's own turn rate, fed forward so a moving target is tracked without lag
        var drift = hasTarget ? new Vector2(Mathf.DeltaAngle(lastTarget.X, target.X), target.Y - lastTarget.Y) : Vector2.Zero;
        var turn = error * Gain + drift;
        float len = turn.Length();
        if (len > MaxTurnPerFrame) turn *= MaxTurnPerFrame / len;
        var input = new Vector2(turn.X / (Response.X * fov), turn.Y / (Response.Y * fov));

        prevInput = lastInput;
        lastInput = input;
        lastError = error;
        lastView = view;
        lastTarget = target;
        hasView = hasTarget = true;
        return input;
    }

    private void Learn(Vector2 moved, Vector2 error, float fov)
    {
        var r = Response;
        r.X = LearnAxis(r.X, moved.X, lastInput.X, prevInput.X, error.X, lastError.X, fov);
        r.Y = LearnAxis(r.Y, moved.Y, lastInput.Y, prevInput.Y, error.Y, lastError.Y, fov);
        Response = r;
    }

    private static float LearnAxis(float response, float moved, float input, float previous, float error, float lastErr, float fov)
    {
        // an overshoot that did not shrink: the view answers more strongly than believed
        if (MathF.Abs(lastErr) > 0.5f && MathF.Sign(error) == -MathF.Sign(lastErr) && MathF.Abs(error) > 0.7f * MathF.Abs(lastErr))
            return MathF.Min(response * 1.6f, 10f);
        // only steady inputs teach: the view may answer this frame's input or the one before
        if (MathF.Abs(input) < 1e-3f || MathF.Abs(input - previous) > 0.25f * MathF.Abs(input)) return response;
        float sample = moved / (input * fov);
        if (sample <= 0f || MathF.Abs(moved) < 0.02f) return response;
        return Math.Clamp(response + (sample - response) * 0.3f, 1e-4f, 10f);
    }
}
