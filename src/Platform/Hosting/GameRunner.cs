using Wildscope.Platform.Core;
using Wildscope.Platform.Storage;

namespace Wildscope.Platform.Hosting;

/// <summary>The frame loop of a real run: paces frames, caps the delta, takes the screenshot, quits cleanly.</summary>
public sealed class GameRunner
{
    /// <summary>A frame never passes more than this to the game, so one stall can't fling objects.</summary>
    public const float MaxFrameSeconds = 0.1f;

    private readonly Engine engine;
    private readonly IBackend backend;

    public GameRunner(Engine engine, IBackend backend)
    {
        this.engine = engine;
        this.backend = backend;
    }

    /// <summary>Fixed frame time instead of the real one (headless runs, screenshots).</summary>
    public float? FixedFrameSeconds { get; init; }

    /// <summary>Stop after this many frames (0 = until quit or the window closes).</summary>
    public int Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>True when the screenshot was asked for and written.</summary>
    public bool ScreenshotSaved { get; private set; }

    /// <summary>The exit code of a run whose progress could not be written, so scripts notice the loss.</summary>
    public const int UnsavedExitCode = 3;

    /// <summary>Runs frames until quit, the window closes or <see cref="Frames"/> ran; 0 when all went well.</summary>
    public int Run()
    {
        int frame = 0;
        while (!engine.QuitRequested && !backend.CloseRequested)
        {
            float real = backend.WaitNextFrame();
            float dt = FixedFrameSeconds ?? Math.Min(real, MaxFrameSeconds);
            engine.Frame(dt);
            frame++;
            if (Frames > 0 && frame >= Frames)
            {
                if (ScreenshotPath is not null)
                {
                    ScreenshotSaved = backend.SaveScreenshot(ScreenshotPath);
                    var said = ScreenshotSaved ? $"Screenshot saved to {ScreenshotPath}" : $"Screenshot could not be saved to {ScreenshotPath}";
                    engine.Log.Write(said);
                    // the one line a caller of --screenshot reads, whatever the log echoes
                    if (!engine.Options.EchoLog) (ScreenshotSaved ? Console.Out : Console.Error).WriteLine(said);
                }
                break;
            }
        }
        engine.NotifyQuit();
        var kept = engine.KeptFiles;
        kept.FlushAll();
        if (kept.HasUnsavedProgress)
        {
            foreach (var reason in kept.UnsavedReasons) Console.Error.WriteLine("Progress could not be saved: " + reason);
            return UnsavedExitCode;
        }
        return ScreenshotPath is not null && !ScreenshotSaved ? 1 : 0;
    }
}
