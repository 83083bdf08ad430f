/*
 * Follows the briefing through the real scene in a headless host, watching the clock, the cursor,
 * the open panels and the active scene. Each test chooses the mode inside an open run and before
 * LoadScene, then sends clicks or keys and steps some frames before it looks at the result.
 * Between them the tests cover starting, leaving, restarting and the modes that have no briefing.
 */
using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Input;
using Wildscope.Platform.UI;

namespace Wildscope.Game.Tests.Survival;

/// <summary>Contract Killing opens on its briefing; Start begins it, and the touch controls wait for Tab as in the hunt.</summary>
[Collection("Engine")]
public class ContractBriefingTests
{
    [Fact]
    public void The_contract_waits_on_its_briefing_and_its_first_click_is_Start_not_a_shot()
    {
        using var host = GameRun.Start();
        // Set after GameRun.Start, because the value belongs to the run, and before LoadScene,
        // because the scene opens according to it.
        RuvoveViri.Constants.CurrentSelectedMode = RuvoveViri.GamePlayMode.ContractKilling;
        host.LoadScene(FreeHuntingScene.Name);
        host.Step(3);
        var briefing = host.Find<ContractBriefing>()!;
        Assert.True(briefing.Showing);
        // Game time stands still behind the briefing, yet host.Step still runs frames, so the
        // click below is handled.
        Assert.Equal(0f, Time.timeScale);
        Assert.False(Input.CursorLocked);
        var words = string.Join("\n", briefing.SceneObject.GetComponentsInChildren<Text>().Select(t => t.text));
        foreach (var said in new[] { "armed men", "allies", "Left mouse: fire", "Tab: free the mouse" }) Assert.Contains(said, words);
        int shots = 0;
        // Subscribed before the click, so a shot caused by that same mouse press would be counted.
        HuntEvents.Now.ShotFired += _ => shots++;

        host.Click(ContractBriefing.StartButtonName);
        host.Step(3);
        Assert.Null(host.Find<ContractBriefing>());
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, shots);
        Assert.True(Input.CursorLocked);
        Assert.False(host.Find<TouchControlsView>()!.Shown); // they wait for Tab

        host.Input.TapKey(Key.Tab);
        host.Step(2);
        Assert.False(Input.CursorLocked);
        Assert.True(host.Find<TouchControlsView>()!.Shown);
    }

    /// <summary>
    /// Both ways out must end alike: true presses Esc, false clicks Back.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Esc_or_Back_on_the_briefing_returns_to_the_main_menu_and_after_Start_Esc_pauses(bool esc)
    {
        using var host = GameRun.Start();
        RuvoveViri.Constants.CurrentSelectedMode = RuvoveViri.GamePlayMode.ContractKilling;
        host.LoadScene(FreeHuntingScene.Name);
        host.Step(3);
        if (esc) host.Input.TapKey(Key.Escape);
        else host.Click(ContractBriefing.BackButtonName);
        // Esc is also the pause key during play, so the panel is looked for right after the
        // answering frame and again once the menu is up. A key press handled twice would show
        // here.
        host.Step(); // the frame that answers
        Assert.Null(host.Find<PausePanel>());
        host.Step(10);
        Assert.Equal("MainMenu", Scenes.ActiveName);
        Assert.Null(host.Find<PausePanel>());
        Assert.Equal(1f, Time.timeScale);

        // the contract chosen again opens on its briefing; once started, Esc is the pause again
        RuvoveViri.Constants.CurrentSelectedMode = RuvoveViri.GamePlayMode.ContractKilling;
        host.LoadScene(FreeHuntingScene.Name);
        host.Step(3);
        // The same key now has the other meaning: with the briefing gone, Esc opens the pause
        // panel and the scene stays.
        host.Click(ContractBriefing.StartButtonName);
        host.Step(3);
        host.Input.TapKey(Key.Escape);
        host.Step(2);
        Assert.NotNull(host.Find<PausePanel>());
        Assert.Equal(FreeHuntingScene.Name, Scenes.ActiveName);
    }

    /// <summary>
    /// Loading the hunting scene again within the run skips the briefing; passing through MainMenu
    /// makes the next load show it again.
    /// </summary>
    [Fact]
    public void A_restart_goes_straight_on_and_a_visit_to_the_main_menu_brings_the_briefing_back()
    {
        using var host = SurvivalRunTests.Hunt(RuvoveViri.GamePlayMode.ContractKilling);
        host.LoadScene(FreeHuntingScene.Name);
        Assert.Null(host.FindObject(ContractBriefing.StartButtonName));
        host.LoadScene("MainMenu");
        // Chosen again after the menu, so that the last load is a contract whatever mode the menu
        // left behind.
        RuvoveViri.Constants.CurrentSelectedMode = RuvoveViri.GamePlayMode.ContractKilling;
        host.LoadScene(FreeHuntingScene.Name);
        Assert.NotNull(host.FindObject(ContractBriefing.StartButtonName));
    }

    /// <summary>
    /// The counterpart to the contract tests: these modes load the same scene and must not contain
    /// the Start button.
    /// </summary>
    [Theory]
    [InlineData(RuvoveViri.GamePlayMode.Zombie)]
    [InlineData(RuvoveViri.GamePlayMode.FreeHunting)]
    public void Only_the_contract_has_the_briefing(RuvoveViri.GamePlayMode mode)
    {
        using var host = GameRun.Start();
        RuvoveViri.Constants.CurrentSelectedMode = mode;
        host.LoadScene(FreeHuntingScene.Name);
        Assert.Null(host.FindObject(ContractBriefing.StartButtonName));
    }
}
