using System.Diagnostics;
using System.Globalization;
using RuvoveViri;
using Wildscope.Platform.Hosting;
using Wildscope.Tests.Shared;

namespace Wildscope.Bench.Files;

/// <summary>
/// Each damaged data file of the tests, started past to the main menu in a fresh process of its own:
/// the time from the start to the main menu's first frame and the process's peak memory. Then mission data
/// far past its limits, which must be refused at once.
/// </summary>
internal static class FilesBench
{
    private const string CaseMode = "files-case";
    private const string MissionMode = "files-mission";
    private static readonly string[] MissionCases = { "1,000,000 objectives", "100,000 missions" };

    public static void Run(TextWriter output)
    {
        output.WriteLine("files: case | to the main menu | peak memory (VmHWM) | what the log said  (goals: under 5 s and 300 MB)");
        foreach (var bad in BadDataFile.All) output.WriteLine($"files: {bad.Name,-44} {Child(CaseMode, bad.Name)}");
        output.WriteLine("files: oversized mission data | refused after | peak memory | message  (goal: under 2 s)");
        foreach (var what in MissionCases) output.WriteLine($"files: {what,-44} {Child(MissionMode, what)}");
    }

    /// <summary>The child modes: one case in this process, its figures on one line.</summary>
    public static int? RunChild(string[] args)
    {
        if (args is [CaseMode, var name]) return Case(BadDataFile.Named(name));
        if (args is [MissionMode, var what]) return Mission(what);
        return null;
    }

    private static string Child(string mode, string name)
    {
        var self = Environment.ProcessPath!;
        var psi = new ProcessStartInfo(self) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // Run through the dotnet host, the assembly is its first argument.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") psi.ArgumentList.Add(typeof(FilesBench).Assembly.Location);
        psi.ArgumentList.Add(mode);
        psi.ArgumentList.Add(name);
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        // The run's own log echoes to the output too: the figures are the last line.
        var line = p.StandardOutput.ReadToEnd().Trim().Split('\n')[^1].Trim();
        p.WaitForExit();
        return p.ExitCode == 0 ? line : $"FAILED (exit {p.ExitCode}): {line} {err.Result.Trim()}";
    }

    private static int Case(BadDataFile bad)
    {
        var dir = Path.Combine(Path.GetTempPath(), "wildscope-bench-files-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        bad.Make(dir);
        var sw = Stopwatch.StartNew();
        string said;
        using (var host = HeadlessHost.Start(GameBuild.Scenes, new HostOptions { DataDir = dir, FrameSeconds = 1f / 60f }))
        {
            host.LoadScene(SceneNames.MainMenu);
            sw.Stop();
            said = host.Log.LastOrDefault(l => bad.Said is not null && l.Contains(bad.Said, StringComparison.Ordinal))
                ?? host.Log.LastOrDefault(l => l.Contains("temporary file", StringComparison.Ordinal)) ?? "-";
        }
        Console.WriteLine($"{sw.Elapsed.TotalMilliseconds,7:F0} ms {PeakMegabytes(),6:F0} MB  {Short(said)}");
        TryDelete(dir);
        return 0;
    }

    private static int Mission(string what)
    {
        var resources = Path.Combine(Path.GetTempPath(), "wildscope-bench-missions-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(resources);
        var file = Path.Combine(resources, "LevelManager.json");
        if (what == MissionCases[0]) BadDataFile.WriteManyObjectives(file, 1_000_000);
        else BadDataFile.WriteManyMissions(file, 100_000);
        long bytes = new FileInfo(file).Length;
        var data = Path.Combine(resources, "data");
        var errors = new StringWriter();
        var before = Console.Error;
        Console.SetError(errors);
        var sw = Stopwatch.StartNew();
        int code;
        try { code = CommandLine.Run(new[] { "--headless", "--mission", "1", "--frames", "1", "--data-dir", data }, new CommandLine.RunContext { ResourceRoot = resources }); }
        finally { Console.SetError(before); }
        sw.Stop();
        var said = errors.ToString().Split('\n').FirstOrDefault(l => l.Contains(MissionData.ErrorPrefix, StringComparison.Ordinal)) ?? "(no message)";
        Console.WriteLine($"{sw.Elapsed.TotalMilliseconds,7:F0} ms {PeakMegabytes(),6:F0} MB  exit {code}, {(bytes / 1e6).ToString("F0", CultureInfo.InvariantCulture)} MB file: {Short(said.Trim())}");
        TryDelete(resources);
        return 0;
    }

    private static string Short(string line) => line.Length > 150 ? line[..150] + "…" : line;

    private static void TryDelete(string dir)
    {
        try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    /// <summary>The process's resident high-water mark from /proc, in MB; NaN where there is none.</summary>
    private static double PeakMegabytes()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
        }
        catch (IOException) { }
        return double.NaN;
    }
}
