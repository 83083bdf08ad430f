using System.Diagnostics;

namespace Wildscope.Platform.Raylib;

/// <summary>Opens a web address in the desktop's browser.</summary>
internal static class SystemBrowser
{
    /// <summary>Only called with http/https addresses (the caller checked); passed as one argument, never through a shell.</summary>
    public static void Open(string url)
    {
        try
        {
            var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            psi.ArgumentList.Add(url);
            Process.Start(psi)?.Dispose();
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // no desktop opener on this machine: nothing to open with
        }
    }
}
