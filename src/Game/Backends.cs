using Wildscope.Platform.Hosting;

namespace RuvoveViri;

/// <summary>Picks the window backend for a windowed run.</summary>
internal static class Backends
{
    public static IBackend CreateWindow() => throw new PlatformNotSupportedException("The window backend is not built yet; run with --headless");
}
