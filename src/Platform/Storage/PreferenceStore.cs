using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.Storage;

/// <summary>
/// Typed values under case-sensitive keys, kept in prefs.json. Writes go to a temporary file that
/// is flushed to disk and renamed over the old one, so a crash never leaves a half-written file.
/// </summary>
public sealed class PreferenceStore : IEngineService
{
    private const int WriteBufferBytes = 4096;

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private readonly string? path;
    private readonly LogSink? log;

    public PreferenceStore(string? path, LogSink? log = null)
    {
        this.path = path;
        this.log = log;
        if (path is not null) LoadFrom(path);
    }

    public string? FilePath => path;
    public bool Dirty { get; private set; }
    public int WriteCount { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => floats.TryGetValue(key, out var v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out var v) ? v : defaultValue;

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);

    // A key holds one type: setting it as another type replaces the old value.
    public void SetInt(string key, int value)
    {
        if (ints.TryGetValue(key, out var old) && old == value) return;
        floats.Remove(key); strings.Remove(key);
        ints[key] = value;
        Dirty = true;
    }

    public void SetFloat(string key, float value)
    {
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

    public void FlushIfDirty()
    {
        if (Dirty) Flush();
    }

    /// <summary>Writes the whole store now: temporary file, flush to disk, rename over prefs.json.</summary>
    public void Flush()
    {
        Dirty = false;
        if (path is null) return;
        var bytes = Serialize();
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var tmp = Path.Combine(dir, $"{Path.GetFileName(path)}.tmp-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            Directory.CreateDirectory(dir);
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None, WriteBufferBytes, FileOptions.WriteThrough))
            {
                fs.Write(bytes);
                fs.Flush(true);
            }
            File.Move(tmp, path, overwrite: true);
            WriteCount++;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Dirty = true; // try again at the next frame's end
            log?.WriteOnce("Preferences could not be saved: " + ex.Message);
            // The failure is logged above; a temp file that cannot be removed either is only clutter, overwritten next time.
            try { File.Delete(tmp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    internal byte[] Serialize()
    {
        var root = new JsonObject
        {
            ["ints"] = ToObject(ints, v => JsonValue.Create(v)),
            ["floats"] = ToObject(floats, v => JsonValue.Create(v)),
            ["strings"] = ToObject(strings, v => JsonValue.Create(v)),
        };
        return Encoding.UTF8.GetBytes(root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }

    private static JsonObject ToObject<T>(Dictionary<string, T> d, Func<T, JsonNode?> make)
    {
        var o = new JsonObject();
        foreach (var key in d.Keys.Order(StringComparer.Ordinal)) o[key] = make(d[key]);
        return o;
    }

    private void LoadFrom(string file)
    {
        if (!File.Exists(file)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllBytes(file)) as JsonObject ?? throw new JsonException("not an object");
            if (root["ints"] is JsonObject i)
                foreach (var (k, v) in i) ints[k] = v!.GetValue<int>();
            if (root["floats"] is JsonObject f)
                foreach (var (k, v) in f) floats[k] = (float)v!.GetValue<double>();
            if (root["strings"] is JsonObject s)
                foreach (var (k, v) in s) strings[k] = v!.GetValue<string>();
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException or IOException or NullReferenceException)
        {
            ints.Clear(); floats.Clear(); strings.Clear();
            var aside = $"{file}.corrupt-{DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
            if (File.Exists(aside)) aside += "-" + Guid.NewGuid().ToString("N")[..6];
            try
            {
                File.Move(file, aside);
                log?.Write($"Preferences file was unreadable ({ex.Message}); kept it as {Path.GetFileName(aside)} and started fresh");
            }
            catch (IOException moveEx)
            {
                log?.Write($"Preferences file was unreadable ({ex.Message}) and could not be set aside: {moveEx.Message}");
            }
        }
    }
}
