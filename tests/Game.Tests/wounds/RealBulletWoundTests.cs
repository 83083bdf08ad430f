using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Physics;

namespace Wildscope.Game.Tests.Wounds;

[Collection("Engine")]
public class RealBulletWoundTests
{
    [Theory]
    [InlineData(Organ.Liver, false)]
    [InlineData(Organ.Lungs, true)]
    public void A_rifle_bullet_from_200_m_wounds_by_the_organ_it_crosses_and_the_card_reports_the_shot(Organ organ, bool quick)
    {
        using var host = WoundHunt.Start();
        var deer = WoundHunt.Spawn(host, Animals.WhiteTailed);
        var shape = BodyOrgans.Shapes.First(s => s.Organ == organ && s.Part == "Body");
        Assert.True(BodyOrgans.Place(deer.gameObject, shape, out var aim, out _, out _));
        var from = ClearLine(deer, aim, 200f);
        var load = RifleCatalog.Snipers[0].Ballistics;
        var bullet = Bullet.Fire(Templates.Load(SniperBullets.Path)!, from, aim - from);
        bullet.Ballistic = load;
        bullet.GravityScale = 0f;
        bullet.Velocity = Vector3.Normalize(aim - from) * (float)load.MuzzleVelocity;
        Assert.True(host.StepUntil(() => deer.Wound is not null, 60));

        Assert.Equal(organ, deer.Wound!.Hits[0].Organ);
        Assert.False(deer.Dead);
        float took = WoundHunt.SecondsToDeath(host, deer, 10f);
        Assert.Equal(quick, !float.IsNaN(took));
        if (!quick) Assert.False(float.IsNaN(WoundHunt.SecondsToDeath(host, deer, 110f)));
        Assert.True(deer.Wound.Ran > 8f, "it died where it stood");

        var taken = deer.GetComponent<TrophyAnimal>()!.Taken!;
        var report = taken.Report!;
        Assert.InRange(report.Distance, 190f, 210f);
        // a .308's 150 grains keep about 2,400 J at 200 m
        Assert.InRange(report.EnergyJoules, 2000f, 2900f);
        Assert.Equal(new[] { organ }, report.Organs);
        Assert.InRange(report.SecondsToDeath, quick ? 1f : 10f, quick ? 10f : 120f);
        var card = host.Find<TrophyCard>()!;
        Assert.Same(taken, card.Shown);
        Assert.Contains(organ.ToString().ToUpperInvariant(), card.Details!.text);
        Assert.Contains(MathF.Round(report.EnergyJoules) + " J", card.Details.text);
        Assert.Equal(quick, !card.Details.text.Contains(Harvest.Label(HarvestCheck.NoVitalOrgan)));
    }

    private static Vector3 ClearLine(AnimalController animal, Vector3 aim, float range)
    {
        var side = animal.transform.Right;
        foreach (var lift in new[] { 0.05f, 0.15f, 0.3f, 0.5f })
            foreach (var s in new[] { side, -side })
            {
                var from = aim + Vector3.Normalize(s + new Vector3(0f, lift, 0f)) * range;
                if (Physics.Raycast(from, aim - from, out var hit, range + 5f) && hit.Transform.IsChildOf(animal.transform)) return from;
            }
        throw new InvalidOperationException("no clear line into " + animal.Name);
    }
}
