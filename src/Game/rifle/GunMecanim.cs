using Wildscope.Platform.Animation;
using Wildscope.Platform.Core;

namespace RuvoveViri;

/// <summary>A rifle whose model runs on a state machine: the same cycle, driven by the triggers "Bolt", "Reload" and "Shoot".</summary>
public class GunMecanim : Gun
{
    public Animator? animator;

    protected override void Start()
    {
        base.Start();
        animator ??= GetComponent<Animator>();
    }

    public override void UpdateGun()
    {
        if (HideGunWhileZooming && FPSmotor is not null && NormalCamera is not null && NormalCamera.Enabled)
            FPSmotor.ShowWeapon(!Zooming);
        if (animator is null || !Active) return;
        StepCycle(animator);
        UpdateView();
    }

    private void StepCycle(Animator anim)
    {
        var current = anim.GetCurrentAnimatorStateInfo(0);
        switch (gunState)
        {
            case Ready:
                if (AmmoIn <= 0)
                {
                    if (Clip <= 0) { gunState = ReloadStart; break; }
                    anim.SetTrigger("Bolt");
                    gunState = Bolting;
                    BoltStartKick();
                    PlayOnce(SoundBoltStart);
                    Clip--;
                }
                break;
            case Cooldown:
                if (Time.time >= cooldowntime + CooldownTime) gunState = Ready;
                break;
            case Bolting:
                if (!current.IsName(BoltPose)) break;
                if (current.NormalizedTime > BoltTime && Shell is not null && ShellSpawn is not null && !boltout)
                {
                    EjectShell();
                    boltout = true;
                    BoltOutKick();
                }
                if (current.NormalizedTime > 0.9f)
                {
                    AmmoIn = 1;
                    gunState = Ready;
                    PlayOnce(SoundBoltEnd);
                }
                break;
            case ReloadStart:
                if (AmmoPack <= 0 && !InfinityAmmo) { gunState = Ready; break; }
                anim.SetTrigger("Reload");
                Zooming = false;
                gunState = Reloading;
                PlayOnce(SoundReloadStart);
                break;
            case Reloading:
                anim.SetTrigger("Reload");
                if (!current.IsName(ReloadPose) || current.NormalizedTime <= 0.8f) break;
                gunState = Ready;
                RefillMagazine();
                if (Clip >= 1)
                {
                    anim.ResetTrigger("Reload");
                    PlayOnce(SoundReloadEnd);
                }
                break;
        }
    }

    public override void ShootAnimation() => animator?.SetTrigger("Shoot");
}
