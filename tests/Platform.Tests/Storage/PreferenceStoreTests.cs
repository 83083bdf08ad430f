using System.Diagnostics;
using System.Text.Json;
using Wildscope.Platform.Core;
using Wildscope.Platform.Storage;
using Wildscope.Platform.Tests.Core;

namespace Wildscope.Platform.Tests.Storage;

[Collection("Engine")]
public class PreferenceStoreTests
{
    [Fact]
    public void Absent_keys_read_their_defaults_and_keys_are_case_sensitive()
    {
        var s = new PreferenceStore(null);
        Assert.Equal(0, s.GetInt("score"));
        Assert.Equal(0f, s.GetFloat("sensitivity"));
        Assert.Equal(7.5f, s.GetFloat("sensitivity", 7.5f));
        Assert.Equal("", s.GetString("Notice"));
        Assert.False(s.HasKey("privacy"));
        s.SetInt("Score", 5);
        Assert.Equal(0, s.GetInt("score"));
        Assert.True(s.HasKey("Score"));
    }

    [Fact]
    public void The_file_has_the_three_typed_sections_and_loads_back()
    {
        var dir = TestRun.TempDir();
        var path = Path.Combine(dir, "prefs.json");
        var s = new PreferenceStore(path);
        s.SetInt("score", 3000);
        s.SetFloat("sensitivity", 5f);
        s.SetString("CurrentVersion", "1.5");
        s.Flush();
        using (var doc = JsonDocument.Parse(File.ReadAllText(path)))
        {
            Assert.Equal(3000, doc.RootElement.GetProperty("ints").GetProperty("score").GetInt32());
            Assert.Equal(5.0, doc.RootElement.GetProperty("floats").GetProperty("sensitivity").GetDouble());
            Assert.Equal("1.5", doc.RootElement.GetProperty("strings").GetProperty("CurrentVersion").GetString());
        }
        var again = new PreferenceStore(path);
        Assert.Equal(3000, again.GetInt("score"));
        Assert.Equal(5f, again.GetFloat("sensitivity"));
        Assert.Equal("1.5", again.GetString("CurrentVersion"));
        Assert.Single(Directory.GetFiles(dir)); // no temporary files left behind
    }

    [Theory]
    [InlineData("{\"ints\":{\"score\":")]
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"ints\":{\"score\":\"lots\"}}")]
    public void An_unreadable_file_is_set_aside_reported_and_the_game_starts_fresh(string content)
    {
        var dir = TestRun.TempDir();
        var path = Path.Combine(dir, "prefs.json");
        File.WriteAllText(path, content);
        using var host = TestRun.Start(dataDir: dir);
        Assert.Equal(0, host.Prefs.GetInt("score"));
        var aside = Directory.GetFiles(dir, "prefs.json.corrupt-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));
        Assert.Contains(host.Log, l => l.Contains("unreadable") && l.Contains("prefs.json.corrupt-"));
        host.Prefs.SetInt("score", 1);
        host.Step();
        Assert.Equal(1, new PreferenceStore(path).GetInt("score"));
    }

    [Fact]
    public void The_engine_writes_at_the_end_of_a_frame_that_changed_something()
    {
        var dir = TestRun.TempDir();
        using var host = TestRun.Start(dataDir: dir);
        var path = Path.Combine(dir, "prefs.json");
        host.Step();
        int before = host.Prefs.WriteCount;
        Prefs.SetInt("score", 10);
        Assert.False(File.Exists(path) && new PreferenceStore(path).GetInt("score") == 10);
        host.Step();
        Assert.Equal(10, new PreferenceStore(path).GetInt("score"));
        host.Step(5);
        Assert.Equal(before + 1, host.Prefs.WriteCount); // unchanged frames do not write
    }

    [Fact]
    public void A_writer_killed_in_the_middle_of_writes_leaves_a_file_that_loads()
    {
        var dir = TestRun.TempDir();
        var path = Path.Combine(dir, "prefs.json");
        var writer = Path.Combine(AppContext.BaseDirectory, "Wildscope.PrefsWriter.dll");
        var rng = new Random(7);
        for (int round = 0; round < 12; round++)
        {
            // Two writers on the same folder at once must not tear the file either.
            using var a = StartWriter(writer, path, "a");
            using var b = StartWriter(writer, path, "b");
            Thread.Sleep(60 + rng.Next(120));
            a.Kill();
            Thread.Sleep(rng.Next(20));
            b.Kill();
            a.WaitForExit();
            b.WaitForExit();
            var loaded = new PreferenceStore(path);
            Assert.True(loaded.HasKey("counter"), $"round {round}: file did not load");
            Assert.Contains(loaded.GetString("writer")[0], "ab");
            Assert.Empty(Directory.GetFiles(dir, "prefs.json.corrupt-*"));
        }
    }

    private static Process StartWriter(string dll, string path, string tag)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(dll);
        psi.ArgumentList.Add(path);
        psi.ArgumentList.Add(tag);
        var p = Process.Start(psi)!;
        Assert.Equal("ready", p.StandardOutput.ReadLine());
        return p;
    }
}
