using RuvoveViri;

namespace Wildscope.Game.Tests.Wounds;

[Collection("Engine")]
public class HarvestTests
{
    private static WoundHit Shot(Organ organ, float joules = 2500f) => new(organ, organ, joules, 0f, default, 150f);

    [Theory]
    [InlineData(TrophyMedal.Gold, TrophyMedal.Gold, new[] { Organ.Heart }, 2500f)]
    [InlineData(TrophyMedal.Gold, TrophyMedal.Gold, new[] { Organ.Liver, Organ.Lungs }, 2500f)]
    [InlineData(TrophyMedal.Gold, TrophyMedal.Silver, new[] { Organ.Liver }, 2500f, HarvestCheck.NoVitalOrgan)]
    [InlineData(TrophyMedal.Diamond, TrophyMedal.Gold, new[] { Organ.Muscle, Organ.Bone, Organ.Lungs }, 2500f, HarvestCheck.TooManyHits)]
    [InlineData(TrophyMedal.Silver, TrophyMedal.Bronze, new[] { Organ.Lungs }, 500f, HarvestCheck.LowEnergy)]
    [InlineData(TrophyMedal.Gold, TrophyMedal.Silver, new[] { Organ.Brain }, 2500f, HarvestCheck.RuinedTrophy)]
    [InlineData(TrophyMedal.Diamond, TrophyMedal.Silver, new[] { Organ.Stomach, Organ.Muscle, Organ.Liver }, 2500f, HarvestCheck.TooManyHits, HarvestCheck.NoVitalOrgan)]
    [InlineData(TrophyMedal.Bronze, TrophyMedal.None, new[] { Organ.Muscle, Organ.Muscle, Organ.Stomach }, 300f, HarvestCheck.TooManyHits, HarvestCheck.NoVitalOrgan, HarvestCheck.LowEnergy)]
    public void Each_failed_harvest_check_lowers_the_medal_a_tier_and_the_card_names_it(TrophyMedal earned, TrophyMedal kept, Organ[] organs, float joules, params HarvestCheck[] failed)
    {
        var hits = organs.Select(o => Shot(o, joules)).ToArray();
        Assert.Equal(failed, Harvest.Failed(Animals.WhiteTailed, hits));
        Assert.Equal(kept, Harvest.Lower(earned, failed.Length));

        using var host = WoundHunt.Start();
        var report = new ShotReport(150f, joules, organs, 30f, 40f, failed);
        var record = new TrophyRecord(Animals.WhiteTailed, 70f, kept, 90f, 45f, 10, 150f, ShotPlacement.Body, DateTime.UtcNow) { Report = report };
        var card = host.Find<TrophyCard>()!;
        card.Show(record);
        foreach (var check in Enum.GetValues<HarvestCheck>())
            Assert.Equal(failed.Contains(check), card.Details!.text.Contains(Harvest.Label(check)));
        Assert.Contains("150 m, " + joules + " J", card.Details!.text);
    }
}
