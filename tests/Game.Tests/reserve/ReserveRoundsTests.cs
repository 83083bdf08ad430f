/*
 * Tests the reserve's simulation as plain objects: the population and its daily needs, disturbance
 * by shots, the weather and the daylight. From builds a population on the shared land and advances
 * it to a given hour; the tests then count herd members, compare state hashes or ask a zone how
 * usable it is. Advance takes seconds of play and game hours separately, so a caller has to keep
 * the two in step. The weather and daylight tests need no population.
 */
using System.Numerics;
using RuvoveViri;
using Xunit;

namespace Wildscope.Game.Tests;

/// <summary>The animals' rounds on their own, without an engine: the day plan, the zones and disturbance.</summary>
public class ReserveRoundsTests
{
    /// <summary>
    /// Generated once for the class, while the tests build their own populations on it.
    /// </summary>
    private static readonly ReserveLand Land = new(11);

    // Runs the rounds from midnight to the hour, a second of play at a time, at the default day length.
    private static ReservePopulation From(float fromHour, float toHour)
    {
        var p = new ReservePopulation(Land, fromHour);
        // A game hour lasts 3600 / 30 = 120 seconds of play, so From(4, 6) advances 240 seconds
        // and 2 hours, the same pair the seed test passes by hand.
        float seconds = (toHour - fromHour) * 3600f / 30f;
        p.Advance(seconds, toHour - fromHour);
        return p;
    }

    [Theory]
    [InlineData(0f, 7f, ReserveNeed.Feed)]
    [InlineData(0f, 12.5f, ReserveNeed.Rest)]
    [InlineData(12f, 19f, ReserveNeed.Feed)]
    public void Most_of_every_big_herd_keeps_the_hour_of_its_day(float from, float to, ReserveNeed need)
    {
        var p = From(from, to);
        Assert.Equal(need, DayPlan.At(p.HourOfDay));
        // Herds under five are left out, as one straggler would swing their majority.
        foreach (var herd in p.Herds.Where(h => h.Members.Count >= 5))
        {
            var members = herd.Members.Select(i => p.Animals[i]).ToList();
            // Members heading for a zone of the right need count as keeping the hour, wherever
            // they stand. The test below wants a strict majority: in a herd of five, three pass (6
            // > 5) and two do not.
            int keeping = members.Count(a => a.Zone is { } z && z.Need == need);
            Assert.True(keeping * 2 > members.Count, $"herd {herd.Id} of {herd.Kind}: {keeping} of {members.Count} out for {need}");
        }
        // And they get there: well past the hour's start, most animals stand in their zone.
        int there = p.Animals.Count(a => a.Zone is { } z && z.Holds(a.Position, 5f));
        // The 5 m passed to Holds is a margin around the zone, so animals just outside its edge
        // still count.
        Assert.True(there > p.Animals.Count * 0.6, $"{there} of {p.Animals.Count} in their zones at {p.HourOfDay:F1}");
    }

    [Fact]
    public void The_reserve_holds_two_thousand_animals_of_every_kind_in_herds_and_alone()
    {
        var p = new ReservePopulation(Land, 5f);
        Assert.True(p.Animals.Count >= ReservePopulation.Target);
        Assert.All(Enum.GetValues<Animals>(), k => Assert.Contains(p.Animals, a => a.Kind == k));
        Assert.Contains(p.Herds, h => h.Members.Count == 1);
        Assert.Contains(p.Herds, h => h.Members.Count >= 8);
        foreach (var need in Enum.GetValues<ReserveNeed>()) Assert.Contains(p.Zones, z => z.Need == need);
        Assert.All(p.Zones, z => Assert.False(Land.IsWater(z.Center.X, z.Center.Y)));
    }

