using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Wildscope.Platform.Settings;

/// <summary>
/// Layered settings: the shipped file, then the user's file, then WILDSCOPE_* environment variables,
/// then values set in code; a later layer wins. Keys are matched ignoring case and underscores, so
/// "ServiceHost" is also WILDSCOPE_SERVICE_HOST. Secret values never appear in <see cref="ToString"/>.
/// </summary>
public sealed class SettingsStore
{
    public const string EnvironmentPrefix = "WILDSCOPE_";
    public const string FileName = "settings.json";

    private readonly Dictionary<string, (string Key, string Value, string Source)> values = new();
    private readonly List<string> problems = new();

    /// <summary>Where the values came from, in the order read (file paths, "environment", "code").</summary>
    public List<string> Sources { get; } = new();

    /// <summary>Files that could not be read; they are skipped. Safe to log (no values).</summary>
    public IReadOnlyList<string> Problems => problems;

    /// <summary>Reads the layers; missing files are simply absent layers.</summary>
    public static SettingsStore Load(string? shippedFile, string? userFile, IDictionary? environment)
    {
        var s = new SettingsStore();
        if (shippedFile is not null) s.AddFile(shippedFile);
        if (userFile is not null) s.AddFile(userFile);
        if (environment is not null) s.AddEnvironment(environment);
        return s;
    }

    /// <summary>The user's own settings file: $WILDSCOPE_CONFIG_DIR, else the XDG config folder's wildscope/.</summary>
    public static string DefaultUserFile()
    {
        var dir = Environment.GetEnvironmentVariable(EnvironmentPrefix + "CONFIG_DIR");
        if (string.IsNullOrEmpty(dir))
            dir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "wildscope");
        return Path.Combine(dir, FileName);
    }

    /// <summary>Names that hold secrets: passwords, keys, tokens.</summary>
    public static bool IsSecret(string key)
    {
        var n = Normalize(key);
        return n.Contains("PASSWORD", StringComparison.Ordinal) || n.Contains("SECRET", StringComparison.Ordinal)
            || n.Contains("TOKEN", StringComparison.Ordinal) || n.EndsWith("KEY", StringComparison.Ordinal) || n.Contains("PWORD", StringComparison.Ordinal);
    }

    public void AddFile(string path)
    {
        if (!File.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"{path}: not a JSON object");
                return;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                var v = p.Value.ValueKind switch
                {
                    JsonValueKind.String => p.Value.GetString() ?? "",
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    JsonValueKind.Null => null,
                    JsonValueKind.Number => p.Value.GetRawText(),
                    _ => null, // nested values are not settings
                };
                if (v is not null) Set(p.Name, v, path);
            }
            Sources.Add(path);
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            // The message of a JSON error quotes no values, only positions.
            problems.Add($"{path}: {(ex is JsonException ? "not valid JSON" : ex.Message)}");
        }
    }

    public void AddEnvironment(IDictionary environment)
    {
        bool any = false;
        foreach (DictionaryEntry e in environment)
        {
            if (e.Key is not string name || !name.StartsWith(EnvironmentPrefix, StringComparison.OrdinalIgnoreCase)) continue;
            var key = name[EnvironmentPrefix.Length..];
            if (key.Length == 0) continue;
            Set(key, e.Value as string ?? "", "environment");
            any = true;
        }
        if (any) Sources.Add("environment");
    }

    /// <summary>Sets a value above every other layer (command line, tests).</summary>
    public void Set(string key, string value) => Set(key, value, "code");

    private void Set(string key, string value, string source)
    {
        var n = Normalize(key);
        // Keep the spelling of the first layer that named it, so listings read like the shipped file.
        var spelled = values.TryGetValue(n, out var old) ? old.Key : key;
        values[n] = (spelled, value, source);
    }

    public bool Has(string key) => values.ContainsKey(Normalize(key));

    public string GetString(string key, string defaultValue = "")
        => values.TryGetValue(Normalize(key), out var v) ? v.Value : defaultValue;

    /// <summary>true/false, yes/no, on/off, 1/0 in any case; anything else gives the default.</summary>
    public bool GetBool(string key, bool defaultValue = false)
    {
        var s = GetString(key, "").Trim().ToLowerInvariant();
        return s switch
        {
            "true" or "yes" or "on" or "1" => true,
            "false" or "no" or "off" or "0" => false,
            _ => defaultValue,
        };
    }

    public int GetInt(string key, int defaultValue = 0)
        => int.TryParse(GetString(key, "").Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f)
        => float.TryParse(GetString(key, "").Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    /// <summary>The layer a value came from ("code", "environment" or a file path); null when unset.</summary>
    public string? SourceOf(string key) => values.TryGetValue(Normalize(key), out var v) ? v.Source : null;

    /// <summary>Every setting as "Key=value" lines, secrets shown as "(set)" or "(empty)" only.</summary>
    public override string ToString()
    {
        var sb = new StringBuilder();
        foreach (var (k, v, _) in values.Values.OrderBy(x => x.Key, StringComparer.OrdinalIgnoreCase))
        {
            if (sb.Length > 0) sb.Append(", ");
            sb.Append(k).Append('=');
            if (IsSecret(k)) sb.Append(v.Length > 0 ? "(set)" : "(empty)");
            else sb.Append(v);
        }
        return sb.ToString();
    }

    private static string Normalize(string key) => key.Replace("_", "", StringComparison.Ordinal).Replace(".", "", StringComparison.Ordinal).ToUpperInvariant();
}
