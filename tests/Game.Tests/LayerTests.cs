using System.Text.RegularExpressions;
using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Tests.Shared;

namespace Wildscope.Game.Tests;

/// <summary>
/// The game's folders are layers: definitions at the bottom, the behaviours of each subsystem above
/// them, the scene and template builders in content/ above those, the program's own files on top.
/// A type may use its own layer and the ones below, never one above.
/// </summary>
public class LayerTests
{
    private enum Layer { Definitions, Behaviours, Content, Program }

    private static readonly Lazy<TypeReferences> Game = new(() => new TypeReferences(typeof(GameBuild).Assembly.Location));

    /// <summary>The file's path below src/Game/, or null for a file outside the game.</summary>
    private static string? GamePath(string document)
    {
        int at = document.LastIndexOf("/src/Game/", StringComparison.Ordinal);
        return at < 0 ? null : document[(at + "/src/Game/".Length)..];
    }

    private static Layer LayerOf(string path) =>
        path.StartsWith("definitions/", StringComparison.Ordinal) ? Layer.Definitions
        : path.StartsWith("content/", StringComparison.Ordinal) ? Layer.Content
        : path.StartsWith("obj/", StringComparison.Ordinal) || !path.Contains('/') ? Layer.Program
        : Layer.Behaviours;

    private static Dictionary<string, (Layer Layer, string Path)> Placed()
    {
        var placed = new Dictionary<string, (Layer, string)>();
        foreach (var t in Game.Value.Types.Values)
        {
            var paths = t.Documents.Select(GamePath).OfType<string>().ToList();
            if (paths.Count == 0) continue;
            // A type split over files in several layers counts where its highest part is.
            var top = paths.OrderByDescending(LayerOf).First();
            placed[t.FullName] = (LayerOf(top), top);
        }
        return placed;
    }

    [Fact]
    public void No_type_uses_a_type_of_a_higher_layer()
    {
        var placed = Placed();
        var wrong = new List<string>();
        foreach (var t in Game.Value.Types.Values)
        {
            if (!placed.TryGetValue(t.FullName, out var at)) continue;
            foreach (var used in t.Uses)
                if (placed.TryGetValue(used, out var other) && other.Layer > at.Layer)
                    wrong.Add($"{at.Path}: {t.FullName} uses {used} ({other.Path})");
        }
        Assert.True(wrong.Count == 0, "Uses against the layers:\n" + string.Join("\n", wrong.Distinct()));
    }

    /// <summary>Constants are copied into the code that reads them, so only the source shows that use.</summary>
    [Fact]
    public void No_file_names_a_member_of_a_higher_layer_type()
    {
        var placed = Placed();
        var lowest = new Dictionary<string, Layer>();
        foreach (var (name, at) in placed)
        {
            var simple = name[(name.LastIndexOf('.') + 1)..];
            lowest[simple] = lowest.TryGetValue(simple, out var l) && l < at.Layer ? l : at.Layer;
        }
        var root = SourceRoot();
        var wrong = new List<string>();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var path = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (path.StartsWith("bin/", StringComparison.Ordinal) || path.StartsWith("obj/", StringComparison.Ordinal)) continue;
            var layer = LayerOf(path);
            foreach (Match m in Regex.Matches(Code(File.ReadAllText(file)), @"(?<![\w.])([A-Z]\w*)\s*\."))
                if (lowest.TryGetValue(m.Groups[1].Value, out var l) && l > layer)
                    wrong.Add($"{path}: {m.Groups[1].Value}");
        }
        Assert.True(wrong.Count == 0, "Names against the layers:\n" + string.Join("\n", wrong.Distinct()));
    }

    [Fact]
    public void Builders_define_no_components()
    {
        var placed = Placed();
        var components = typeof(GameBuild).Assembly.GetTypes()
            .Where(t => typeof(Component).IsAssignableFrom(t) && t.DeclaringType is null && t.FullName is not null)
            .Where(t => placed.TryGetValue(t.FullName!, out var at) && at.Layer == Layer.Content)
            .Select(t => $"{placed[t.FullName!].Path}: {t.Name}")
            .ToList();
        Assert.True(components.Count == 0, "Components defined among the builders:\n" + string.Join("\n", components));
    }

    private static string SourceRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Wildscope.slnx"))) return Path.Combine(dir.FullName, "src", "Game");
        throw new DirectoryNotFoundException("the source tree above " + AppContext.BaseDirectory);
    }

    /// <summary>The source without comments and string or character literals.</summary>
    private static string Code(string source) =>
        Regex.Replace(source, @"//[^\n]*|/\*.*?\*/|@""(?:""""|[^""])*""|\$?""(?:\\.|[^""\\\n])*""|'(?:\\.|[^'\\])'", " ", RegexOptions.Singleline);
}
