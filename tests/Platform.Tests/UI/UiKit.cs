using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.UI;

namespace Wildscope.Platform.Tests.UI;

/// <summary>Builds small UI trees in a headless run and drives the mouse over them.</summary>
internal static class UiKit
{
    public static HeadlessHost Start(int width = 1280, int height = 720)
        => HeadlessHost.Start(new SceneList(), new HostOptions { ScreenWidth = width, ScreenHeight = height, FrameSeconds = 0.02f, ThrowOnError = true });

    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0)
        => new SceneObject(name).AddComponent<Canvas>(c => c.SortOrder = sortOrder);

    public static RectTransform Node(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var o = new SceneObject(name, parent.Transform);
        return o.AddComponent<RectTransform>().Place(anchor, position, size, pivot ?? new Vector2(0.5f, 0.5f));
    }

    /// <summary>A button with an image at the centre anchor of <paramref name="parent"/>, counting its clicks.</summary>
    public static (Button button, Counter clicks) Button(Component parent, string name, Vector2 position, Vector2 size)
    {
        var rt = Node(parent, name, new Vector2(0.5f, 0.5f), position, size);
        rt.SceneObject.AddComponent<Image>();
        var b = rt.SceneObject.AddComponent<Button>();
        var counter = new Counter();
        b.OnClick.AddListener(() => counter.Count++);
        return (b, counter);
    }

    public static void Press(this HeadlessHost host, Vector2 at)
    {
        host.Input.MoveMouse(at.X, at.Y);
        host.Input.HoldMouse(0);
        host.Step();
    }

    public static void Release(this HeadlessHost host, Vector2? at = null)
    {
        if (at is { } p) host.Input.MoveMouse(p.X, p.Y);
        host.Input.ReleaseMouse(0);
        host.Step();
    }

    public static void MoveTo(this HeadlessHost host, Vector2 at)
    {
        host.Input.MoveMouse(at.X, at.Y);
        host.Step();
    }

    public static void ClickAt(this HeadlessHost host, Vector2 at)
    {
        host.Press(at);
        host.Release();
    }

    public static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}

internal sealed class Counter
{
    public int Count;
}
