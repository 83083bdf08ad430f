namespace RuvoveViri;

/// <summary>The parameters of the characters' state machine that behaviours set.</summary>
public static class CharacterAnimator
{
    public const string DieTrigger = "Die";
}
