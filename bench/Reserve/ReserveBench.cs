using System.Diagnostics;
using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.Raylib;
using Wildscope.Platform.Rendering;

namespace Wildscope.Bench.Reserve;

/// <summary>
/// The reserve's figures: its logic with two thousand animals, headless, the hunter walking; a valley at
/// midday in a window against the bare replay of its own draws; the worst frame sprinting over ten chunk
/// borders; the load and the peak memory; and how many animals a hunter at a feeding zone finds at dawn.
/// </summary>
internal static class ReserveBench
{
    const int Seed = 3;

    public static void Run(TextWriter output)
    {
        Logic(output);
        var view = new StringWriter();
        var load = new StringWriter();
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            view.WriteLine("reserve: in view, load: need a display; run the benchmark under xvfb-run");
        else InView(view, load);
        output.Write(view);
        Walking(output);
        output.Write(load);
        Dawn(output);
    }

    static Engine Headless(float hour, out HeadlessBackend backend)
    {
        backend = new HeadlessBackend(1f / 60f);
        var engine = GameHost.CreateEngine(GameBuild.Scenes, new EngineOptions { EchoLog = false, Seed = Seed }, backend);
        ReserveStart.Now.Hour = hour;
        GameHost.StartScene(engine, GameBuild.Scenes.ByName(ReserveHunt.SceneName)!);
        engine.Frame(1f / 60f);
        return engine;
    }

    static void Logic(TextWriter output)
    {
        var engine = Headless(12f, out var backend);
        using (backend)
            try
            {
                var streamer = Scene.FindObjectOfType<ReserveStreamer>()!;
                var hunter = streamer.Hunter!;
                var land = streamer.Population!.Land;
                var times = new List<double>();
                var sw = new Stopwatch();
                var dir = Vector3.Normalize(new Vector3(1f, 0f, 0.4f));
                for (int i = 0; i < 1800; i++)
                {
                    var p = hunter.Position + dir * (1.4f / 60f);
                    hunter.Position = new Vector3(p.X, land.Field.SampleHeight(p.X, p.Z), p.Z);
                    sw.Restart();
                    engine.Frame(1f / 60f);
                    if (i >= 120) times.Add(sw.Elapsed.TotalMilliseconds);
                }
                output.WriteLine($"reserve: {streamer.Population.Animals.Count} animals: logic {Median(times):F2} ms a frame");
            }
            finally { engine.Dispose(); }
    }

    static void Walking(TextWriter output)
    {
        var engine = Headless(7f, out var backend);
        using (backend)
            try
            {
                var streamer = Scene.FindObjectOfType<ReserveStreamer>()!;
                var hunter = streamer.Hunter!;
                var land = streamer.Population!.Land;
                // Diagonally, so each chunk's width crosses two borders; sprinting 6.5 m/s.
                var dir = Vector3.Normalize(new Vector3(1f, 0f, 1f));
                var start = new Vector3(-700f, 0f, -700f);
                hunter.Position = start;
                for (int i = 0; i < 30; i++) engine.Frame(1f / 60f);
                double worst = 0;
                var sw = new Stopwatch();
                int borders = 0;
                (int, int) Cell(Vector3 p) => ((int)MathF.Floor(p.X / ReserveStreamer.ChunkSize), (int)MathF.Floor(p.Z / ReserveStreamer.ChunkSize));
                var cell = Cell(start);
                while (borders < 10)
                {
                    var p = hunter.Position + dir * (6.5f / 60f);
                    hunter.Position = new Vector3(p.X, land.Field.SampleHeight(p.X, p.Z), p.Z);
                    sw.Restart();
                    engine.Frame(1f / 60f);
                    worst = Math.Max(worst, sw.Elapsed.TotalMilliseconds);
                    var now = Cell(hunter.Position);
                    if (now.Item1 != cell.Item1) borders++;
                    if (now.Item2 != cell.Item2) borders++;
                    cell = now;
                }
                output.WriteLine($"reserve: walking: worst frame {worst:F1} ms");
            }
            finally { engine.Dispose(); }
    }

