using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;
using Xunit;

namespace Wildscope.Game.Tests;

/// <summary>The reserve as played: the same seed plays the same, near and far animals keep one plan, none pops in.</summary>
[Collection("Engine")]
public class ReserveSceneTests
{
    /// <summary>
    /// The default of 0.1 s a frame sets the scale of the tests: 10 frames make a second of play.
    /// Map and sign tests in other classes open the reserve through here as well.
    /// </summary>
    internal static HeadlessHost Open(int seed, float frameSeconds = 0.1f, float hour = 5.5f, ReserveSky sky = ReserveSky.Clear, RealismMode realism = RealismMode.Classic)
    {
        var host = GameRun.Host(GameBuild.Scenes, new HostOptions { DataDir = GameRun.TempDir(), FrameSeconds = frameSeconds, Seed = seed }, realism);
        // The hour and sky go in before LoadScene, since they describe how the scene is to start.
        ReserveStart.Now.Hour = hour;
        ReserveStart.Now.Sky = sky;
        host.LoadScene(ReserveHunt.SceneName);
        return host;
    }

    private static ulong HashAfterTenMinutes(int seed)
    {
        using var game = Open(seed);
        game.RunSeconds(600f);
        var streamer = game.Find<ReserveStreamer>()!;
        // Without a full animal the hash would cover the distant plan alone and say nothing about
        // whether full bodies play the same.
        Assert.True(streamer.FullCount > 0, "nothing came near enough to be a full animal");
        return streamer.Population!.StateHash();
    }

    [Fact]
    public void The_same_seed_plays_the_same_ten_minutes()
    {
        // The first game is disposed before the second opens, so equal hashes also show that
        // nothing carried over between the runs.
        Assert.Equal(HashAfterTenMinutes(4), HashAfterTenMinutes(4));
    }

    [Fact]
    public void A_far_animal_brought_near_stands_where_its_plan_has_it()
    {
        using var game = Open(6);
        var streamer = game.Find<ReserveStreamer>()!;
        var pop = streamer.Population!;
        // A twin of the rounds with nobody near: the far animal must keep in step with it.
        var twin = new ReservePopulation(pop.Land, 5.5f);
        var hunter = streamer.Hunter!;
        // Beyond 1500 m the animal has no full body, as is checked after the run. Flying animals
        // are left out of the choice.
        var far = pop.Animals.Where(a => !a.Flies && Vector3.Distance(a.Position, hunter.Position) > 1500f).First();
        game.RunSeconds(30f);
        var clock = game.Find<ReserveClock>()!;
        // The scene's own clock turns the seconds into hours, so the twin ages by the same amount
        // as the reserve. It was also built for 5.5, the hour Open starts at by default.
        twin.Advance(30f, clock.HoursIn(30f));
        // An Id is the animal's index in the list, and both populations come from the same land
        // and hour, so the same Id is the same animal.
        var mate = twin.Animals[far.Id];
        Assert.Null(far.Full);
        Assert.True(Vector3.Distance(far.Position, mate.Position) < 0.5f, $"far {far.Position}, plan {mate.Position}");
        Assert.Equal(mate.Zone?.Id, far.Zone?.Id);

        var was = far.Position;
        hunter.Position = was + new Vector3(40f, 0f, 0f);
        game.Step(3);
        Assert.NotNull(far.Full);
        // The body may walk a little during the three frames, hence 3 m and not an exact match.
        Assert.True(Vector3.Distance(far.Full!.Transform.Position, was) < 3f, $"appeared at {far.Full.Transform.Position}, was at {was}");
        // Near, it keeps walking the same plan: the same zone and the same spot as the twin that stayed far.
        game.RunSeconds(20f);
        // The extra 0.3 s are the three frames stepped after the hunter was moved; without them
        // the twin would lag behind and could still be on an earlier spot.
        twin.Advance(20f + 0.3f, clock.HoursIn(20.3f));
        Assert.Equal(mate.Zone?.Id, far.Zone?.Id);
        Assert.Equal(mate.Spot, far.Spot);
    }

