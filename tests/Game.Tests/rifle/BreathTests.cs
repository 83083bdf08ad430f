using RuvoveViri;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.Input;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Storage;
using HuntScene = Wildscope.Game.Tests.Frontend.Hunt;

namespace Wildscope.Game.Tests.Rifle;

/// <summary>The held breath steadies the scope for a few seconds, then the hunter gasps; the rifle's stability scales the waver.</summary>
[Collection("Engine")]
public class BreathTests
{
    private static (HeadlessHost Host, Gun Gun, FirstPersonView View) Scoped(int rifle, RealismMode realism = RealismMode.Classic)
    {
        var host = HuntScene.Start(1, beforeLoad: () =>
        {
            Prefs.SetInt(SavedKeys.Gun, rifle);
            Realism.Mode = realism;
        });
        host.Click(AutoHunter.PlayButtonName);
        host.Step(3);
        var gun = FPSInputController.inputController!.gunHanddle!.CurrentGun!;
        host.Input.Tap("Zoom");
        host.RunSeconds(1f);
        return (host, gun, gun.FPSmotor!);
    }

    /// <summary>The widest waver over the next <paramref name="seconds"/>, degrees.</summary>
    private static float Peak(HeadlessHost host, FirstPersonView view, float seconds)
    {
        float peak = 0f;
        for (int i = 0; i < (int)(seconds * 60f); i++)
        {
            host.Step();
            peak = MathF.Max(peak, view.NoiseOffset.Length());
        }
        return peak;
    }

    [Theory]
    [InlineData(RealismMode.Classic)]
    [InlineData(RealismMode.Realistic)]
    public void A_held_breath_steadies_the_scope_for_a_few_seconds_then_the_waver_grows_until_the_hunter_recovers(RealismMode realism)
    {
        var (host, gun, view) = Scoped(0, realism);
        using var _ = host;
        float breathing = Peak(host, view, 3f);
        host.Input.HoldKey(Key.LeftShift);
        host.RunSeconds(1f);
        float held = Peak(host, view, 2f);
        Assert.True(held < breathing * 0.3f, $"held {held}, breathing {breathing}");

        // still holding: the breath gives out within the limit
        Assert.True(host.StepUntil(() => gun.Gasping > 0f, (int)(Gun.BreathSeconds * 60f)), "the breath was held for ever");
        float gasping = Peak(host, view, 2f);
        Assert.True(gasping > breathing * 1.2f, $"gasping {gasping}, breathing {breathing}");

        // let go and rested, the breath comes back and can be held again
        host.Input.ReleaseKey(Key.LeftShift);
        host.RunSeconds(Gun.RecoverySeconds + Gun.BreathSeconds);
        Assert.Equal(0f, gun.Gasping);
        Assert.Equal(1f, gun.BreathLeft);
        host.Input.HoldKey(Key.LeftShift);
        host.RunSeconds(1f);
        Assert.True(Peak(host, view, 1f) < breathing * 0.3f);
    }

    [Fact]
    public void After_a_sprint_the_breath_gives_out_sooner()
    {
        float Hold(bool sprint)
        {
            var (host, gun, view) = Scoped(0);
            using var _ = host;
            if (sprint)
            {
                host.Input.Tap("Zoom");
                host.Input.HoldKey(Key.LeftShift);
                host.Input.SetAxis("Vertical", 1f);
                host.RunSeconds(3f);
                Assert.True(gun.Winded > 0.5f, $"winded {gun.Winded}");
                host.Input.SetAxis("Vertical", 0f);
                host.Input.ReleaseKey(Key.LeftShift);
                host.RunSeconds(0.5f);
                host.Input.Tap("Zoom");
                host.Step(30);
            }
            Assert.True(gun.Zooming);
            host.Input.HoldKey(Key.LeftShift);
            float start = Wildscope.Platform.Core.Time.time;
            Assert.True(host.StepUntil(() => gun.Gasping > 0f, 60 * 10));
            return Wildscope.Platform.Core.Time.time - start;
        }
        float rested = Hold(false), winded = Hold(true);
        Assert.InRange(rested, 3f, Gun.BreathSeconds + 0.1f);
        Assert.True(winded < rested * 0.7f, $"rested {rested} s, after a sprint {winded} s");
    }

    [Theory]
    [InlineData(RealismMode.Classic)]
    [InlineData(RealismMode.Realistic)]
    public void The_shops_stability_scales_the_waver_so_the_85_percent_rifle_sways_at_most_six_tenths_of_the_50_percent_one(RealismMode realism)
    {
        var steady = RifleCatalog.Snipers.Single(r => r.StabilityRating == 85);
        var plain = RifleCatalog.Snipers.Single(r => r.StabilityRating == 50);
        float Sway(RifleDefinition r)
        {
            var (host, _, view) = Scoped(Array.IndexOf(RifleCatalog.Snipers, r), realism);
            using var _h = host;
            return Peak(host, view, 3f);
        }
        float a = Sway(plain), b = Sway(steady);
        Assert.True(a > 0.2f, $"{a} degrees");
        Assert.True(b <= a * 0.6f, $"{steady.Name} sways {b}, {plain.Name} {a}");
    }
}
