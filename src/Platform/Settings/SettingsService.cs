using Wildscope.Platform.Core;

namespace Wildscope.Platform.Settings;

/// <summary>The settings of one engine run, read when first asked for.</summary>
internal sealed class SettingsService : IEngineService
{
    public SettingsStore Store { get; private set; } = new();

    public void Attach(Engine engine)
    {
        Store = SettingsStore.Load(
            Path.Combine(engine.Options.ResourceRoot, SettingsStore.FileName),
            SettingsStore.DefaultUserFile(),
            Environment.GetEnvironmentVariables());
        foreach (var p in Store.Problems) engine.Log.Write("Settings skipped: " + p);
    }
}
