using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using Wildscope.Platform.Core;

namespace Wildscope.Platform.Device;

/// <summary>Facts about the machine and the application, fixed for a run (tests may override them).</summary>
public sealed class DeviceInfo : IEngineService
{
    private const long BytesPerMegabyte = 1024 * 1024;

    // The identifier is the first 20 bytes of the salted hash: 40 hex digits.
    private const int IdBytes = 20;

    private string? uniqueId;

    public DeviceInfo(string? dataDir)
    {
        DataDir = dataDir;
        SystemMemoryMB = (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / BytesPerMegabyte);
        var asm = Assembly.GetEntryAssembly();
        var v = asm?.GetName().Version;
        AppVersion = v is null ? "1.0" : $"{v.Major}.{v.Minor}";
    }

    public string? DataDir { get; }

    /// <summary>Stable per machine and game: the machine id hashed with this game's salt (never the raw id).</summary>
    public string UniqueIdentifier
    {
        get => uniqueId ??= ComputeId();
        set => uniqueId = value;
    }

    /// <summary>
    /// What the game calls this device when it tells others: a generic word, never the host name,
    /// which often carries the owner's name.
    /// </summary>
    public string DeviceName { get; set; } = GenericDeviceName;

    public const string GenericDeviceName = "Desktop";
    public string DeviceModel { get; set; } = $"{Environment.OSVersion.Platform} {(Environment.Is64BitOperatingSystem ? "x64" : "x86")}";
    public int SystemMemoryMB { get; set; }
    public string AppVersion { get; set; }
    public int SleepTimeout { get; set; } = Screen.SystemSetting;
    public bool ActivityIndicatorShown { get; set; }

    /// <summary>Every URL the game asked to open, in order (the backend opens them when it can).</summary>
    public List<string> OpenedUrls { get; } = new();

    /// <summary>
    /// Set by the window backend so URLs reach the system browser (true when a browser took it);
    /// headless runs only record them.
    /// </summary>
    public Func<string, bool>? UrlOpener { get; set; }

    private static string ComputeId()
    {
        string raw = "";
        foreach (var p in new[] { "/etc/machine-id", "/var/lib/dbus/machine-id" })
        {
            try
            {
                if (File.Exists(p)) { raw = File.ReadAllText(p).Trim(); break; }
            }
            // An unreadable machine id is not an error: the name-based fallback below takes its place.
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        if (raw.Length == 0) raw = Environment.MachineName + "/" + Environment.UserName;
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes("wildscope-device:" + raw));
        return Convert.ToHexString(hash, 0, IdBytes).ToLowerInvariant();
    }
}
