using Wildscope.Platform.Core;

namespace Wildscope.Platform.Rendering;

/// <summary>The run's drawing device for image effects: the window's, or a small software one headless.</summary>
public sealed class RenderDevice : IEngineService
{
    private IRenderDevice? device;

    /// <summary>Set by the window backend; headless runs get the software device.</summary>
    public IRenderDevice Device
    {
        get => device ??= new SoftwareRenderDevice();
        set => device = value;
    }
}
