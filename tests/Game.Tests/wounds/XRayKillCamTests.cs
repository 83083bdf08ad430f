/*
 * Fires a real bullet into a deer's lungs and checks what the slow-motion camera shows in its last
 * moment. LungShot sets up the shot and steps until the camera lingers; the test then looks at the
 * x-ray view, the deer's renderers and the bullet's line. With the view on, it also runs the
 * camera to its end and checks that the deer is put back as it was.
 */
using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;
using Wildscope.Platform.Storage;

namespace Wildscope.Game.Tests.Wounds;

/// <summary>
/// These tests write shared settings and read the current view from statics, so they must not run
/// beside other engine tests.
/// </summary>
[Collection("Engine")]
public class XRayKillCamTests
{
    /// <summary>A rifle bullet from 150 m into the deer's lungs, with the slow-motion camera on.</summary>
    private static (AnimalController deer, ActionCamera cam) LungShot(Wildscope.Platform.Hosting.HeadlessHost host)
    {
        Prefs.SetInt(SavedKeys.SlowMo, 1);
        var deer = WoundHunt.Spawn(host, Animals.WhiteTailed);
        var lungs = BodyOrgans.Shapes.First(s => s.Organ == Organ.Lungs);
        Assert.True(BodyOrgans.Place(deer.gameObject, lungs, out var aim, out _, out _));
        var from = aim + deer.transform.Right * 150f + new Vector3(0f, 8f, 0f);
        // Makes sure the first thing on the line is the deer itself, not a tree or a rise in the
        // ground. The muzzle is about 150.2 m away, inside the ray's 200 m.
        Assert.True(Physics.Raycast(from, aim - from, out var first, 200f) && first.Transform.IsChildOf(deer.transform), "no clear line");
        var load = RifleCatalog.Snipers[0].Ballistics;
        var bullet = Bullet.Fire(Templates.Load(SniperBullets.Path)!, from, aim - from);
        bullet.Ballistic = load;
        // Without gravity the bullet keeps to the straight line just checked by the ray, so it
        // arrives at the lungs and not below them.
        bullet.GravityScale = 0f;
        bullet.Velocity = Vector3.Normalize(aim - from) * (float)load.MuzzleVelocity;
        // Waits for the camera's lingering phase, since the x-ray is judged there; 200 steps is
        // the limit before the test fails.
        Assert.True(host.StepUntil(() => ActionCamera.Find() is { IsLingering: true }, 200));
        return (deer, ActionCamera.Find()!);
    }

    [Theory]
    [InlineData(RealismMode.Realistic, null, true)] // on unless turned off
    [InlineData(RealismMode.Realistic, 1, true)]
    [InlineData(RealismMode.Realistic, 0, false)]
    [InlineData(RealismMode.Classic, null, false)]
    public void The_shot_cameras_last_moment_shows_the_lung_shot_deer_see_through_with_its_bones_organs_and_the_bullets_line(RealismMode rules, int? xray, bool shown)
    {
        using var host = WoundHunt.Start(1f / 60f);
        // Must come after Start, which sets the Realistic rules itself.
        Realism.Mode = rules;
        // Null leaves the key unwritten, so that case tests the default and not a stored value.
        if (xray is { } v) Prefs.SetInt(SavedKeys.XRay, v);
        var (deer, cam) = LungShot(host);

        var view = XRayView.Current;
        Assert.Equal(shown, view is not null);
        // The animal's own parts carry a box collider next to their renderer; that tells them from
        // the x-ray pieces hung under the same deer.
        var skin = deer.GetComponentsInChildren<MeshRenderer>().Where(r => r.SceneObject.GetComponent<BoxCollider>() is not null).ToArray();
        Assert.NotEmpty(skin);
        if (!shown)
        {
            Assert.All(skin, r => Assert.Equal(1f, r.Color.A));
            return;
        }
        Assert.Same(deer.gameObject, view!.Shown);
        Assert.All(skin, r => Assert.True(r.Color.A < 0.5f, r.SceneObject.Name + " is not see-through"));
        Assert.False(deer.GetComponent<Outline>()!.Enabled);
        string[] pieces = deer.GetComponentsInChildren<MeshRenderer>().Select(r => r.SceneObject.Name).ToArray();
        Assert.Contains("XRayLungsHit", pieces);
        Assert.Contains("XRayHeart", pieces);
        Assert.Contains("XRayRib", pieces);
        Assert.Contains("XRaySkull", pieces);
        Assert.Contains(Organ.Lungs, view.Crossed);
        // the line runs through the lungs it lit
        var line = view.Line!.Transform;
        var lungs = deer.transform.FindDeep("Body")!.Children.First(c => c.Name == "XRayLungsHit");
        var toLungs = lungs.Position - line.Position;
        // Takes away the part of the offset that runs along the line, leaving the distance at
        // right angles to it. An offset of (0.1, 0, 5) with the line along Z leaves 0.1 m.
        float off = (toLungs - Vector3.Dot(toLungs, line.Forward) * line.Forward).Length();
        Assert.True(off < 0.2f, "the line passes " + off + " m from the lungs");

        Assert.True(host.StepUntil(() => !cam.IsRunning, 400));
        // One more step after the camera stops, before the view is expected to be gone.
        host.Step();
        Assert.Null(XRayView.Current);
        // The same renderers gathered while see-through must be opaque again, which shows that the
        // deer's own parts were restored.
        Assert.All(skin, r => Assert.Equal(1f, r.Color.A));
        Assert.True(deer.GetComponent<Outline>()!.Enabled);
        Assert.DoesNotContain(deer.GetComponentsInChildren<MeshRenderer>(), r => r.SceneObject.Name.StartsWith("XRay", StringComparison.Ordinal));
    }
}
