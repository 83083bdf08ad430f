using System.Runtime;

namespace Wildscope.Platform.Hosting;

/// <summary>
/// Compiles the code a start needs on spare cores while the window opens: the runtime records which methods
/// the last start compiled and compiles them ahead on background threads the next time. The same cache folder
/// keeps the navigation bakes.
/// </summary>
public static class JitWarmup
{
    /// <summary>A profile no start of its build has written for this long is deleted.</summary>
    public static readonly TimeSpan KeepUnused = TimeSpan.FromDays(14);

    private const string Extension = ".jitprofile";
    private static bool started;

    /// <summary>
    /// Starts recording and replaying the profile named <paramref name="name"/> in the user's cache folder;
    /// once per process. Each build keeps its own profile (another build's would not match its code), and
    /// the profiles of builds unused for <see cref="KeepUnused"/> are deleted.
    /// </summary>
    public static void Start(string name)
    {
        if (started) return;
        started = true;
        try
        {
            var dir = CacheFolder();
            Directory.CreateDirectory(dir);
            var file = ProfileName(name);
            DeleteStale(dir, name, file);
            ProfileOptimization.SetProfileRoot(dir);
            ProfileOptimization.StartProfile(file);
            // the hunt ground's navigation bake is kept beside the profile
            Navigation.NavigationWorld.StoreFolder = dir;
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    /// <summary>The profile's file name for this build: <paramref name="name"/> and the program's build id.</summary>
    public static string ProfileName(string name)
    {
        var build = System.Reflection.Assembly.GetEntryAssembly()?.ManifestModule.ModuleVersionId ?? Guid.Empty;
        return $"{name}-{build.ToString("N")[..12]}{Extension}";
    }

    // Two builds run side by side (an update, a developer's branches) each keep theirs; only long-unused ones go.
    internal static void DeleteStale(string dir, string name, string keep)
    {
        var before = DateTime.UtcNow - KeepUnused;
        foreach (var path in Directory.EnumerateFiles(dir, name + "*" + Extension))
        {
            var file = Path.GetFileName(path);
            // "Wildscope.HuntLoad-..." shares the prefix "Wildscope" but is another profile
            bool ours = file == name + Extension || file.StartsWith(name + "-", StringComparison.Ordinal) && file.Length == keep.Length;
            if (!ours || file == keep) continue;
            try
            {
                // the one profile of the builds before profiles were kept per build matches no build now
                if (file == name + Extension || File.GetLastWriteTimeUtc(path) < before) File.Delete(path);
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    // A cache, not the player's data: it lives beside other programs' caches and may be deleted any time.
    private static string CacheFolder()
    {
        var root = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        return Path.Combine(root, "wildscope");
    }
}
