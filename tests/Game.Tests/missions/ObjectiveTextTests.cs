using RuvoveViri;

namespace Wildscope.Game.Tests.Missions;

public class ObjectiveTextTests
{
    [Theory]
    // hint, kind that died, new hint, clear
    [InlineData("Hunt 2 Moose\nHunt 1 Lion\n", "Moose", "Hunt 1 Moose\nHunt 1 Lion\n", false)]
    [InlineData("Hunt 1 Moose\nHunt 1 Lion\n", "Lion", "Hunt 1 Moose\nHunt 0 Lion\n", false)]
    [InlineData("Hunt 1 Moose\nHunt 0 Lion\n", "Moose", "Hunt 0 Moose\nHunt 0 Lion\n", true)]
    [InlineData("Hunt 0 Moose\nHunt 0 Lion\n", "Moose", "Hunt -1 Moose\nHunt 0 Lion\n", false)] // -1 reads as 1
    [InlineData("Hunt 2 Moose\nHunt 1 Lion", "Moose", "Hunt 1 Moose\n", false)]                 // line without "\n" dropped
    [InlineData("Hunt 2 Moose\nHunt 0 Lion\n", "Eagle", "Hunt 2 Moose\nHunt 0 Lion\n", false)]  // kind named nowhere
    [InlineData("Hunt 0 Moose\n", "Eagle", "Hunt 0 Moose\n", true)]                              // still re-tested
    [InlineData("Kill 3 Moose near the lake\n", "Moose", "Hunt 2 Moose\n", false)]               // rewritten to the plain form
    [InlineData("Watch for lions\nHunt 1 Moose\n", "Moose", "Watch for lions\nHunt 0 Moose\n", true)] // no digits: kept, not blocking
    [InlineData("", "Moose", "", false)]                                                          // an open hunt never clears
    [InlineData("Testing ", "Moose", "", false)]
    [InlineData("Watch for lions\n", "Moose", "Watch for lions\n", false)]
    public void A_death_rewrites_the_lines_and_tells_when_the_mission_is_clear(string hint, string kind, string expected, bool clear)
    {
        var text = ObjectiveText.Rewrite(hint, kind, out bool done);
        Assert.Equal(expected, text);
        Assert.Equal(clear, done);
    }

    [Fact]
    public void Names_match_exactly_and_case_sensitively()
    {
        Assert.Equal("Hunt 1 moose\n", ObjectiveText.Rewrite("Hunt 1 moose\n", "Moose", out bool done));
        Assert.False(done);
    }
}
