/*
 * Drives the reserve's map with keys and mouse, and checks the two ways a zone gets onto it:
 * reading a sign close to the zone and spotting one of its animals through the binoculars. The
 * tests open a seeded reserve through ReserveSceneTests.Open and search the generated land for a
 * spot that suits them, so no position is fixed in advance. Unfound then marks the animals as seen
 * and the zones as not found, which leaves the action under test as the cause of a find. The
 * search throws when the seed offers no fitting spot.
 */
using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.Input;
using Wildscope.Platform.Rendering;
using Xunit;

namespace Wildscope.Game.Tests;

/// <summary>The reserve's map through the real keys and mouse: markers go where clicked, and the rifle stays quiet.</summary>
[Collection("Engine")]
public class ReserveMapTests
{
    [Fact]
    public void The_map_takes_the_mouse_sets_and_removes_markers_and_never_fires()
    {
        using var game = ReserveSceneTests.Open(3);
        int shots = 0;
        // Clicks on the map use the same buttons as the rifle, so shots are counted from the start
        // and must still be zero after the clicking.
        HuntEvents.Now.ShotFired += _ => shots++;
        game.Step(3);
        var input = game.Input.State;
        var map = game.Find<ReserveMap>()!;
        Assert.True(input.CursorLocked, "the mouse is not on the view in the reserve");

        game.Input.TapKey(ReserveMap.Toggle);
        game.Step(2);
        Assert.True(map.Open);
        Assert.False(input.CursorLocked);
        Assert.False(UiReference.This!.CanvasPanel!.ActiveSelf);

        // The click points are fractions of the map's rectangle, which keeps them on the map at
        // any window size.
        var frame = ReserveMap.Frame(Screen.Width, Screen.Height);
        var a = new Vector2(frame.X + frame.Width * 0.3f, frame.Y + frame.Height * 0.4f);
        var b = new Vector2(frame.X + frame.Width * 0.7f, frame.Y + frame.Height * 0.6f);
        foreach (var at in new[] { a, b })
        {
            game.Input.MoveMouse(at.X, at.Y);
            game.Input.HoldMouse(0);
            // The button stays down for three frames, yet one press must set one marker, so two
            // clicks give a count of exactly two.
            game.Step(3);
            game.Input.ReleaseMouse(0);
            game.Step();
        }
        Assert.Equal(2, map.Markers.Count);
        // The conversion is checked both ways: the first marker against the click turned into
        // world metres, the second turned back into screen pixels.
        Assert.True(Vector2.Distance(map.Markers[0], ReserveMap.ToWorld(frame, a)) < 1f);
        Assert.True(Vector2.Distance(ReserveMap.ToScreen(frame, map.Markers[1]), b) < 1f);

        // The right click lands about 5.7 pixels from the second marker (4 across and 4 down), so
        // removal must allow for an inexact click. The first marker has to survive.
        game.Input.MoveMouse(b.X + 4f, b.Y + 4f);
        game.Input.HoldMouse(1);
        game.Step(2);
        game.Input.ReleaseMouse(1);
        game.Step();
        Assert.Single(map.Markers);
        Assert.True(Vector2.Distance(map.Markers[0], ReserveMap.ToWorld(frame, a)) < 1f);
        Assert.Equal(0, shots);
        Assert.False(ScopeControl.ScopeShown, "a right click on the map raised the scope");

        // Closing must give back what opening took: the locked cursor, the hidden canvas and the
        // player's controller.
        game.Input.TapKey(ReserveMap.Toggle);
        game.Step(2);
        Assert.False(map.Open);
        Assert.True(input.CursorLocked);
        Assert.True(UiReference.This!.CanvasPanel!.ActiveSelf);
        Assert.True(FPSInputController.inputController!.Enabled);
    }

    // Every animal counts as seen already, so only the sign or the binoculars can find a zone.
    private static ReservePopulation Unfound(HeadlessHost game)
    {
        var pop = game.Find<ReserveStreamer>()!.Population!;
        foreach (var a in pop.Animals) a.Spotted = true;
        foreach (var z in pop.Zones) z.Found = false;
        return pop;
    }

