using RuvoveViri;
using Wildscope.Game.Tests.Layout;

namespace Wildscope.Game.Tests.Wounds;

[Collection("Engine")]
public class KillCardLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(UiLook.SmallestWindowWidth, UiLook.SmallestWindowHeight)]
    public void A_long_shot_report_fits_the_kill_card_beside_its_medal(int width, int height)
    {
        using var host = WoundHunt.Start(width: width, height: height);
        host.Click("PlayButton");
        host.Step(3);
        var deer = host.FindAll<AnimalController>().First(a => a.AnimalType == Animals.WhiteTailed);
        deer.GetComponent<TrophyAnimal>()!.Struck(ShotPlacement.Head, 212f);
        // a weak first shot, two more in the body and a fourth through the skull: three checks failed
        deer.Hit(Organ.Lungs, 300f, 212f);
        deer.Hit(Organ.Stomach, 2600f, 212f);
        deer.Hit(Organ.Liver, 2600f, 212f);
        Assert.True(deer.Hit(Organ.Brain, 2600f, 212f));
        var card = host.Find<TrophyCard>()!;
        Assert.True(host.StepUntil(() => card.Shown is not null, 300));
        host.RunSeconds(0.6f); // the card's fade in

        Assert.True(card.Details!.text.Split("\n").Length >= 7, card.Details.text);
        Assert.Equal(7, card.Details!.text.Split('\n').Length);
        var faults = LayoutCheck.Faults(host, "kill card").Where(f => f.Contains("Trophy", StringComparison.Ordinal) || f.Contains("PTS", StringComparison.Ordinal)).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
