/*
 * Saves the shared window's frame to disk and compares the file with what was on screen, then
 * checks that an impossible path returns false. xUnit builds a new instance per test, so each one
 * gets its own temp folder.
 */
using Wildscope.Platform.Raylib.Tests.Rendering;

namespace Wildscope.Platform.Raylib.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class ScreenshotTests(WindowFixture window) : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "wildscope-shot-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_screenshot_is_the_frame_just_shown_written_where_asked()
    {
        window.NewScene();
        _ = new Herd();
        window.Frame();
        var shown = window.Frame();
        var path = Path.Combine(dir, "nested", "shot.png");

        Assert.True(window.Backend.SaveScreenshot(path));

        var saved = Picture.FromFile(path);
        Assert.Equal((WindowFixture.Width, WindowFixture.Height), (saved.Width, saved.Height));
        Assert.True(saved.NotBackground() > 5000, "the screenshot is blank");
        Assert.Equal("none", saved.Against(shown).ToString());
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_says_so()
    {
        Directory.CreateDirectory(dir);
        // A regular file sits where the screenshot's folder would have to be, so the folder can't
        // be created.
        var file = Path.Combine(dir, "taken");
        File.WriteAllText(file, "");
        window.Frame();

        Assert.False(window.Backend.SaveScreenshot(Path.Combine(file, "shot.png")));
    }

    public void Dispose()
    {
        // Deleting a missing folder would throw.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }
}
