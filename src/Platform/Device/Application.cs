using Wildscope.Platform.Core;

namespace Wildscope.Platform.Device;

/// <summary>Application-level verbs: version, quit, open a web page, device facts.</summary>
public static class Application
{
    private static DeviceInfo D => Engine.Require.Device;

    public static string Version => D.AppVersion;
    public static string DeviceUniqueIdentifier => D.UniqueIdentifier;
    public static string DeviceName => D.DeviceName;
    public static string DeviceModel => D.DeviceModel;
    public static int SystemMemorySize => D.SystemMemoryMB;

    /// <summary>Stops the frame loop after this frame; the store is written on the way out.</summary>
    public static void Quit()
    {
        var e = Engine.Require;
        e.QuitRequested = true;
        e.Log.Write("Application quit");
    }

    /// <summary>Opens an http or https address in the system browser; any other scheme is refused.</summary>
    public static bool OpenUrl(string url) => Open(url, out _);

    /// <summary>As <see cref="OpenUrl"/>; true only when a system browser took the address.</summary>
    public static bool OpenInBrowser(string url) => Open(url, out bool taken) && taken;

    private static bool Open(string url, out bool taken)
    {
        taken = false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Debug.Log("Refused to open a non-web address");
            return false;
        }
        D.OpenedUrls.Add(uri.AbsoluteUri);
        taken = D.UrlOpener?.Invoke(uri.AbsoluteUri) ?? false;
        return true;
    }

    public static void StartActivityIndicator() => D.ActivityIndicatorShown = true;
    public static void StopActivityIndicator() => D.ActivityIndicatorShown = false;
}
