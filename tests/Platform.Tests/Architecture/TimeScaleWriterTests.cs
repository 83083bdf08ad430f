/*
 * Scans the C# sources under src/Game and src/Platform line by line and fails on any write to the
 * time scale outside the one file that owns it. A pattern finds the writes after strings and
 * comments have been blanked out, and a table of sample lines pins down what counts as a write.
 */
using System.Text.RegularExpressions;
using Wildscope.Tests.Shared;

namespace Wildscope.Platform.Tests.Architecture;

/// <summary>The engine's time scale has one writer, the holds behind Clock; everyone else asks it.</summary>
public class TimeScaleWriterTests
{
    private const string Owner = "src/Platform/Core/ClockHolds.cs";

    /// <summary>
    /// The lookahead keeps == and =&gt; from counting as writes, and &lt;= fails because &lt; isn't
    /// an accepted prefix. The second half catches ++ and -- in front of the name.
    /// </summary>
    private static readonly Regex Write = new(@"(?<![\w])(timeScale|TimeScale)\s*([-+*/]?=(?![=>])|\+\+|--)|(\+\+|--)\s*[\w.]*\b(timeScale|TimeScale)\b");

    // Strings and comments may say anything; the line numbers stay as they were.
    private static string Code(string line) => Regex.Replace(Regex.Replace(line, "\"(?:[^\"\\\\]|\\\\.)*\"", "\"\""), "//.*$", "");

    [Theory]
    [InlineData("Time.timeScale = 0f;", true)]
    [InlineData("engine.Time.TimeScale = scale;", true)]
    [InlineData("t.TimeScale *= 0.5f;", true)]
    [InlineData("Time.timeScale++;", true)]
    [InlineData("if (Time.timeScale == 0f) return;", false)]
    [InlineData("over |= Time.timeScale <= 0f;", false)]
    [InlineData("float s = Time.timeScale;", false)]
    [InlineData("public static float timeScale => S.TimeScale;", false)]
    [InlineData("// Time.timeScale = 1f would unpause", false)]
    [InlineData("Log(\"timeScale = 1\");", false)]
    public void The_scan_tells_a_write_from_a_read(string line, bool write)
        => Assert.Equal(write, Write.IsMatch(Code(line)));

    [Fact]
    public void Nothing_but_the_clock_writes_the_time_scale()
    {
        var found = new List<string>();
        foreach (var dir in new[] { "src/Game", "src/Platform" })
        {
            foreach (var (rel, file) in SourceTree.CodeFiles(dir))
            {
                var path = dir + "/" + rel;
                // Owner must match this path exactly, forward slashes included, so moving that
                // file means changing the constant.
                if (path == Owner) continue;
                var lines = File.ReadAllLines(file);
                for (int i = 0; i < lines.Length; i++)
                    if (Write.IsMatch(Code(lines[i]))) found.Add($"{path}:{i + 1}: {lines[i].Trim()}");
            }
        }
        Assert.True(found.Count == 0, "The time scale is written outside the clock; hold it through Clock instead:\n" + string.Join("\n", found));
    }
}
