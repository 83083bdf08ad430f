using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.Input;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;
using Wildscope.Platform.UI;

namespace Wildscope.Game.Tests.Frontend;

/// <summary>The hunt's HUD against the hunt as it is played: kills, score, popups, names, touch controls.</summary>
[Collection("Engine")]
public class HuntHudTests
{
    /// <summary>Head shots from a few metres short of the animal, along the eye's line, until it falls.</summary>
    private static void ShootDead(HeadlessHost host, AnimalController animal)
    {
        for (int shot = 0; shot < 6 && !animal.Dead; shot++)
        {
            var head = animal.transform.FindDeep("Head")!.SceneObject.GetComponent<BoxCollider>()!;
            var aim = head.Transform.TransformPoint(head.Center);
            var dir = Vector3.Normalize(aim - Camera.Main!.Transform.Position);
            var bullet = Bullet.Fire(Templates.Load(SniperBullets.Path)!, aim - dir * 4f, dir);
            bullet.GravityScale = 0f;
            host.StepUntil(() => !bullet.IsAlive(), 120);
        }
        Assert.True(animal.Dead, animal.AnimalType + " still standing");
    }

    [Fact]
    public void Each_kill_of_a_hunt_moves_the_kill_readout_and_a_head_shot_scores_with_its_line_and_a_BEST_that_outlives_the_game()
    {
        var dir = GameRun.TempDir();
        float best;
        using (var host = Hunt.Start(4, dir)) // "Hunt 2 WhiteTailed", "Hunt 1 Chital"
        {
            host.Click(AutoHunter.PlayButtonName);
            host.Step(2);
            var score = host.Find<ScoreManager>();
            Assert.NotNull(score);
            Assert.True(score!.Showing);
            var wanted = RuvoveViri.Constants.SelectedAnimals.Select(a => a.AnimalType).ToHashSet();
            var targets = host.FindAll<AnimalController>().Where(a => wanted.Contains(a.AnimalType)).ToList();
            Assert.Equal(3, targets.Count);

            int kills = 0, before = 0;
            foreach (var animal in targets)
            {
                ShootDead(host, animal);
                kills++;
                Assert.True(host.StepUntil(() => GUI_Controller.This!.TotalKills() == kills, 300));
                Assert.Equal(kills.ToString(), Hunt.Hud.TotalKilled!.text);

                Assert.True(host.StepUntil(() => score.Score > before, 60));
                Assert.Equal("Head shot", score.hitType);
                Assert.True(score.showdistance);
                var painter = new RecordingPainter();
                UiSystem.Current.DrawGui(painter);
                var shown = painter.AllText;
                Assert.Contains("Head shot " + Metres.Whole(score.lastestDistance) + " M+", shown);
                Assert.DoesNotContain(" M.", shown); // units carry no stray full stop
                // the kill card tells the same distance as the banner
                Assert.Equal(Metres.Whole(score.lastestDistance) + " M", Hunt.Hud.InfoText!.GetComponent<Text>()!.text);
                Assert.Contains("+" + score.scorePlus, shown);
                Assert.Contains("SCORE " + score.Score, shown);
                before = score.Score;
            }
            best = score.BestDistance;
            Assert.True(best > 0f);
        }

        using var again = Hunt.Start(1, dir);
        Assert.Equal(best, again.Find<ScoreManager>()!.BestDistance);
        Assert.Equal(0, again.Find<ScoreManager>()!.Score);
    }

    [Theory]
    [InlineData(RuvoveViri.GamePlayMode.FreeHunting, true)]
    [InlineData(RuvoveViri.GamePlayMode.Zombie, false)]
    [InlineData(RuvoveViri.GamePlayMode.ContractKilling, false)]
    public void The_score_is_on_the_HUD_of_the_animal_hunts_only(RuvoveViri.GamePlayMode mode, bool scored)
    {
        using var host = Hunt.Start(0, beforeLoad: () => RuvoveViri.Constants.CurrentSelectedMode = mode);
        Assert.Equal(scored, host.Find<ScoreManager>() is not null);
    }

