using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Rendering;
using Wildscope.Platform.UI;

namespace Wildscope.Game.Tests.Frontend;

[Collection("Engine")]
public class HudTests
{
    [Fact]
    public void The_brief_is_typed_on_the_instruction_panel_and_Play_brings_up_the_controls_and_the_countdown()
    {
        using var host = Hunt.Start(4); // "Hunt 2 WhiteTailed", "Hunt 1 Chital", 180 s
        var hud = Hunt.Hud;
        Assert.True(hud.InstrucionPanel!.ActiveSelf);
        Assert.False(hud.CanvasPanel!.ActiveSelf);
        Assert.Equal(" Objectives", hud.MissionTitle!.text);
        Assert.Equal("0", hud.TotalKilled!.text);
        var brief = hud.TypeWritter!.Target!;
        Assert.True(brief.text.Length < GUI_Controller.hint.Length); // still typing
        host.RunSeconds(3);
        Assert.Equal("Hunt 2 White-tailed deer\nHunt 1 Chital\n", brief.text);
        Assert.Equal("Hunt 2 WhiteTailed\nHunt 1 Chital\n", GUI_Controller.hint); // the stored lines keep their form
        Assert.Equal(new[] { "Hunt 2 White-tailed deer", "Hunt 1 Chital" }, Hunt.Rows());

        Assert.True(GUI_Controller.This!.start);
        host.Click("PlayButton");
        Assert.False(hud.InstrucionPanel.ActiveSelf);
        Assert.True(hud.CanvasPanel.ActiveSelf);
        Assert.False(GUI_Controller.This.start);
        foreach (var control in new[] { "Fire", "Zoom", "Pause", "MoveStick", "LookArea" }) Assert.NotNull(host.FindObject(control));
        host.RunSeconds(5.02f);
        Assert.Equal("175", hud.TimeCounter!.text);
        Assert.Equal("100 / 100", hud.PlayerHealth!.text);
        Assert.Equal("3", hud.TotalAnimals!.text);
    }

    [Fact]
    public void Objective_rows_are_empty_for_a_second_after_each_update_and_two_quick_updates_leave_both_sets()
    {
        using var host = Hunt.Start(4);
        host.RunSeconds(1.5f);
        host.Click("PlayButton");
        Hunt.Kill(Animals.WhiteTailed);
        host.Step();
        Assert.Empty(Hunt.Rows());
        host.RunSeconds(0.9f);
        Assert.Empty(Hunt.Rows());
        host.RunSeconds(0.2f);
        Assert.Equal(new[] { "Hunt 1 White-tailed deer", "Hunt 1 Chital" }, Hunt.Rows());

        // Each routine clears the rows present when it starts, so the second one cannot clear the first's.
        Hunt.Kill(Animals.Chital);
        host.RunSeconds(0.5f);
        Hunt.Kill(Animals.WhiteTailed);
        host.RunSeconds(1.2f);
        Assert.Equal(new[] { "Hunt 1 White-tailed deer", "Hunt 0 Chital", "Hunt 0 White-tailed deer", "Hunt 0 Chital" }, Hunt.Rows());
    }

    [Fact]
    public void KILLS_moves_when_the_objective_rows_are_rewritten_while_the_tally_counts_after_the_death_has_played()
    {
        using var host = Hunt.Start(4); // "Hunt 2 WhiteTailed", "Hunt 1 Chital"
        host.RunSeconds(1.5f);
        host.Click("PlayButton");
        var hud = Hunt.Hud;
        var deer = host.FindAll<AnimalController>().First(a => a.AnimalType == Animals.WhiteTailed && !a.Dead);
        deer.OnDeath();
        host.Step();
        Assert.Empty(Hunt.Rows());
        Assert.Equal("0", hud.TotalKilled!.text);
        Assert.Equal(0, GUI_Controller.This!.TotalKills());
        // the rows and KILLS change in the same frame; the tally still waits for the death to play out
        Assert.True(host.StepUntil(() => Hunt.Rows().Length > 0, 120));
        Assert.Equal("1", hud.TotalKilled.text);
        Assert.Equal(0, GUI_Controller.This.TotalKills());
        Assert.Contains("Hunt 1 White-tailed deer", Hunt.Rows());
        Assert.True(host.StepUntil(() => GUI_Controller.This.TotalKills() == 1, 300));
        host.Step();
        Assert.Equal("1", hud.TotalKilled.text);
    }

