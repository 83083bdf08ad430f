using Wildscope.Platform.Core;

namespace Wildscope.Platform.Device;

/// <summary>Reaches a run's device facts from its engine.</summary>
public static class EngineDevice
{
    extension(Engine engine)
    {
        /// <summary>This run's device facts, added by the hosting layer when it made the engine; throws in an engine without them.</summary>
        public DeviceInfo Device => engine.PeekService<DeviceInfo>() ?? throw new InvalidOperationException("The engine has no device facts");
    }
}
