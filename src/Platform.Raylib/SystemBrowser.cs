using System.Diagnostics;

namespace Wildscope.Platform.Raylib;

/// <summary>Opens a web address in the desktop's browser.</summary>
internal static class SystemBrowser
{
    /// <summary>
    /// Only called with http/https addresses (the caller checked); passed as one argument, never through
    /// a shell. False when the desktop has no opener.
    /// </summary>
    public static bool Open(string url)
    {
        try
        {
            var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            psi.ArgumentList.Add(url);
            using var opener = Process.Start(psi);
            return opener is not null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false; // no desktop opener on this machine
        }
    }
}