    [Fact]
    public void A_ten_minute_walk_never_sees_an_animal_appear_or_vanish_close_by()
    {
        using var game = Open(8, frameSeconds: 0.1f, hour: 6f);
        var streamer = game.Find<ReserveStreamer>()!;
        var pop = streamer.Population!;
        var hunter = streamer.Hunter!;
        var land = pop.Land;
        var start = hunter.Position;
        // Indexed by animal Id, like the population's list. This is the starting state that the
        // first frame is compared with.
        var shown = pop.Animals.Select(streamer.Shows).ToArray();
        var faults = new List<string>();
        int near = 0;
        // Sprinting, 6 m/s, out and round through the middle of the reserve.
        for (int frame = 0; frame < 6000; frame++)
        {
            float t = frame * 0.1f, a = t / 600f * MathF.Tau;
            // A full circle of radius 570 m that begins at the start point and has its centre 570
            // m along +Z. At frame 3000 the angle is half a turn and the hunter is 1140 m from the
            // start. The circumference of about 3581 m in 600 s gives just under 6 m/s.
            var p = new Vector2(start.X, start.Z) + new Vector2(MathF.Sin(a), 1f - MathF.Cos(a)) * 570f;
            hunter.Position = new Vector3(p.X, land.Field.SampleHeight(p.X, p.Y), p.Y);
            game.Step();
            foreach (var animal in pop.Animals)
            {
                bool now = streamer.Shows(animal);
                float d = Vector3.Distance(animal.Position, hunter.Position);
                if (d < 150f) near++;
                // A change of visibility counts as a fault within 150 m; further off it is
                // allowed, and a dead animal may vanish at any distance.
                if (now != shown[animal.Id] && d < 150f && !animal.Dead) faults.Add($"{animal.Kind} {animal.Id} {(now ? "appeared" : "vanished")} {d:F0} m away at {t:F1} s");
                shown[animal.Id] = now;
            }
        }
        // Had no animal come within 150 m, the empty fault list would prove nothing.
        Assert.True(near > 0, "the walk met no animal");
        // Ten entries are enough for a failure message, and any fault at all still fails the
        // check.
        Assert.Empty(faults.Take(10));
    }

    [Fact]
    public void A_walking_stand_in_steps_and_a_still_one_stands_flat()
    {
        using var game = Open(3, hour: 6f);
        // Long enough for some of the feeding herds to be off to their next spots.
        game.RunSeconds(90f);
        var streamer = game.Find<ReserveStreamer>()!;
        var land = streamer.Population!.Land;
        var ground = streamer.Population.Animals.Where(a => !a.Flies && a.Full is null && streamer.StandInOf(a) is not null).ToList();
        var was = ground.ToDictionary(a => a.Id, a => a.Position);
        var lifts = ground.ToDictionary(a => a.Id, _ => new List<float>());
        var moved = ground.ToDictionary(a => a.Id, _ => 0);
        for (int frame = 0; frame < 12; frame++)
        {
            game.Step();
            foreach (var a in ground)
            {
                if (streamer.StandInOf(a) is not { } t) { lifts.Remove(a.Id); continue; }
                if (!lifts.TryGetValue(a.Id, out var list)) continue;
                list.Add(t.Position.Y - land.Field.SampleHeight(t.Position.X, t.Position.Z));
                if (a.Position != was[a.Id]) moved[a.Id]++;
                was[a.Id] = a.Position;
            }
        }
        // Walkers moved in all 12 frames and still ones in none. Animals that started or stopped
        // in between are judged by neither rule.
        var walkers = lifts.Where(l => moved[l.Key] == 12).ToList();
        var still = lifts.Where(l => moved[l.Key] == 0).ToList();
        Assert.True(walkers.Count > 0, $"none of {lifts.Count} stand-ins walked all the frames");
        Assert.NotEmpty(still);
        // A few centimetres up and down, never sunk in the ground.
        Assert.All(walkers, w => Assert.True(w.Value.Max() - w.Value.Min() > 0.005f && w.Value.Min() > -0.001f && w.Value.Max() < 0.15f,
            $"animal {w.Key} stood {string.Join(", ", w.Value.Select(v => v.ToString("F3")))} m above the ground"));
        Assert.All(still, s => Assert.All(s.Value, v => Assert.InRange(v, -0.001f, 0.001f)));
    }

