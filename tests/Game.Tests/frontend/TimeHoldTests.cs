/*
 * Checks that the hunt's clock stays held until the last of several holders lets go, and that a
 * scene load clears the holds of panels it takes away. Holds turns the words "pause", "advert" and
 * "camera" into real holders, and the order test takes and releases them in the sequences given by
 * Orders. After each change it compares Time.timeScale and Clock.Reasons with its own list of what
 * is held.
 */
using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Ads;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.Kits;

namespace Wildscope.Game.Tests.Frontend;

/// <summary>The pause panel, an advert and the shot camera each hold the hunt's clock; it runs again once all let go.</summary>
[Collection("Engine")]
public class TimeHoldTests
{
    private sealed class Holds(HeadlessHost host)
    {
        /// <summary>
        /// The long limit keeps the camera from ending by itself; the test also reads its TimeScale
        /// as the expected slow speed.
        /// </summary>
        public readonly ActionPreset Preset = new() { MaxSeconds = 600f };
        private ActionCamera? camera;

        public void Hold(string who)
        {
            switch (who)
            {
                case "pause":
                    // what the pause control opens; the key itself would close an advert first
                    Templates.Spawn("Menus/PauseMenu");
                    break;
                case "advert":
                    Assert.True(AdsMediation.Show(AdType.Interstitial));
                    break;
                case "camera":
                    // a slow shot into the open sky: nothing ends it but its release
                    var bullet = Bullet.Fire(new Vector3(0, 400, 0), Vector3.UnitY, b => { b.Speed = 1f; b.LifeTime = 600f; b.GravityScale = 0f; });
                    camera = ActionCamera.FindOrCreate();
                    Assert.True(camera.Begin(bullet, Preset, default));
                    break;
            }
            // Two steps let the new holder take effect before the clock is checked.
            host.Step(2);
        }

        /// <summary>
        /// The camera can be released only after Hold has stored it.
        /// </summary>
        public void Release(string who)
        {
            switch (who)
            {
                case "pause": host.Find<PausePanel>()!.Resume(); break;
                case "advert": Assert.True(AdsMediation.CloseInterstitial()); break;
                case "camera": camera!.End(); break;
            }
            host.Step(2);
        }
    }

    /// <summary>
    /// Maps a holder's word to the reason it leaves in Clock.Reasons; only the camera's differs.
    /// </summary>
    private static readonly Dictionary<string, string> Reason = new() { ["pause"] = "pause", ["advert"] = "advert", ["camera"] = "slow motion" };

    /// <summary>
    /// Releases run in the order of the holds, in reverse and mixed, so no holder can depend on
    /// being first or last out.
    /// </summary>
    public static TheoryData<string, string> Orders => new()
    {
        { "pause advert camera", "pause advert camera" },
        { "pause advert camera", "camera advert pause" },
        { "camera pause advert", "advert camera pause" },
        { "advert camera pause", "pause camera advert" },
        { "camera advert pause", "camera pause advert" },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void The_hunt_runs_at_normal_speed_only_once_pause_advert_and_shot_camera_have_all_let_go(string holdOrder, string releaseOrder)
    {
        using var host = Hunt.Start(1);
        Online.LoopbackAdNetwork.Install();
        AdsMediation.Initialize(new string('a', 48), AdType.Interstitial, false);
        // The advert has to be loaded before Show can succeed, so the load delay is waited out
        // with 0.1 s to spare.
        host.RunSeconds(AdsMediation.LoadDelaySeconds + 0.1f);
        host.Click("PlayButton");
        host.Step(2);
        var holds = new Holds(host);
        var held = new List<string>();

        void Check()
        {
            // A full stop outranks slow motion. For "camera pause advert" the speed goes
            // TimeScale, 0, 0; releasing advert, camera, pause then gives 0, 0, 1.
            float expected = held.Contains("pause") || held.Contains("advert") ? 0f : held.Contains("camera") ? holds.Preset.TimeScale : 1f;
            Assert.Equal(expected, Time.timeScale);
            // Both sides are sorted, so order is ignored, but a reason left behind or entered
            // twice still fails.
            Assert.Equal(held.Select(h => Reason[h]).Order(), Clock.Reasons.Order());
        }

        foreach (var who in holdOrder.Split(' '))
        {
            holds.Hold(who);
            held.Add(who);
            Check();
        }
        foreach (var who in releaseOrder.Split(' '))
        {
            holds.Release(who);
            held.Remove(who);
            Check();
        }

        int left = GUI_Controller.This!.timeCount;
        // Just over two seconds must take exactly 2 off the countdown, which shows that the hunt's
        // own timer runs again too.
        host.RunSeconds(2.02f);
        Assert.Equal(left - 2, GUI_Controller.This.timeCount);
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("result")]
    public void A_panel_taken_away_by_a_scene_load_leaves_the_next_screen_running(string panel)
    {
        using var host = Hunt.Start(1);
        host.Click("PlayButton");
        host.Step(2);
        if (panel == "pause") host.Input.Tap("Pause");
        else GUI_Controller.This!.MissionFailed();
        host.Step(2);
        // Confirms that the panel really holds the clock, so the normal speed after the load means
        // something.
        Assert.Equal(0f, Time.timeScale);

        host.LoadScene(SceneNames.MainMenu); // neither Resume nor a button of the panel
        Assert.Equal(1f, Time.timeScale);
        Assert.Empty(Clock.Reasons);
    }
}
