using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.Kits;

namespace RuvoveViri;

/// <summary>
/// The content switcher's children: one per mission, each with the mission's animals, their
/// ground routes and flight paths, and the vantage point the player hunts from.
/// </summary>
public static class MissionContent
{
    /// <summary>Rises the player hunts from: position on the ground (x, z) and the direction looked in.</summary>
    [NotRunState]
    private static readonly (float x, float z, float yaw)[] Vantages =
    {
        (0f, -150f, 0f),
        (-180f, -60f, 60f),
        (170f, -40f, -70f),
        (-120f, 140f, 150f),
        (120f, 170f, -150f),
        (-40f, 40f, 100f),
    };

    public static SceneObject Build(LevelManager? data)
    {
        var root = new SceneObject("LevelContent");
        int count = data?.Levels.Count ?? 0;
        for (int i = 0; i < count; i++)
        {
            var level = new SceneObject("Level " + (i + 1), root.Transform);
            BuildMission(level, i + 1, data!.Levels[i]);
            level.SetActive(false);
        }
        root.AddComponent<MyLevelLoading>();
        return root;
    }

    /// <summary>The vantage of mission <paramref name="number"/>: where the player stands and looks.</summary>
    public static (Vector3 position, float yaw) Vantage(int number)
    {
        var v = Vantages[(number - 1) % Vantages.Length];
        return (new Vector3(v.x, HuntingGround.Height(v.x, v.z), v.z), v.yaw);
    }

    private static void BuildMission(SceneObject level, int number, LevelManager.LevelInfo info)
    {
        var rng = new Random(1000 + number);
        var (eye, yaw) = Vantage(number);
        level.AddComponent<MissionViewpoint>(v => { v.Position = eye; v.Yaw = yaw; });
        var forward = Vector3.Transform(Vector3.UnitZ, VectorMath.Euler(0f, yaw, 0f));
        var right = Vector3.Cross(Vector3.UnitY, forward);
        // Later missions put the game further out: close deer first, far moose and tigers later.
        float distance = 55f + Math.Min(number, 30) * 5.5f;
        var zone = eye + forward * distance;
        int k = 0;
        foreach (var goal in info.AnimalToKill)
        {
            for (int n = 0; n < goal.Counts; n++, k++)
            {
                float side = ((k % 2 == 0) ? 1 : -1) * (8f + 9f * (k / 2)) + (float)(rng.NextDouble() * 6 - 3);
                float depth = (float)(rng.NextDouble() * 24 - 8);
                var spot = zone + right * side + forward * depth;
                Place(level, goal.AnimalType, spot, yaw + 180f + (float)(rng.NextDouble() * 120 - 60), rng, number);
            }
        }
        // A bystander of another kind now and then: shooting it costs time, not the mission.
        if (number % 3 == 0)
        {
            var kinds = new[] { Animals.WhiteTailed, Animals.Chital, Animals.Rein };
            var spare = kinds[number % kinds.Length];
            if (info.AnimalToKill.All(g => g.AnimalType != spare))
                Place(level, spare, zone - right * 30f + forward * 20f, yaw + 90f, rng, number);
        }
    }

    private static void Place(SceneObject level, Animals kind, Vector3 spot, float heading, Random rng, int number)
    {
        var template = Templates.Load("Animals/" + kind);
        if (template is null) return;
        spot.Y = HuntingGround.Height(spot.X, spot.Z);
        var animal = template.Instantiate(null, null, level.Transform);
        animal.Transform.Position = spot;
        animal.Transform.Rotation = VectorMath.Euler(0f, heading, 0f);
        var controller = animal.GetComponent<AnimalController>()!;
        if (controller.IsFlying) SetUpFlight(level, animal, spot, rng, number);
        else SetUpPatrol(level, animal, spot, rng);
    }

    private static void SetUpPatrol(SceneObject level, SceneObject animal, Vector3 spot, Random rng)
    {
        var route = new SceneObject(animal.Name + " route", level.Transform);
        int points = 4;
        float radius = 10f + (float)rng.NextDouble() * 12f;
        float start = (float)(rng.NextDouble() * Math.PI * 2);
        for (int i = 0; i < points; i++)
        {
            float a = start + i * MathF.PI * 2f / points;
            var p = spot + new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
            p.Y = HuntingGround.Height(p.X, p.Z);
            new SceneObject("Waypoint " + i, route.Transform).Transform.Position = p;
        }
        var patrol = animal.GetComponent<Petrol>();
        if (patrol is null) return;
        // Placed animals graze their round for the whole mission, so the hunt never runs out of game.
        patrol.Loop = true;
        patrol.points = route.Transform.Children.Select(c => c.SceneObject).ToList();
    }

    private static void SetUpFlight(SceneObject level, SceneObject animal, Vector3 spot, Random rng, int number)
    {
        var mover = animal.GetComponent<AnimalPathMover>();
        if (mover is null) return;
        // The take-off path of a perched bird hangs under the bird itself, as the alarm expects.
        var takeoff = new SceneObject("Takeoff path", animal.Transform).AddComponent<PathContainer>();
        takeoff.Loop = false;
        for (int i = 0; i < 5; i++)
        {
            var p = spot + new Vector3(i * 18f, 6f + i * 8f, i * 22f + (float)rng.NextDouble() * 6f);
            takeoff.AddWaypoint(p);
        }
        if (number % 2 == 0)
        {
            // Perched: sits until a shot sends it up.
            mover.MoveOnStart = false;
            mover.Path = null;
            animal.Transform.Position = spot + Vector3.UnitY * 0.2f;
            return;
        }
        var circle = new SceneObject(animal.Name + " flight", level.Transform).AddComponent<PathContainer>();
        circle.Loop = true;
        float height = 24f + (float)rng.NextDouble() * 14f;
        float radius = 30f + (float)rng.NextDouble() * 20f;
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI * 2f / 8f;
            var p = spot + new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
            p.Y = HuntingGround.Height(p.X, p.Z) + height;
            circle.AddWaypoint(p);
        }
        mover.Path = circle;
        mover.MoveToPath = true;
        mover.MoveOnStart = true;
        animal.Transform.Position = circle.PositionAt(0f);
    }
}

/// <summary>Moves the player to a mission's vantage point when that mission's content opens.</summary>
public sealed class MissionViewpoint : Behaviour
{
    public Vector3 Position;
    public float Yaw;

    protected override void OnEnable()
    {
        var player = SceneObject.FindWithTag("Player");
        if (player is null) return;
        player.Transform.Position = Position;
        player.Transform.Rotation = VectorMath.Euler(0f, Yaw, 0f);
    }
}
