using System.Diagnostics;
using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.Raylib;

namespace Wildscope.Bench.Startup;

/// <summary>
/// How soon the game shows something: the published Release build from process start to its first drawn
/// main-menu frame, against a bare raylib window doing the same; and the hunt scene from the start of its
/// load to its first drawn frame, in a real window in this process.
/// </summary>
internal static class StartupBench
{
    const int Runs = 5;

    public static void Run(TextWriter output)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("startup: needs a display; run the benchmark under xvfb-run");
            return;
        }
        var root = FindRoot();
        var folder = Path.Combine(root, "out", "publish");
        var exe = Path.Combine(folder, "Wildscope");
        // published afresh each time (an unchanged build is quick), so the figures are always of the code as it stands
        output.WriteLine("startup: publishing the Release build (ReadyToRun) to out/publish ...");
        if (!Publish(Path.Combine(root, "src", "Game"), folder, output)) return;
        if (!IsReadyToRun(Path.Combine(folder, "Wildscope.dll"))) output.WriteLine("startup: the publish carries no precompiled code; the figures include compiling it");
        // this benchmark published the same way: the bare window runs from it, precompiled like the game, and
        // so does the hunt's load in a fresh process
        var benchFolder = Path.Combine(root, "out", "publish-bench");
        var self = Path.Combine(benchFolder, "Wildscope.Bench");
        if (!Publish(Path.Combine(root, "bench"), benchFolder, output, "Wildscope.Bench")) return;
        // alternate the two so both see the same machine load
        var menu = new List<double>();
        var bare = new List<double>();
        var menuExit = new List<double>();
        var bareExit = new List<double>();
        for (int i = 0; i < Runs; i++)
        {
            var (shot, exit) = FirstFrame(exe, png => ["--scene", "MainMenu", "--frames", "1", "--screenshot", png, "--data-dir", Path.GetDirectoryName(png)!]);
            menu.Add(shot);
            menuExit.Add(exit - shot);
            (shot, exit) = FirstFrame(self, png => ["bare-window", png]);
            bare.Add(shot);
            bareExit.Add(exit - shot);
        }
        double m = Median(menu), b = Median(bare);
        output.WriteLine($"startup: main menu first frame {m:F0} ms after process start, bare raylib window {b:F0} ms ({m / b:F2}x) (published Release, median of {Runs})");
        // the game saves its progress, closes the window and writes its compile profile on the way out
        output.WriteLine($"startup: process gone after the screenshot: game {Median(menuExit):F0} ms (at most {menuExit.Max():F0}), bare window {Median(bareExit):F0} ms");

        // in a fresh process, so the hunt's code is as cold as in a player's first hunt
        var child = new ProcessStartInfo(self) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        child.ArgumentList.Add("hunt-load");
        using var p = Process.Start(child)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        foreach (var line in p.StandardOutput.ReadToEnd().Split('\n'))
            if (line.StartsWith("startup:", StringComparison.Ordinal)) output.WriteLine(line.TrimEnd());
        p.WaitForExit();
    }

    /// <summary>The players' fast-start publish (see the README): framework-dependent, precompiled for this platform.</summary>
    static bool Publish(string project, string folder, TextWriter output, string exe = "Wildscope")
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { "publish", project, "-c", "Release", "-r", System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier, "--self-contained", "false", "-p:PublishReadyToRun=true", "-o", folder })
            psi.ArgumentList.Add(a);
        using var publish = Process.Start(psi)!;
        var log = publish.StandardOutput.ReadToEnd();
        publish.WaitForExit();
        if (publish.ExitCode == 0 && File.Exists(Path.Combine(folder, exe))) return true;
        output.WriteLine("startup: the publish failed:");
        output.WriteLine(log.TrimEnd());
        return false;
    }

    /// <summary>True when the assembly carries ReadyToRun code (a managed native header).</summary>
    static bool IsReadyToRun(string dll)
    {
        try
        {
            using var pe = new System.Reflection.PortableExecutable.PEReader(File.OpenRead(dll));
            return pe.PEHeaders.CorHeader is { ManagedNativeHeaderDirectory.Size: > 0 };
        }
        catch (IOException) { return false; }
        catch (BadImageFormatException) { return false; }
    }

    /// <summary>Process start until the first frame's screenshot is on disk, and until the process ended.</summary>
    static (double Shot, double Exit) FirstFrame(string exe, Func<string, string[]> arguments)
    {
        var dir = Path.Combine(Path.GetTempPath(), "wildscope-startup-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var png = Path.Combine(dir, "first.png");
        var psi = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in arguments(png)) psi.ArgumentList.Add(a);
        var sw = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        double at = double.NaN, ended;
        while (true)
        {
            bool exited = p.HasExited;
            double now = sw.Elapsed.TotalMilliseconds;
            if (double.IsNaN(at) && File.Exists(png)) at = now;
            if (exited)
            {
                if (double.IsNaN(at)) at = now; // no file: count the whole run
                ended = now;
                break;
            }
            Thread.Sleep(1);
        }
        p.WaitForExit();
        try { Directory.Delete(dir, true); } catch (IOException) { }
        return (at, ended);
    }

    /// <summary>Mission 1's hunt: the scene switch, its build and bake, and its first frame drawn and presented.</summary>
    public static void HuntInWindow(TextWriter output)
    {
        // as the game's windowed start does, the clips are built on a spare core from the start
        GameSounds.Prefetch();
        var scenes = GameBuild.Scenes;
        using var backend = new RaylibBackend { Paced = false };
        var engine = GameHost.CreateEngine(scenes, new EngineOptions { EchoLog = false }, backend);
        try
        {
            GameHost.StartScene(engine, scenes.ByName("MainMenu")!);
            for (int i = 0; i < 5; i++) engine.Frame(1f / 60f);
            var times = new List<double>();
            for (int run = 0; run < 3; run++)
            {
                MissionStart.Prepare(LevelManager.Load()!, 1);
                var sw = Stopwatch.StartNew();
                GameHost.StartScene(engine, scenes.ByName(FreeHuntingScene.Name)!);
                engine.Frame(1f / 60f);
                times.Add(sw.Elapsed.TotalMilliseconds);
                for (int i = 0; i < 5; i++) engine.Frame(1f / 60f);
                GameHost.StartScene(engine, scenes.ByName("MainMenu")!);
                engine.Frame(1f / 60f);
            }
            output.WriteLine($"startup: hunt (mission 1) from the start of its load to its first drawn frame {times[0]:F0} ms the first time, " +
                $"{Math.Min(times[1], times[2]):F0} ms when loaded again (in a real window)");

            // then the hunt played for ten seconds past its briefing, for the process's peak memory
            MissionStart.Prepare(LevelManager.Load()!, 1);
            GameHost.StartScene(engine, scenes.ByName(FreeHuntingScene.Name)!);
            for (int i = 0; i < 60; i++) engine.Frame(1f / 60f);
            if (SceneObject.Find(AutoHunter.PlayButtonName)?.GetComponent<IClickable>() is { CanClick: true } play) play.Click();
            for (int i = 0; i < 600; i++) engine.Frame(1f / 60f);
            output.WriteLine($"startup: peak memory of the windowed hunt process (VmHWM) {PeakMegabytes():F0} MB");
        }
        finally { engine.Dispose(); }
    }

    /// <summary>The process's resident high-water mark from /proc, in MB; NaN where there is none.</summary>
    static double PeakMegabytes()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024.0;
        }
        catch (IOException) { }
        return double.NaN;
    }

    static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    private static string FindRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Wildscope.slnx"))) return d.FullName;
        return Directory.GetCurrentDirectory();
    }
}