    [Theory]
    [InlineData(ReserveSky.Clear, 1f)]
    [InlineData(ReserveSky.Rain, 0.7f)]
    public void The_reserve_writes_its_hour_and_weather_for_the_senses(ReserveSky sky, float carryAtMost)
    {
        using var game = Open(3, hour: 13f, sky: sky);
        game.Step(5);
        var now = HuntConditions.Now;
        Assert.InRange(now.Hour, 13f, 13.1f);
        Assert.True(now.SoundCarry <= carryAtMost, $"sound carries {now.SoundCarry} in {sky}");
        // The pattern is false for a missing object as well as an inactive one, so a clear sky
        // passes whether the rain is absent or just switched off.
        Assert.Equal(sky == ReserveSky.Rain, game.FindObject("Rain") is { ActiveSelf: true });
    }

    [Fact]
    public void A_full_animal_sent_through_a_trunk_goes_round_it()
    {
        using var game = Open(3, hour: 7.5f);
        var streamer = game.Find<ReserveStreamer>()!;
        var trunks = streamer.Trunks!;
        var pop = streamer.Population!;
        // Starting from an animal with a trunk within about 6 m makes it likely that the search
        // below finds a lone one in the same wood.
        var animal = pop.Animals.First(a => !a.Flies && trunks.Holding(a.Position.X, a.Position.Z, 6f) is not null);
        streamer.Hunter!.Position = animal.Position + new Vector3(0f, 2f, 30f);
        game.Step(3);
        var body = animal.Full!;
        var agent = body.GetComponent<Wildscope.Platform.Navigation.NavAgent>()!;
        // The animal's round would give the agent destinations of its own and override the one set
        // here.
        body.GetComponent<ReserveRound>()!.Enabled = false;
        var surface = game.Engine.GetService<Wildscope.Platform.Navigation.NavigationWorld>().Surface!;
        // A lone trunk with open ground either side of it, east and west.
        Vector3 Ground(float x, float z) => new(x, surface.HeightAt(x, z), z);
        // A trunk's X and Y are its place on the ground and Z its radius. The line through it must
        // be walkable and free of other trunks for 6 m east and west, and free of trunks for 3 m
        // north and south. The three metre marks nearest the centre (-1, 0 and 1) are skipped,
        // because the trunk itself stands there.
        var trunk = trunks.Within(animal.Position.X, animal.Position.Z, 60f)
            .Where(c => c.Z < 0.6f
                && Enumerable.Range(-6, 13).All(k => k is > -2 and < 2 || surface.IsWalkable(Ground(c.X + k, c.Y)) && trunks.Holding(c.X + k, c.Y, 1.2f) is null)
                && Enumerable.Range(-3, 7).All(k => trunks.Holding(c.X, c.Y + k, 1.2f) is null || k is > -2 and < 2))
            .First();
        // Start and goal lie 6 m either side, so the straight way runs through the middle of the
        // trunk.
        Assert.True(agent.Warp(Ground(trunk.X - 6f, trunk.Y)));
        var goal = Ground(trunk.X + 6f, trunk.Y);
        Assert.True(agent.SetDestination(goal));
        float closest = float.PositiveInfinity;
        // 150 frames are 15 seconds, enough for a little over 12 m at any pace above roughly 0.8
        // m/s.
        for (int frame = 0; frame < 150; frame++)
        {
            game.Step();
            var p = body.Transform.Position;
            closest = MathF.Min(closest, Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(trunk.X, trunk.Y)));
        }
        // Measured from the centre line, so a trunk of radius 0.5 must be passed at more than 0.9
        // m, which leaves room for the animal's own width.
        Assert.True(closest > trunk.Z + 0.4f, $"came within {closest:F2} m of a trunk {trunk.Z:F2} m thick");
        Assert.True(Vector3.Distance(body.Transform.Position, goal) < 1.5f, $"stopped at {body.Transform.Position}, asked for {goal}");
    }

    [Fact]
    public void A_clear_night_opens_with_the_moon_up_in_the_hunters_view_and_lighting_the_ground()
    {
        using var game = Open(3, hour: 0.5f);
        game.Step(3);
        var moon = game.FindObject("Moon")!;
        Assert.True(moon.ActiveSelf, "no moon on a clear night");
        var view = Wildscope.Platform.Rendering.Camera.Main!;
        var at = view.WorldToScreenPoint(moon.Transform.Position);
        // A positive Z means in front of the camera. Without it, a moon behind the hunter could
        // still project to a point inside the window.
        Assert.True(at.Z > 0f && at.X > 0f && at.X < Screen.Width && at.Y > 0f && at.Y < Screen.Height, $"the moon is at {at} on the screen");
        Assert.True(moon.Transform.Position.Y > view.Transform.Position.Y + 200f, "the moon sits on the horizon");
        var light = game.Find<Wildscope.Platform.Rendering.Light>()!;
        // Bright enough to see by, yet below the 0.5 that the daylight tests require of a noon
        // sun.
        Assert.InRange(light.Intensity, 0.1f, 0.45f);
        // The night's light falls from where the moon is.
        Assert.True(Vector3.Dot(light.Transform.Forward, Vector3.Normalize(moon.Transform.Position - view.Transform.Position)) < -0.8f);
    }

    [Fact]
    public void A_shot_makes_the_zones_about_the_hunter_wary_and_a_kill_pays()
    {
        using var game = Open(3, hour: 6.5f);
        var streamer = game.Find<ReserveStreamer>()!;
        var pop = streamer.Population!;
        var hunter = streamer.Hunter!.Position;
        // These are the zones whose area, widened by ShotReach, takes in the hunter. The list is
        // made before the shot, and the next line makes sure it is not empty.
        var nearZones = pop.Zones.Where(z => z.Holds(hunter, ReserveHunt.ShotReach)).ToList();
        Assert.NotEmpty(nearZones);
        // Raises the shot event directly instead of firing the rifle, so the test depends on what
        // listens to the event and not on aim or ammunition.
        HuntEvents.Now.Fired(1);
        Assert.All(nearZones, z => Assert.True(z.Use(pop.Hours) < 1f));
        // The disturbance must stay local: at least one zone out of reach keeps its full use.
        Assert.Contains(pop.Zones, z => z.Use(pop.Hours) == 1f);

        int coins = Wildscope.Platform.Storage.Prefs.GetInt(SavedKeys.Score);
        var prey = pop.Animals.Where(a => !a.Flies).MinBy(a => Vector3.Distance(a.Position, hunter))!;
        // The prey is brought into full form by moving the hunter to 60 m from it; Full is needed
        // to reach the controller that dies.
        streamer.Hunter!.Position = prey.Position + new Vector3(0f, 0f, 60f);
        game.Step(3);
        var body = prey.Full!.GetComponent<AnimalController>()!;
        body.OnDeath();
        game.Step(2);
        // The payment is compared with the score saved before the kill, as the stored value need
        // not start at zero.
        Assert.Equal(coins + RuvoveViri.Constants.reward, Wildscope.Platform.Storage.Prefs.GetInt(SavedKeys.Score));
        // Looked up by its body, so the death must have reached the animal's entry in the plan and
        // not just the scene object.
        Assert.True(pop.Animals.Single(a => a.Full == body.SceneObject).Dead);
    }
}
