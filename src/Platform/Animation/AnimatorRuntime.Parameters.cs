namespace Wildscope.Platform.Animation;

internal sealed partial class AnimatorRuntime
{
    private readonly Dictionary<string, Slot> parameters = new();

    private sealed class Slot(AnimatorControllerParameterType type)
    {
        public readonly AnimatorControllerParameterType Type = type;
        public float Float;
        public int Int;
        public bool Bool;
    }

    public void SetFloat(string name, float value)
    {
        if (Get(name, AnimatorControllerParameterType.Float) is { } s) s.Float = value;
    }

    public float GetFloat(string name) => Get(name, AnimatorControllerParameterType.Float)?.Float ?? 0f;

    public void SetInteger(string name, int value)
    {
        if (Get(name, AnimatorControllerParameterType.Int) is { } s) s.Int = value;
    }

    public int GetInteger(string name) => Get(name, AnimatorControllerParameterType.Int)?.Int ?? 0;

    /// <summary>Bools and triggers share storage, so either setter works on either.</summary>
    public void SetBool(string name, bool value)
    {
        if (Get(name, AnimatorControllerParameterType.Bool) is { } s) s.Bool = value;
    }

    public bool GetBool(string name) => Get(name, AnimatorControllerParameterType.Bool)?.Bool ?? false;

    public void SetTrigger(string name, bool value)
    {
        if (Get(name, AnimatorControllerParameterType.Trigger) is { } s) s.Bool = value;
    }

    private Slot? Get(string name, AnimatorControllerParameterType wanted)
    {
        if (!parameters.TryGetValue(name, out var slot))
        {
            ReportOnce($"no parameter named '{name}'");
            return null;
        }
        var boolish = wanted is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger;
        var isBoolish = slot.Type is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger;
        if (slot.Type == wanted || (boolish && isBoolish)) return slot;
        ReportOnce($"parameter '{name}' is a {slot.Type}, not a {wanted}");
        return null;
    }

    private bool ConditionsHold(AnimatorStateTransition t)
    {
        foreach (var c in t.Conditions)
            if (!Holds(c)) return false;
        return true;
    }

    private bool Holds(AnimatorCondition c)
    {
        if (!parameters.TryGetValue(c.Parameter, out var s))
        {
            ReportOnce($"no parameter named '{c.Parameter}'");
            return false;
        }
        var value = s.Type switch
        {
            AnimatorControllerParameterType.Float => s.Float,
            AnimatorControllerParameterType.Int => s.Int,
            _ => s.Bool ? 1f : 0f,
        };
        return c.Mode switch
        {
            AnimatorConditionMode.If => s.Bool,
            AnimatorConditionMode.IfNot => !s.Bool,
            AnimatorConditionMode.Greater => value > c.Threshold,
            AnimatorConditionMode.Less => value < c.Threshold,
            AnimatorConditionMode.Equals => s.Type == AnimatorControllerParameterType.Int ? s.Int == (int)MathF.Round(c.Threshold) : value == c.Threshold,
            AnimatorConditionMode.NotEqual => s.Type == AnimatorControllerParameterType.Int ? s.Int != (int)MathF.Round(c.Threshold) : value != c.Threshold,
            _ => false,
        };
    }

    private void ConsumeTriggers(AnimatorStateTransition t)
    {
        foreach (var c in t.Conditions)
            if (parameters.TryGetValue(c.Parameter, out var s) && s.Type == AnimatorControllerParameterType.Trigger)
                s.Bool = false;
    }
}