    private static Rect ScreenRect(HeadlessHost host, string name) => host.FindObject(name)!.GetComponent<RectTransform>()!.GetScreenRect();

    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Fact]
    public void The_alert_and_the_popups_leave_the_countdown_the_objectives_and_the_kill_readout_uncovered()
    {
        using var host = Hunt.Start(30); // four objective lines, the longest list
        host.RunSeconds(1.5f); // the objective rows are in
        host.Click(AutoHunter.PlayButtonName);
        var hud = Hunt.Hud;
        hud.showAlert(Animals.Siberian);
        hud.showStats(Animals.WhiteTailed, 120f);
        host.Find<ScoreManager>()!.AddScore(10, 1234.5f, 1);
        host.Step(2);

        var kept = new[] { "TimePanel", "ObjectivesPanel", "ObjectiveScrollView", "StatsPanel" }.Select(n => (n, r: ScreenRect(host, n))).ToList();
        var painter = new RecordingPainter();
        UiSystem.Current.DrawGui(painter);
        var covers = new[] { "AlertInfoJpeg", "InfoJpeg", "InfoText", "PopupText" }.Select(n => (n, r: ScreenRect(host, n)))
            .Concat(painter.Commands.Select(c => ("score " + c.Kind + " " + c.Text, c.Rect)));
        foreach (var (what, r) in covers)
            foreach (var (under, k) in kept)
                Assert.False(Overlap(r, k), $"{what} {r} covers {under} {k}");
    }

    [Theory]
    [InlineData(Animals.Rein, "Reindeer")]
    [InlineData(Animals.Siberian, "Siberian tiger")]
    [InlineData(Animals.WhiteTailed, "White-tailed deer")]
    [InlineData(Animals.Chital, "Chital")]
    public void Kinds_read_as_names_on_the_kill_card_and_the_alert(Animals kind, string name)
    {
        using var host = Hunt.Start(1);
        var hud = Hunt.Hud;
        hud.showStats(kind, 10f);
        hud.showAlert(kind);
        Assert.Equal(name, hud.InfoJpeg!.GetComponentInChildren<Text>(true)!.text);
        Assert.Equal(name + " is Coming", hud.AlertInfoJpeg!.Transform.GetChild(1).SceneObject.GetComponent<Text>()!.text);
    }

    [Theory]
    [InlineData("Hunt 2 Rein\nHunt 1 WhiteTailed\n", "Hunt 2 Reindeer\nHunt 1 White-tailed deer\n")]
    [InlineData("Hunt 1 Siberian\n", "Hunt 1 Siberian tiger\n")]
    [InlineData("Hunt 3 Reindeer", "Hunt 3 Reindeer")]
    public void Objective_lines_are_shown_with_the_names_and_only_whole_words_change(string stored, string shown)
        => Assert.Equal(shown, AnimalNames.InText(stored));

    private static bool Shown(HeadlessHost host, string control) => host.FindObject(control) is { ActiveInHierarchy: true };

    [Fact]
    public void Touch_controls_show_while_the_mouse_is_free_and_stay_once_touched_until_Tab()
    {
        using var host = Hunt.Start(1);
        host.Click(AutoHunter.PlayButtonName);
        host.Step(2);
        string[] controls = { "MoveStick", "Fire", "Zoom", "ZoomSliderFrame" };
        Assert.True(Input.CursorLocked);
        Assert.All(controls, c => Assert.False(Shown(host, c)));
        Assert.True(Shown(host, "Pause"));

        // the hidden zoom slider still carries the wheel's zoom to the rifle
        var gun = FPSInputController.inputController!.gunHanddle!.CurrentGun!;
        host.Input.SetAxis("Mouse ScrollWheel", 1f);
        host.Step();
        host.Input.SetAxis("Mouse ScrollWheel", 0f);
        host.Step(2);
        Assert.Equal(1, gun.IndexZoom);
        Assert.Equal(1f, Hunt.Hud.ZoomSlider!.Value);

        host.Input.TapKey(Key.Tab);
        host.Step(2);
        Assert.False(Input.CursorLocked);
        Assert.All(controls, c => Assert.True(Shown(host, c)));

        // a press on the on-screen stick, as a finger would
        var stick = ScreenRect(host, "MoveStick");
        host.Input.MoveMouse(stick.X + stick.Width * 0.8f, stick.Y + stick.Height * 0.5f);
        host.Step();
        host.Input.HoldMouse(0);
        host.Step(2);
        host.Input.ReleaseMouse(0);
        host.Step(2);
        Assert.True(host.Find<TouchControlsView>()!.InUse);

        // a pause and back would hand the mouse to the view again; a touch player keeps the controls
        host.Input.Tap("Pause");
        host.Step(2);
        host.Input.Tap("Pause");
        host.Step(3);
        Assert.Null(host.Find<PausePanel>());
        Assert.All(controls, c => Assert.True(Shown(host, c)));
        Assert.False(Input.CursorLocked);

        host.Input.TapKey(Key.Tab);
        host.Step(2);
        Assert.True(Input.CursorLocked);
        Assert.All(controls, c => Assert.False(Shown(host, c)));
    }

    [Fact]
    public void The_crosshair_is_off_the_slow_motion_shot_and_back_after_it()
    {
        using var host = Hunt.Start(1, beforeLoad: () => Wildscope.Platform.Storage.Prefs.SetInt(SavedKeys.SlowMo, 1));
        host.Click(AutoHunter.PlayButtonName);
        host.Step(2);
        Assert.True(ScopeControl.CrosshairDrawn);
        var animal = host.FindAll<AnimalController>().First();
        var body = animal.transform.FindDeep("Body")!.SceneObject.GetComponent<BoxCollider>()!;
        var eye = Camera.Main!.Transform.Position;
        var bullet = Bullet.Fire(Templates.Load(SniperBullets.Path)!, eye, body.Transform.TransformPoint(body.Center) - eye);
        bullet.GravityScale = 0f;
        var cam = ActionCamera.FindOrCreate();
        bool seenRunning = false, crosshairDuring = false;
        host.StepUntil(() =>
        {
            if (cam.IsRunning) { seenRunning = true; crosshairDuring |= ScopeControl.CrosshairDrawn; }
            return seenRunning && !cam.IsRunning;
        }, 1200);
        Assert.True(seenRunning);
        Assert.False(crosshairDuring);
        Assert.True(ScopeControl.CrosshairDrawn);
    }
}
