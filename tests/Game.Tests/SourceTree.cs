namespace Wildscope.Game.Tests;

/// <summary>The checkout the tests were built from, for the tests that read the source.</summary>
internal static class SourceTree
{
    public static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Wildscope.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the source tree above " + AppContext.BaseDirectory);
    }
}
