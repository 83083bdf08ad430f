using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Wildscope.Platform.Raylib.Tests.Window;

/// <summary>
/// The X display the window opens on: the one in DISPLAY, or a private Xvfb started for the run when there is
/// none (CI runs the tests without a display).
/// </summary>
internal sealed class XDisplay : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan StopTimeout = TimeSpan.FromSeconds(5);
    private const int SigTerm = 15;

    private Process? xvfb;

    private XDisplay(string name, Process? server)
    {
        Name = name;
        xvfb = server;
        // a run cut short still takes its server down with it
        if (server is not null) AppDomain.CurrentDomain.ProcessExit += (_, _) => Dispose();
    }

    /// <summary>What DISPLAY holds, e.g. ":3".</summary>
    public string Name { get; }

    public bool OwnServer => xvfb is not null;

    public static XDisplay Open()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } given) return new XDisplay(given, null);
        var path = FindXvfb() ?? throw new InvalidOperationException(
            "The window backend's tests need an X display: DISPLAY is not set and Xvfb was not found. " +
            "Install it (apt-get install xvfb) or run the tests on a display.");
        var server = StartXvfb(path, out string name);
        // GLFW reads the process's own environment, which Environment.SetEnvironmentVariable leaves alone on Unix.
        if (SetNativeEnvironment("DISPLAY", name, 1) != 0)
        {
            Stop(server);
            throw new InvalidOperationException($"setenv(DISPLAY) failed with errno {Marshal.GetLastPInvokeError()}");
        }
        Environment.SetEnvironmentVariable("DISPLAY", name);
        return new XDisplay(name, server);
    }

    // -displayfd 1: the server picks a free display and writes its number to stdout once it takes connections.
    private static Process StartXvfb(string path, out string name)
    {
        var psi = new ProcessStartInfo(path)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        var server = Process.Start(psi) ?? throw new InvalidOperationException($"{path} did not start");
        var errors = new System.Text.StringBuilder();
        server.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (errors) errors.AppendLine(e.Data); };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(StartTimeout) || !int.TryParse(line.Result, out int number))
        {
            bool exited = server.HasExited;
            Stop(server);
            string said;
            lock (errors) said = errors.ToString().Trim();
            throw new InvalidOperationException(
                $"Xvfb ({path}) {(exited ? "exited" : "gave no display number")} within {StartTimeout.TotalSeconds:0} s: {said}");
        }
        name = ":" + number;
        return server;
    }

    private static string? FindXvfb()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries).Append("/usr/bin"))
        {
            var candidate = Path.Combine(dir, "Xvfb");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    // SIGTERM lets the server remove its lock file and socket; a kill is the fallback.
    private static void Stop(Process server)
    {
        try
        {
            if (server.HasExited) return;
            _ = SendSignal(server.Id, SigTerm);
            if (!server.WaitForExit(StopTimeout)) server.Kill();
            server.WaitForExit(StopTimeout);
        }
        catch (InvalidOperationException) { }
        finally { server.Dispose(); }
    }

    public void Dispose()
    {
        var server = Interlocked.Exchange(ref xvfb, null);
        if (server is not null) Stop(server);
    }

    [DllImport("libc", EntryPoint = "setenv", SetLastError = true)]
    private static extern int SetNativeEnvironment(string name, string value, int overwrite);

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int SendSignal(int pid, int signal);
}
