using Wildscope.Platform.Storage;

namespace Wildscope.Platform.Tests.Storage;

public class SafeFileTests
{
    private static string TempDir()
    {
        var d = Path.Combine(Path.GetTempPath(), "wildscope-safefile-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(d);
        return d;
    }

    [Fact]
    public void Replaces_the_file_whole_and_leaves_no_temporary_file()
    {
        var dir = TempDir();
        var path = Path.Combine(dir, "book.json");
        File.WriteAllText(path, "old");
        SafeFile.Replace(path, "new"u8.ToArray());
        Assert.Equal("new", File.ReadAllText(path));
        Assert.Equal(new[] { path }, Directory.GetFiles(dir));
    }

    /// <summary>A failed write names the file itself, so a retry logs the same line, and cleans up after itself.</summary>
    [Theory]
    [InlineData("folder")] // a folder where the file should be: the rename cannot replace it
    [InlineData("long")]   // a name the file system takes, but not with the temporary suffix
    public void A_failed_write_names_the_file_and_removes_its_temporary_file(string fault)
    {
        var dir = TempDir();
        var path = Path.Combine(dir, fault == "long" ? new string('b', 220) + ".json" : "book.json");
        if (fault == "folder") Directory.CreateDirectory(path);
        var ex = Assert.ThrowsAny<IOException>(() => SafeFile.Replace(path, "new"u8.ToArray()));
        Assert.DoesNotContain(SafeFile.TempMarker, ex.Message, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(dir));
    }
}
