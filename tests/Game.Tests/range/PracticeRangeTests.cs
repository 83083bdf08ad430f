using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;

namespace Wildscope.Game.Tests.Range;

[Collection("Engine")]
public class PracticeRangeTests
{
    /// <summary>Turns the player's view onto <paramref name="point"/>.</summary>
    private static void Aim(Wildscope.Platform.Hosting.HeadlessHost host, Vector3 point)
    {
        var view = host.Find<FirstPersonView>()!;
        var cam = Scene.FindWithTag("MainCamera")!.Transform;
        for (int i = 0; i < 3; i++)
        {
            var d = Vector3.Normalize(point - cam.Position);
            view.Yaw = MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg;
            view.Pitch = MathF.Asin(d.Y) * Mathf.Rad2Deg;
            host.Step();
        }
    }

    [Fact]
    public void A_target_hit_by_a_rifle_bullet_tips_over_and_the_hit_and_its_distance_are_shown()
    {
        using var host = GameRun.Start();
        host.LoadScene(RangeScene.Name);
        var ground = Scene.Find("Ground")!.GetComponent<Terrain>()!.Data!;
        var at = new Vector3(0f, ground.SampleHeight(0f, 12f), 12f);
        var target = Templates.Load(RangeTargets.ManPath)!.Instantiate(at, Quaternion.Identity);
        target.GetComponent<Enemy>()!.Enabled = false;
        var hud = host.Find<RangeHud>()!;
        // the rifle is ready once its first fire interval has passed
        host.RunSeconds(3f);
        Assert.True(hud.crosshair!.ActiveSelf);
        Assert.False(hud.scope!.ActiveSelf);
        Assert.False(hud.hitText!.SceneObject.ActiveSelf);

        var chest = target.Transform.Position + new Vector3(0f, 1.2f, 0f);
        Aim(host, chest);
        var cam = Scene.FindWithTag("MainCamera")!.Transform;
        bool onIt = Physics.Raycast(cam.Position, cam.Forward, out var line, 30f);
        Assert.True(onIt && line.SceneObject == target, $"the view is not on the target: {(onIt ? line.SceneObject.Name : "-")} fwd {cam.Forward} from {cam.Position} to {chest}");

        host.Input.Hold("Fire");
        host.Step(2);
        host.Input.Release("Fire");
        host.RunSeconds(0.5f);

        var t = target.GetComponent<RangeTarget>()!;
        Assert.Equal(1, t.hits);
        Assert.True(t.down);
        Assert.Equal("Body shot", t.lastHit);
        Assert.True(target.Transform.EulerAngles.X is > 30f and < 330f, "the target did not tip over");
        Assert.Equal(1, hud.hits);
        Assert.True(hud.hitText.SceneObject.ActiveSelf);
        int metres = (int)MathF.Round(t.lastDistance);
        Assert.InRange(metres, 5, 8);
        Assert.Equal("BODY SHOT   " + metres + " M", hud.hitText.text);
        Assert.Equal("HITS 1    BEST " + metres + " M", hud.tallyText!.text);

        // it stands up again and walks on
        host.RunSeconds(t.downSeconds + 1.5f);
        Assert.False(t.down);
        Assert.True(target.GetComponent<Enemy>()!.Enabled);
        Assert.False(hud.hitText.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Scoping_shows_the_scope_picture_in_place_of_the_crosshair_and_Esc_opens_the_way_to_the_main_menu()
    {
        using var host = GameRun.Start();
        host.LoadScene(RangeScene.Name);
        var hud = host.Find<RangeHud>()!;
        host.Step(2);
        host.Input.Tap("Zoom");
        host.Step(2);
        Assert.True(hud.scope!.ActiveSelf);
        Assert.False(hud.crosshair!.ActiveSelf);

        host.Input.TapKey(Wildscope.Platform.Input.Key.Escape);
        host.Step(2);
        Assert.True(hud.pausePanel!.ActiveSelf);
        Assert.Equal(0f, Time.timeScale);
        // the card hides the yard behind it: nothing shows through as a dark square
        var card = hud.pausePanel.Transform.Children.Single(c => c.SceneObject.Name == "Card").SceneObject.GetComponent<Wildscope.Platform.UI.Image>()!;
        Assert.Equal(1f, card.Color.A);
        host.Click("MainMenuButton");
        host.Step(2);
        Assert.Equal(SceneNames.MainMenu, host.Engine.Scenes.ActiveName);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_targets_keep_to_their_own_areas_spread_over_the_yard()
    {
        using var host = GameRun.Start();
        host.LoadScene(RangeScene.Name);
        host.RunSeconds(30f);
        var targets = host.FindAll<Enemy>().ToList();
        Assert.True(targets.Count >= RangeScene.Areas.Length);
        foreach (var e in targets)
        {
            var p = e.Transform.Position;
            // each stays near an area of its own; none is left pressed against the first wall
            Assert.Contains(RangeScene.Areas, a => Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(a.Centre.X, a.Centre.Z)) < a.Size + 8f);
        }
        Assert.True(targets.Select(e => RangeScene.Areas.Select((a, i) => (d: Vector3.Distance(a.Centre with { Y = 0 }, e.Transform.Position with { Y = 0 }), i)).Min().i).Distinct().Count() >= 4);
    }
}