    [Fact]
    public void The_same_seed_keeps_the_same_rounds_and_another_seed_does_not()
    {
        var a = From(4f, 6f);
        var b = From(4f, 6f);
        Assert.Equal(a.StateHash(), b.StateHash());
        var other = new ReservePopulation(new ReserveLand(12), 4f);
        other.Advance(240f, 2f);
        Assert.NotEqual(a.StateHash(), other.StateHash());
    }

    [Fact]
    public void Shots_in_a_zone_keep_its_animals_away_for_a_game_day()
    {
        var p = From(0f, 6f);
        // The busiest feeding zone is chosen so that a drop in its users can be seen; the check
        // for more than zero guards that.
        var zone = p.Zones.Where(z => z.Need == ReserveNeed.Feed).OrderByDescending(p.Using).First();
        int before = p.Using(zone);
        Assert.True(before > 0);
        p.Disturb(new Vector3(zone.Center.X, 0f, zone.Center.Y), 10f);
        Assert.True(zone.Use(p.Hours) < 1f);
        p.Advance(60f, 0.5);
        int after = p.Using(zone);
        Assert.True(after < before, $"{after} still use the zone ({before} before the shot)");
        // A game day later it is as good as ever.
        p.Advance(600f, ReserveZone.WaryHours);
        // Exactly 1 is expected, so wariness must end completely within WaryHours and not merely
        // fade towards nothing.
        Assert.Equal(1f, zone.Use(p.Hours));
    }

    [Theory]
    [InlineData(ReserveSky.Clear, false)]
    [InlineData(ReserveSky.Rain, true)]
    public void Rain_mutes_what_carries_to_an_animal(ReserveSky sky, bool muted)
    {
        var w = new ReserveWeather(3, sky);
        // The conditions are filled from the weather's own rain and fog, so this covers the
        // weather's values and the hearing and scent rules together.
        var c = new HuntConditions { Rain = w.Rain, Fog = w.Fog };
        Assert.Equal(muted, c.SoundCarry < 0.9f);
        Assert.Equal(muted, c.ScentCarry < 0.9f);
    }

    [Fact]
    public void Weather_changes_slowly_and_passes_through_every_kind()
    {
        var w = new ReserveWeather(5);
        var seen = new HashSet<ReserveSky>();
        float lastFog = w.Fog, lastRain = w.Rain;
        // Steps one game minute at a time for 20 days, 28,800 steps. At under 0.05 a minute, going
        // from 0 to 1 takes more than 20 minutes.
        for (int minute = 0; minute < 60 * 24 * 20; minute++)
        {
            w.Advance(1.0 / 60.0);
            seen.Add(w.Sky);
            Assert.True(MathF.Abs(w.Fog - lastFog) < 0.05f && MathF.Abs(w.Rain - lastRain) < 0.05f, "the weather jumped");
            (lastFog, lastRain) = (w.Fog, w.Rain);
        }
        Assert.Equal(Enum.GetValues<ReserveSky>().Length, seen.Count);
    }

    [Theory]
    [InlineData(12f, true)]
    [InlineData(0.5f, false)]
    public void Day_is_lit_by_the_sun_and_night_by_a_dim_moon(float hour, bool day)
    {
        var look = ReserveDaylight.At(hour, 0f, 0f, 0f);
        Assert.Equal(day, look.Daylight > 0.5f);
        Assert.Equal(day, look.LightIntensity > 0.5f);
        // Applies to both rows, so the night intensity must lie above 0.1 and at most 0.5.
        Assert.True(look.LightIntensity > 0.1f, "the night needs its moon");
        // The light always shines down onto the ground.
        Assert.InRange(look.LightEuler.X, 1f, 90f);
    }

    [Fact]
    public void Fog_closes_the_view()
    {
        // The same noon hour with and without fog, so the difference comes from the weather
        // arguments alone.
        Assert.True(ReserveDaylight.At(12f, 0.6f, 0.9f, 0f).Air.FogEnd < 200f);
        Assert.True(ReserveDaylight.At(12f, 0f, 0f, 0f).Air.FogEnd > 1000f);
    }
}
