/*
 * Covers the hunting lesson from its offer on the mission list to its last deer. Lesson starts one
 * directly for the tests that play it, while the others enter through the offer, the extras menu
 * or the plain hunt scene. HuntingLesson.This tells whether the running hunt is a lesson, and the
 * saved lesson state decides whether it is offered. The longest test lets AutoHunter play and
 * watches from outside.
 */
using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;

namespace Wildscope.Game.Tests.Lesson;

[Collection("Engine")]
public class HuntingLessonTests
{
    /// <summary>
    /// Begins from the mission list, gives the scene change three frames, and confirms that the
    /// hunt scene is up with a lesson in it, so a failed start shows here and not in the test that
    /// follows. The caller disposes the host.
    /// </summary>
    private static HeadlessHost Lesson(RealismMode realism = RealismMode.Classic)
    {
        var host = GameRun.Start(realism: realism);
        host.LoadScene(LevelSelectionScene.Name);
        LessonStart.Begin();
        host.Step(3);
        Assert.Equal(FreeHuntingScene.Name, host.Engine.Scenes.ActiveName);
        Assert.NotNull(HuntingLesson.This);
        return host;
    }

    [Theory]
    [InlineData(RealismMode.Classic)]
    [InlineData(RealismMode.Realistic)]
    public void The_built_in_hunter_plays_the_lesson_to_its_end_deer_by_deer_further_out_each_time(RealismMode realism)
    {
        using var host = Lesson(realism);
        var lesson = HuntingLesson.This!;
        var hunter = AutoHunter.Attach();
        var seen = new List<float>();
        var cards = 0;
        // Subscribed before the first step, so that no kill is missed.
        HuntEvents.Now.AnimalKilled += _ => cards++;
        Assert.True(host.StepUntil(() =>
        {
            // Notes each deer's distance once, when it is first seen at its stage. At stage 0 the
            // first deer makes the count 1, and 1 < 1 stops repeats; at stage 1 the test 1 < 2
            // lets the second in. Height is left out on both sides.
            if (lesson.Deer is { } deer && (seen.Count == 0 || seen.Count < lesson.Stage + 1))
                seen.Add(Vector3.Distance(deer.transform.Position.Flat(), Camera().Flat()));
            return Scene.FindObjectOfType<Gameover>() is not null;
        }, 60 * 240), "the lesson did not end");
        Assert.Equal(3, lesson.Stage);
        Assert.Equal(3, cards); // a kill card for each
        Assert.Equal(LessonStart.Finished, host.Prefs.GetInt(SavedKeys.Lesson));
        Assert.Equal(3, seen.Count);
        // Eight units of leeway either way, as a deer may not stand exactly at its set distance.
        for (int i = 0; i < 3; i++) Assert.InRange(seen[i], HuntingLesson.Distances[i] - 8f, HuntingLesson.Distances[i] + 8f);
        Assert.Equal(3, AnimalsOnGround());
        Assert.NotEqual(AutoHunter.Phase.WaitingForPlay, hunter.State);
    }

    private static Vector3 Camera() => Wildscope.Platform.Rendering.Camera.Main!.Transform.Position;

    /// <summary>
    /// Counts controllers without asking whether the animal lives, so shot deer are included as
    /// long as they remain in the scene.
    /// </summary>
    private static int AnimalsOnGround() => Scene.FindObjectsOfType<AnimalController>().Count(a => a.AnimalType == Animals.WhiteTailed);

    [Fact]
    public void One_prompt_at_a_time_starting_with_the_scope_after_Play()
    {
        using var host = Lesson();
        var lesson = HuntingLesson.This!;
        host.Step(2);
        Assert.False(lesson.PromptPanel!.ActiveSelf); // nothing before Play
        host.Click("PlayButton");
        host.Step(2);
        Assert.Equal(HuntingLesson.ScopePrompt, lesson.Prompt!.text);
        // The prompt moves on when the player does what it asks: raising the scope replaces the
        // scope prompt with the zoom prompt.
        host.Input.Tap("Zoom");
        host.Step(3);
        Assert.Equal(HuntingLesson.ZoomPrompt, lesson.Prompt.text);
        Assert.Single(Scene.FindObjectsOfType<AnimalController>()); // its deer alone
    }

    [Theory]
    [InlineData(LessonStart.NotOffered, true)] // a new save
    [InlineData(LessonStart.Skipped, false)]
    [InlineData(LessonStart.Finished, false)]
    public void The_mission_list_offers_the_lesson_to_a_new_save_only(int state, bool offered)
    {
        using var host = GameRun.Start();
        // A new save is left without the key, so the first row tests the real default and not a
        // written value.
        if (state != LessonStart.NotOffered) host.Prefs.SetInt(SavedKeys.Lesson, state);
        host.LoadScene(LevelSelectionScene.Name);
        host.Step(2);
        Assert.Equal(offered, host.FindObject("LessonTake") is not null);
        if (!offered) return;
        host.Input.Tap("Pause"); // Esc is its Not now
        host.Step(2);
        Assert.Null(host.FindObject("LessonTake"));
        // Declining is saved, which is why loading the list again brings no second offer.
        Assert.Equal(LessonStart.Skipped, host.Prefs.GetInt(SavedKeys.Lesson));
        host.LoadScene(LevelSelectionScene.Name);
        Assert.Null(host.FindObject("LessonTake"));
    }

    [Fact]
    public void Taking_the_offer_starts_the_lesson_and_a_hunt_entered_otherwise_is_never_one()
    {
        using var host = GameRun.Start();
        host.LoadScene(LevelSelectionScene.Name);
        host.Click("LessonTake");
        host.Step(3);
        Assert.NotNull(HuntingLesson.This);
        // The start of a lesson must not outlive its own hunt: loading the same scene again has to
        // give an ordinary one, with no lesson object and no skip button.
        host.LoadScene(FreeHuntingScene.Name); // the hunt scene directly, as --mission and --autoplay load it
        Assert.Null(HuntingLesson.This);
        Assert.Null(host.FindObject("LessonSkip"));
    }

    [Fact]
    public void Extras_replays_the_lesson_and_Skip_leaves_it_for_the_mission_list()
    {
        using var host = GameRun.Start();
        host.Prefs.SetInt(SavedKeys.Lesson, LessonStart.Finished);
        host.LoadScene("MainMenu");
        // Calls the menu's handler directly, without a click on its button.
        Scene.FindObjectOfType<ExtrasMenu>()!.HuntingLesson();
        host.Step(3);
        Assert.NotNull(HuntingLesson.This);
        host.Click("LessonSkip");
        host.Step(3);
        Assert.Equal(LevelSelectionScene.Name, host.Engine.Scenes.ActiveName);
        // The saved state was Finished before the replay, and skipping must not lower it to
        // Skipped.
        Assert.Equal(LessonStart.Finished, host.Prefs.GetInt(SavedKeys.Lesson)); // a finished lesson stays finished
    }
}
