using Wildscope.Platform.Animation;

namespace RuvoveViri;

/// <summary>A rifle whose model runs on a state machine: the same cycle, driven by the triggers "Bolt", "Reload" and "Shoot".</summary>
public class GunMecanim : Gun
{
    public Animator? animator;

    // the machine's state as the step began, before this step's triggers
    private AnimatorStateInfo current;

    protected override void Start()
    {
        base.Start();
        animator ??= GetComponent<Animator>();
    }

    protected override bool HasAnimation => animator is not null;

    protected override void BeginStep() => current = animator!.GetCurrentAnimatorStateInfo(0);

    // the machine shows the reload from any state
    protected override bool CanReload => true;

    protected override void StartBolt() => animator!.SetTrigger("Bolt");

    protected override float? BoltProgress() => current.IsName(BoltPose) ? current.NormalizedTime : null;

    // the machine returns to idle by itself
    protected override void EndBolt()
    {
    }

    protected override void StartReload() => animator!.SetTrigger("Reload");

    protected override void StepReload()
    {
        animator!.SetTrigger("Reload");
        if (!current.IsName(ReloadPose) || current.NormalizedTime <= 0.8f) return;
        FinishReload();
    }

    protected override void EndReload() => animator!.ResetTrigger("Reload");

    public override void ShootAnimation() => animator?.SetTrigger("Shoot");
}
