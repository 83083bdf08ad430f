using System.Diagnostics;

namespace Wildscope.Bench.Startup;

/// <summary>
/// Wall time of the published Release build from process start to its first drawn frame of a scene
/// (the run saves that frame and exits), for the main menu and for the hunt scene with its navigation bake.
/// </summary>
internal static class StartupBench
{
    public static void Run(TextWriter output)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("startup: needs a display; run the benchmark under xvfb-run");
            return;
        }
        var root = FindRoot();
        var exe = Path.Combine(root, "out", "publish", "Wildscope");
        if (!File.Exists(exe))
        {
            output.WriteLine("startup: publishing the Release build to out/publish ...");
            var publish = Process.Start(new ProcessStartInfo("dotnet", $"publish \"{Path.Combine(root, "src", "Game")}\" -c Release -o \"{Path.Combine(root, "out", "publish")}\"") { RedirectStandardOutput = true, UseShellExecute = false })!;
            publish.StandardOutput.ReadToEnd();
            publish.WaitForExit();
        }
        foreach (var scene in new[] { "MainMenu", "Free Hunting" })
        {
            var times = new List<double>();
            for (int i = 0; i < 5; i++)
            {
                var dir = Path.Combine(Path.GetTempPath(), "wildscope-startup-" + Guid.NewGuid().ToString("N"));
                var psi = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
                foreach (var a in new[] { "--scene", scene, "--frames", "1", "--screenshot", Path.Combine(dir, "first.png"), "--data-dir", dir }) psi.ArgumentList.Add(a);
                var sw = Stopwatch.StartNew();
                using var p = Process.Start(psi)!;
                p.StandardOutput.ReadToEnd();
                p.WaitForExit();
                times.Add(sw.Elapsed.TotalMilliseconds);
                try { Directory.Delete(dir, true); } catch (IOException) { }
            }
            times.Sort();
            output.WriteLine($"startup: {times[times.Count / 2]:F0} ms from process start to the first drawn frame of \"{scene}\" (published Release, median of 5)");
        }
    }

    private static string FindRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Wildscope.slnx"))) return d.FullName;
        return Directory.GetCurrentDirectory();
    }
}
