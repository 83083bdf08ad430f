using System.Diagnostics;
using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.Raylib;
using Wildscope.Platform.Rendering;

namespace Wildscope.Bench.Range;

/// <summary>Frame time of the range drawn in a real window with the wall-vision effect on and off.</summary>
internal static class RangeBench
{
    public static void Run(TextWriter output)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("range: needs a display; run the benchmark under xvfb-run");
            return;
        }
        var (on, off) = Measure();
        output.WriteLine($"range: {on:F2} ms per frame with wall vision on, {off:F2} ms with it off ({on / off:F2}x), 1280x720, software GL");
    }

    /// <summary>Median frame with wall vision on and with it off, in alternating blocks; needs a display.</summary>
    public static (double On, double Off) Measure()
    {
        var scenes = GameBuild.Scenes;
        using var backend = new RaylibBackend { Paced = false };
        var engine = GameHost.CreateEngine(scenes, new EngineOptions { EchoLog = false }, backend);
        try
        {
            GameHost.StartScene(engine, scenes.ByName(RangeScene.Name)!);
            for (int i = 0; i < 120; i++) engine.Frame(1f / 60f); // targets spawn, meshes upload
            var effect = Camera.Main!.GetComponent<WallVisionOutlineEffect>()!;
            var visor = Scene.FindObjectOfType<Visor>()!; // the visor keeps the effect in step with it
            // On and off in turn, a frame to switch and one timed, so both sides see the same targets and a
            // slow spell of a shared machine falls on both alike.
            var onTimes = new List<double>();
            var offTimes = new List<double>();
            for (int i = 0; i < 240; i++)
            {
                visor.doorActive = i % 2 == 0;
                engine.Frame(1f / 60f);
                Collect(engine, 1, effect.Enabled ? onTimes : offTimes);
            }
            return (MedianOf(onTimes), MedianOf(offTimes));
        }
        finally { engine.Dispose(); }
    }

    private static void Collect(Engine engine, int frames, List<double> into)
    {
        var sw = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            engine.Frame(1f / 60f);
            into.Add(sw.Elapsed.TotalMilliseconds);
        }
    }

    private static double MedianOf(List<double> times)
    {
        times.Sort();
        return times[times.Count / 2];
    }
}
