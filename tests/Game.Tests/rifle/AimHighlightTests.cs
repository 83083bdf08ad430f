using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Kits;

namespace Wildscope.Game.Tests.Rifle;

[Collection("Engine")]
public class AimHighlightTests
{
    [Fact]
    public void The_animal_under_the_crosshair_is_named_and_marked_only_while_the_scope_picture_is_up()
    {
        AnimalController deer = null!;
        using var host = RifleRange.Start(hud: true, extra: () => deer = RifleRange.Animal(Animals.WhiteTailed, new Vector3(0f, 0f, 12f)));
        var hud = UiReference.This!;
        var outline = deer.GetComponent<Outline>()!;
        var handler = RifleRange.Handler(host);
        RifleRange.Aim(host, RifleRange.BodyCentre(deer));
        host.Step(3);
        Assert.Equal("", hud.Deertohunttxt!.text);
        Assert.Null(handler.ObjToShoot);

        host.Input.Tap("Zoom");
        host.Step(3);
        Assert.True(hud.ZoomImage!.ActiveInHierarchy);
        Assert.Equal("White-tailed deer", hud.Deertohunttxt.text);
        Assert.Same(outline, handler.ObjToShoot);
        Assert.True(outline.OnTarget);
        Assert.Equal(Color.Green, outline.Color);

        // the crosshair leaves the animal: label cleared, outline red, the animal still remembered
        RifleRange.Aim(host, RifleRange.BodyCentre(deer) + new Vector3(30f, 10f, 0f));
        host.Step(3);
        Assert.Equal("", hud.Deertohunttxt.text);
        Assert.False(outline.OnTarget);
        Assert.Equal(Color.Red, outline.Color);
        Assert.Same(outline, handler.ObjToShoot);

        // scope down over the animal: nothing is updated
        RifleRange.Aim(host, RifleRange.BodyCentre(deer));
        host.Input.Tap("Zoom");
        host.Step(3);
        Assert.False(hud.ZoomImage.ActiveInHierarchy);
        Assert.Equal("", hud.Deertohunttxt.text);
        Assert.False(outline.OnTarget);
    }

    [Theory]
    [InlineData(true)]  // a trunk
    [InlineData(false)] // a rise of the ground
    public void An_animal_behind_a_tree_or_the_ground_is_neither_named_nor_marked(bool trunk)
    {
        AnimalController deer = null!;
        using var host = RifleRange.Start(hud: true, extra: () => deer = RifleRange.Animal(Animals.WhiteTailed, new Vector3(0f, 0f, 12f)));
        var hud = UiReference.This!;
        var outline = deer.GetComponent<Outline>()!;
        var eye = Wildscope.Platform.Rendering.Camera.Main!.Transform.Position;
        var body = RifleRange.BodyCentre(deer);
        var cover = new SceneObject("Cover") { Layer = trunk ? GameLayers.Obstacle : GameLayers.Ground };
        cover.Transform.Position = Vector3.Lerp(eye, body, 0.5f);
        cover.AddComponent<Wildscope.Platform.Physics.BoxCollider>(b => b.Size = new Vector3(1f, 1f, 0.5f));
        RifleRange.Aim(host, body);
        host.Input.Tap("Zoom");
        host.Step(3);
        Assert.True(hud.ZoomImage!.ActiveInHierarchy);
        Assert.Equal("", hud.Deertohunttxt!.text);
        Assert.False(outline.OnTarget);

        EngineObject.DestroyImmediate(cover); // in the open it is both
        host.Step(3);
        Assert.Equal("White-tailed deer", hud.Deertohunttxt.text);
        Assert.True(outline.OnTarget);
    }
}
