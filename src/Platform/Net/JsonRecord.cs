using System.Text.Json;

namespace Wildscope.Platform.Net;

/// <summary>
/// The JSON serializer for plain records: public fields (and properties) in declared order, member
/// names exactly as declared, compact output.
/// </summary>
public static class JsonRecord
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        WriteIndented = false,
    };

    public static string ToJson<T>(T record) => JsonSerializer.Serialize(record, Options);

    /// <summary>The record read from <paramref name="json"/>; members it lacks keep the record's initial values.</summary>
    /// <exception cref="JsonException">The text is not JSON or does not fit the record.</exception>
    public static T FromJson<T>(string json) where T : new()
        => JsonSerializer.Deserialize<T>(json, Options) ?? new T();

    /// <summary>Like <see cref="FromJson{T}"/> but gives false instead of throwing.</summary>
    public static bool TryFromJson<T>(string json, out T record) where T : new()
    {
        try
        {
            record = FromJson<T>(json);
            return true;
        }
        // Both mean the text does not fit the record; the Try form answers false and leaves deciding to the caller.
        catch (JsonException)
        {
            record = new T();
            return false;
        }
        catch (NotSupportedException)
        {
            record = new T();
            return false;
        }
    }
}
