using System.Text.RegularExpressions;
using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.UI;

namespace Wildscope.Game.Tests.Frontend;

/// <summary>
/// A kind whose own name is not what a player reads ("WhiteTailed") never shows raw: every screen that names
/// the hunt's animals turns the stored lines into display names where it draws them.
/// </summary>
[Collection("Engine")]
public class KindNameTests
{
    /// <summary>Each kind with a display name of its own, and the first mission that asks for it.</summary>
    public static TheoryData<Animals, int> Kinds => new()
    {
        { Animals.WhiteTailed, 1 },
        { Animals.Rein, 3 },
        { Animals.Siberian, 9 },
    };

    [Fact]
    public void The_table_holds_every_kind_whose_display_name_differs()
        => Assert.Equal(
            Enum.GetValues<Animals>().Where(k => AnimalNames.Of(k) != k.ToString()).Order(),
            Kinds.Select(row => (Animals)row[0]).Order());

    /// <summary>Every word on screen: the widgets' texts and what the immediate-mode pass draws.</summary>
    private static string OnScreen(HeadlessHost host)
    {
        var painter = new RecordingPainter();
        UiSystem.Current.DrawGui(painter);
        var texts = host.Engine.AllObjects.Where(o => o.Alive && o.ActiveInHierarchy)
            .SelectMany(o => o.GetComponents<Text>()).Where(t => t.IsActiveAndEnabled).Select(t => t.text);
        return string.Join("\n", texts) + "\n" + painter.AllText;
    }

    private static void AssertNoRawName(HeadlessHost host, Animals kind, string screen)
    {
        var shown = OnScreen(host);
        // "Siberian tiger" holds the kind's own name; only a name outside the display name is raw
        var left = shown.Replace(AnimalNames.Of(kind), "", StringComparison.Ordinal);
        Assert.False(Regex.IsMatch(left, @"\b" + kind + @"\b"), $"{screen} shows \"{kind}\":\n{shown}");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void No_screen_that_names_the_hunts_animals_shows_a_raw_kind_name(Animals kind, int mission)
    {
        using var host = Hunt.Start(mission);
        Assert.Contains(LevelManager.Load()!.Levels[mission - 1].AnimalToKill, a => a.AnimalType == kind);
        GUI_Controller.time_Limit = 4;
        host.Step(90); // the brief types itself out
        AssertNoRawName(host, kind, "the brief");
        Assert.Contains(AnimalNames.Of(kind), OnScreen(host));

        host.Click("PlayButton");
        host.RunSeconds(1.5f); // the objective rows come a second after the start
        AssertNoRawName(host, kind, "the HUD");

        host.Input.Tap("Pause");
        host.Step(2);
        Assert.NotNull(host.Find<PausePanel>());
        AssertNoRawName(host, kind, "the pause panel");
        Assert.Contains(AnimalNames.Of(kind), OnScreen(host));
        host.Input.Tap("Pause");
        host.Step(2);

        host.RunSeconds(4f); // time runs out
        Assert.NotNull(Scene.FindObjectOfType<Gameover>());
        AssertNoRawName(host, kind, "the fail screen");
        Assert.Contains(kind.ToString(), GUI_Controller.hint); // the stored lines keep the kind's own name

        host.LoadScene(LevelSelectionScene.Name);
        host.Step(3);
        AssertNoRawName(host, kind, "the mission list");
    }
}
