using Wildscope.Platform.Core;
using Wildscope.Platform.Device;
using Wildscope.Platform.Input;
using Wildscope.Platform.Storage;

namespace Wildscope.Platform.Hosting;

/// <summary>Ties one engine to its backend and to the services every run has, in the order the frame relies on.</summary>
internal sealed class EngineHost : IEngineHost
{
    private readonly Engine engine;
    private readonly IBackend backend;
    private readonly InputState input;
    private readonly PreferenceStore prefs;
    private readonly DeviceInfo device;

    public EngineHost(Engine engine, IBackend backend, InputState input, PreferenceStore prefs, DeviceInfo device)
    {
        this.engine = engine;
        this.backend = backend;
        this.input = input;
        this.prefs = prefs;
        this.device = device;
    }

    public int ScreenWidth => backend.ScreenWidth;
    public int ScreenHeight => backend.ScreenHeight;

    public int SleepTimeout
    {
        get => device.SleepTimeout;
        set => device.SleepTimeout = value;
    }

    public void BeginFrame(float unscaledDelta)
    {
        backend.ReadInput(input);
        input.BeginFrame(unscaledDelta);
    }

    public void Present() => backend.Draw(engine);

    public void EndFrame()
    {
        prefs.FlushIfDirty();
        input.EndFrame();
    }

    public void Quit() => prefs.Flush();

    public void Shutdown() => prefs.Flush();
}
