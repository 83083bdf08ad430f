namespace Wildscope.Platform.Core;

/// <summary>How an engine run is set up.</summary>
public sealed class EngineOptions
{
    /// <summary>Folder of prefs.json and game.log; null keeps both in memory only.</summary>
    public string? DataDir { get; init; }

    /// <summary>Folder of the JSON data assets; defaults to Resources/ next to the program.</summary>
    public string ResourceRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "Resources");

    public int Seed { get; init; } = 1;

    public SceneList? Scenes { get; init; }

    /// <summary>Echo log lines to standard output.</summary>
    public bool EchoLog { get; init; } = true;

    /// <summary>Rethrow exceptions from game callbacks instead of logging and going on.</summary>
    public bool ThrowOnError { get; init; }
}
