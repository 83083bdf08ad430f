using Wildscope.Platform.Audio.Synthesis;

namespace Wildscope.Platform.Audio;

/// <summary>
/// Procedural clips by name. The game registers a recipe for each of its sounds when it starts; a clip
/// is built on first use, or ahead on a background thread (<see cref="Prefetch"/>), and then shared for
/// the rest of the process. Recipes made of the <see cref="Synthesis"/> blocks are deterministic, so
/// every run hears the same sounds.
/// </summary>
public static class ClipSynth
{
    /// <summary>Sample rate of every clip built here.</summary>
    public const int SampleRate = Dsp.Rate;

    private static readonly object gate = new();
    private static readonly Dictionary<string, Entry> cache = new(StringComparer.Ordinal);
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

    /// <summary>
    /// The clip by name, built on first use and the same instance afterwards; throws for a name nobody
    /// registered. Safe from any thread: a clip being built elsewhere (see <see cref="Prefetch"/>) is
    /// waited for, never built a second time.
    /// </summary>
    public static AudioClip Get(string name) => EntryOf(name).Clip;

    /// <summary>Whether the named clip is built already (false for an unknown name).</summary>
    public static bool IsBuilt(string name)
    {
        lock (gate) return cache.TryGetValue(name, out var entry) && entry.Done;
    }

    /// <summary>
    /// Starts building the named clips one after another on a background thread and returns at once; a
    /// <see cref="Get"/> meanwhile finds its clip ready or waits for it. <paramref name="names"/> is read on
    /// that thread, so what it costs to produce them stays off the caller's. Names without a recipe are
    /// skipped; a recipe that fails is left for the next <see cref="Get"/> to report. The task ends when
    /// the last clip is built.
    /// </summary>
    public static Task Prefetch(IEnumerable<string> names)
    {
        ArgumentNullException.ThrowIfNull(names);
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try
            {
                foreach (var name in names)
                {
                    try
                    {
                        if (IsRegistered(name)) _ = Get(name);
                    }
                    // Nobody is there to hear it on this thread; the player's own Get throws it again.
                    catch (Exception) { }
                }
                done.SetResult();
            }
            catch (Exception ex) { done.SetException(ex); }
        })
        { IsBackground = true, Name = "Clip synthesis" };
        thread.Start();
        return done.Task;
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

    private static Entry EntryOf(string name)
    {
        lock (gate)
        {
            if (cache.TryGetValue(name, out var entry)) return entry;
            if (!recipes.TryGetValue(name, out var recipe)) throw new ArgumentException($"No synthesised clip named '{name}'", nameof(name));
            entry = new Entry(name, recipe);
            cache[name] = entry;
            return entry;
        }
    }

    /// <summary>
    /// One clip's slot. Each has its own lock, so a long build never holds up a different clip, and two
    /// threads asking for the same one get the one build.
    /// </summary>
    private sealed class Entry(string name, Func<float[]> recipe)
    {
        private readonly object building = new();
        private AudioClip? clip;

        public bool Done => Volatile.Read(ref clip) is not null;

        public AudioClip Clip
        {
            get
            {
                if (Volatile.Read(ref clip) is { } ready) return ready;
                lock (building)
                {
                    if (clip is null)
                    {
                        // A recipe that throws leaves the slot empty, so the next call tries again.
                        var built = new AudioClip(name, SampleRate, recipe());
                        Volatile.Write(ref clip, built);
                    }
                    return clip;
                }
            }
        }
    }
}
