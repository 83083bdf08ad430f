using System.Text;

namespace Wildscope.Platform.Core;

/// <summary>Where log lines go: memory (for hosts and tests), stdout and game.log.</summary>
public sealed class LogSink : IDisposable
{
    public const string FileName = "game.log";

    /// <summary>game.log is moved to game.log.1 (replacing the one before) once it grows past this.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private readonly List<string> lines = new();
    private readonly HashSet<string> once = new();
    private readonly string? filePath;
    private StreamWriter? file;
    private long fileBytes;
    private readonly bool echo;

    public LogSink(string? dataDir, bool echoToConsole)
    {
        echo = echoToConsole;
        if (dataDir is null) return;
        filePath = Path.Combine(dataDir, FileName);
        try
        {
            Directory.CreateDirectory(dataDir);
            Open();
            if (fileBytes >= MaxFileBytes) Rotate();
        }
        catch (IOException ex)
        {
            Console.Error.WriteLine("Log file unavailable: " + ex.Message);
        }
        catch (UnauthorizedAccessException ex)
        {
            Console.Error.WriteLine("Log file unavailable: " + ex.Message);
        }
    }

    public IReadOnlyList<string> Lines => lines;

    /// <summary>The previous log, kept after a rotation.</summary>
    public static string PreviousFileName => FileName + ".1";

    /// <summary>Writes one plain line (no level, no time stamp).</summary>
    public void Write(string line)
    {
        if (echo) Console.WriteLine(line);
        lock (lines)
        {
            lines.Add(line);
            if (file is null) return;
            // A log file that stopped taking lines cannot report that to itself; the lines stay in memory (and on the console).
            try
            {
                file.WriteLine(line);
                fileBytes += Encoding.UTF8.GetByteCount(line) + 1;
                if (fileBytes >= MaxFileBytes) Rotate();
            }
            catch (IOException) { file = null; }
            catch (UnauthorizedAccessException) { file = null; }
        }
    }

    /// <summary>Writes a line only the first time this exact text is seen in the run.</summary>
    public void WriteOnce(string line)
    {
        if (once.Add(line)) Write(line);
    }

    private void Open()
    {
        var stream = new FileStream(filePath!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        fileBytes = stream.Length;
        file = new StreamWriter(stream) { AutoFlush = true };
    }

    private void Rotate()
    {
        file?.Dispose();
        file = null;
        File.Move(filePath!, filePath + ".1", overwrite: true);
        Open();
    }

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }
}
