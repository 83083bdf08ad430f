namespace Wildscope.Platform.Hosting;

/// <summary>How <see cref="HeadlessHost"/> runs the game.</summary>
public sealed class HostOptions
{
    /// <summary>Folder of prefs.json and game.log; null keeps them in memory.</summary>
    public string? DataDir { get; init; }
    public float FrameSeconds { get; init; } = 1f / 60f;
    public int Seed { get; init; } = 1;
    public string? ResourceRoot { get; init; }
    public bool EchoLog { get; init; }
    public bool ThrowOnError { get; init; }
    public int ScreenWidth { get; init; } = 1280;
    public int ScreenHeight { get; init; } = 720;
}
