namespace Wildscope.Platform.Animation;

/// <summary>A state of the state machine: a clip played at a speed, and its outgoing transitions.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> transitions = new();

    internal AnimatorState(string name, AnimationClip? clip, float speed)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }

    /// <summary>The motion; a state without one holds the pose for one second per loop.</summary>
    public AnimationClip? Clip { get; set; }

    public float Speed { get; set; }

    /// <summary>Seconds per pass: clip length divided by speed (infinite at speed 0).</summary>
    public float Length
    {
        get
        {
            var clipLength = Clip is { Length: > 0f } c ? c.Length : 1f;
            return Speed == 0f ? float.PositiveInfinity : clipLength / MathF.Abs(Speed);
        }
    }

    /// <summary>Looping follows the clip's wrap mode.</summary>
    public bool Loop => Clip?.WrapMode is WrapMode.Loop or WrapMode.PingPong;

    public IReadOnlyList<AnimatorStateTransition> Transitions => transitions;

    /// <summary>Adds a transition checked in insertion order after the any-state transitions.</summary>
    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        transitions.Add(t);
        return t;
    }
}
