/*
 * Opens the settings panel from the main menu and presses the x-ray button twice, checking its
 * label and the saved value after each press.
 */
using RuvoveViri;
using Wildscope.Platform.UI;

namespace Wildscope.Game.Tests.Wounds;

[Collection("Engine")]
public class XRaySwitchTests
{
    [Fact]
    public void The_x_ray_button_beside_the_slow_motion_switch_starts_on_and_each_press_flips_and_keeps_it()
    {
        using var host = GameRun.Start();
        host.LoadScene("MainMenu");
        Assert.NotNull(UIManager.InstantitatePanel("Settings"));
        host.Step();
        var label = host.FindObject("XRayButton")!.GetComponentInChildren<Text>()!;
        Assert.Equal("X-RAY ON", label.text);
        // The on state comes from the missing key: opening the panel must not write a value.
        Assert.False(host.Prefs.HasKey(SavedKeys.XRay));
        Assert.True(XRayCam.On);

        host.Click("XRayButton");
        // Off is stored as 0 and on as 1, so after the first press the key exists and the default
        // no longer applies.
        Assert.Equal(0, host.Prefs.GetInt(SavedKeys.XRay));
        Assert.Equal("X-RAY OFF", label.text);
        host.Click("XRayButton");
        Assert.Equal(1, host.Prefs.GetInt(SavedKeys.XRay));
        Assert.Equal("X-RAY ON", label.text);
    }
}