    /// <summary>
    /// The number is the sign's distance beyond the zone's edge in metres: 30 is near enough to
    /// find the zone, 70 is not, although the sign is still read.
    /// </summary>
    [Theory]
    [InlineData("Footprint", 30f, true)]
    [InlineData("BloodDrop", 30f, true)]
    [InlineData("Footprint", 70f, false)]
    public void Reading_a_sign_with_E_near_a_zone_puts_the_zone_on_the_map(string sign, float beyondEdge, bool found)
    {
        using var game = ReserveSceneTests.Open(3, realism: RealismMode.Realistic);
        game.Step(3);
        var pop = Unfound(game);
        var field = pop.Land.Field;
        // A zone with open ground beyond its edge and no other zone near the sign or the hunter.
        var (zone, at, stand) = pop.Zones.SelectMany(z => Enumerable.Range(0, 8).Select(i =>
        {
            // Eight bearings 45 degrees apart, starting at +Z: i = 2 gives (1, 0), straight along
            // +X.
            var dir = new Vector2(MathF.Sin(i * MathF.Tau / 8f), MathF.Cos(i * MathF.Tau / 8f));
            // The hunter stands 4 m further out than the sign on the same bearing. For a zone of
            // radius 100 and 30 beyond the edge, the sign is 130 m from the centre and the hunter
            // 134 m. Both must be on dry land and clear of the other zones' reach, or a wrong zone
            // could be found.
            return (z, z.Center + dir * (z.Radius + beyondEdge), z.Center + dir * (z.Radius + beyondEdge + 4f));
        })).First(c => !pop.Land.IsWater(c.Item2.X, c.Item2.Y) && !pop.Land.IsWater(c.Item3.X, c.Item3.Y)
            && pop.Zones.All(w => w == c.z || (Vector2.Distance(w.Center, c.Item2) > w.Radius + ReserveHunt.SignNear + 10f && Vector2.Distance(w.Center, c.Item3) > w.Radius + ReserveHunt.SignNear + 10f)));
        var ground = (Vector2 p) => new Vector3(p.X, field.SampleHeight(p.X, p.Y), p.Y);
        var hunter = game.Find<ReserveStreamer>()!.Hunter!;
        hunter.Position = ground(stand) + Vector3.UnitY * 0.1f;
        var mark = new SceneObject(sign);
        mark.Transform.Position = ground(at) + Vector3.UnitY * 0.03f;
        if (sign == "BloodDrop") mark.AddComponent<BloodDrop>(d => d.Organ = Organ.Lungs);
        else mark.AddComponent<Footprint>(f => f.Kind = Animals.WhiteTailed);
        var reader = game.Find<SignReader>()!;
        game.Step(2);
        // The two frames since the hunter was moved may have found something, so the flags are
        // cleared again just before the key is pressed.
        foreach (var z in pop.Zones) z.Found = false;
        var cam = Camera.Main!;
        cam.Transform.LookAt(mark.Transform.Position);
        game.Input.TapKey(Key.E);
        // The camera is turned back to the mark before each frame, in case the player's own view
        // control moves it.
        for (int i = 0; i < 3; i++)
        {
            cam.Transform.LookAt(mark.Transform.Position);
            game.Step();
        }
        Assert.NotNull(reader.Shown);
        Assert.Equal(found, zone.Found);
        Assert.DoesNotContain(pop.Zones, z => z != zone && z.Found);
    }

    [Fact]
    public void Spotting_an_animal_at_its_zone_with_the_binoculars_puts_the_zone_on_the_map()
    {
        using var game = ReserveSceneTests.Open(3, hour: 6.5f, realism: RealismMode.Realistic);
        var streamer = game.Find<ReserveStreamer>()!;
        var pop = streamer.Population!;
        var hunter = streamer.Hunter!;
        var field = pop.Land.Field;
        // A grazing animal, the hunter 30 m beyond its zone's edge where the ground leaves it in view.
        bool Clear(Vector3 from, Vector3 to) => Enumerable.Range(1, 49).All(i => { var p = Vector3.Lerp(from, to, i / 50f); return field.SampleHeight(p.X, p.Z) < p.Y - 0.3f; });
        // Takes a ground animal inside the inner half of its feeding zone and tries 16 bearings
        // around that zone. The stand must be dry, within 150 m of the animal, and have a clear
        // line from eye height, 1.7 m, to a point 1 m above the animal's position. Clear samples
        // 49 points along that line and wants the ground at least 0.3 m below each.
        var (animal, stand) = pop.Animals.Where(a => !a.Flies && a.Zone is { Need: ReserveNeed.Feed } z && Vector2.Distance(new Vector2(a.Position.X, a.Position.Z), z.Center) < z.Radius * 0.5f)
            .SelectMany(a => Enumerable.Range(0, 16).Select(i => (a, a.Zone!.Center + new Vector2(MathF.Sin(i * MathF.Tau / 16f), MathF.Cos(i * MathF.Tau / 16f)) * (a.Zone.Radius + ReserveHunt.FindWithin + 5f))))
            .First(c => !pop.Land.IsWater(c.Item2.X, c.Item2.Y) && Vector2.Distance(c.Item2, new Vector2(c.a.Position.X, c.a.Position.Z)) < 150f
                && Clear(new Vector3(c.Item2.X, field.SampleHeight(c.Item2.X, c.Item2.Y) + 1.7f, c.Item2.Y), c.a.Position + Vector3.UnitY));
        var zone = animal.Zone!;
        hunter.Position = new Vector3(stand.X, field.SampleHeight(stand.X, stand.Y) + 0.1f, stand.Y);
        // The binoculars are checked against a full animal's controller, so the streamer gets up
        // to 30 frames to replace the distant form.
        Assert.True(game.StepUntil(() => animal.Full is not null, 30), "the animal never came near as a full one");
        // Comes after the wait, since finds made while the animal was streaming in would otherwise
        // count.
        Unfound(game);
        var glasses = game.Find<Binoculars>()!;
        var cam = Camera.Main!;
        var body = animal.Full!.GetComponent<AnimalController>()!;
        game.Input.TapKey(Key.B);
        game.Step();
        Assert.True(glasses.Up);
        // The condition also does the aiming: it runs as frames pass and turns the camera to the
        // moving animal, to its Body part where there is one, until the glasses have marked it.
        Assert.True(game.StepUntil(() =>
        {
            cam.Transform.LookAt((body.transform.FindDeep("Body") ?? body.transform).Position);
            return glasses.Marked.Contains(body);
        }, 60));
        Assert.True(zone.Found);
    }
}
