using Wildscope.Platform.Kits;
using Wildscope.Platform.Rendering;

namespace RuvoveViri;

/// <summary>The path follower of flying animals, with the two duties the animal needs of it.</summary>
public sealed class AnimalPathMover : PathFollower
{
    public AnimalController? animalcontroller;
    /// <summary>The animal took off from a perch after an alarm.</summary>
    public bool IsSpawned;

    /// <summary>Where a perched bird sat when it took off; it circles and lands there again.</summary>
    public Vector3? Perch { get; set; }

    /// <summary>True while a bird that took off is on its way back to the perch.</summary>
    public bool IsReturning { get; private set; }

    private PathContainer? homeward;

    // The circle after take-off, and how the bird comes down: never lower than this over the ground
    // until the last approach, which ends a little in front of the perch and level with it.
    private const float CircleRadius = 26f, CircleSink = 4f;
    private const int CirclePoints = 8;
    private const float Clearance = 6f, ApproachLength = 14f, ApproachHeight = 3f;

    protected override void OnMoveStarted()
    {
        animalcontroller ??= GetComponent<AnimalController>();
        animalcontroller?.startFromPoint();
    }

    protected override void OnPathEnded()
    {
        if (!IsSpawned)
        {
            // Flew off without being alarmed: gone from the hunt.
            var animal = animalcontroller ?? GetComponent<AnimalController>();
            HuntEvents.Now.Gone(animal is not null && animal.IsRandomSpawn);
            Destroy(gameObject, 2f);
            return;
        }
        if (!IsReturning && Perch is { } perch)
        {
            // The end of a take-off is high in the air: circle once, then glide down to the perch.
            IsReturning = true;
            Path = HomewardPath(perch);
            MoveToPath = false;
            StartMove();
            return;
        }
        if (IsReturning)
        {
            // Landed: stand level, not nose-down along the last of the glide.
            var f = Transform.Forward with { Y = 0f };
            if (f.LengthSquared() > 1e-6f) Transform.Rotation = VectorMath.LookRotation(Vector3.Normalize(f), Vector3.UnitY);
        }
        IsReturning = false;
        (animalcontroller ?? GetComponent<AnimalController>())?.stopOnPoint();
        Path = null;
    }

    private PathContainer HomewardPath(Vector3 perch)
    {
        if (!homeward.IsAlive()) homeward = new SceneObject(Name + " homeward").AddComponent<PathContainer>();
        var path = homeward!;
        path.Loop = false;
        var points = path.Points;
        points.Clear();
        var terrain = Terrain.Active;
        float Ground(Vector3 p) => terrain?.SampleHeight(p) ?? perch.Y;
        Vector3 Above(Vector3 p) => p with { Y = MathF.Max(p.Y, Ground(p) + Clearance) };

        var start = Transform.Position;
        var heading = Transform.Forward with { Y = 0f };
        if (heading.LengthSquared() < 1e-6f) heading = Vector3.UnitZ;
        heading = Vector3.Normalize(heading);
        // Bank towards the perch so the circle ends facing home.
        var toPerch = perch - start;
        float side = Vector3.Cross(heading, toPerch).Y >= 0f ? -1f : 1f;
        var centre = start + Vector3.Cross(Vector3.UnitY, heading) * (side * CircleRadius);
        var spoke = start - centre;
        points.Add(start);
        for (int i = 1; i <= CirclePoints; i++)
        {
            float a = -side * i * MathF.PI * 2f / CirclePoints;
            var p = centre + Vector3.Transform(spoke, Quaternion.CreateFromAxisAngle(Vector3.UnitY, a));
            p.Y = start.Y - CircleSink * i / CirclePoints;
            points.Add(Above(p));
        }
        var top = points[^1];
        var flat = new Vector3(top.X - perch.X, 0f, top.Z - perch.Z);
        var back = flat.LengthSquared() > 1e-4f ? Vector3.Normalize(flat) : -heading;
        var approach = perch + back * ApproachLength + Vector3.UnitY * ApproachHeight;
        float far = flat.Length();
        if (far > ApproachLength * 2f)
        {
            foreach (var f in new[] { 0.35f, 0.7f })
            {
                var p = Vector3.Lerp(top, approach, f);
                points.Add(Above(p));
            }
        }
        points.Add(approach);
        points.Add(perch);
        return path;
    }

    protected override void OnDestroy()
    {
        if (homeward.IsAlive()) Destroy(homeward!.SceneObject);
    }
}
