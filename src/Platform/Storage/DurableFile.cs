using System.Diagnostics;
using System.Globalization;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.Storage;

/// <summary>How a kept file is named in the log: "Preferences file …", "Progress could not be saved: …".</summary>
public sealed record FileWords(string Noun, string Short, string Failed, string SavedAgain);

/// <summary>
/// One file the game keeps (the saved game, the trophy book), read and written the same way for each:
/// only a regular file of a sane size is read; anything else in its place is moved aside and said.
/// Writes replace it whole (<see cref="SafeFile.Replace"/>); a failed write is logged once per distinct
/// reason, naming the file itself, and tried again after a delay that grows from 2 s to 30 s.
/// </summary>
public sealed class DurableFile
{
    /// <summary>Seconds before a failed write is tried again; doubled after each failure up to <see cref="MaxRetrySeconds"/>.</summary>
    public const float FirstRetrySeconds = 2f;
    public const float MaxRetrySeconds = 30f;

    /// <summary>Bigger than any saved game or trophy book could grow; a file past it is set aside unread.</summary>
    public const long MaxBytes = 8 * 1024 * 1024;

    private readonly LogSink? log;
    private readonly Func<double> now;
    private float retryDelay = FirstRetrySeconds;
    private double nextTry;
    private string? error;
    private bool copyTried;
    private string? copyName;

    public DurableFile(string path, FileWords words, LogSink? log, Func<double>? now = null)
    {
        Path = path;
        Words = words;
        this.log = log;
        this.now = now ?? (() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency);
    }

    public string Path { get; }
    public FileWords Words { get; }

    /// <summary>Set when something in the file's place could be neither read nor moved: writing would destroy it.</summary>
    public string? Blocked { get; private set; }

    /// <summary>Why the last write failed, or why none can be made; null once a write worked.</summary>
    public string? SaveError => error ?? Blocked;

    public int WriteCount { get; private set; }

    /// <summary>True unless a failed write's retry delay is still running.</summary>
    public bool Due => error is null || now() >= nextTry;

    /// <summary>
    /// The file's bytes, or null when there is none to use (missing, or set aside: each case logged).
    /// Removes the temporary files of writers that died first.
    /// </summary>
    public byte[]? Read()
    {
        RemoveLeftoverTemporaryFiles();
        var kind = FileKinds.Of(Path, out long size);
        switch (kind)
        {
            case FileKind.Missing:
                return null;
            case FileKind.Folder:
                MoveAside("is a folder");
                return null;
            case FileKind.Special:
                MoveAside(FileKinds.IsLink(Path) ? "is a link to something that is not a regular file (a FIFO or a device); refused to read it" : "is not a regular file (a FIFO or a device); refused to read it");
                return null;
        }
        if (size > MaxBytes)
        {
            MoveAside($"is {N(size)} bytes, more than the {N(MaxBytes)} it may be; not read");
            return null;
        }
        try
        {
            using var fs = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
            // To the end, but no further than the limit: a file that grows while read is no reason to fill the memory.
            using var into = new MemoryStream((int)Math.Min(size, MaxBytes) + 1);
            var chunk = new byte[64 * 1024];
            int n;
            while ((n = fs.Read(chunk, 0, chunk.Length)) > 0)
            {
                into.Write(chunk, 0, n);
                if (into.Length <= MaxBytes) continue;
                fs.Dispose();
                MoveAside($"grew past {N(MaxBytes)} bytes while read; not read");
                return null;
            }
            return into.ToArray();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A rename needs no read access: the file is moved aside so a write can never replace what could not be read.
            var movedTo = AsideName(withSuffix: true);
            try
            {
                File.Move(Path, movedTo);
                log?.Write($"{Words.Noun} was unreadable ({ex.Message}); kept it as {System.IO.Path.GetFileName(movedTo)} and started fresh");
            }
            catch (Exception moveEx) when (moveEx is IOException or UnauthorizedAccessException)
            {
                Blocked = "the saved file could not be read: " + ex.Message;
                log?.Write($"{Words.Noun} could not be read ({ex.Message}) nor set aside; nothing will be written over it");
            }
            return null;
        }
    }

