using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Core;

namespace Wildscope.Game.Tests.Hits;

[Collection("Engine")]
public class ScoreAndStatusTests
{
    [Theory]
    [InlineData(500f, 0, 510, "Body shot")]       // 500 is not above 500
    [InlineData(500.5f, 2, 1020, "Arm shot")]
    [InlineData(620.7f, 1, 1260, "Head shot")]
    [InlineData(1000f, 3, 2020, "Leg shot")]
    [InlineData(1500f, 4, 7550, "Ass shot")]      // 1500 exactly still pays 5
    [InlineData(1501f, 0, 15100, "Body shot")]
    [InlineData(0f, 0, 10, "Body shot")]
    public void A_kill_pays_by_distance_band_and_tenths_of_the_distance(float distance, int suffix, int gained, string label)
    {
        using var host = HitTestScene.Start();
        var score = new SceneObject("Score").AddComponent<ScoreManager>();
        score.AddScore(10, distance, suffix);

        Assert.Equal(gained, score.scorePlus);
        Assert.Equal(gained, score.Score);
        Assert.Equal(label, score.hitType);
        Assert.Equal(distance, score.lastestDistance);
        Assert.True(score.showdistance);
    }

    [Fact]
    public void Scores_add_up_an_unknown_part_keeps_the_label_and_the_banner_goes_after_three_seconds()
    {
        using var host = HitTestScene.Start();
        var score = new SceneObject("Score").AddComponent<ScoreManager>();
        host.Step();
        score.AddScore(10, 300f, 3);
        score.AddScore(10, 120f, 7);

        Assert.Equal(310 + 130, score.Score);
        Assert.Equal(130, score.scorePlus);
        Assert.Equal("Leg shot", score.hitType);
        Assert.Equal(300f, score.BestDistance);
        Assert.Equal(120f, score.lastestDistance);
        host.RunSeconds(2.9f);
        Assert.True(score.showdistance);
        host.RunSeconds(0.2f);
        Assert.False(score.showdistance);
    }

    private static Template Corpse() => new("Test/Corpse", () => new SceneObject("Corpse"));

    [Theory]
    [InlineData(1, true)]    // index == count
    [InlineData(-1, true)]
    [InlineData(0, false)]
    public void Status_swaps_in_the_dead_body_only_for_an_index_of_the_list(int index, bool survives)
    {
        using var host = HitTestScene.Start();
        var obj = new SceneObject("Dummy");
        obj.Transform.Position = new Vector3(3f, 0f, 4f);
        var status = obj.AddComponent<Status>(s => s.deadbody.Add(Corpse()));
        host.Step();
        status.ApplyDamage(150, Vector3.UnitX, index);
        host.Step();

        Assert.Equal(-50, status.hp);
        Assert.Equal(Vector3.UnitX, status.velositydamage);
        Assert.Equal(survives, obj.Alive);
        Assert.Equal(survives ? 0 : 1, Status.LegacyScore);
        var corpse = host.FindObject("Corpse(Clone)");
        Assert.Equal(survives, corpse is null);
        if (corpse is not null) Assert.Equal(new Vector3(3f, 0f, 4f), corpse.Transform.Position);
    }

    [Fact]
    public void Status_without_dead_bodies_survives_at_zero()
    {
        using var host = HitTestScene.Start();
        var status = new SceneObject("Dummy").AddComponent<Status>();
        host.Step();
        status.ApplyDamage(100, Vector3.Zero);
        host.Step();

        Assert.Equal(0, status.hp);
        Assert.True(status.gameObject.Alive);
    }
}

/// <summary>The score banner and the trophy card name the struck part alike, in each hunting setting.</summary>
[Collection("Engine")]
public class HitNameTests
{
    [Theory]
    [InlineData(RealismMode.Classic, "Tail", "Ass shot")]
    [InlineData(RealismMode.Classic, "Wing_L", "Arm shot")]
    [InlineData(RealismMode.Classic, "Head", "Head shot")]
    [InlineData(RealismMode.Classic, "Leg_FL", "Leg shot")]
    [InlineData(RealismMode.Classic, "Body", "Body shot")]
    [InlineData(RealismMode.Realistic, "Tail", "Tail shot")]
    [InlineData(RealismMode.Realistic, "Wing_L", "Wing shot")]
    [InlineData(RealismMode.Realistic, "Head", "Head shot")]
    [InlineData(RealismMode.Realistic, "Shin_BR", "Leg shot")]
    [InlineData(RealismMode.Realistic, "Neck", "Neck shot")]
    public void A_kill_on_a_part_has_one_name_on_the_banner_and_the_card(RealismMode mode, string part, string name)
    {
        using var host = HitTestScene.Start();
        Realism.Mode = mode;
        var score = new SceneObject("Score").AddComponent<ScoreManager>();
        var card = new SceneObject("Card").AddComponent<TrophyCard>(c => c.Details = c.SceneObject.AddComponent<Wildscope.Platform.UI.Text>());
        var (manager, _) = HitTestScene.Target();
        var trophy = manager.SceneObject.AddComponent<TrophyAnimal>(t => t.Kind = Animals.Moose);
        host.Step();
        trophy.Struck(VitalZones.PartOf(part), 66f);
        manager.AfterDead(AnimalHitSetup.For(part, bird: part.StartsWith("Wing", StringComparison.Ordinal)).Suffix);
        trophy.Killed();

        Assert.Equal(name, score.hitType);
        Assert.EndsWith("\n" + name.ToUpperInvariant(), card.Details!.text);
    }
}
