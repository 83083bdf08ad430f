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

[Collection("Engine")]
public class ScopeReticleTests
{
    private static Vector2 Centre(RectTransform rt)
    {
        var r = rt.GetScreenRect();
        return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
    }

    /// <summary>Screen pixels from the view's middle to a direction whose tangents off the line of sight are <paramref name="tan"/>.</summary>
    private static Vector2 Projected(Camera cam, Vector2 tan)
    {
        var t = cam.Transform;
        var dir = t.Forward + t.Right * tan.X + t.Up * tan.Y;
        var p = cam.WorldToScreenPoint(t.Position + dir * 100f);
        var c = cam.WorldToScreenPoint(t.Position + t.Forward * 100f);
        return new Vector2(p.X - c.X, p.Y - c.Y);
    }

    /// <summary>Where a second-focal-plane mark drawn <paramref name="mils"/> off the middle at its true power points at another power.</summary>
    private static Vector2 Seen(Camera cam, Vector2 mils, float trueFov)
    {
        float ratio = ScopeOptics.MilsPerMark(cam.FieldOfView, trueFov);
        return Projected(cam, new Vector2(MathF.Tan(mils.X * 0.001f), MathF.Tan(mils.Y * 0.001f)) * ratio);
    }

    [Theory]
    [InlineData(0)] // 3-9x
    [InlineData(5)] // 5-25x
    public void At_every_power_the_marks_keep_their_place_and_one_mark_to_the_next_is_a_mil_at_the_true_power(int rifle)
    {
        using var host = HuntScene.Start(1, beforeLoad: () => Prefs.SetInt(SavedKeys.Gun, rifle));
        host.Click(AutoHunter.PlayButtonName);
        host.Step(3);
        var gun = FPSInputController.inputController!.gunHanddle!.CurrentGun!;
        Assert.Equal(RifleCatalog.Snipers[rifle].Zoom, gun.ZoomFOVLists);
        host.Input.Tap("Zoom");
        host.Step(3);
        var reticle = host.Find<MilReticle>()!;
        var cam = Camera.Main!;
        float trueFov = gun.ZoomFOVLists[^1];
        for (int level = 0; level < gun.ZoomFOVLists.Count; level++)
        {
            HuntScene.Hud.ZoomSlider!.Value = level;
            host.Step(150);
            Assert.InRange(cam.FieldOfView, gun.ZoomFOVLists[level] - 0.05f, gun.ZoomFOVLists[level] + 0.05f);
            Assert.True(reticle.gameObject.ActiveInHierarchy);
            float perMark = ScopeOptics.MilsPerMark(cam.FieldOfView, trueFov);
            for (int i = 0; i < reticle.Marks.Count; i++)
            {
                var mils = reticle.Mils[i];
                // the mark one mil nearer the centre (the centre itself for the first)
                var inner = mils - new Vector2(MathF.Sign(mils.X), MathF.Sign(mils.Y));
                int j = reticle.Mils.IndexOf(inner);
                var middle = cam.WorldToScreenPoint(cam.Transform.Position + cam.Transform.Forward * 100f);
                var from = j < 0 ? new Vector2(middle.X, middle.Y) : Centre(reticle.Marks[j]);
                var span = Centre(reticle.Marks[i]) - from;
                var expected = Seen(cam, mils, trueFov) - Seen(cam, inner, trueFov);
                Assert.True(Vector2.Distance(span, expected) < 0.05f,
                    $"{gun.ZoomFOVLists[level]} degrees, mark {mils}: {span} on screen, {perMark} mil is {expected}");
                // a mark stands for a mil at the true power only, and there a mil can be counted
                if (perMark < 1.001f) Assert.True(span.Length() >= 8f, $"{gun.ZoomFOVLists[level]} degrees: a mil is {span.Length()} px");
                else Assert.True(level < gun.ZoomFOVLists.Count - 1);
            }
        }
    }

    [Fact]
    public void The_range_key_and_button_read_the_distance_under_the_reticle_and_the_hold_for_it()
    {
        const float range = 350f;
        using var host = HuntScene.Start(1);
        host.Click(AutoHunter.PlayButtonName);
        host.Step(3);
        var gun = FPSInputController.inputController!.gunHanddle!.CurrentGun!;
        ClearLine.Face(host, gun.FPSmotor!, range);
        var cam = Camera.Main!;
        ClearLine.Backstop(cam, range);
        var readout = host.FindAll<Text>().Single(t => t.SceneObject.Name == "RangeReadout");
        var hold = host.FindAll<Text>().Single(t => t.SceneObject.Name == "HoldReadout");
        Assert.Equal("--- m", readout.text);

        host.Input.TapKey(RangeFinder.RangeKey);
        host.Step(2);
        Assert.Equal("350 m", readout.text);
        var (up, right) = RangeFinder.Hold(gun.Profile, range, MissionWind.Now, cam.Transform.Forward, cam.Transform.Right);
        Assert.True(up > 1f, "a 350 m shot is held well over a 100 m zero");
        Assert.StartsWith("HOLD " + up.ToString("0.0", CultureInfo.InvariantCulture) + " UP", hold.text);

        // the button reads again: now at the sky
        gun.FPSmotor!.Pitch = 60f;
        host.Step(2);
        var finder = host.Find<RangeFinder>()!;
        int before = finder.Readings;
        host.Click("RangeButton");
        host.Step(2);
        Assert.Equal(before + 1, finder.Readings);
        Assert.Equal("--- m", readout.text);
        Assert.Equal("", hold.text);
    }
}
