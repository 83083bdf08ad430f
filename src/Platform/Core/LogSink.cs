namespace Wildscope.Platform.Core;

/// <summary>Where log lines go: memory (for hosts and tests), stdout and game.log.</summary>
public sealed class LogSink : IDisposable
{
    private readonly List<string> lines = new();
    private readonly HashSet<string> once = new();
    private StreamWriter? file;
    private readonly bool echo;

    public LogSink(string? dataDir, bool echoToConsole)
    {
        echo = echoToConsole;
        if (dataDir is null) return;
        try
        {
            Directory.CreateDirectory(dataDir);
            var stream = new FileStream(Path.Combine(dataDir, "game.log"), FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            file = new StreamWriter(stream) { AutoFlush = true };
        }
        catch (IOException ex)
        {
            Console.WriteLine("Log file unavailable: " + ex.Message);
        }
        catch (UnauthorizedAccessException ex)
        {
            Console.WriteLine("Log file unavailable: " + ex.Message);
        }
    }

    public IReadOnlyList<string> Lines => lines;

    /// <summary>Writes one plain line (no level, no time stamp).</summary>
    public void Write(string line)
    {
        lock (lines) lines.Add(line);
        if (echo) Console.WriteLine(line);
        // A log file that stopped taking lines cannot report that to itself; the lines stay in memory (and on the console).
        try { file?.WriteLine(line); } catch (IOException) { file = null; }
    }

    /// <summary>Writes a line only the first time this exact text is seen in the run.</summary>
    public void WriteOnce(string line)
    {
        if (once.Add(line)) Write(line);
    }

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }
}
