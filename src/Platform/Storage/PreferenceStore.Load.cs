using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Wildscope.Platform.Storage;

public sealed partial class PreferenceStore
{
    private const string IntsSection = "ints";
    private const string FloatsSection = "floats";
    private const string StringsSection = "strings";

    private static readonly byte[] Utf8Bom = { 0xEF, 0xBB, 0xBF };

    // Some writers put these bare into JSON; read as null they drop their key instead of the file.
    private static readonly string[] BareNumberWords = { "-Infinity", "Infinity", "NaN" };

    private void LoadFrom(DurableFile from)
    {
        var bytes = from.Read();
        if (bytes is null) return;

        var dropped = new List<string>();
        bool wholeFile = !Read(bytes, dropped);
        if (wholeFile && dropped.Count == 0) dropped.Add("it breaks off");
        if (dropped.Count == 0) return;

        var aside = SetAside();
        // Only rewrite once the original is safe, so nothing the player had is lost twice.
        if (aside is not null) Dirty = true;
        string where = aside is null ? "; it could not be set aside" : $"; kept it as {aside}";
        log?.Write(wholeFile && ints.Count + floats.Count + strings.Count == 0
            ? $"Preferences file was unreadable ({string.Join(", ", dropped)}){where} and started fresh"
            : $"Preferences file had unreadable entries, dropped: {string.Join(", ", dropped)}{where}; the rest was kept");
    }

    /// <summary>Reads what it can; false when the file broke off or is not the store's shape (what came before is kept).</summary>
    private bool Read(byte[] bytes, List<string> dropped)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith(Utf8Bom)) span = span[Utf8Bom.Length..];
        var text = NullBareNumbers(span);
        var reader = new Utf8JsonReader(text, new JsonReaderOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var duplicates = new HashSet<string>(StringComparer.Ordinal);
        var sections = new HashSet<string>(StringComparer.Ordinal);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                dropped.Add("not a JSON object");
                return false;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var section = TextOf(ref reader);
                reader.Read();
                if (section is null)
                {
                    reader.Skip();
                    dropped.Add("a section whose name is not UTF-8 text");
                    continue;
                }
                if (section is not (IntsSection or FloatsSection or StringsSection))
                {
                    reader.Skip(); // not ours: a newer game's section, left out
                    continue;
                }
                if (reader.TokenType != JsonTokenType.StartObject)
                {
                    reader.Skip();
                    dropped.Add(section + " (not an object)");
                    continue;
                }
                if (!sections.Add(section)) dropped.Add(section + " (given twice; both read)");
                ReadSection(ref reader, section, seen, duplicates, dropped);
            }
            if (reader.TokenType != JsonTokenType.EndObject) return false;
            if (JunkAfterEnd(ref reader)) dropped.Add($"what follows the end of the data at byte {reader.BytesConsumed.ToString(CultureInfo.InvariantCulture)} (ignored)");
            return true;
        }
        catch (JsonException ex)
        {
            dropped.Add($"the rest of the file from byte {ex.BytePositionInLine?.ToString(CultureInfo.InvariantCulture) ?? "?"} of line {(ex.LineNumber + 1)?.ToString(CultureInfo.InvariantCulture) ?? "?"} (not JSON)");
            return false;
        }
        finally
        {
            foreach (var key in duplicates) dropped.Add(key + " (given twice)");
        }
    }

    private void ReadSection(ref Utf8JsonReader reader, string section, HashSet<string> seen, HashSet<string> duplicates, List<string> dropped)
    {
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = TextOf(ref reader);
            reader.Read();
            if (key is null)
            {
                if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray) reader.Skip();
                dropped.Add($"an entry of {section} whose name is not UTF-8 text");
                continue;
            }
            string? problem = null;
            switch (section)
            {
                case IntsSection when reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int i):
                    Keep(ints, key, i);
                    break;
                case IntsSection:
                    problem = reader.TokenType == JsonTokenType.Number ? "not a whole number in range" : "not a number";
                    break;
                case FloatsSection when reader.TokenType == JsonTokenType.Number && reader.TryGetDouble(out double d) && float.IsFinite((float)d):
                    Keep(floats, key, (float)d);
                    break;
                case FloatsSection:
                    problem = reader.TokenType == JsonTokenType.Number ? "not a finite number" : "not a number";
                    break;
                case StringsSection when reader.TokenType == JsonTokenType.String && TextOf(ref reader) is { } text:
                    Keep(strings, key, text);
                    break;
                case StringsSection when reader.TokenType == JsonTokenType.String:
                    problem = "not UTF-8 text";
                    break;
                default:
                    problem = "not text";
                    break;
            }
            if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray) reader.Skip();
            if (problem is not null && !duplicates.Contains(key))
            {
                dropped.Add($"{key} ({problem})");
                // Still counts as seen: a good copy elsewhere is a second, conflicting value.
                if (!seen.Add(key)) Duplicate(key);
            }
        }

        void Keep<T>(Dictionary<string, T> into, string key, T value)
        {
            if (duplicates.Contains(key)) return;
            if (!seen.Add(key))
            {
                Duplicate(key);
                return;
            }
            into[key] = value;
        }

        void Duplicate(string key)
        {
            // Which copy the player meant cannot be told: neither is kept.
            duplicates.Add(key);
            dropped.RemoveAll(d => d.StartsWith(key + " (", StringComparison.Ordinal));
            ints.Remove(key); floats.Remove(key); strings.Remove(key);
        }
    }

    /// <summary>The string at the reader, or null when its bytes are not UTF-8.</summary>
    private static string? TextOf(ref Utf8JsonReader reader)
    {
        try { return reader.GetString(); }
        catch (InvalidOperationException) { return null; }
    }

    /// <summary>True when anything but white space and comments follows the closing brace.</summary>
    private static bool JunkAfterEnd(ref Utf8JsonReader reader)
    {
        try { return reader.Read(); }
        catch (JsonException) { return true; }
    }

    /// <summary>The bytes with bare NaN and Infinity words outside strings turned into null; bytes that are not UTF-8 stay as they are.</summary>
    private static byte[] NullBareNumbers(ReadOnlySpan<byte> bytes)
    {
        var words = BareNumberWords.Select(Encoding.ASCII.GetBytes).ToArray();
        bool any = false;
        foreach (var w in words) any |= bytes.IndexOf(w) >= 0;
        if (!any) return bytes.ToArray();
        var result = new List<byte>(bytes.Length);
        bool inString = false;
        for (int i = 0; i < bytes.Length; i++)
        {
            byte c = bytes[i];
            if (inString)
            {
                result.Add(c);
                if (c == '\\' && i + 1 < bytes.Length) result.Add(bytes[++i]);
                else if (c == '"') inString = false;
                continue;
            }
            if (c == '"') inString = true;
            byte[]? word = null;
            foreach (var w in words)
                if (bytes[i..].StartsWith(w)) { word = w; break; }
            if (word is null) { result.Add(c); continue; }
            result.AddRange("null"u8);
            i += word.Length - 1;
        }
        return result.ToArray();
    }

    /// <summary>Copies the file as loaded to prefs.json.corrupt-&lt;time&gt; once per run; its name, or null when that failed.</summary>
    private string? SetAside() => file?.CopyAside();

    private static string AsideNote(string? aside) => aside is null ? "" : $" (the original is kept as {aside})";
}
