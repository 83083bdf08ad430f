using Wildscope.Platform.Core;

namespace Wildscope.Platform.Storage;

/// <summary>Reaches a run's preference store from its engine.</summary>
public static class EnginePrefs
{
    extension(Engine engine)
    {
        /// <summary>This run's preference store, added by the hosting layer when it made the engine; throws in an engine without one.</summary>
        public PreferenceStore Prefs => engine.PeekService<PreferenceStore>() ?? throw new InvalidOperationException("The engine has no preference store");
    }
}
