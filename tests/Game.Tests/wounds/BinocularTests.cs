using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Rendering;

namespace Wildscope.Game.Tests.Wounds;

[Collection("Engine")]
public class BinocularTests
{
    [Fact]
    public void Binoculars_magnify_eight_times_and_an_animal_held_in_view_is_spotted_and_marked()
    {
        using var host = WoundHunt.Start();
        var glasses = host.Find<Binoculars>()!;
        var cam = Camera.Main!;
        float fov = cam.FieldOfView;
        var deer = host.FindAll<AnimalController>().First(a => a.IsGrounded);
        glasses.Raise(true);
        host.Step();
        Assert.Equal(fov / Binoculars.Magnification, cam.FieldOfView, 3);
        Assert.False(ScopeControl.CrosshairDrawn);
        Assert.True(host.StepUntil(() =>
        {
            cam.Transform.LookAt(deer.transform.FindDeep("Body")!.Position);
            return glasses.Marked.Contains(deer);
        }, 200));
        Assert.Matches(@"^.+, male, class [1-5], \d+ m$", Binoculars.Description(deer, 120f));
        glasses.Raise(false);
        host.Step();
        Assert.Equal(fov, cam.FieldOfView, 3);
        Assert.True(ScopeControl.CrosshairDrawn);
    }

    [Fact]
    public void Looking_at_blood_close_by_reads_its_organ_age_and_heading()
    {
        using var host = WoundHunt.Start();
        var deer = WoundHunt.Spawn(host, Animals.WhiteTailed);
        deer.Hit(Organ.Lungs, 3000f);
        var drop = host.FindAll<BloodDrop>().First();
        var cam = Camera.Main!;
        cam.Transform.Position = drop.transform.Position + new Vector3(0f, 1.6f, -1.5f);
        cam.Transform.LookAt(drop.transform.Position);
        var text = host.Find<SignReader>()!.Read();
        Assert.NotNull(text);
        Assert.StartsWith("Lung blood, fresh, heading ", text);
    }
}
