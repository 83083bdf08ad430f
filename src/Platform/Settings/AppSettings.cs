using Wildscope.Platform.Core;

namespace Wildscope.Platform.Settings;

/// <summary>
/// The running game's settings (service host, pages, keys). Read from Resources/settings.json, the
/// user's settings.json and WILDSCOPE_* variables on first use in a run; see <see cref="SettingsStore"/>.
/// </summary>
public static class AppSettings
{
    /// <summary>The store of the running engine; the files are read on the first call of a run.</summary>
    public static SettingsStore Current => Engine.Require.GetService<SettingsService>().Store;

    public static string GetString(string key, string defaultValue = "") => Current.GetString(key, defaultValue);
    public static bool GetBool(string key, bool defaultValue = false) => Current.GetBool(key, defaultValue);
    public static int GetInt(string key, int defaultValue = 0) => Current.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Current.GetFloat(key, defaultValue);

    /// <summary>Sets a value for this run above every file and variable (command line options, tests).</summary>
    public static void Override(string key, string value) => Current.Set(key, value);
}
