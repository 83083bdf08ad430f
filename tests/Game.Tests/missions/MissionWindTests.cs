/*
 * Checks the mission wind as plain numbers first and then on the HUD. The number tests take the
 * wind for a mission, sample its speed over time and turn a world wind into the shooter's frame.
 * The HUD tests start mission 20 and set the realism mode before the scene loads, then compare the
 * arrow and the speed text with MissionWind.Now.
 */
using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Rendering;
using Wildscope.Platform.UI;
using HuntScene = Wildscope.Game.Tests.Frontend.Hunt;

namespace Wildscope.Game.Tests.Missions;

[Collection("Engine")]
public class MissionWindTests
{
    [Fact]
    public void Each_mission_has_its_own_wind_the_same_every_time_with_gusts_over_a_steady_speed()
    {
        var winds = Enumerable.Range(1, 25).Select(MissionWind.For).ToArray();
        // Works the winds out a second time and compares them one by one, so a source that varied
        // between calls would fail.
        Assert.Equal(winds, Enumerable.Range(1, 25).Select(MissionWind.For));
        Assert.True(winds.Select(w => w.FromDegrees).Distinct().Count() > 12, "the missions share a few directions");
        foreach (var w in winds)
        {
            Assert.InRange(w.Speed, 0.4f, 7f);
            Assert.True(w.Gust > 0f);
            // Samples every quarter second from 0 to 49.75. The speed may not fall below the
            // steady value or pass steady plus gust, give or take 0.001 for rounding.
            var speeds = Enumerable.Range(0, 200).Select(i => w.At(i * 0.25f).Length()).ToArray();
            Assert.InRange(speeds.Min(), w.Speed - 1e-3f, w.Speed + w.Gust);
            Assert.True(speeds.Max() > w.Speed + 0.5f * w.Gust, "no gust in fifty seconds");
            Assert.InRange(speeds.Max(), 0f, w.Speed + w.Gust + 1e-3f);
        }
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 1f, 0f)]    // facing +z, a wind along +x blows to the right
    [InlineData(0f, 0f, -2f, 0f, -2f)]  // a head wind
    [InlineData(90f, 3f, 0f, 0f, 3f)]   // facing +x, the same wind is a tail wind
    [InlineData(90f, 0f, -2f, 2f, 0f)]  // and one along -z blows to the right
    public void A_world_wind_reads_in_the_shooter_s_frame(float yaw, float wx, float wz, float right, float downrange)
    {
        var rotation = VectorMath.Euler(0f, yaw, 0f);
        // The forward direction goes in before the right one. At yaw 90 forward is +x and right is
        // -z, so a wind of (0, -2) gives 2 to the right and 0 downrange.
        var w = MissionWind.InShooterFrame(new Vector3(wx, 0f, wz), Vector3.Transform(Vector3.UnitZ, rotation), Vector3.Transform(Vector3.UnitX, rotation));
        Assert.Equal(right, w.X, 3);
        Assert.Equal(downrange, w.Z, 3);
    }

    [Fact]
    public void The_HUD_shows_the_mission_s_wind_speed_and_turns_its_arrow_with_the_view()
    {
        using var host = HuntScene.Start(20, beforeLoad: () => Realism.Mode = RealismMode.Realistic);
        host.Click(AutoHunter.PlayButtonName);
        host.Step(3);
        var view = FPSInputController.inputController!.gunHanddle!.CurrentGun!.FPSmotor!;
        var speed = host.FindAll<Text>().Single(t => t.SceneObject.Name == "WindSpeed");
        var arrow = host.FindAll<Image>().Single(i => i.SceneObject.Name == "WindArrow").Transform;
        Assert.Equal(WindCondition.Format(MissionWind.Now), speed.text);

        var wind = MissionWind.Now;
        // Turns the view to the direction the wind blows towards, so the expected arrow angle is 0
        // whatever wind the mission has.
        view.Yaw = AimController.YawOf(wind);
        view.Pitch = 0f;
        host.Step(2);
        // looking downwind the arrow points straight up the screen
        Assert.InRange(Mathf.DeltaAngle(0f, arrow.LocalEulerAngles.Z), -6f, 6f);
        view.Yaw += 90f;
        host.Step(2);
        // turned a quarter to the right, the same wind blows across to the left: a quarter turn counter-clockwise
        Assert.InRange(Mathf.DeltaAngle(0f, arrow.LocalEulerAngles.Z), 84f, 96f);
    }

    [Theory]
    [InlineData(RealismMode.Realistic, true)]
    [InlineData(RealismMode.Classic, false)] // its flight has no wind
    public void The_wind_arrow_shows_only_where_the_wind_acts_on_the_bullet(RealismMode mode, bool shown)
    {
        using var host = HuntScene.Start(20, beforeLoad: () => Realism.Mode = mode);
        host.Click(AutoHunter.PlayButtonName);
        host.Step(3);
        // An object that is missing counts as hidden, so the classic row passes whether the parts
        // are absent or switched off.
        foreach (var name in new[] { "WindArrow", "WindSpeed", "WindCaption" })
            Assert.Equal(shown, host.FindObject(name)?.ActiveInHierarchy ?? false);
        // Expected in both modes; it shows that the HUD itself is up, so the hidden wind parts are
        // not just a HUD that never appeared.
        Assert.True(host.FindObject("RangeButton")!.ActiveInHierarchy);
    }
}
