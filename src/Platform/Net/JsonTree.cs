using System.Text.Json;
using System.Text.Json.Nodes;

namespace Wildscope.Platform.Net;

/// <summary>
/// A parsed JSON value read member by member, for responses whose shape is only partly known.
/// An object's members are its values in document order; an array's are its elements; a scalar has none.
/// </summary>
public sealed class JsonTree
{
    private static readonly JsonNodeOptions NodeOptions = new() { PropertyNameCaseInsensitive = false };

    // Lenient reading: servers send comments and trailing commas; the default depth limit stays.
    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private readonly JsonNode? node;
    private IReadOnlyList<JsonTree>? members;

    private JsonTree(JsonNode? node) { this.node = node; }

    /// <summary>The value in <paramref name="text"/>, or null when it is not JSON.</summary>
    public static JsonTree? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try { return new JsonTree(JsonNode.Parse(text, NodeOptions, DocumentOptions)); }
        catch (JsonException) { return null; } // not JSON: the documented answer, the caller decides what to say
    }

    public bool IsObject => node is JsonObject;
    public bool IsArray => node is JsonArray;
    public bool IsNull => node is null;

    public IReadOnlyList<JsonTree> Members => members ??= node switch
    {
        JsonObject o => o.Select(p => new JsonTree(p.Value)).ToArray(),
        JsonArray a => a.Select(e => new JsonTree(e)).ToArray(),
        _ => Array.Empty<JsonTree>(),
    };

    public int Count => Members.Count;

    public JsonTree this[int index] => Members[index];

    /// <summary>This value written back as compact JSON text.</summary>
    public string ToJson() => node?.ToJsonString() ?? "null";

    public override string ToString() => ToJson();
}
