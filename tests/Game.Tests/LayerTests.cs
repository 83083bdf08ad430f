using System.Text.RegularExpressions;
using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Tests.Shared;

namespace Wildscope.Game.Tests;

/// <summary>
/// The game's folders are layers: definitions at the bottom, the behaviour folders above them in the order
/// below, the scene and template builders in content/ above those, the program's own files on top. A type
/// may use its own folder and the ones below, never one above; the subsystems that must hear of something
/// higher up (a kill, a mission's end) listen to <see cref="HuntEvents"/> instead.
/// </summary>
public class LayerTests
{
    /// <summary>The behaviour folders, lowest first.</summary>
    internal static readonly string[] BehaviourOrder =
    {
        "online",     // the web services and adverts
        "animals",    // the animals and their movers
        "missions",   // the mission controller, objectives, waves and loaders
        "trophies",   // the trophy book, hearing shots and strikes from the hunt
        "frontend",   // the HUD, menus, panels and result screens
        "rifle",      // the rifles, the scope, bullets, hit boxes and the rifle's HUD parts
        "soundscape", // the hunt's ambience, the animals' voices, the hunter's own sounds, echoes
        "shop",       // the weapon shop
        "range",      // the practice range
        "survival",   // contract killing and zombie survival
        "reserve",    // the living reserve: its land, the animals' rounds, day and weather, streaming, the map
        "legacy",     // the older flow
        "leftovers",  // the bike game and other props
        "autoplay",   // the built-in hunter, which drives the rest
    };

    private const int Definitions = 0;
    private static int Content => BehaviourOrder.Length + 1;
    private static int Program => BehaviourOrder.Length + 2;

    private static readonly Lazy<TypeReferences> Game = new(() => new TypeReferences(typeof(GameBuild).Assembly.Location));

    /// <summary>The file's path below src/Game/, or null for a file outside the game.</summary>
    private static string? GamePath(string document)
    {
        int at = document.LastIndexOf("/src/Game/", StringComparison.Ordinal);
        return at < 0 ? null : document[(at + "/src/Game/".Length)..];
    }

    /// <summary>The layer of a file: 0 for definitions/, 1… for the behaviour folders in order, then content/, then the program.</summary>
    internal static int LayerOf(string path)
    {
        if (path.StartsWith("obj/", StringComparison.Ordinal) || !path.Contains('/')) return Program;
        var folder = path[..path.IndexOf('/')];
        if (folder == "definitions") return Definitions;
        if (folder == "content") return Content;
        int at = Array.IndexOf(BehaviourOrder, folder);
        return at < 0 ? -1 : at + 1;
    }

    private static string Name(int layer) =>
        layer == Definitions ? "definitions" : layer == Content ? "content" : layer == Program ? "program" : BehaviourOrder[layer - 1];

    [Fact]
    public void Every_folder_of_the_game_has_its_place_in_the_order()
    {
        var root = Path.Combine(SourceTree.Root(), "src", "Game");
        var unplaced = Directory.EnumerateDirectories(root).Select(Path.GetFileName).OfType<string>()
            .Where(d => d is not ("bin" or "obj" or "Resources") && Directory.EnumerateFiles(Path.Combine(root, d), "*.cs", SearchOption.AllDirectories).Any())
            .Where(d => LayerOf(d + "/x.cs") < 0)
            .ToList();
        Assert.True(unplaced.Count == 0, "Folders missing from LayerTests.BehaviourOrder: " + string.Join(", ", unplaced));
    }

    [Theory]
    [InlineData("missions/GUI_Controller.cs", "animals/AnimalController.cs", true)]
    [InlineData("animals/AnimalController.cs", "missions/GUI_Controller.cs", false)]
    [InlineData("frontend/UiReference.cs", "missions/GUI_Controller.cs", true)]
    [InlineData("missions/GUI_Controller.cs", "frontend/UiReference.cs", false)]
    [InlineData("missions/GUI_Controller.cs", "legacy/Coins.cs", false)]
    [InlineData("trophies/TrophyShot.cs", "rifle/hits/Hit_Body.cs", false)]
    [InlineData("rifle/hits/Hit_Body.cs", "trophies/TrophyShot.cs", true)]
    [InlineData("content/x.cs", "autoplay/AutoHunter.cs", true)]
    [InlineData("definitions/state/GameState.cs", "online/ApiCaller.cs", false)]
    public void A_folder_may_use_the_ones_below_it_only(string user, string used, bool allowed)
        => Assert.Equal(allowed, LayerOf(used) <= LayerOf(user));

    private static Dictionary<string, (int Layer, string Path)> Placed()
    {
        var placed = new Dictionary<string, (int, string)>();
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
                    wrong.Add($"{at.Path} ({Name(at.Layer)}): {t.FullName} uses {used} ({other.Path}, {Name(other.Layer)})");
        }
        Assert.True(wrong.Count == 0, "Uses against the layers:\n" + string.Join("\n", wrong.Distinct()));
    }

    /// <summary>Constants are copied into the code that reads them, so only the source shows that use.</summary>
    [Fact]
    public void No_file_names_a_member_of_a_higher_layer_type()
    {
        var placed = Placed();
        var lowest = new Dictionary<string, int>();
        foreach (var (name, at) in placed)
        {
            var simple = name[(name.LastIndexOf('.') + 1)..];
            lowest[simple] = lowest.TryGetValue(simple, out var l) && l < at.Layer ? l : at.Layer;
        }
        var wrong = new List<string>();
        foreach (var (path, file) in SourceTree.CodeFiles("src/Game"))
        {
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
            .Where(t => placed.TryGetValue(t.FullName!, out var at) && at.Layer == Content)
            .Select(t => $"{placed[t.FullName!].Path}: {t.Name}")
            .ToList();
        Assert.True(components.Count == 0, "Components defined among the builders:\n" + string.Join("\n", components));
    }

    /// <summary>The source without comments and string or character literals.</summary>
    private static string Code(string source) =>
        Regex.Replace(source, @"//[^\n]*|/\*.*?\*/|@""(?:""""|[^""])*""|\$?""(?:\\.|[^""\\\n])*""|'(?:\\.|[^'\\])'", " ", RegexOptions.Singleline);
}