    /// <summary>Writes <paramref name="bytes"/> over the file; false (logged once per reason, retry delay grown) when that failed.</summary>
    public bool Write(byte[] bytes)
    {
        if (Blocked is null && FileKinds.Of(Path, out _) is FileKind.Folder or FileKind.Special)
            MoveAside(FileKinds.Of(Path, out _) == FileKind.Folder ? "is a folder" : "is not a regular file");
        if (Blocked is not null)
        {
            log?.WriteOnce(Words.Failed + Blocked);
            return false;
        }
        try
        {
            SafeFile.Replace(Path, bytes);
            WriteCount++;
            if (error is not null) log?.Write(Words.SavedAgain);
            error = null;
            retryDelay = FirstRetrySeconds;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The file's own name, never the temporary one, so each try is not a new line.
            error = ex.Message.Contains(Path, StringComparison.Ordinal) ? ex.Message : $"{Path}: {ex.Message}";
            log?.WriteOnce(Words.Failed + error);
            nextTry = now() + retryDelay;
            retryDelay = Math.Min(MaxRetrySeconds, retryDelay * 2f);
            return false;
        }
    }

    /// <summary>Copies the file as loaded to &lt;name&gt;.corrupt-&lt;time&gt; once per run; its name, or null when that failed.</summary>
    public string? CopyAside()
    {
        if (copyTried) return copyName;
        copyTried = true;
        if (!File.Exists(Path)) return null;
        var aside = AsideName(withSuffix: false);
        try
        {
            File.Copy(Path, aside);
            copyName = System.IO.Path.GetFileName(aside);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log?.Write($"{Words.Noun} could not be set aside: {ex.Message}");
        }
        return copyName;
    }

    /// <summary>Renames what is in the file's place aside (a rename opens nothing); where it cannot be, nothing is written over it.</summary>
    public string? MoveAside(string why)
    {
        var aside = AsideName(withSuffix: false);
        try
        {
            if (Directory.Exists(Path) && !FileKinds.IsLink(Path)) Directory.Move(Path, aside);
            else File.Move(Path, aside);
            var name = System.IO.Path.GetFileName(aside);
            log?.Write($"{Words.Noun} {why} ({Path}); moved it aside as {name} and started fresh");
            return name;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Blocked = $"{Path} {why} and could not be moved aside ({ex.Message})";
            log?.Write($"{Words.Noun} {Blocked}; nothing will be written over it");
            return null;
        }
    }

    private string AsideName(bool withSuffix)
    {
        var aside = $"{Path}.corrupt-{DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        if (withSuffix || File.Exists(aside) || Directory.Exists(aside)) aside += "-" + Guid.NewGuid().ToString("N")[..6];
        return aside;
    }

    /// <summary>Temporary files of writers that were killed: ours are named with the writer's process id.</summary>
    private void RemoveLeftoverTemporaryFiles()
    {
        var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!;
        string prefix = System.IO.Path.GetFileName(Path) + SafeFile.TempMarker;
        string[] found;
        try { found = Directory.Exists(dir) ? Directory.GetFiles(dir, prefix + "*") : Array.Empty<string>(); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return; } // the read that follows says what is wrong
        int removed = 0;
        foreach (var tmp in found)
        {
            var rest = System.IO.Path.GetFileName(tmp)[prefix.Length..];
            int dash = rest.IndexOf('-', StringComparison.Ordinal);
            if (dash > 0 && int.TryParse(rest[..dash], NumberStyles.None, CultureInfo.InvariantCulture, out int pid) && IsRunning(pid)) continue;
            try
            {
                File.Delete(tmp);
                removed++;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { } // left for a later start
        }
        if (removed > 0) log?.Write($"{Words.Short}: removed {N(removed)} temporary file(s) left by an earlier run");
    }

    private static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId) return false; // an earlier store of this process left it after a failed delete
        try
        {
            using var p = Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (ArgumentException) { return false; }
        catch (InvalidOperationException) { return false; }
    }

    private static string N(long n) => n.ToString("N0", CultureInfo.InvariantCulture);
}
