/*
 * Checks how wounds play out on animals set down in the running hunt scene: which organs kill at
 * once, which after a dash or a slow bleed, and which do not kill by themselves. The lethality
 * tests start a host, spawn an animal, call Hit on an organ directly with no bullet involved, and
 * then step the clock. Others trace lines through the head, or compare blood drops and footprints
 * with the ground and the path walked. The frame length is chosen per test, since it decides how
 * many steps the simulated time costs.
 */
using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Physics;

namespace Wildscope.Game.Tests.Wounds;

/// <summary>
/// Test classes in one xunit collection do not run in parallel, which matters because the tests
/// reach the engine through statics such as Time and Physics.
/// </summary>
[Collection("Engine")]
public class WoundTests
{
    /// <summary>
    /// Enough energy for the hit to count at the organ named, so the organ alone decides the
    /// outcome; the test with MinimumEnergy covers the weak case.
    /// </summary>
    private const float Strong = 3000f;

    [Theory]
    [InlineData(Animals.WhiteTailed, Organ.Brain)]
    [InlineData(Animals.Moose, Organ.Spine)]
    [InlineData(Animals.Lion, Organ.Brain)]
    [InlineData(Animals.Chital, Organ.Spine)]
    public void Brain_and_spine_drop_the_animal_where_it_stands(Animals kind, Organ organ)
    {
        using var host = WoundHunt.Start();
        var animal = WoundHunt.Spawn(host, kind);
        var at = animal.transform.Position;
        // Hit returns true only for a kill on the spot, so death is checked before a single step
        // has run.
        Assert.True(animal.Hit(organ, Strong));
        Assert.True(animal.Dead);
        // 30 steps of 1/30 s make one second, time enough for a dash to show up as more than half
        // a metre.
        host.Step(30);
        Assert.True(Vector3.Distance(at, animal.transform.Position) < 0.5f);
    }

    [Theory]
    [InlineData(Animals.WhiteTailed, Organ.Heart)]
    [InlineData(Animals.WhiteTailed, Organ.Lungs)]
    [InlineData(Animals.Moose, Organ.Lungs)]
    [InlineData(Animals.Rein, Organ.Heart)]
    [InlineData(Animals.Chital, Organ.Lungs)]
    public void Heart_and_lungs_kill_after_a_short_dash(Animals kind, Organ organ)
    {
        using var host = WoundHunt.Start();
        var animal = WoundHunt.Spawn(host, kind);
        var at = animal.transform.Position;
        // False means the hit did not kill at once; the wound then works while the host steps.
        Assert.False(animal.Hit(organ, Strong));
        Assert.False(animal.Dead);
        float took = WoundHunt.SecondsToDeath(host, animal, 10f);
        // A survivor comes back as NaN, which sorts below 1 and so fails this range too.
        Assert.InRange(took, 1f, 10f);
        // tens of metres, not a stagger and not a run out of sight
        Assert.InRange(animal.Wound!.Ran, 10f, 90f);
        // The straight line from start to end may be shorter than the way run when the path bends,
        // hence the lower floor of 5 against 10.
        Assert.InRange(Vector3.Distance(at, animal.transform.Position), 5f, 90f);
    }

    [Theory]
    [InlineData(Animals.WhiteTailed)]
    [InlineData(Animals.Moose)]
    public void A_liver_shot_kills_within_two_minutes_but_not_in_the_first_ten_seconds(Animals kind)
    {
        // Steps of 0.05 s instead of 1/30 keep two simulated minutes affordable: 10 s is about 200
        // steps and the remaining 110 s about 2,200.
        using var host = WoundHunt.Start(0.05f);
        var animal = WoundHunt.Spawn(host, kind);
        animal.Hit(Organ.Liver, Strong);
        Assert.True(float.IsNaN(WoundHunt.SecondsToDeath(host, animal, 10f)));
        Assert.True(animal.Wound!.Ran > 5f);
        // The clock runs on from the first 10 s, so another 110 s completes the two minutes.
        Assert.False(float.IsNaN(WoundHunt.SecondsToDeath(host, animal, 110f)));
    }

