namespace Wildscope.Tests.Shared;

/// <summary>The checkout the tests were built from, for the tests that read the source.</summary>
public static class SourceTree
{
    /// <summary>The folder that holds Wildscope.slnx.</summary>
    public static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Wildscope.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the source tree above " + AppContext.BaseDirectory);
    }

    /// <summary>The C# files below <paramref name="folder"/> (relative to the root), build output left out; paths relative to that folder, with '/'.</summary>
    public static IEnumerable<(string Path, string File)> CodeFiles(string folder)
    {
        var under = System.IO.Path.Combine(Root(), folder);
        foreach (var file in Directory.EnumerateFiles(under, "*.cs", SearchOption.AllDirectories))
        {
            var path = System.IO.Path.GetRelativePath(under, file).Replace('\\', '/');
            if (path.StartsWith("bin/", StringComparison.Ordinal) || path.StartsWith("obj/", StringComparison.Ordinal)
                || path.Contains("/bin/", StringComparison.Ordinal) || path.Contains("/obj/", StringComparison.Ordinal)) continue;
            yield return (path, file);
        }
    }
}