    static void InView(TextWriter output, TextWriter loaded)
    {
        using var backend = new RaylibBackend { Paced = false };
        var scenes = GameBuild.Scenes;
        var engine = GameHost.CreateEngine(scenes, new EngineOptions { EchoLog = false, Seed = Seed }, backend);
        try
        {
            ReserveStart.Now.Hour = 12.5f;
            ReserveStart.Now.Sky = ReserveSky.Clear;
            var load = Stopwatch.StartNew();
            GameHost.StartScene(engine, scenes.ByName(ReserveHunt.SceneName)!);
            engine.Frame(1f / 60f);
            double loadMs = load.Elapsed.TotalMilliseconds;

            // The zone with the most animals resting in it, seen from a rise as the hunter would stand.
            var streamer = Scene.FindObjectOfType<ReserveStreamer>()!;
            var pop = streamer.Population!;
            var zone = pop.Zones.MaxBy(pop.Using)!;
            var hunter = streamer.Hunter!;
            var at = zone.Center + new Vector2(0f, -140f);
            hunter.Position = new Vector3(at.X, pop.Land.Field.SampleHeight(at.X, at.Y), at.Y);
            var to = zone.Center - at;
            if (hunter.SceneObject.GetComponent<Wildscope.Platform.Kits.FirstPersonView>() is { } look) look.Yaw = MathF.Atan2(to.X, to.Y) * 180f / MathF.PI;
            for (int i = 0; i < 240; i++) engine.Frame(1f / 60f);

            var recording = new DrawRecording();
            var game = new List<double>();
            var replay = new List<double>();
            var sw = new Stopwatch();
            for (int block = 0; block < 8; block++)
            {
                backend.Recording = recording;
                engine.Frame(1f / 60f);
                backend.Recording = null;
                for (int i = 0; i < 30; i++)
                {
                    sw.Restart();
                    engine.Frame(1f / 60f);
                    game.Add(sw.Elapsed.TotalMilliseconds);
                    sw.Restart();
                    Frame.FrameBench.Replay(recording, recording.Draws);
                    replay.Add(sw.Elapsed.TotalMilliseconds);
                }
            }
            double g = Median(game), r = Median(replay);
            var eye = Camera.Main!.Transform;
            int inView = pop.Animals.Count(a => !a.Dead && Vector3.Dot(Vector3.Normalize(a.Position - eye.Position), eye.Forward) > MathF.Cos(35f * MathF.PI / 180f)
                && Vector3.Distance(a.Position, eye.Position) < RenderSettings.Current.FogEnd);
            output.WriteLine($"reserve: in view: game {g:F2} ms, bare replay {r:F2} ms ({g / r:F2}x)");
            loaded.WriteLine($"reserve: load {loadMs:F0} ms, peak {PeakMegabytes():F0} MB");
            Console.Error.WriteLine($"reserve: (in view: {inView} animals, {recording.Draws.Count} draws, {recording.Triangles} triangles)");
        }
        finally { engine.Dispose(); }
    }

    static void Dawn(TextWriter output)
    {
        var land = new ReserveLand(Seed);
        var pop = new ReservePopulation(land, 0f);
        // The default day: a game hour passes in two real minutes; the rounds run from midnight to half past six.
        pop.Advance(6.5f * 120f, 6.5);
        var (at, _) = ReserveScene.HunterStart(land, pop);
        int n = pop.Animals.Count(a => !a.Dead && Vector3.Distance(a.Position, at) < 300f);
        output.WriteLine($"reserve: at dawn: {n} animals within 300 m of a feeding zone's hunter");
    }

    static double PeakMegabytes()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024.0;
        return 0;
    }

    static double Median(List<double> times)
    {
        var sorted = times.ToList();
        sorted.Sort();
        return sorted[sorted.Count / 2];
    }
}
