using Wildscope.Platform.Core;

namespace Wildscope.Platform.Storage;

/// <summary>A file the game keeps across runs, as the save strip and the exit code see it.</summary>
public interface IKeptFile
{
    /// <summary>Why its last write failed, or why none can be made; null when all is on disk or still to be written.</summary>
    string? SaveError { get; }

    /// <summary>True when something it holds is not on disk and cannot be written now.</summary>
    bool HasUnsavedProgress { get; }

    /// <summary>True while something it holds is not on disk yet.</summary>
    bool Dirty { get; }

    /// <summary>Writes it whole now, whatever the retry delay.</summary>
    void Flush();
}

/// <summary>Every file a run keeps (the saved game, the trophy book, …): one place to ask whether anything is unsaved.</summary>
public sealed class KeptFiles : IEngineService
{
    private readonly List<IKeptFile> files = new();

    public IReadOnlyList<IKeptFile> Files => files;

    public void Add(IKeptFile file)
    {
        if (!files.Contains(file)) files.Add(file);
    }

    /// <summary>The first reason a kept file could not be written, for the strip; null when none failed.</summary>
    public string? SaveError => files.Select(f => f.SaveError).FirstOrDefault(e => e is not null);

    public bool HasUnsavedProgress => files.Any(f => f.HasUnsavedProgress);

    /// <summary>The reasons of every file with unsaved progress, once each.</summary>
    public IEnumerable<string> UnsavedReasons => files.Where(f => f.HasUnsavedProgress).Select(f => f.SaveError ?? "").Distinct();

    /// <summary>On quit: every file writes what changed, so the run's exit code can tell whether anything was lost.</summary>
    public void FlushAll()
    {
        foreach (var f in files.ToArray())
            if (f.Dirty) f.Flush();
    }
}

/// <summary>Reaches a run's kept files from its engine.</summary>
public static class EngineKeptFiles
{
    extension(Engine engine)
    {
        /// <summary>This run's list of kept files, made on first use.</summary>
        public KeptFiles KeptFiles => engine.GetService<KeptFiles>();
    }
}