    [Theory]
    [InlineData(Animals.Chital, Organ.Muscle)]
    [InlineData(Animals.WhiteTailed, Organ.Bone)]
    public void A_muscle_or_bone_wound_does_not_kill_within_ten_minutes(Animals kind, Organ organ)
    {
        // At 0.1 s a step, the ten minutes below take about 6,000 steps.
        using var host = WoundHunt.Start(0.1f);
        var animal = WoundHunt.Spawn(host, kind);
        animal.Hit(organ, Strong);
        Assert.True(float.IsNaN(WoundHunt.SecondsToDeath(host, animal, 600f)));
        Assert.False(animal.Wound!.Mortal);
        // the second hit bleeds it out
        animal.Hit(Organ.Muscle, Strong);
        // The wound turns mortal in the call to Hit itself, as no step runs between the second hit
        // and this check.
        Assert.True(animal.Wound.Mortal);
    }

    [Theory]
    [InlineData(Animals.WhiteTailed, Organ.Brain)]
    [InlineData(Animals.Moose, Organ.Heart)]
    [InlineData(Animals.Lion, Organ.Spine)]
    [InlineData(Animals.Rein, Organ.Lungs)]
    public void An_energy_below_the_kinds_minimum_never_kills_through_the_vitals_at_once(Animals kind, Organ organ)
    {
        using var host = WoundHunt.Start();
        var animal = WoundHunt.Spawn(host, kind);
        // One unit under the minimum tests the threshold from just below, whatever value the kind
        // has.
        Assert.False(animal.Hit(organ, WoundRules.MinimumEnergy(kind) - 1f));
        Assert.True(float.IsNaN(WoundHunt.SecondsToDeath(host, animal, 12f)));
        // The weak hit is recorded as having reached muscle although a vital organ was named,
        // which is why the animal outlives the 12 s.
        Assert.Equal(Organ.Muscle, animal.Wound!.Last.Reached);
    }

    [Theory]
    [InlineData(Animals.Rein, true)]
    [InlineData(Animals.Moose, true)]
    [InlineData(Animals.Chital, true)]
    [InlineData(Animals.WhiteTailed, true)]
    [InlineData(Animals.Lion, false)]
    public void A_shot_through_the_skull_reaches_the_brain_and_one_between_the_antlers_does_not(Animals kind, bool antlered)
    {
        using var host = WoundHunt.Start();
        var animal = WoundHunt.Spawn(host, kind);
        var head = animal.transform.FindDeep("Head")!;
        var box = head.SceneObject.GetComponent<BoxCollider>()!;
        var side = head.Right;
        // Maps box fractions to world space: 0 is the centre and 0.5 a face, so 0.3 on Y lies 80%
        // of the way up the box.
        Vector3 At(Vector3 unit) => head.TransformPoint(box.Center + unit * box.Size);
        // The trace starts 2 m to one side of the point and runs sideways through it, so it begins
        // outside the head and crosses it at right angles to its facing.
        List<Organ> Across(Vector3 through) => BodyOrgans.Trace(animal.gameObject, "Head", through - side * 2f, side);

        var brain = BodyOrgans.Shapes.First(s => s.Organ == Organ.Brain);
        // Place gives the middle of the brain shape on this animal's current pose, so the aim
        // follows the head wherever it is held.
        Assert.True(BodyOrgans.Place(animal.gameObject, brain, out var middle, out _, out _));
        Assert.Contains(Organ.Brain, Across(middle));
        if (!antlered) return;
        // the antlers stretch the head's box upwards: its upper half is air between the tines
        Assert.True(box.Size.Y > box.Size.Z);
        Assert.DoesNotContain(Organ.Brain, Across(At(new Vector3(0f, 0.3f, 0f))));
    }

