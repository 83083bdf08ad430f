using System.Globalization;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.Storage;

/// <summary>
/// Typed values under case-sensitive keys, kept in prefs.json. Writes go to a temporary file that
/// is flushed to disk and renamed over the old one, so a crash never leaves a half-written file.
/// A file with bad entries loses only those entries (the original is copied aside), and a write
/// that fails is said once, shown through <see cref="SaveError"/>, and tried again later.
/// </summary>
public sealed partial class PreferenceStore : IEngineService, IKeptFile
{
    /// <summary>How the saved game is named in the log and on the strip.</summary>
    public static readonly FileWords Words = new("Preferences file", "Preferences", "Progress could not be saved: ", "Progress saved again");

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (int Min, int Max)> ranges = new(StringComparer.Ordinal);
    private readonly string? path;
    private readonly LogSink? log;
    private readonly DurableFile? file;
    private Engine? engine;

    public PreferenceStore(string? path, LogSink? log = null)
    {
        this.path = path;
        this.log = log;
        if (path is null) return;
        file = new DurableFile(path, Words, log, Now);
        LoadFrom(file);
    }

    public string? FilePath => path;

    /// <summary>True while something set is not on disk yet (also after a failed write).</summary>
    public bool Dirty { get; private set; }

    void IEngineService.Attach(Engine engine)
    {
        this.engine = engine;
        engine.KeptFiles.Add(this);
    }

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => floats.TryGetValue(key, out var v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out var v) ? v : defaultValue;

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);

    // A key holds one type: setting it as another type replaces the old value.
    public void SetInt(string key, int value)
    {
        if (ranges.TryGetValue(key, out var r)) value = Math.Clamp(value, r.Min, r.Max);
        if (ints.TryGetValue(key, out var old) && old == value) return;
        floats.Remove(key); strings.Remove(key);
        ints[key] = value;
        Dirty = true;
    }

    /// <summary>Adds <paramref name="delta"/> to an int key, stopping at the int limits (and the key's range) instead of wrapping.</summary>
    public int AddInt(string key, int delta)
    {
        long sum = (long)GetInt(key) + delta;
        SetInt(key, (int)Math.Clamp(sum, int.MinValue, int.MaxValue));
        return GetInt(key);
    }

    /// <summary>Refuses NaN and the infinities (logged once per key): they cannot be written as JSON.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            log?.WriteOnce($"Preferences: refused to keep {value.ToString(CultureInfo.InvariantCulture)} under '{key}' (not a finite number)");
            return;
        }
        if (floats.TryGetValue(key, out var old) && old.Equals(value)) return;
        ints.Remove(key); strings.Remove(key);
        floats[key] = value;
        Dirty = true;
    }

    public void SetString(string key, string value)
    {
        if (strings.TryGetValue(key, out var old) && old == value) return;
        ints.Remove(key); floats.Remove(key);
        strings[key] = value ?? "";
        Dirty = true;
    }

    public void DeleteKey(string key)
    {
        if (ints.Remove(key) | floats.Remove(key) | strings.Remove(key)) Dirty = true;
    }

    public void DeleteAll()
    {
        ints.Clear(); floats.Clear(); strings.Clear();
        Dirty = true;
    }

    /// <summary>
    /// Keeps an int key within [<paramref name="min"/>, <paramref name="max"/>] from now on: a stored value
    /// outside is brought in range (logged, the original file copied aside) and later sets are clamped.
    /// </summary>
    public void KeepInRange(string key, int min, int max)
    {
        if (min > max) throw new ArgumentException("min is above max", nameof(min));
        ranges[key] = (min, max);
        if (!ints.TryGetValue(key, out var v)) return;
        int clamped = Math.Clamp(v, min, max);
        if (clamped == v) return;
        var aside = SetAside();
        ints[key] = clamped;
        Dirty = true;
        log?.Write($"Preferences: '{key}' was {v.ToString(CultureInfo.InvariantCulture)}, out of its range; set to {clamped.ToString(CultureInfo.InvariantCulture)}{AsideNote(aside)}");
    }
}
