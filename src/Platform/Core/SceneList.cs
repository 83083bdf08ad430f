namespace Wildscope.Platform.Core;

/// <summary>The build's scenes: (build index, name, builder). A builder creates the scene's objects.</summary>
public sealed class SceneList
{
    private readonly List<SceneEntry> entries = new();
    private readonly Dictionary<string, string> aliases = new();

    public IReadOnlyList<SceneEntry> Entries => entries;

    /// <summary>Called once per run after the engine exists (layer names, templates).</summary>
    public Action<Engine>? OnEngineStarted { get; set; }

    /// <summary>Adds the next scene; its build index is its position in the list.</summary>
    public SceneList Add(string name, Action build)
    {
        entries.Add(new SceneEntry(entries.Count, name, build));
        return this;
    }

    /// <summary>Routes a name that has no scene of its own to another scene, with a log line saying so.</summary>
    public SceneList Alias(string name, string target)
    {
        aliases[name] = target;
        return this;
    }

    public SceneEntry? ByName(string name)
    {
        foreach (var e in entries)
            if (e.Name == name) return e;
        return null;
    }

    public string? AliasOf(string name) => aliases.TryGetValue(name, out var t) ? t : null;

    public SceneEntry? ByIndex(int index) => index >= 0 && index < entries.Count ? entries[index] : null;
}

public sealed record SceneEntry(int BuildIndex, string Name, Action Build);
