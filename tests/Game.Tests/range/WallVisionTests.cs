using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Input;
using Wildscope.Platform.Rendering;

namespace Wildscope.Game.Tests.Range;

[Collection("Engine")]
public class WallVisionTests
{
    private static (Wildscope.Platform.Hosting.HeadlessHost host, WallVisionOutlineEffect effect) StartRange()
    {
        var host = GameRun.Start();
        host.LoadScene(RangeScene.Name);
        var effect = Camera.Main!.GetComponent<WallVisionOutlineEffect>()!;
        return (host, effect);
    }

    /// <summary>What the window does around each camera: the effect's two hooks.</summary>
    private static RenderTexture Draw(WallVisionOutlineEffect effect, out Color[] silhouette, out Color[] occluder)
    {
        effect.OnPreRenderEffect();
        silhouette = (Color[])effect.SilhouetteTexture!.CpuPixels!.Clone();
        occluder = (Color[])effect.OccluderTexture!.CpuPixels!.Clone();
        var source = RenderTexture.GetTemporary(1280, 720);
        effect.OnRenderImage(source, null);
        RenderTexture.ReleaseTemporary(source);
        return source;
    }

    [Fact]
    public void Turning_the_effect_off_and_on_makes_fresh_auxiliary_cameras()
    {
        var (host, effect) = StartRange();
        using (host)
        {
            Draw(effect, out _, out _);
            var first = effect.SilhouetteCameraObject!;
            Assert.NotNull(Scene.Find("OccluderCamera"));
            Assert.False(first.GetComponent<Camera>()!.Enabled); // hidden helpers never draw on their own
            effect.Enabled = false;
            Assert.False(first.IsAlive());
            Assert.Null(Scene.Find("OccluderCamera"));
            effect.Enabled = true;
            Draw(effect, out _, out _);
            Assert.True(effect.SilhouetteCameraObject.IsAlive());
            Assert.NotSame(first, effect.SilhouetteCameraObject);
            Assert.Null(effect.SilhouetteTexture); // released after compositing
        }
    }

    [Fact]
    public void Empty_masks_leave_both_textures_clear()
    {
        var (host, effect) = StartRange();
        using (host)
        {
            effect.wallVisionLayer = 0;
            effect.occluderLayer = 0;
            Draw(effect, out var silhouette, out var occluder);
            Assert.All(silhouette, c => Assert.Equal(Color.Clear, c));
            Assert.All(occluder, c => Assert.Equal(Color.Clear, c));
        }
    }

    [Fact]
    public void A_target_behind_the_wall_lies_in_the_silhouette_and_under_the_occluder()
    {
        var (host, effect) = StartRange();
        using (host)
        {
            host.RunSeconds(5f); // the spawners put targets out
            var cam = Camera.Main!;
            var target = host.FindAll<Enemy>().Select(e => e.transform.Position + Vector3.UnitY)
                .Select(p => cam.WorldToScreenPoint(p)).First(s => s.Z > 0 && s.X is > 0 and < 1280 && s.Y is > 0 and < 720);
            Draw(effect, out var silhouette, out var occluder);
            int i = (int)target.Y * 1280 + (int)target.X;
            Assert.True(silhouette[i].A > 0.5f, "the target is not in the silhouette render");
            Assert.True(occluder[i].A > 0.5f, "the wall is not in the occluder render");
            Assert.True(occluder[i].B < silhouette[i].B, "the wall should be nearer than the target");
            var m = effect.GetType().GetProperty("Material", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(effect) as Material;
            Assert.Equal(effect.color, m!.GetColor("_Color"));
            Assert.Equal(1280f / 720f, m.GetFloat("_Aspect"), 3);
        }
    }

    [Fact]
    public void Without_its_shader_the_effect_turns_itself_off()
    {
        using var host = GameRun.Start();
        var cam = new SceneObject("cam").AddComponent<Camera>();
        var effect = cam.gameObject.AddComponent<WallVisionOutlineEffect>();
        host.Step();
        Assert.False(effect.Enabled);
        Assert.Null(Shader.Find("No/Such/Shader"));
    }

    [Fact]
    public void V_switches_the_visor_and_the_effect_together()
    {
        var (host, effect) = StartRange();
        using (host)
        {
            var visor = host.Find<Visor>()!;
            Assert.True(visor.doorActive);
            host.Input.TapKey(Key.V);
            host.Step(2);
            Assert.False(visor.doorActive);
            Assert.False(effect.Enabled);
            Assert.False(visor.Canvas1!.ActiveSelf);
            host.Input.TapKey(Key.V);
            host.Step(2);
            Assert.True(effect.Enabled);
        }
    }
}
