namespace Wildscope.Platform.Animation;

/// <summary>
/// The states of a legacy player and their play, fade and stop bookkeeping, free of engine types.
/// </summary>
internal sealed class ClipMixer
{
    private readonly List<AnimationState> states = new();

    public IReadOnlyList<AnimationState> States => states;

    /// <summary>Adds a state, or replaces the clip of an existing state of that name in place.</summary>
    public AnimationState Add(AnimationClip clip, string name)
    {
        var existing = Find(name);
        if (existing is not null)
        {
            existing.Clip = clip;
            existing.WrapMode = clip.WrapMode;
            return existing;
        }
        var state = new AnimationState(name, clip);
        states.Add(state);
        return state;
    }

    public bool Remove(string name)
    {
        var s = Find(name);
        return s is not null && states.Remove(s);
    }

    public AnimationState? Find(string name)
    {
        foreach (var s in states)
            if (s.Name == name) return s;
        return null;
    }

    public AnimationState? FindByClip(AnimationClip clip)
    {
        foreach (var s in states)
            if (ReferenceEquals(s.Clip, clip)) return s;
        return Find(clip.Name);
    }

    public bool AnyPlaying
    {
        get
        {
            foreach (var s in states)
                if (s.Enabled) return true;
            return false;
        }
    }

    /// <summary>Plays at full weight at once, stopping the others; a state already playing keeps its time.</summary>
    public void Play(AnimationState state)
    {
        foreach (var s in states)
            if (s != state) s.Halt();
        state.Start();
        state.FadeTo(1f, 0f, false);
    }

    /// <summary>Fades the state in and every other playing state out over <paramref name="seconds"/>; faded states stop.</summary>
    public void CrossFade(AnimationState state, float seconds)
    {
        if (seconds <= 0f)
        {
            Play(state);
            return;
        }
        foreach (var s in states)
            if (s != state && s.Enabled) s.FadeTo(0f, seconds, true);
        if (!state.Enabled) state.Weight = 0f;
        state.Start();
        state.FadeTo(1f, seconds, false);
    }

    /// <summary>Fades one state towards a weight without touching the others.</summary>
    public void Blend(AnimationState state, float weight, float seconds)
    {
        if (!state.Enabled) state.Weight = 0f;
        state.Start();
        state.FadeTo(weight, seconds, false);
    }

    public void Stop(AnimationState state) => state.Halt();

    public void StopAll()
    {
        foreach (var s in states) s.Halt();
    }

    /// <summary>
    /// Moves time and weights on by <paramref name="dt"/> seconds and appends the events passed to
    /// <paramref name="passed"/> (fired by the caller after the walk, as handlers may change the states).
    /// Once states that reach their end are flagged; <see cref="FinishEnded"/> stops them after sampling
    /// so their last pose is what stays.
    /// </summary>
    public void Advance(float dt, List<(AnimationState State, AnimationEvent Event)>? passed)
    {
        foreach (var s in states)
        {
            if (!s.Enabled) continue;
            var before = s.Time;
            s.Time += dt * s.Speed;
            if (s.fadeRate > 0f)
            {
                s.Weight = MoveTowards(s.Weight, s.targetWeight, s.fadeRate * dt);
                if (s.Weight == s.targetWeight) s.fadeRate = 0f;
            }
            if (s.stopWhenFaded && s.Weight <= 0f)
            {
                s.Halt();
                continue;
            }
            if (s.WrapMode == WrapMode.Once && (s.Time >= s.Length || s.Time < 0f) && dt * s.Speed != 0f)
            {
                s.ended = true;
                s.Time = Math.Clamp(s.Time, 0f, s.Length);
            }
            if (passed is not null && s.Clip.Events.Count > 0 && s.Time > before)
                EventScan.Passed(s.Clip, before, s.Time, s.WrapMode, s, passed);
        }
    }

    /// <summary>Stops the Once states that reached their end during the last advance.</summary>
    public void FinishEnded()
    {
        foreach (var s in states)
            if (s.ended) s.Halt();
    }

    private static float MoveTowards(float current, float target, float maxDelta)
        => MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}
