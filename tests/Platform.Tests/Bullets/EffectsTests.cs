using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;
using static Wildscope.Platform.Tests.Bullets.BulletRig;
using static Wildscope.Platform.Tests.Physics.PhysicsScene;

namespace Wildscope.Platform.Tests.Bullets;

[Collection("Engine")]
public class EffectsTests
{
    [Fact]
    public void CasingIsThrownSidewaysFallsAndRestsThenGoes()
    {
        using var host = Start();
        Box(new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        // ejected from inside the shooter's capsule, which must not shove it away
        var hunter = new SceneObject("Hunter");
        hunter.AddComponent<CharacterController>(c => { c.Radius = 0.4f; c.Height = 1.8f; c.Center = new Vector3(0, 0.9f, 0); });
        var casing = Effects.EjectCasing(new Vector3(-0.3f, 1.4f, 0), Quaternion.Identity, VectorMath.Right, lifeTime: 5f);
        Assert.Equal(Effects.BrassColor, casing.GetComponentInChildren<MeshRenderer>()!.Color);

        host.RunSeconds(3f);
        var p = casing.Transform.Position;
        Assert.InRange(p.X, 0.8f, 3f);
        Assert.InRange(p.Y, 0f, 0.05f);
        Assert.True(casing.GetComponent<Rigidbody>()!.Velocity.Length() < 0.05f);
        host.RunSeconds(2.1f);
        Assert.False(casing.Alive);
    }

    [Fact]
    public void MuzzleFlashShowsBrieflyAndStaysForItsOwnerToRemove()
    {
        using var host = Start();
        var muzzle = new SceneObject("Muzzle");
        var flash = Effects.MuzzleFlash(new Vector3(0, 1, 1), Quaternion.Identity, muzzle.Transform, lifeTime: 0.06f);
        Assert.Same(muzzle.Transform, flash.Transform.Parent);
        var renderers = flash.GetComponentsInChildren<MeshRenderer>();
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.True(r.Enabled && r.Unlit));
        host.Step(6);
        Assert.True(flash.Alive);
        Assert.All(renderers, r => Assert.False(r.Enabled));
    }
}
