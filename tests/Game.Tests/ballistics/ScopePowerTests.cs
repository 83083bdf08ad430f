using System.Globalization;
using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Input;
using Wildscope.Platform.Rendering;
using Wildscope.Platform.Storage;
using Wildscope.Platform.UI;
using HuntScene = Wildscope.Game.Tests.Frontend.Hunt;

namespace Wildscope.Game.Tests.Ballistics;

/// <summary>Every scope's powers, its reticle's true power and the range finder's hold counted in its marks.</summary>
[Collection("Engine")]
public class ScopePowerTests
{
    public static TheoryData<int> Snipers()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < RifleCatalog.Snipers.Length; i++) data.Add(i);
        return data;
    }

    [Fact]
    public void Every_scope_steps_through_a_real_magnification_range_whose_top_power_spreads_a_mil_over_8_px()
    {
        Assert.All(RifleCatalog.Snipers.Concat(RifleCatalog.AssaultRifles), r =>
        {
            Assert.True(r.MaxMagnification >= 3f * r.MinMagnification - 0.01f, r.Name + ": a zoom range of at least 3 to 1");
            Assert.True(ScopeOptics.PixelsPerMil(r.Zoom[^1], 720f) >= 8f, r.Name + ": " + ScopeOptics.PixelsPerMil(r.Zoom[^1], 720f) + " px a mil");
        });
        Assert.All(RifleCatalog.Snipers, r => Assert.True(r.Zoom.Length >= 5, r.Name + ": stepped with the wheel"));
        Assert.Equal(new[] { 3f, 4f, 5f, 6f, 7f, 8f, 9f }, RifleCatalog.Snipers[0].Zoom.Select(z => MathF.Round(ScopeOptics.Power(z), 3)));
    }

    private static float Number(string text, string after)
    {
        int at = text.IndexOf(after, StringComparison.Ordinal);
        var left = text[..at].TrimEnd().Split(' ')[^1];
        return float.Parse(left, CultureInfo.InvariantCulture);
    }

    [Theory]
    [MemberData(nameof(Snipers))]
    public void At_every_power_the_hold_counted_in_marks_lands_the_bullet_within_a_tenth_of_a_mil_at_300_m(int rifle)
    {
        const float range = 300f;
        using var host = HuntScene.Start(1, beforeLoad: () =>
        {
            Prefs.SetInt(SavedKeys.Gun, rifle);
            Realism.Mode = RealismMode.Realistic;
        });
        host.Click(AutoHunter.PlayButtonName);
        host.Step(3);
        var gun = FPSInputController.inputController!.gunHanddle!.CurrentGun!;
        ClearLine.Face(host, gun.FPSmotor!, range);
        var cam = Camera.Main!;
        ClearLine.Backstop(cam, range);
        host.Input.Tap("Zoom");
        host.Step(3);
        var hold = host.FindAll<Text>().Single(t => t.SceneObject.Name == "HoldReadout");
        var reticle = host.Find<MilReticle>()!;
        var below = reticle.Marks[reticle.Mils.IndexOf(new Vector2(0, -1))];
        for (int level = 0; level < gun.ZoomFOVLists.Count; level++)
        {
            HuntScene.Hud.ZoomSlider!.Value = level;
            host.Step(150);
            host.Input.TapKey(RangeFinder.RangeKey);
            host.Step(2);
            float power = ScopeOptics.Power(gun.ZoomFOVLists[level]);
            Assert.EndsWith(" AT " + power.ToString("0.#", CultureInfo.InvariantCulture) + "x", hold.text);
            // the marks as the eye sees them now: pixels from the middle to the first mark below it, turned back into an angle
            var r = below.GetScreenRect();
            float markPx = MathF.Abs(r.Y + r.Height * 0.5f - 360f);
            float milsPerMark = MathF.Atan(markPx / 360f * MathF.Tan(cam.FieldOfView * MathF.PI / 360f)) * 1000f;
            float up = Number(hold.text, " UP") * milsPerMark;
            var wind = MissionWind.InShooterFrame(MissionWind.Now, cam.Transform.Forward, cam.Transform.Right);
            // the scope wavers, so the finder reads where the reticle is now: the line is clear to the backstop, the ground may come first
            float read = host.Find<RangeFinder>()!.Distance!.Value;
            Assert.InRange(read, 20f, range + 1f);
            var landing = Wildscope.Platform.Kits.Bullets.Ballistics.At(gun.Profile, read, wind);
            float drop = (float)(-landing.Drop / read * 1000.0);
            Assert.True(MathF.Abs(up - drop) < 0.1f, $"{power}x: {hold.text}, {up} mil held, the bullet falls {drop} mil");
            float side = hold.text.Contains(" R ", StringComparison.Ordinal) ? Number(hold.text, " R ") : hold.text.Contains(" L ", StringComparison.Ordinal) ? -Number(hold.text, " L ") : 0f;
            float drift = (float)(-landing.Windage / read * 1000.0);
            Assert.True(MathF.Abs(side * milsPerMark - drift) < 0.1f, $"{power}x: {hold.text}, the bullet drifts {drift} mil");
        }
    }
}

/// <summary>The range finder reads what is under the reticle now.</summary>
[Collection("Engine")]
public class RangeFinderTargetTests
{
    [Fact]
    public void A_fallen_animal_under_the_reticle_is_read_past_at_once()
    {
        const float range = 200f;
        using var host = HuntScene.Start(1);
        host.Click(AutoHunter.PlayButtonName);
        host.Step(3);
        var gun = FPSInputController.inputController!.gunHanddle!.CurrentGun!;
        ClearLine.Face(host, gun.FPSmotor!, range);
        var cam = Camera.Main!;
        ClearLine.Backstop(cam, range);
        var animal = host.FindAll<AnimalController>().First(a => !a.Dead);
        // stood 80 m out with its body on the line of sight
        animal.GetComponent<Wildscope.Platform.Navigation.NavAgent>()!.Enabled = false;
        animal.transform.Position = cam.Transform.Position + cam.Transform.Forward * 80f;
        host.Step(2);
        var body = animal.GetComponentsInChildren<Hit_Body>().First(h => h.SceneObject.Name == "Body").Transform.Position;
        animal.transform.Position += cam.Transform.Position + cam.Transform.Forward * 80f - body;
        host.Step(2);
        var finder = host.Find<RangeFinder>()!;
        finder.Measure();
        Assert.InRange(finder.Distance!.Value, 70f, 90f);

        animal.OnDeath();
        finder.Measure();
        Assert.InRange(finder.Distance!.Value, range - 1f, range + 1f);
    }
}