    [Theory]
    [InlineData(66f, true, "66 M")]
    [InlineData(66.5f, true, "66 M")]    // halves go to the even number
    [InlineData(61.6f, true, "62 M")]
    [InlineData(61.25f, false, "3 M")]   // no player: the death handling takes 3
    public void A_kill_shows_the_kind_and_the_true_distance(float distance, bool withPlayer, string shown)
    {
        using var host = Hunt.Start(1);
        var player = host.FindObject("Player")!;
        var moose = new SceneObject("Moose");
        var animal = moose.AddComponent<AnimalController>(a => a.AnimalType = Animals.Moose);
        host.RunSeconds(1.2f); // it looks for the player a second after it starts
        // The player stands on the ground by now; measure from where it really is.
        // x and z of 0 keep the distance exact in floats (61.25 must not read as 61.250004).
        player.Transform.Position = new Vector3(0f, player.Transform.Position.Y, 0f);
        moose.Transform.Position = player.Transform.Position + new Vector3(distance, 0f, 0f);
        if (!withPlayer) EngineObject.DestroyImmediate(player);
        animal.OnDeath();

        var hud = Hunt.Hud;
        Assert.Equal(shown, hud.InfoText!.GetComponent<Text>()!.text);
        Assert.Equal("Moose", hud.InfoJpeg!.GetComponentInChildren<Text>()!.text);
        var motion = hud.InfoJpeg.GetComponent<PopupMotion>()!;
        foreach (var popup in new[] { hud.InfoJpeg, hud.InfoText })
            Assert.True(popup.GetCurrentAnimatorStateInfo(0).IsName(UiReference.ShowState));
        host.RunSeconds(HudBuilder.StatsSeconds / 2);
        Assert.Equal(1f, motion.Visibility);
        host.RunSeconds(HudBuilder.StatsSeconds / 2 + 0.1f);
        Assert.True(hud.InfoJpeg.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(0f, motion.Visibility);
    }

    [Fact]
    public void A_second_charge_while_the_alert_shows_gets_no_alert_of_its_own()
    {
        using var host = Hunt.Start(1);
        var hud = Hunt.Hud;
        var text = hud.AlertInfoJpeg!.Transform.GetChild(1).SceneObject.GetComponent<Text>()!;
        hud.showAlert(Animals.Lion);
        host.RunSeconds(1f);
        hud.showAlert(Animals.Siberian);
        Assert.Equal("Lion is Coming", text.text);
        host.RunSeconds(HudBuilder.AlertSeconds);
        Assert.False(hud.AlertInfoJpeg.GetCurrentAnimatorStateInfo(0).IsName(UiReference.ShowState));
        hud.showAlert(Animals.Siberian);
        Assert.Equal("Siberian tiger is Coming", text.text);
    }

    [Theory]
    [InlineData(RuvoveViri.GamePlayMode.FreeHunting, true)]
    [InlineData(RuvoveViri.GamePlayMode.ContractKilling, false)]
    [InlineData(RuvoveViri.GamePlayMode.Zombie, false)]
    public void The_scope_replaces_the_crosshair_and_zooming_out_brings_the_crosshair_back(RuvoveViri.GamePlayMode mode, bool crosshairAtStart)
    {
        using var host = Hunt.Start(0, beforeLoad: () => RuvoveViri.Constants.CurrentSelectedMode = mode);
        var hud = Hunt.Hud;
        Assert.Equal(crosshairAtStart, hud.CrossHairImage!.ActiveSelf);
        Assert.False(hud.ZoomImage!.ActiveSelf);
        hud.ZoomToggleInput(true);
        Assert.True(hud.ZoomImage.ActiveSelf);
        Assert.False(hud.CrossHairImage.ActiveSelf);
        hud.ZoomToggleInput(false);
        Assert.False(hud.ZoomImage.ActiveSelf);
        Assert.True(hud.CrossHairImage.ActiveSelf);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(3, true)]
    public void Zooming_switches_the_outlines_only_above_the_lowest_quality_levels(int quality, bool follows)
    {
        using var host = Hunt.Start(1);
        var camera = Scene.FindWithTag("MainCamera")!;
        var outline = camera.GetComponent<OutlineRenderer>() ?? camera.AddComponent<OutlineRenderer>();
        outline.Enabled = false;
        RenderSettings.Current.QualityLevel = quality;
        host.Click("PlayButton");
        Hunt.Hud.ZoomToggleInput(true);
        Assert.Equal(follows, outline.Enabled);
        Hunt.Hud.ZoomToggleInput(false);
        Assert.False(outline.Enabled);
    }

    [Fact]
    public void A_popup_fades_in_holds_and_fades_out_and_a_second_one_replaces_it_from_nothing()
    {
        using var host = Hunt.Start(1);
        var popup = PopupText.Instance!;
        var text = popup.GetComponent<Text>()!;
        popup.Popup("Ouch!", 1f, 1f);
        Assert.Equal("Ouch!", text.text);
        Assert.InRange(text.Color.A, 0f, 0.02f); // the first frame's step is taken at once
        host.RunSeconds(0.5f);
        Assert.InRange(text.Color.A, 0.4f, 0.6f);
        host.RunSeconds(1f);
        Assert.InRange(text.Color.A, 1f, 1.02f); // held; the last step in may pass 1
        host.RunSeconds(1.6f);
        Assert.True(text.Color.A <= 0f);

        popup.Popup("Ouch!", 1f, 1f);
        host.RunSeconds(0.5f);
        popup.Popup("You have died!", 1f, 1f);
        Assert.Equal("You have died!", text.text);
        Assert.InRange(text.Color.A, 0f, 0.02f);
        host.RunSeconds(0.25f);
        Assert.InRange(text.Color.A, 0.15f, 0.35f);
        Assert.Equal(new Color(UiLook.Ink.R, UiLook.Ink.G, UiLook.Ink.B), text.Color with { A = 1f });
    }

    [Fact]
    public void The_pause_control_freezes_the_hunt_until_Resume()
    {
        using var host = Hunt.Start(1);
        host.Click("PlayButton");
        host.RunSeconds(2.02f);
        var gc = GUI_Controller.This!;
        int left = gc.timeCount;
        host.Input.Tap("Pause");
        host.Step(2);
        Assert.Single(host.FindAll<PausePanel>());
        Assert.Equal(0f, Time.timeScale);
        Assert.True(GUI_Controller.pause);
        Assert.True(GUI_Controller.gameover);
        host.RunSeconds(5);
        Assert.Equal(left, gc.timeCount);

        host.Click("ResumeButton");
        host.Step();
        Assert.Empty(host.FindAll<PausePanel>());
        Assert.Equal(1f, Time.timeScale);
        Assert.False(GUI_Controller.pause);
        Assert.False(GUI_Controller.gameover);
        host.RunSeconds(1.02f);
        Assert.Equal(left - 1, gc.timeCount);
    }

    [Fact]
    public void Main_Menu_from_the_pause_panel_shows_the_loading_panel_and_leaves_the_hunt()
    {
        using var host = Hunt.Start(1);
        host.Click("PlayButton");
        host.Input.Tap("Pause");
        host.Step(2);
        host.Click("MainMenuButton");
        Assert.NotNull(host.FindObject("Loading(Clone)"));
        host.Step(2);
        Assert.Equal("MainMenu", host.Engine.Scenes.ActiveName);
        Assert.Equal(1f, Time.timeScale);
    }
}
