using System.Collections;
using Wildscope.Platform.Settings;

namespace Wildscope.Platform.Tests.Net;

public class SettingsTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("wildscope-settings-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    private string Write(string name, string json)
    {
        var p = Path.Combine(dir, name);
        File.WriteAllText(p, json);
        return p;
    }

    private SettingsStore Layers(IDictionary? env = null) => SettingsStore.Load(
        Write("shipped.json", "{ \"ServiceHost\": \"shipped.example\", \"ServiceScheme\": \"https\", \"AdsEnabled\": true, \"RequestTimeoutSeconds\": 10, // comment\n \"StorePage\": \"https://s.example\" }"),
        Write("user.json", "{ \"ServiceHost\": \"user.example\", \"AdsEnabled\": false }"),
        env ?? new Hashtable { ["WILDSCOPE_SERVICE_SCHEME"] = "http", ["PATH"] = "/bin", ["WILDSCOPE_REQUEST_TIMEOUT_SECONDS"] = "3" });

    [Theory]
    [InlineData("ServiceHost", "user.example")]        // user file over shipped file
    [InlineData("servicescheme", "http")]              // environment over both; keys ignore case
    [InlineData("Store_Page", "https://s.example")]    // only shipped
    [InlineData("AdsEnabled", "false")]
    [InlineData("Path", "")]                           // foreign variables are not settings
    public void Later_layers_win(string key, string expected) => Assert.Equal(expected, Layers().GetString(key));

    [Fact]
    public void Typed_getters_and_code_overrides()
    {
        var s = Layers();
        Assert.False(s.GetBool("AdsEnabled", true));
        Assert.Equal(3, s.GetInt("RequestTimeoutSeconds"));
        Assert.Equal(42, s.GetInt("Missing", 42));
        Assert.True(s.GetBool("Missing", true));
        s.Set("AdsEnabled", "yes");
        s.Set("Ratio", "0.25");
        Assert.True(s.GetBool("AdsEnabled"));
        Assert.Equal(0.25f, s.GetFloat("Ratio"));
        Assert.Equal("code", s.SourceOf("AdsEnabled"));
    }

    [Fact]
    public void Unreadable_files_are_skipped_and_reported_without_values()
    {
        var s = SettingsStore.Load(Write("bad.json", "{ \"ConfigPassword\": \"pw-in-broken-file\" "), null, null);
        Assert.False(s.Has("ConfigPassword"));
        var problem = Assert.Single(s.Problems);
        Assert.DoesNotContain("pw-in-broken-file", problem);
    }

    [Fact]
    public void Listing_the_settings_never_shows_a_secret()
    {
        var s = Layers(new Hashtable { ["WILDSCOPE_CONFIG_PASSWORD"] = "hunter-secret-7", ["WILDSCOPE_ADS_APP_KEY"] = "d635da64b2a780a7b82f8df3854e550825461a61a2d51cf3" });
        s.Set("AuthToken", "");
        var text = s.ToString();
        Assert.DoesNotContain("hunter-secret-7", text);
        Assert.DoesNotContain("d635da64", text);
        Assert.Contains("CONFIG_PASSWORD=(set)", text);
        Assert.Contains("AuthToken=(empty)", text);
        Assert.Contains("ServiceHost=user.example", text);
        Assert.Equal("hunter-secret-7", s.GetString("ConfigPassword")); // still readable by the code that sends it
    }
}
