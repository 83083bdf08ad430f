using Wildscope.Platform.Hosting;
using Wildscope.Platform.Raylib;

namespace RuvoveViri;

/// <summary>Picks the window backend for a windowed run.</summary>
internal static class Backends
{
    public static IBackend CreateWindow() => new RaylibBackend();
}
