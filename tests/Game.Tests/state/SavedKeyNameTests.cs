/*
 * Protects the names under which preferences are stored. A table pins the spelling of keys, a
 * reflection check finds two constants with one value, and a source scan finds preference calls in
 * src/Game that build a key in place. The scan runs from RawKeys: Masked blanks comments and
 * literals, Call finds the calls, FirstArgument cuts out the key, and the key text is then judged.
 * Masking changes columns but not line breaks, so a match position is valid only in the masked
 * text, while a line number holds for both.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using RuvoveViri;
using Wildscope.Tests.Shared;

namespace Wildscope.Game.Tests.State;

/// <summary>Saved files outlive the code: every key is named once in SavedKeys and keeps its old spelling.</summary>
public class SavedKeyNameTests
{
    /// <summary>
    /// Left is the key as the code gives it, right the spelling in the files. Renaming a constant
    /// is free; changing its value fails here. Case counts: "music" and "Music" are two keys.
    /// </summary>
    public static TheoryData<string, string> StoredSpellings => new()
    {
        { SavedKeys.Music, "music" },
        { SavedKeys.LegacyMusic, "Music" },
        { SavedKeys.Sensitivity, "sensitivity" },
        { SavedKeys.Score, "score" },
        { SavedKeys.LegacyScore, "Score" },
        { SavedKeys.LastLevel, "LastLevel" },
        { SavedKeys.SlowMo, "Slow-Mo" },
        { SavedKeys.EndlessModesProgress, "unlocklevels1" },
        { SavedKeys.ItemOwned(SavedKeys.SniperPrefix, 3), "Sniper3" },
        { SavedKeys.LegacyRifleOwned(2), "Gun2" },
        { SavedKeys.LegacyLevel(1, 4), "RabbitLevel4" },
        { SavedKeys.WolfLevel(7), "Wolflevel7" },
    };

    [Theory]
    [MemberData(nameof(StoredSpellings))]
    public void A_key_is_spelled_as_the_saved_files_hold_it(string key, string stored) => Assert.Equal(stored, key);

    [Fact]
    public void No_two_names_hold_the_same_key()
    {
        // IsLiteral limits this to const strings, so keys built by methods such as ItemOwned are
        // not compared. Ordinal grouping keeps "score" and "Score" apart.
        var shared = typeof(SavedKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .GroupBy(f => (string)f.GetRawConstantValue()!, StringComparer.Ordinal)
            .Where(g => g.Count() > 1)
            .Select(g => $"\"{g.Key}\": {string.Join(", ", g.Select(f => f.Name))}")
            .ToList();
        Assert.True(shared.Count == 0, "Keys under two names:\n" + string.Join("\n", shared));
    }

    [Fact]
    public void Every_preference_call_names_its_key_in_SavedKeys()
    {
        var raw = new List<string>();
        foreach (var (path, file) in SourceTree.CodeFiles("src/Game"))
            raw.AddRange(RawKeys(File.ReadAllText(file)).Select(r => $"{path}:{r.Line}: {r.Text}"));
        Assert.True(raw.Count == 0, "Preference keys spelled in place instead of named in SavedKeys:\n" + string.Join("\n", raw));
    }

    /// <summary>
    /// The number is how many calls are reported. In the SetInt case the outer call spells "MLevel"
    /// and is reported, while the GetInt nested in its second argument uses a named key, which
    /// gives 1.
    /// </summary>
    [Theory]
    [InlineData("Prefs.GetInt(\"music\")", 1)]
    [InlineData("Prefs.SetInt(\"MLevel\", Prefs.GetInt(SavedKeys.MenuLevel) + 1)", 1)]
    [InlineData("Prefs.GetInt(SavedKeys.ArPrefix + i)", 1)]
    [InlineData("Prefs.SetString($\"Notice{n}\", s)", 1)]
    [InlineData("engine.Prefs.HasKey(string.Concat(a, b))", 1)]
    [InlineData("store.KeepInRange(\"Score\", 0, 9)", 1)]
    [InlineData("Prefs.GetInt(\n    \"Gun\")", 1)]
    [InlineData("Prefs.GetInt(SavedKeys.WolfLevel(n + 1)) + Prefs.GetInt(key)", 0)]
    [InlineData("// Prefs.GetInt(\"music\") in a comment\nPrefs.Save();", 0)]
    [InlineData("m.SetFloat(\"_Aspect\", 1f)", 0)]
    public void The_scan_tells_a_named_key_from_one_spelled_in_place(string code, int found) =>
        Assert.Equal(found, RawKeys(code).Count());

    /// <summary>
    /// The match ends just after the opening bracket, which is where the first argument starts.
    /// Prefs.Save() matches too, but its empty argument is never reported.
    /// </summary>
    private static readonly Regex Call = new(@"\b(?:Prefs\s*\.\s*\w+|\.\s*KeepInRange)\s*\(", RegexOptions.Compiled);

    /// <summary>Preference calls whose key is a literal or a string built in place, with their line.</summary>
    private static IEnumerable<(int Line, string Text)> RawKeys(string source)
    {
        var code = Masked(source);
        var lines = source.Split('\n');
        foreach (Match m in Call.Matches(code))
        {
            var key = FirstArgument(code, m.Index + m.Length);
            // Masked literals keep their quotes, so a quote still betrays a literal or
            // interpolated key. A plain variable such as key passes, as does WolfLevel(n + 1),
            // whose plus is inside brackets.
            if (!key.Contains('"') && !HasTopLevelPlus(key) && !Regex.IsMatch(key, @"\b[Ss]tring\s*\.\s*(Concat|Format|Join)\b")) continue;
            int line = code.AsSpan(0, m.Index).Count('\n');
            yield return (line + 1, lines[line].Trim());
        }
    }

    /// <summary>
    /// Comments blanked and every literal emptied to "" or ' ', keeping the line breaks, so the
    /// argument scan meets no quoted brackets or commas and the lines still count right.
    /// </summary>
    private static string Masked(string source) =>
        Regex.Replace(source, @"//[^\n]*|/\*.*?\*/|\$?@""(?:""""|[^""])*""|\$?""(?:\\.|[^""\\\n])*""|'(?:\\.|[^'\\])'", m =>
        {
            // Line breaks inside a block comment or verbatim string are put back, or later calls
            // would be reported too high up. The alternative that starts first takes the text, so
            // "//" inside a string is swallowed with the string.
            var breaks = new string('\n', m.Value.Count(c => c == '\n'));
            return m.Value[0] == '/' ? breaks : m.Value[0] == '\'' ? "' '" : "\"\"" + breaks;
        }, RegexOptions.Singleline);

    /// <summary>
    /// Returns the text up to the first comma or closing bracket outside nested brackets. For
    /// "SavedKeys.WolfLevel(n + 1))" the first ")" takes depth from 1 to 0 and the second, met at
    /// 0, ends the argument. The decrement sits in the condition, so it runs for each closing
    /// bracket. Unclosed text is returned to its end.
    /// </summary>
    private static string FirstArgument(string code, int start)
    {
        int depth = 0;
        for (int i = start; i < code.Length; i++)
        {
            char c = code[i];
            if (c is '(' or '[' or '{') depth++;
            else if ((c is ')' or ']' or '}' && depth-- == 0) || (c == ',' && depth == 0)) return code[start..i];
        }
        return code[start..];
    }

    /// <summary>
    /// ArPrefix + i is reported because its plus stands at depth 0; a plus inside a call or an
    /// index belongs to that inner expression and is ignored.
    /// </summary>
    private static bool HasTopLevelPlus(string argument)
    {
        int depth = 0;
        foreach (char c in argument)
        {
            if (c is '(' or '[' or '{') depth++;
            else if (c is ')' or ']' or '}') depth--;
            else if (c == '+' && depth == 0) return true;
        }
        return false;
    }
}
