using Wildscope.Platform.Navigation;
using Wildscope.Platform.Rendering;

namespace RuvoveViri;

/// <summary>
/// Dresses the hunting ground: the lake, pine stands and broadleaf groves, boulders, bushes, grass
/// and a ring of far mountains. Placement is a seeded scatter, so a seed always gives the same ground.
/// </summary>
public static partial class HuntingGroundDressing
{
    public const int PineCount = 230;
    public const int BroadleafCount = 140;
    public const int RockCount = 110;
    public const int BushCount = 170;
    public const int GrassCount = 900;
    public const int ReedCount = 60;

    /// <summary>No tree, rock or bush stands closer than this to the player's start.</summary>
    public const float ClearRadius = 35f;

    /// <summary>Half the side of the square that is dressed; beyond it the rim hills stay bare.</summary>
    public const float Extent = 345f;

    public const float MaxTreeSlope = 30f;

    /// <summary>
    /// Builds the dressing under <paramref name="parent"/> on the ground <paramref name="ground"/> (the
    /// scene's terrain height field) and returns its root object.
    /// </summary>
    public static SceneObject Build(Transform? parent, int seed, HeightField ground)
    {
        var root = new SceneObject("Dressing", parent);
        var rng = new Random(seed);
        var placer = new Placer(ground, seed);

        BuildLake(root.Transform, ground);
        BuildRidges(root.Transform, seed);

        var pines = Variants(4, rng, DressingMeshes.Pine);
        var broadleaves = Variants(3, rng, DressingMeshes.Broadleaf);
        var rocks = Variants(5, rng, DressingMeshes.Rock);
        var bushes = Variants(3, rng, DressingMeshes.Bush);
        var grass = Variants(3, rng, DressingMeshes.Grass);
        var reeds = DressingMeshes.Reeds(rng);

        var trees = new SceneObject("Trees", root.Transform).Transform;
        PlaceTrees(trees, placer, rng, pines, broadleaves);
        PlaceRocks(new SceneObject("Rocks", root.Transform).Transform, placer, rng, rocks);
        PlaceBushes(new SceneObject("Bushes", root.Transform).Transform, placer, rng, bushes);
        PlaceGrass(new SceneObject("Grass", root.Transform).Transform, placer, rng, grass, reeds);
        return root;
    }

    private static Mesh[] Variants(int count, Random rng, Func<Random, int, Mesh> make)
    {
        var meshes = new Mesh[count];
        for (int i = 0; i < count; i++) meshes[i] = make(rng, i);
        return meshes;
    }

    private static void BuildLake(Transform parent, HeightField ground)
    {
        var lake = new SceneObject("Lake", parent);
        lake.Transform.Position = LakeBasin.Center;
        lake.AddComponent<MeshRenderer>().Mesh = DressingMeshes.Water();
        lake.AddComponent<NavWater>(w =>
        {
            w.Shape = NavShape.Circle;
            w.Radius = LakeBasin.MeanRadius * 1.4f;
            w.SurfaceOnly = true;
        });
    }

    private static void BuildRidges(Transform parent, int seed)
    {
        var ridges = new SceneObject("Far Ridges", parent);
        var start = HuntingGround.PlayerStart;
        ridges.Transform.Position = new Vector3(start.X, 0f, start.Z);
        var r = ridges.AddComponent<MeshRenderer>();
        r.Mesh = DressingMeshes.Ridges(seed);
        r.Unlit = true;
    }

    private static SceneObject Prop(Transform parent, string name, Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color tint)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalRotation = rotation;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Color = tint;
        return o;
    }

    private static void Obstacle(SceneObject o, ObstacleKind kind, float radius, float height, float canopy)
    {
        o.AddComponent<ObstacleInfo>(i =>
        {
            i.Kind = kind;
            i.Radius = radius;
            i.Height = height;
            i.CanopyRadius = canopy;
        });
    }

    private static float Next(Random rng, float min, float max) => min + (float)rng.NextDouble() * (max - min);

    private static Quaternion Yaw(Random rng) => VectorMath.Euler(0f, Next(rng, 0f, 360f), 0f);

    /// <summary>A tint at or below white: the meshes carry the colour, the tint only shifts it a little.</summary>
    private static Color Tint(Random rng, float amount)
    {
        float k = 1f - (float)rng.NextDouble() * amount;
        return new Color(k * Next(rng, 1f - amount, 1f), k, k * Next(rng, 1f - amount, 1f));
    }
}
