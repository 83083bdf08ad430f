namespace Wildscope.Platform.Animation;

/// <summary>
/// One animator's run of a controller: parameter values, the current state and the transition in
/// progress. Free of engine types; unknown names go to the report callback once each.
/// </summary>
internal sealed partial class AnimatorRuntime
{
    private readonly HashSet<string> reported = new();
    private readonly Action<string> report;

    public AnimatorRuntime(AnimatorController controller, Action<string> report)
    {
        Controller = controller;
        this.report = report;
        foreach (var p in controller.Parameters)
            parameters[p.Name] = new Slot(p.Type) { Float = p.DefaultFloat, Int = p.DefaultInt, Bool = p.DefaultBool };
        Current = controller.DefaultState;
    }

    public AnimatorController Controller { get; }

    public AnimatorState? Current { get; private set; }

    /// <summary>Normalised time of the current state (grows past 1).</summary>
    public float CurrentTime { get; private set; }

    /// <summary>Destination of the transition in progress.</summary>
    public AnimatorState? Next { get; private set; }

    public float NextTime { get; private set; }

    /// <summary>Progress of the transition in progress, 0..1.</summary>
    public float Blend => transitionSeconds > 0f ? Math.Clamp(transitionElapsed / transitionSeconds, 0f, 1f) : 1f;

    public bool InTransition => Next is not null;

    private float transitionElapsed;
    private float transitionSeconds;

    /// <summary>Cuts to the state at once, at a normalised time; unknown names are reported.</summary>
    public bool Play(string stateName, float normalizedTime)
    {
        var state = FindState(stateName);
        if (state is null) return false;
        Current = state;
        CurrentTime = normalizedTime;
        Next = null;
        return true;
    }

    /// <summary>Fades to the state over a fraction of the current state's length.</summary>
    public bool CrossFade(string stateName, float normalizedDuration, float normalizedOffset)
    {
        var state = FindState(stateName);
        if (state is null) return false;
        if (Current is null || normalizedDuration <= 0f) return Play(stateName, normalizedOffset);
        BeginTransition(state, normalizedDuration, normalizedOffset);
        return true;
    }

    /// <summary>
    /// Advances the states by <paramref name="dt"/> seconds (already multiplied by the animator speed),
    /// finishes a transition that ran out, then takes at most one new transition.
    /// </summary>
    public void Advance(float dt)
    {
        if (Current is null) return;
        var before = CurrentTime;
        CurrentTime += Step(Current, dt);
        if (Next is not null)
        {
            NextTime += Step(Next, dt);
            transitionElapsed += dt;
            if (transitionElapsed >= transitionSeconds)
            {
                Current = Next;
                CurrentTime = NextTime;
                before = CurrentTime;
                Next = null;
            }
        }

        var chosen = Choose(Controller.AnyStateTransitions, before, anyState: true);
        if (chosen is null && Next is null) chosen = Choose(Current.Transitions, before, anyState: false);
        if (chosen is null) return;
        ConsumeTriggers(chosen);
        if (chosen.Duration <= 0f)
        {
            Current = chosen.Destination;
            CurrentTime = chosen.Offset;
            Next = null;
        }
        else
        {
            BeginTransition(chosen.Destination, chosen.Duration, chosen.Offset);
        }
    }

    private void BeginTransition(AnimatorState destination, float normalizedDuration, float offset)
    {
        Next = destination;
        NextTime = offset;
        transitionElapsed = 0f;
        var sourceLength = Current!.Length;
        transitionSeconds = float.IsFinite(sourceLength) ? normalizedDuration * sourceLength : normalizedDuration;
    }

    private static float Step(AnimatorState state, float dt)
    {
        var length = state.Length;
        return float.IsFinite(length) && length > 0f ? dt / length : 0f;
    }

    private AnimatorStateTransition? Choose(IReadOnlyList<AnimatorStateTransition> list, float before, bool anyState)
    {
        foreach (var t in list)
        {
            if (anyState && !t.CanTransitionToSelf && (t.Destination == Current || t.Destination == Next)) continue;
            if (!t.HasExitTime && t.Conditions.Count == 0) continue;
            if (t.HasExitTime && !ExitTimeReached(t.ExitTime, before, CurrentTime)) continue;
            if (ConditionsHold(t)) return t;
        }
        return null;
    }

    /// <summary>Below 1 the exit point repeats each pass; from 1 on it is a threshold.</summary>
    internal static bool ExitTimeReached(float exitTime, float before, float now)
    {
        if (exitTime >= 1f) return now >= exitTime;
        return MathF.Floor(now - exitTime) > MathF.Floor(before - exitTime) || (exitTime == 0f && before == 0f && now > 0f);
    }

    private AnimatorState? FindState(string name)
    {
        var state = Controller.FindState(name);
        if (state is null) ReportOnce($"no state named '{name}'");
        return state;
    }

    private void ReportOnce(string message)
    {
        if (reported.Add(message)) report(message);
    }
}
