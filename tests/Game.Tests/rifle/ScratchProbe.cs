using RuvoveViri;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Rendering;
namespace Wildscope.Game.Tests.Rifle;
[Collection("Engine")]
public class ScratchProbe
{
    [Fact]
    public void Probe()
    {
        using var host = GameRun.Start();
        MissionStart.Prepare(LevelManager.Load()!, 1);
        host.LoadScene(FreeHuntingScene.Name);
        for (int i = 0; i < 6; i++)
        {
            host.Step(15);
            var cam = host.Find<Camera>()!;
            var view = host.Find<FirstPersonView>()!;
            var p = cam.Transform.Position;
            Console.WriteLine($"cam {p} ground {HuntingGround.Height(p.X, p.Z)} fwd {cam.Transform.Forward} pitch {view.Pitch} yaw {view.Yaw} kick {view.ViewKick} off {view.AppliedCameraOffset} fov {cam.FieldOfView}");
        }
    }
}
