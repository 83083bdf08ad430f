using Wildscope.Platform.Core;
using Wildscope.Platform.Kits;
using Wildscope.Platform.UI;

namespace Wildscope.Platform.Tests.UI;

[Collection("Engine")]
public class TypewriterTests
{
    private static (Typewriter tw, Text text) Make(float rate)
    {
        var o = new SceneObject("Brief");
        var text = o.AddComponent<Text>();
        var tw = o.AddComponent<Typewriter>(t => t.CharactersPerSecond = rate);
        return (tw, text);
    }

    [Fact]
    public void Types_at_the_rate_on_game_time_and_completes_once()
    {
        using var host = UiKit.Start(); // 0.02 s frames
        var (tw, text) = Make(10);
        int completed = 0;
        tw.Completed += () => completed++;
        host.Step();
        tw.Play("Kill 2 Deer");
        Assert.Equal("", text.Content);
        host.Step(25); // 0.5 s
        Assert.Equal("Kill ", text.Content);
        Clock.Hold(this, "pause", 0f);
        host.Step(50);
        Assert.Equal("Kill ", text.Content);
        Clock.Release(this);
        host.Step(30);
        Assert.Equal("Kill 2 Deer", text.Content);
        Assert.False(tw.IsPlaying);
        host.Step(10);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Markup_appears_whole_and_skip_shows_everything_at_once()
    {
        using var host = UiKit.Start();
        var (tw, text) = Make(50); // one character per frame
        host.Step();
        tw.SourceText = "<b>Deer</b>: <color=#ff0000>2</color>";
        tw.Play();
        host.Step(4);
        Assert.Equal("<b>Deer</b>", text.Content);
        host.Step(2);
        Assert.Equal("<b>Deer</b>: <color=#ff0000>", text.Content);
        int completed = 0;
        tw.Completed += () => completed++;
        tw.Skip();
        Assert.Equal(tw.SourceText, text.Content);
        Assert.Equal(1, completed);
        tw.Skip();
        Assert.Equal(1, completed);
    }
}
