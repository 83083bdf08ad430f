namespace Wildscope.Platform.Animation;

/// <summary>A named parameter and the value each animator starts with.</summary>
public sealed record AnimatorControllerParameter(string Name, AnimatorControllerParameterType Type,
    float DefaultFloat = 0f, int DefaultInt = 0, bool DefaultBool = false);
