using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Rendering;
using static Wildscope.Platform.Tests.FirstPerson.FirstPersonRig;

namespace Wildscope.Platform.Tests.FirstPerson;

[Collection("Engine")]
public class FirstPersonViewTests
{
    [Theory]
    [InlineData(1f, 1f, 0.5f, 0.25f)]
    [InlineData(0.16f, 0.16f, 1f, -1f)]   // scoped: the rifle lowers both multipliers
    [InlineData(2f, 0.5f, -0.75f, 0.5f)]
    public void LookTurnsBodyAndPitchesCameraBySensitivity(float sx, float sy, float mouseX, float mouseY)
    {
        using var host = Start();
        var view = Player(Vector3.Zero, walker: false);
        view.SensitivityX = sx;
        view.SensitivityY = sy;
        host.Input.SetAxis("Mouse X", mouseX);
        host.Input.SetAxis("Mouse Y", mouseY);
        host.Step(10);

        float yaw = 10 * mouseX * view.LookSpeed * sx, pitch = 10 * mouseY * view.LookSpeed * sy;
        Assert.Equal(yaw, view.Yaw, 3);
        Assert.Equal(pitch, view.Pitch, 3);
        // yaw is on the body, pitch only on the camera
        Assert.Equal(yaw, MathF.Atan2(view.Transform.Forward.X, view.Transform.Forward.Z) * Mathf.Rad2Deg, 2);
        Assert.Equal(0f, view.Transform.Forward.Y, 4);
        Assert.Equal(pitch, CameraPitch(view), 2);
        Assert.Equal(yaw, CameraYaw(view), 2);
        Assert.Equal(mouseY * view.LookSpeed * sy, view.RotationDelta.X, 4);
        Assert.Equal(mouseX * view.LookSpeed * sx, view.RotationDelta.Y, 4);

        host.Input.SetAxis("Mouse X", 0);
        host.Input.SetAxis("Mouse Y", 0);
        host.Step();
        Assert.Equal(Vector2.Zero, view.RotationDelta);
    }

    [Theory]
    [InlineData(5f, 80f)]
    [InlineData(-5f, -80f)]
    public void PitchStopsAtTheLimit(float mouseY, float expected)
    {
        using var host = Start();
        var view = Player(Vector3.Zero, walker: false);
        host.Input.SetAxis("Mouse Y", mouseY);
        host.Step(30);
        Assert.Equal(expected, view.Pitch);
        Assert.Equal(expected, CameraPitch(view), 1);
        Assert.Equal(0f, view.RotationDelta.X);
    }

    [Fact]
    public void HandedInLookWinsOnlyWhenInputIsNotRead()
    {
        using var host = Start();
        var view = Player(Vector3.Zero, walker: false);
        view.ReadsInput = false;
        host.Input.SetAxis("Mouse X", 1f);
        host.Step(5);
        Assert.Equal(0f, view.Yaw);
        view.LookInput = new Vector2(1f, 0f);
        host.Step(3);
        // consumed by the frame that used it
        Assert.Equal(view.LookSpeed, view.Yaw, 4);
    }

    [Theory]
    [InlineData(10f, 0f)]
    [InlineData(3f, -2f)]
    public void KickJoltsTheViewAndFadesBackToLevel(float up, float side)
    {
        using var host = Start();
        var view = Player(Vector3.Zero, walker: false);
        host.Step();
        view.Kick(up, side);
        host.Step();
        float magnitude = MathF.Sqrt(up * up + side * side);
        float first = VectorMath.Angle(CameraOf(view).Forward, view.Transform.Forward);
        Assert.InRange(first, magnitude * 0.8f, magnitude);
        Assert.Equal(MathF.Sign(up), MathF.Sign(CameraPitch(view)));

        float last = first;
        for (int i = 0; i < 20; i++)
        {
            host.Step();
            float now = VectorMath.Angle(CameraOf(view).Forward, view.Transform.Forward);
            Assert.True(now < last, $"kick grew back at frame {i}: {now} after {last}");
            last = now;
        }
        host.RunSeconds(3);
        Assert.Equal(Vector2.Zero, view.KickOffset);
        Assert.Equal(0f, view.Pitch);
        Assert.Equal(0f, CameraPitch(view), 3);
        Assert.Equal(0f, CameraYaw(view), 3);
    }

    [Fact]
    public void SettingTheViewKickJoltsUpwards()
    {
        using var host = Start();
        var view = Player(Vector3.Zero, walker: false);
        host.Step();
        view.ViewKick = 10f;
        host.Step();
        Assert.InRange(CameraPitch(view), 8f, 10f);
        host.RunSeconds(3);
        Assert.Equal(0f, view.ViewKick);
    }

    private static float PitchRange(Wildscope.Platform.Hosting.HeadlessHost host, FirstPersonView view, float seconds)
    {
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < seconds * 60; i++)
        {
            host.Step();
            float p = CameraPitch(view);
            min = MathF.Min(min, p);
            max = MathF.Max(max, p);
        }
        return max - min;
    }

    [Fact]
    public void ScopeNoiseWaversTheViewAndHoldingBreathSteadiesIt()
    {
        using var host = Start();
        var view = Player(Vector3.Zero, walker: false);
        host.Step(10);
        Assert.Equal(0f, PitchRange(host, view, 1f));

        view.ScopeNoise = true;
        view.BreathHold = 1f;
        host.RunSeconds(1);
        float breathing = PitchRange(host, view, 4f);
        Assert.InRange(breathing, 0.3f, 2f * view.NoiseAmplitude);

        view.BreathHold = 0f;
        host.RunSeconds(1);
        float held = PitchRange(host, view, 4f);
        Assert.True(held < breathing * 0.25f, $"held {held} vs breathing {breathing}");

        // the look itself is untouched by the waver
        Assert.Equal(0f, view.Pitch);
        view.ScopeNoise = false;
        host.RunSeconds(1);
        Assert.Equal(Vector2.Zero, view.NoiseOffset);
    }

    [Fact]
    public void CameraOffsetEasesInAndRecovers()
    {
        using var host = Start();
        var view = Player(Vector3.Zero, walker: false);
        host.Step();
        view.CameraOffset = new Vector3(0, 0, 20);
        host.Step(6);
        float roll = Mathf.DeltaAngle(0f, CameraOf(view).LocalEulerAngles.Z);
        Assert.InRange(roll, 3f, 20f);
        host.RunSeconds(4);
        Assert.Equal(Vector3.Zero, view.CameraOffset);
        Assert.Equal(0f, Mathf.DeltaAngle(0f, CameraOf(view).LocalEulerAngles.Z), 2);
    }

    [Fact]
    public void HidingTheWeaponSwitchesRenderersButKeepsItsObjectsRunning()
    {
        using var host = Start();
        var view = Player(Vector3.Zero, walker: false);
        var renderers = view.WeaponView!.GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(2, renderers.Length);
        renderers[1].Enabled = false; // switched off by someone else
        host.Step();

        view.ShowWeapon(false);
        var flash = SceneObject.Create("Flash", view.WeaponView.Transform).AddComponent<MeshRenderer>();
        view.ShowWeapon(false); // every frame while scoped
        Assert.False(view.WeaponShown);
        Assert.True(view.WeaponView.ActiveInHierarchy);
        Assert.All(view.WeaponView.GetComponentsInChildren<MeshRenderer>(), r => Assert.False(r.Enabled));

        view.ShowWeapon(true);
        Assert.True(view.WeaponShown);
        Assert.True(renderers[0].Enabled);
        Assert.False(renderers[1].Enabled);
        Assert.True(flash.Enabled);
    }
}
