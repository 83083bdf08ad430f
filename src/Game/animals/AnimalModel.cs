using Wildscope.Platform.Animation;

namespace RuvoveViri;

/// <summary>
/// Sits on an animal model's root. The state machine overrides the legacy clips while it plays a
/// state; a bird perched in Idle1 that sets off again is moving under a legacy flight clip, so the
/// state machine is sent back to rest and the wings beat instead of staying folded.
/// </summary>
public sealed class AnimalModel : Behaviour
{
    private Vector3 last;
    private Animator? animator;

    public Animals Kind { get; set; }

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        last = Transform.Position;
    }

    protected override void Update()
    {
        var now = Transform.Position;
        var moved = Vector3.DistanceSquared(now, last) > 1e-6f;
        last = now;
        if (!moved || animator is not { Enabled: true }) return;
        if (animator.GetCurrentAnimatorStateInfo(0).IsName("Idle1")) animator.Play(AnimalKinds.RestState);
    }
}
