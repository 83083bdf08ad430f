using System.Diagnostics;
using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;

namespace Wildscope.Bench.Rifle;

/// <summary>What one rifle shot costs in the real hunt with 200 animals: the shot, the alarm, the bullet's flight.</summary>
internal static class ShotBench
{
    public static void Run(TextWriter output)
    {
        using var host = HeadlessHost.Start(GameBuild.Scenes, new HostOptions { FrameSeconds = 1f / 60f });
        MissionStart.Prepare(LevelManager.Load()!, 1);
        host.LoadScene(FreeHuntingScene.Name);
        var kinds = Enum.GetValues<Animals>();
        for (int i = 0; i < 200; i++)
        {
            var at = new Vector3(-200f + (i % 20) * 20f, 0f, -100f + (i / 20) * 30f);
            at.Y = HuntingGround.Height(at.X, at.Z);
            Templates.Load("Animals/" + kinds[i % kinds.Length])!.Instantiate(at, Quaternion.Identity);
        }
        host.Step(120);
        var handler = host.Find<GunHanddle>()!;
        var gun = handler.CurrentGun!;
        var shot = new List<double>();
        var flight = new List<double>();
        var idle = new List<double>();
        var sw = new Stopwatch();
        for (int n = 0; n < 25; n++)
        {
            // Ready the rifle as its cycle would, so every sample is one real shot.
            gun.gunState = 0;
            gun.AmmoIn = 1;
            gun.Clip = 30;
            gun.timefire = -100f;
            sw.Restart();
            handler.Shoot();
            shot.Add(sw.Elapsed.TotalMilliseconds);
            for (int f = 0; f < 30; f++)
            {
                sw.Restart();
                host.Step();
                flight.Add(sw.Elapsed.TotalMilliseconds);
            }
            host.Step(90); // the alarm's reactions play out
            for (int f = 0; f < 10; f++)
            {
                sw.Restart();
                host.Step();
                idle.Add(sw.Elapsed.TotalMilliseconds);
            }
        }
        output.WriteLine($"shot: {Median(shot):F3} ms for the shot itself (bullet, flash, alarm of all 200 animals)");
        output.WriteLine($"shot: {Median(flight):F3} ms per frame while the bullet flies, against {Median(idle):F3} ms per quiet frame, with 200 animals");
    }

    private static double Median(List<double> v)
    {
        v.Sort();
        return v[v.Count / 2];
    }
}
