using System.Diagnostics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Wildscope.Platform.Storage;

public sealed partial class PreferenceStore
{
    /// <summary>Seconds before a failed write is tried again; doubled after each failure up to <see cref="MaxRetrySeconds"/>.</summary>
    public const float FirstRetrySeconds = DurableFile.FirstRetrySeconds;
    public const float MaxRetrySeconds = DurableFile.MaxRetrySeconds;

    /// <summary>Why the last write failed ("Access to the path ... is denied."); null once a write worked.</summary>
    public string? SaveError => file?.SaveError;

    /// <summary>True when changes are kept in memory only because writing them failed, or the file's place could not be cleared.</summary>
    public bool HasUnsavedProgress => file?.Blocked is not null || (Dirty && SaveError is not null);

    public int WriteCount => file?.WriteCount ?? 0;

    /// <summary>At the end of a frame: writes when something changed, but after a failure only once the retry delay is over.</summary>
    public void FlushIfDirty()
    {
        if (!Dirty) return;
        if (file is not null && !file.Due) return;
        Flush();
    }

    /// <summary>Writes the whole store now: temporary file, flush to disk, rename over prefs.json, sync the folder.</summary>
    public void Flush()
    {
        if (file is null)
        {
            Dirty = false;
            return;
        }
        if (file.Write(Serialize())) Dirty = false;
        else Dirty = true;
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
}
