// Idle, walk, run and attack on whichever player the character uses.
public sealed partial class AI
{
    public const string AnimStateParameter = "AnimState";
    public const string AttackTrigger = "Attack";

    private void PlayIdleAnim() => PlayAnim("Idle", 0);
    private void PlayWalkAnim() => PlayAnim("Walk", 1);
    private void PlayRunAnim() => PlayAnim("Run", 2);

    private void PlayAttackAnim()
    {
        if (IsLacacy) AIAnimationComponent?.Play("Attack");
        else if (StateMachineComponent is { } sm)
        {
            sm.SetInteger(AnimStateParameter, 3);
            sm.SetTrigger(AttackTrigger);
        }
    }

    private void PlayAnim(string clip, int state)
    {
        if (IsLacacy)
        {
            if (AIAnimationComponent is { } a && !a.IsPlaying(clip)) a.CrossFade(clip, 0.2f);
        }
        else StateMachineComponent?.SetInteger(AnimStateParameter, state);
    }
}
