using System.Diagnostics;
using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;

namespace Wildscope.Bench.Senses;

/// <summary>
/// What the animals' senses cost a headless frame: 200 animals on their rounds in the hunt scene and a hunter
/// walking towards them, timed under the Realistic rules (they look, listen and smell) and under Classic (they
/// do not); the difference is the senses' share.
/// </summary>
internal static class SensesBench
{
    private const int Animals = 200, Blocks = 6, FramesPerBlock = 90;

    public static void Run(TextWriter output)
    {
        var realistic = new List<double>();
        var classic = new List<double>();
        // one engine at a time: the facades follow the running one
        for (int round = 0; round < Rounds; round++)
        {
            realistic.AddRange(Timed(RealismMode.Realistic));
            classic.AddRange(Timed(RealismMode.Classic));
        }
        double r = Median(realistic), c = Median(classic);
        output.WriteLine($"senses: {Animals} animals: {Math.Max(0.0, r - c):F3} ms a frame (headless frame {r:F3} ms with senses, {c:F3} ms without)");
    }

    private static List<double> Timed(RealismMode mode)
    {
        using var host = HeadlessHost.Start(GameBuild.Scenes, new HostOptions { FrameSeconds = 1f / 60f, Seed = 5 });
        Realism.Mode = mode;
        MissionStart.Prepare(LevelManager.Load()!, 1);
        host.LoadScene(FreeHuntingScene.Name);
        Navigation.HuntGroundBench.AddHerd(Animals);
        var player = Scene.FindWithTag("Player")!;
        host.Step(120);
        var blocks = new List<double>();
        for (int i = 0; i < Blocks; i++)
        {
            // he walks towards the herd from just beyond where it would see him: every eye looks, none runs
            player.Transform.Position = new Vector3(0f, HuntingGround.Height(0f, Start) + 0.05f, Start);
            player.Transform.Rotation = Quaternion.Identity;
            host.Input.SetAxis("Vertical", 1f);
            blocks.Add(Block(host));
            host.Input.SetAxis("Vertical", 0f);
        }
        return blocks;
    }

    private const int Rounds = 2;
    private const float Start = -335f;

    private static double Block(HeadlessHost host)
    {
        var times = new double[FramesPerBlock];
        var sw = new Stopwatch();
        for (int i = 0; i < FramesPerBlock; i++)
        {
            sw.Restart();
            host.Step();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        return Median(times);
    }

    private static double Median(IEnumerable<double> values)
    {
        var v = values.ToArray();
        Array.Sort(v);
        return v[v.Length / 2];
    }
}
