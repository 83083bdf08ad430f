using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;
using static Raylib_cs.Raylib;

namespace Wildscope.Platform.Raylib.Tests.Window;

/// <summary>One raylib window for the whole project (raylib holds a single window per process), with its engine.</summary>
public sealed class WindowFixture : IDisposable
{
    public const int Width = 400, Height = 300;

    private readonly XDisplay display;

    public WindowFixture()
    {
        display = XDisplay.Open();
        try
        {
            Backend = new RaylibBackend { Paced = false, RequestedWidth = Width, RequestedHeight = Height };
            Engine = GameHost.CreateEngine(new SceneList(), new EngineOptions { EchoLog = false, ThrowOnError = true }, Backend);
            if (!IsWindowReady()) throw new InvalidOperationException($"raylib opened no window on display {display.Name}");
        }
        catch
        {
            Backend?.Dispose();
            display.Dispose();
            throw;
        }
    }

    public RaylibBackend Backend { get; }
    public Engine Engine { get; }

    /// <summary>Takes down what the last test built.</summary>
    public void NewScene()
    {
        foreach (var o in Engine.AllObjects.ToArray())
            if (o.Alive && o.Transform.Parent is null) EngineObject.DestroyImmediate(o);
    }

    /// <summary>Runs one engine frame, which draws and presents through the backend, and reads back what it showed.</summary>
    public Picture Frame()
    {
        Engine.Frame(1f / 60f);
        return Picture.FromScreen();
    }

    public void Dispose()
    {
        // the window goes before its display does
        try
        {
            Engine.Dispose();
            Backend.Dispose();
        }
        finally { display.Dispose(); }
    }
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Window";
}
