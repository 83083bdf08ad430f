using Wildscope.Platform.Audio.Synthesis;

namespace Wildscope.Platform.Audio;

/// <summary>
/// Procedural clips by name. The game registers a recipe for each of its sounds when it starts; a clip
/// is built on first use and then shared for the rest of the process. Recipes made of the
/// <see cref="Synthesis"/> blocks are deterministic, so every run hears the same sounds.
/// </summary>
public static class ClipSynth
{
    /// <summary>Sample rate of every clip built here.</summary>
    public const int SampleRate = Dsp.Rate;

    private static readonly object gate = new();
    private static readonly Dictionary<string, AudioClip> cache = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Func<float[]>> recipes = new(StringComparer.Ordinal);

    /// <summary>
    /// Adds the recipe of a named clip, normally once at start-up before anything plays it. Safe from any
    /// thread; throws when the name is taken, so two sound banks never silently replace each other's clips.
    /// </summary>
    public static void Register(string name, Func<float[]> recipe)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(recipe);
        lock (gate)
        {
            if (!recipes.TryAdd(name, recipe)) throw new ArgumentException($"A clip named '{name}' is registered already", nameof(name));
        }
    }

    /// <summary>Whether a recipe of that name was registered.</summary>
    public static bool IsRegistered(string name)
    {
        lock (gate) return recipes.ContainsKey(name);
    }

    /// <summary>Every registered name, in the order the recipes were registered.</summary>
    public static IReadOnlyCollection<string> Names
    {
        get
        {
            lock (gate) return recipes.Keys.ToArray();
        }
    }

    /// <summary>The clip by name, built on first use and the same instance afterwards; throws for a name nobody registered.</summary>
    public static AudioClip Get(string name)
    {
        lock (gate)
        {
            if (cache.TryGetValue(name, out var clip)) return clip;
            clip = Build(name);
            cache[name] = clip;
            return clip;
        }
    }

    /// <summary>A fresh, uncached build of the named clip (to compare with the shared one); throws for a name nobody registered.</summary>
    public static AudioClip Build(string name)
    {
        Func<float[]>? recipe;
        lock (gate)
        {
            if (!recipes.TryGetValue(name, out recipe)) throw new ArgumentException($"No synthesised clip named '{name}'", nameof(name));
        }
        return new(name, SampleRate, recipe());
    }
}
