using System.Text.Json;

namespace Wildscope.Platform.Core;

/// <summary>JSON data assets under Resources/, loaded by path without extension; one shared instance per path.</summary>
public sealed class DataAssetCache
{
    private readonly string root;
    private readonly Dictionary<(string, Type), object> loaded = new();

    public static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new System.Text.Json.Serialization.JsonStringEnumConverter() },
    };

    public DataAssetCache(string root) { this.root = root; }

    public string Root => root;

    /// <summary>The asset at Resources/<paramref name="path"/>.json, or null (logged) when missing or unreadable.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (loaded.TryGetValue((path, typeof(T)), out var o)) return (T)o;
        var file = Path.Combine(root, path + ".json");
        if (!File.Exists(file))
        {
            Engine.Current?.Log.WriteOnce($"Resource '{path}' not found");
            return null;
        }
        try
        {
            var value = JsonSerializer.Deserialize<T>(File.ReadAllText(file), Json);
            if (value is null) return null;
            loaded[(path, typeof(T))] = value;
            return value;
        }
        catch (JsonException ex)
        {
            Engine.Current?.Log.Write($"Resource '{path}' is not valid: {ex.Message}");
            return null;
        }
    }
}
