using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Wildscope.Platform.Storage;

public sealed partial class PreferenceStore
{
    private const string TempMarker = SafeFile.TempMarker;

    /// <summary>Seconds before a failed write is tried again; doubled after each failure up to <see cref="MaxRetrySeconds"/>.</summary>
    public const float FirstRetrySeconds = 2f;
    public const float MaxRetrySeconds = 30f;

    private float retryDelay = FirstRetrySeconds;
    private double nextTry;

    /// <summary>Why the last write failed ("Access to the path ... is denied."); null once a write worked.</summary>
    public string? SaveError { get; private set; }

    /// <summary>True when changes are kept in memory only because writing them failed.</summary>
    public bool HasUnsavedProgress => Dirty && SaveError is not null;

    /// <summary>At the end of a frame: writes when something changed, but after a failure only once the retry delay is over.</summary>
    public void FlushIfDirty()
    {
        if (!Dirty) return;
        if (SaveError is not null && Now() < nextTry) return;
        Flush();
    }

    /// <summary>Writes the whole store now: temporary file, flush to disk, rename over prefs.json, sync the folder.</summary>
    public void Flush()
    {
        if (path is null)
        {
            Dirty = false;
            return;
        }
        if (writeBlocked is not null)
        {
            Dirty = true;
            log?.WriteOnce("Progress could not be saved: " + writeBlocked);
            SaveError = writeBlocked;
            return;
        }
        try
        {
            SafeFile.Replace(path, Serialize());
            WriteCount++;
            Dirty = false;
            if (SaveError is not null) log?.Write("Progress saved again");
            SaveError = null;
            retryDelay = FirstRetrySeconds;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Dirty = true;
            // The file's own name, never the temporary one, so each try is not a new line.
            var reason = ex.Message;
            log?.WriteOnce("Progress could not be saved: " + reason);
            SaveError = reason;
            nextTry = Now() + retryDelay;
            retryDelay = Math.Min(MaxRetrySeconds, retryDelay * 2f);
        }
    }

    // Frame time when the store belongs to a running engine (headless runs step it), else the wall clock.
    private double Now() => engine is not null ? engine.Time.UnscaledTime : Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    internal byte[] Serialize()
    {
        var root = new JsonObject
        {
            [IntsSection] = ToObject(ints, v => JsonValue.Create(v)),
            // Non-finite values are refused when set; the filter keeps one that slipped by from breaking every write.
            [FloatsSection] = ToObject(floats, v => float.IsFinite(v) ? JsonValue.Create(v) : null, skipNull: true),
            [StringsSection] = ToObject(strings, v => JsonValue.Create(v)),
        };
        return Encoding.UTF8.GetBytes(root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }

    private static JsonObject ToObject<T>(Dictionary<string, T> d, Func<T, JsonNode?> make, bool skipNull = false)
    {
        var o = new JsonObject();
        foreach (var key in d.Keys.Order(StringComparer.Ordinal))
        {
            var node = make(d[key]);
            if (node is null && skipNull) continue;
            o[key] = node;
        }
        return o;
    }

    /// <summary>Temporary files of writers that were killed: ours are named with the writer's process id.</summary>
    private void RemoveLeftoverTemporaryFiles(string file)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(file))!;
        string prefix = Path.GetFileName(file) + TempMarker;
        string[] found;
        try { found = Directory.Exists(dir) ? Directory.GetFiles(dir, prefix + "*") : Array.Empty<string>(); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return; } // the load that follows says what is wrong
        int removed = 0;
        foreach (var tmp in found)
        {
            var rest = Path.GetFileName(tmp)[prefix.Length..];
            int dash = rest.IndexOf('-', StringComparison.Ordinal);
            if (dash > 0 && int.TryParse(rest[..dash], NumberStyles.None, CultureInfo.InvariantCulture, out int pid) && IsRunning(pid)) continue;
            try
            {
                File.Delete(tmp);
                removed++;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { } // left for a later start
        }
        if (removed > 0) log?.Write($"Preferences: removed {removed.ToString(CultureInfo.InvariantCulture)} temporary file(s) left by an earlier run");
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
}
