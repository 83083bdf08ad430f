using Wildscope.Platform.Core;

namespace Wildscope.Platform.Input;

/// <summary>Reaches a run's input state from its engine.</summary>
public static class EngineInput
{
    extension(Engine engine)
    {
        /// <summary>This run's input state, added by the hosting layer when it made the engine; throws in an engine without one.</summary>
        public InputState Input => engine.PeekService<InputState>() ?? throw new InvalidOperationException("The engine has no input state");
    }
}