    [Theory]
    [InlineData(Organ.Heart)] // it kicks as it is hit
    [InlineData(Organ.Lungs)]
    [InlineData(Organ.Stomach)]
    public void Blood_and_prints_lie_on_the_grass_where_they_fell(Organ organ)
    {
        using var host = WoundHunt.Start();
        var deer = WoundHunt.Spawn(host, Animals.WhiteTailed);
        deer.Hit(organ, Strong);
        host.RunSeconds(8f);
        // Prints are narrowed to this deer because other animals in the scene may leave their own;
        // the drops are taken as they come.
        var signs = host.FindAll<BloodDrop>().Select(d => d.transform.Position)
            .Concat(host.FindAll<Footprint>().Where(p => p.Animal == deer).Select(p => p.transform.Position)).ToArray();
        Assert.True(signs.Length >= 5, "only " + signs.Length + " signs");
        // A sign may sink 1 cm into the ground or stand 6 cm above it; beyond that it would look
        // buried or floating.
        Assert.All(signs, p => Assert.InRange(p.Y - GroundUnder(p), -0.01f, 0.06f));
    }

    // the drawn ground, its triangles and not the smooth height it was made from
    private static float GroundUnder(Vector3 p)
    {
        // The ray starts 3 m above the sign so that one slightly under the surface still finds it,
        // and the layer mask keeps animals and plants from being hit instead.
        Assert.True(Physics.Raycast(p + Vector3.UnitY * 3f, -Vector3.UnitY, out var hit, 10f, 1 << GameLayers.Ground));
        return hit.Point.Y;
    }

    [Fact]
    public void A_wounded_deer_bleeds_along_its_own_path_and_its_prints_never_mix_with_another_deers()
    {
        using var host = WoundHunt.Start();
        var deer = WoundHunt.Spawn(host, Animals.WhiteTailed);
        var other = WoundHunt.Spawn(host, Animals.WhiteTailed, -6f);
        deer.Hit(Organ.Liver, Strong);
        var path = new List<Vector3>();
        // 30 steps a second for 25 seconds, 750 in all, each adding one position per deer.
        for (int i = 0; i < 30 * 25; i++)
        {
            host.Step();
            path.Add(deer.transform.Position);
            path.Add(other.transform.Position);
        }
        var drops = host.FindAll<BloodDrop>();
        Assert.True(drops.Length >= 5, "only " + drops.Length + " drops");
        Assert.All(drops, d => Assert.Same(deer, d.Animal));
        // The positions alternate deer, other, deer, other, so the even indices are the wounded
        // deer's path; changing the order of the two Add calls would break this.
        var own = path.Where((_, i) => i % 2 == 0).ToArray();
        Assert.All(drops, d => Assert.True(own.Min(p => Flat(p - d.transform.Position)) < 2f, "a drop far from the deer's way"));
        var prints = host.FindAll<Footprint>();
        Assert.Contains(prints, p => p.Animal == deer);
        Assert.All(prints.Where(p => p.Animal == deer), p => Assert.True(own.Min(q => Flat(q - p.transform.Position)) < 2f));
        Assert.DoesNotContain(prints, p => p.Animal == deer && p.Animal == other);
        // No drop can be older than the 25 s stepped here, so its age still reads as fresh.
        Assert.StartsWith("Liver blood, fresh, heading ", drops[0].Reading);
    }

    [Theory]
    [InlineData(0f, 1f, "north")]
    [InlineData(1f, 1f, "north-east")]
    [InlineData(-1f, 0f, "west")]
    [InlineData(0.2f, -1f, "south")]
    public void A_sign_reads_its_age_and_heading_by_the_compass(float x, float z, string word)
    {
        // North is +Z and east is +X. A heading need not be exact: (0.2, -1) is about 11 degrees
        // off south and still reads as south.
        Assert.Equal(word, Signs.Compass(new Vector3(x, 0f, z)));
        // 150 s is two and a half minutes and reads as 2 min.
        Assert.Equal("Lung blood, 2 min old, heading " + word, Signs.Reading("Lung blood", 150f, new Vector3(x, 0f, z)));
    }

    /// <summary>
    /// Length on the ground plane only, so a difference in height does not count as straying from
    /// the path.
    /// </summary>
    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
