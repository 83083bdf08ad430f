namespace Wildscope.Platform.Animation;

/// <summary>
/// A move to <see cref="Destination"/> when every condition holds and, with <see cref="HasExitTime"/>,
/// the source state has reached <see cref="ExitTime"/>. Built through <see cref="AnimatorState.AddTransition"/>
/// or <see cref="AnimatorController.AddAnyStateTransition"/>.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly List<AnimatorCondition> conditions = new();

    internal AnimatorStateTransition(AnimatorState destination) { Destination = destination; }

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>
    /// Exit time, in normalised time of the source state. Below 1 it is met each loop when playback passes
    /// that fraction; from 1 on it is met once normalised time reaches it.
    /// </summary>
    public bool HasExitTime { get; set; }

    public float ExitTime { get; set; } = 1f;

    /// <summary>Length of the cross-fade as a fraction of the source state's length (0 cuts).</summary>
    public float Duration { get; set; } = 0.25f;

    /// <summary>Normalised time the destination starts at.</summary>
    public float Offset { get; set; }

    /// <summary>For any-state transitions: whether it may fire while the destination is already current.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, string parameter, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }

    /// <summary>Adds an exit time (see <see cref="ExitTime"/>).</summary>
    public AnimatorStateTransition WithExitTime(float exitTime)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }

    public AnimatorStateTransition WithDuration(float normalisedDuration)
    {
        Duration = normalisedDuration;
        return this;
    }
}
