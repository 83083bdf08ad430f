/*
 * Checks that the hunting-rules choice is saved as a word in prefs.json, survives a restart and
 * can be derived from an older number key. The tests run a headless host on a temporary data
 * folder inside a using block, then read the file or start a second host on the same folder once
 * the first is disposed.
 */
using RuvoveViri;
using Wildscope.Platform.Core;

namespace Wildscope.Game.Tests.Settings;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters here because Realism.Mode
/// and UIManager are static state shared across hosts.
/// </summary>
[Collection("Engine")]
public class RealismSettingTests
{
    private static RuvoveViri.Settings Open(Wildscope.Platform.Hosting.HeadlessHost host)
    {
        // UIManager is static, so a host must be running with its scene loaded before this call.
        Assert.NotNull(UIManager.InstantitatePanel("Settings"));
        host.Step();
        return host.Find<RuvoveViri.Settings>()!;
    }

    [Fact]
    public void Realistic_is_the_default_and_a_choice_of_Classic_is_kept_as_a_word_across_a_restart()
    {
        var dir = GameRun.TempDir();
        using (var host = Wildscope.Platform.Hosting.HeadlessHost.Start(GameBuild.Scenes, new() { DataDir = dir }))
        {
            host.LoadScene("MainMenu");
            var panel = Open(host);
            Assert.Equal(RealismMode.Realistic, Realism.Mode);
            Assert.True(panel.realisticOn!.Enabled);
            Assert.False(panel.classicOn!.Enabled);

            host.Click("HuntingOffButton");
            host.Step();
            Assert.False(panel.realisticOn.Enabled);
            Assert.True(panel.classicOn.Enabled);
        }
        Assert.Contains("\"Realism\": \"Classic\"", File.ReadAllText(Path.Combine(dir, "prefs.json")), StringComparison.Ordinal);

        // Realistic is passed in on purpose: the stored Classic has to win over the value given at
        // start.
        using (var host = GameRun.Start(dir, realism: RealismMode.Realistic))
        {
            host.LoadScene("MainMenu");
            var panel = Open(host);
            Assert.Equal(RealismMode.Classic, Realism.Mode);
            Assert.True(panel.classicOn!.Enabled);
            Assert.False(panel.realisticOn!.Enabled);
            host.Click("HuntingOnButton");
            host.Step();
            Assert.Equal(RealismMode.Realistic, Realism.Mode);
            Assert.True(panel.realisticOn.Enabled);
        }
        Assert.Contains("\"Realism\": \"Realistic\"", File.ReadAllText(Path.Combine(dir, "prefs.json")), StringComparison.Ordinal);
    }

    /// <summary>
    /// Ballistics 0 maps to Classic and 1 to Realistic. A stored Realism word outranks the old key,
    /// and an unknown word such as Sideways gives Realistic.
    /// </summary>
    [Theory]
    [InlineData("\"ints\": { \"Ballistics\": 0 }", RealismMode.Classic)]
    [InlineData("\"ints\": { \"Ballistics\": 1 }", RealismMode.Realistic)]
    [InlineData("\"ints\": { \"Ballistics\": 0 }, \"strings\": { \"Realism\": \"Realistic\" }", RealismMode.Realistic)]
    [InlineData("\"strings\": { \"Realism\": \"Sideways\" }", RealismMode.Realistic)]
    public void An_older_bullet_choice_becomes_the_hunting_rules_once(string saved, RealismMode expected)
    {
        var dir = GameRun.TempDir();
        File.WriteAllText(Path.Combine(dir, "prefs.json"), "{ " + saved + " }");
        using (var host = Wildscope.Platform.Hosting.HeadlessHost.Start(GameBuild.Scenes, new() { DataDir = dir }))
        {
            host.LoadScene("MainMenu");
            Assert.Equal(expected, Realism.Mode);
            // Turning the new switch is what counts from now on, whatever the old key said.
            Realism.Mode = expected == RealismMode.Classic ? RealismMode.Realistic : RealismMode.Classic;
            host.Step();
        }
        using (var host = Wildscope.Platform.Hosting.HeadlessHost.Start(GameBuild.Scenes, new() { DataDir = dir }))
        {
            // With Ballistics 0 the first run gives Classic and switches to Realistic, so reading
            // Classic here would mean the old key had been applied again.
            Assert.NotEqual(expected, Realism.Mode);
        }
    }
}
