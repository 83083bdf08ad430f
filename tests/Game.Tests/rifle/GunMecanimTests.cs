using RuvoveViri;
using Wildscope.Platform.Animation;
using Wildscope.Platform.Core;
using Wildscope.Platform.Kits;

namespace Wildscope.Game.Tests.Rifle;

[Collection("Engine")]
public class GunMecanimTests
{
    /// <summary>Idle, with any-state jumps to Shoot, Bolt and Reload on their triggers, each returning to idle at its end.</summary>
    private static AnimatorController Machine()
    {
        var c = new AnimatorController("Rifle");
        foreach (var t in new[] { "Shoot", "Bolt", "Reload" }) c.AddParameter(t, AnimatorControllerParameterType.Trigger);
        var idle = c.AddState("Idle", RifleClips.Idle());
        c.DefaultState = idle;
        foreach (var (name, clip) in new[] { ("Shoot", RifleClips.Shoot(8f)), ("Bolt", RifleClips.BoltCycle()), ("Reload", RifleClips.Reload()) })
        {
            var state = c.AddState(name, clip);
            c.AddAnyStateTransition(state).AddCondition(AnimatorConditionMode.If, name).WithDuration(0f);
            state.AddTransition(idle).WithExitTime(1f).WithDuration(0f);
        }
        return c;
    }

    private static GunMecanim Start(out Wildscope.Platform.Hosting.HeadlessHost host)
    {
        GunMecanim gun = null!;
        host = RifleRange.Start(extra: () =>
        {
            var rifle = new SceneObject("Mecanim Rifle", SceneObject.Find(PlayerRig.WeaponViewName)!.Transform);
            var model = RifleModel.Build(rifle, new RifleLook());
            rifle.AddComponent<Animator>(a => a.Controller = Machine());
            gun = rifle.AddComponent<GunMecanim>(g =>
            {
                g.Shell = Effects.CasingTemplate;
                g.ShellSpawn = model.Transform.Find(RifleModel.ShellSpawnName)!.SceneObject;
            });
        });
        host.Step();
        return gun;
    }

    [Fact]
    public void The_state_machine_rifle_cycles_its_bolt_on_triggers_with_one_casing()
    {
        var gun = Start(out var host);
        using var _ = host;
        gun.Shoot();
        Assert.Equal((0, Gun.Cooldown), (gun.AmmoIn, gun.gunState));
        RifleRange.StepUntil(host, () => gun.gunState == Gun.Bolting);
        Assert.Equal(29, gun.Clip);
        RifleRange.StepUntil(host, () => gun.gunState == Gun.Ready);
        Assert.Equal((1, 1), (gun.AmmoIn, RifleRange.Casings(host)));
    }

    [Fact]
    public void The_state_machine_rifle_reloads_once_its_reload_state_is_past_eight_tenths()
    {
        var gun = Start(out var host);
        using var _ = host;
        gun.InfinityAmmo = false;
        gun.AmmoPack = 20;
        gun.Reload();
        RifleRange.StepUntil(host, () => gun.gunState == Gun.Reloading);
        var animator = gun.animator!;
        RifleRange.StepUntil(host, () => gun.gunState == Gun.Ready);
        var state = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(state.IsName("Reload") && state.NormalizedTime > 0.8f);
        Assert.Equal((20, 0), (gun.Clip, gun.AmmoPack));
    }
}
