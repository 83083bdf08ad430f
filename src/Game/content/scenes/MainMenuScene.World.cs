using Wildscope.Platform.Rendering;

namespace RuvoveViri;

public static partial class MainMenuScene
{
    /// <summary>The meadow west of the lake where the showcase animal stands.</summary>
    public static readonly Vector2 ShowcaseSpot = new(-22f, -32f);

    private sealed class CameraRig
    {
        public required SceneObject Pivot, Start;
        public required Vector3[] Views;
        public required SceneObject[] Targets;
    }

    private static SceneObject BuildWorld(out AnimalSecletion showcase, out CameraRig rig)
    {
        WorldLook.ApplyOutdoor();
        var world = new SceneObject("MenuScene");
        var spot = new Vector3(ShowcaseSpot.X, HuntingGround.Height(ShowcaseSpot.X, ShowcaseSpot.Y), ShowcaseSpot.Y);

        // A patch of the hunting ground around the spot, coarse enough for a menu.
        var ground = new HeightField(new Vector3(spot.X - 150f, 0f, spot.Z - 150f), 300f, 121);
        ground.Fill(HuntingGround.Height);
        var terrainObj = new SceneObject("Terrain", world.Transform);
        terrainObj.AddComponent<Terrain>(t => { t.Data = ground; t.Colorize = HuntingGround.GroundColor; t.MeshResolution = 121; });

        var lake = new SceneObject("Lake", world.Transform);
        lake.Transform.Position = LakeBasin.Center;
        lake.AddComponent<MeshRenderer>().Mesh = DressingMeshes.Water();
        var ridges = new SceneObject("Far Ridges", world.Transform);
        ridges.Transform.Position = new Vector3(spot.X, 0f, spot.Z);
        ridges.AddComponent<MeshRenderer>(r => { r.Mesh = DressingMeshes.Ridges(3); r.Unlit = true; });

        var sun = new SceneObject("Sun", world.Transform);
        sun.Transform.EulerAngles = new Vector3(38f, -50f, 0f);
        sun.AddComponent<Light>();

        PlantTrees(world.Transform, ground, spot);
        PlaceGrazers(world.Transform, spot);

        // The showcase: one model of each kind on the spot, one shown at a time.
        var stand = new SceneObject("Showcase", world.Transform);
        stand.Transform.Position = spot;
        var kinds = Enum.GetValues<Animals>();
        var entries = new SceneObject[kinds.Length];
        for (int i = 0; i < kinds.Length; i++)
        {
            var model = AnimalModels.Build(kinds[i], stand.Transform);
            // Birds perch at eye height so they are not lost in the grass.
            model.Transform.LocalPosition = AnimalKinds.IsBird(kinds[i]) ? new Vector3(0f, 1.2f, 0f) : Vector3.Zero;
            model.Transform.LocalEulerAngles = new Vector3(0f, 200f, 0f);
            model.SetActive(i == 0);
            entries[i] = model;
        }
        showcase = stand.AddComponent<AnimalSecletion>(a => a.Animals = entries);

        rig = BuildCameraRig(world.Transform, spot);
        return world;
    }

    private static CameraRig BuildCameraRig(Transform world, Vector3 spot)
    {
        var pivot = new SceneObject("MenuRotatePoint", world);
        pivot.Transform.Position = spot;
        // The camera looks past the animal's left so it stands right of the buttons while circling.
        var start = new SceneObject("MenuRotStartPoint", world);
        var eye = spot + new Vector3(-2.2f, 2.1f, -7.2f);
        start.Transform.Position = eye;
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, spot - eye));
        start.Transform.LookAt(spot + new Vector3(0f, 1.1f, 0f) - right * 2.6f);

        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.SetPositionAndRotation(start.Transform.Position, start.Transform.Rotation);
        cam.AddComponent<Camera>(c => { c.FieldOfView = 50f; c.FarClip = 700f; c.NearClip = 0.2f; });
        cam.AddComponent<Wildscope.Platform.Audio.AudioListener>();

        // A wide view over the lake, shown while the main panel is away (the first-run notice).
        var lookLake = new SceneObject("LakeView", world);
        lookLake.Transform.Position = LakeBasin.Center;
        var view = spot + new Vector3(-10f, 0f, -5f);
        view.Y = HuntingGround.Height(view.X, view.Z) + 5f;
        return new CameraRig { Pivot = pivot, Start = start, Views = new[] { view }, Targets = new[] { lookLake } };
    }

    private static void PlantTrees(Transform world, HeightField ground, Vector3 spot)
    {
        var rng = new Random(7);
        var pines = new Mesh[3];
        var broad = new Mesh[2];
        for (int i = 0; i < pines.Length; i++) pines[i] = DressingMeshes.Pine(rng, i);
        for (int i = 0; i < broad.Length; i++) broad[i] = DressingMeshes.Broadleaf(rng, i);
        var rocks = new[] { DressingMeshes.Rock(rng, 0), DressingMeshes.Rock(rng, 1) };
        var bushes = new[] { DressingMeshes.Bush(rng, 0), DressingMeshes.Bush(rng, 1) };
        var grass = new[] { DressingMeshes.Grass(rng, 0), DressingMeshes.Grass(rng, 1) };
        var trees = new SceneObject("Trees", world).Transform;
        int placed = 0;
        for (int tries = 0; tries < 2000 && placed < 150; tries++)
        {
            float a = (float)rng.NextDouble() * MathF.Tau, d = 16f + (float)rng.NextDouble() * 125f;
            float x = spot.X + MathF.Cos(a) * d, z = spot.Z + MathF.Sin(a) * d;
            if (!ground.Contains(x, z) || LakeBasin.RelativeDistance(x, z) < 1.2f || ground.Slope(x, z) > 30f) continue;
            // A clear line from the spot to the lake for the wide view.
            var toLake = Vector2.Normalize(new Vector2(LakeBasin.Center.X - spot.X, LakeBasin.Center.Z - spot.Z));
            if (Vector2.Dot(toLake, new Vector2(MathF.Cos(a), MathF.Sin(a))) > 0.9f && d < 90f) continue;
            bool pine = rng.NextDouble() < 0.6;
            var mesh = pine ? pines[rng.Next(pines.Length)] : broad[rng.Next(broad.Length)];
            Prop(trees, pine ? "Pine" : "Broadleaf", mesh, new Vector3(x, ground.SampleHeight(x, z) - 0.2f, z), rng, 0.8f + (float)rng.NextDouble() * 0.5f);
            placed++;
        }
        var small = new SceneObject("Ground Cover", world).Transform;
        for (int i = 0; i < 140; i++)
        {
            float a = (float)rng.NextDouble() * MathF.Tau, d = 3f + (float)rng.NextDouble() * 45f;
            float x = spot.X + MathF.Cos(a) * d, z = spot.Z + MathF.Sin(a) * d;
            if (LakeBasin.RelativeDistance(x, z) < 1.05f) continue;
            int kind = i % 7;
            var mesh = kind == 0 ? rocks[rng.Next(2)] : kind < 3 ? bushes[rng.Next(2)] : grass[rng.Next(2)];
            // Keep the showcase spot itself clear.
            if (d < 5f && kind < 3) continue;
            Prop(small, kind == 0 ? "Rock" : kind < 3 ? "Bush" : "Grass", mesh, new Vector3(x, ground.SampleHeight(x, z), z), rng, 0.7f + (float)rng.NextDouble() * 0.6f);
        }
    }

    private static void Prop(Transform parent, string name, Mesh mesh, Vector3 at, Random rng, float scale)
    {
        var o = new SceneObject(name, parent);
        o.Transform.Position = at;
        o.Transform.Rotation = VectorMath.Euler(0f, (float)rng.NextDouble() * 360f, 0f);
        o.Transform.LocalScale = new Vector3(scale);
        o.AddComponent<MeshRenderer>().Mesh = mesh;
    }

    /// <summary>A few animals grazing farther off, so the valley feels alive behind the menu.</summary>
    private static void PlaceGrazers(Transform world, Vector3 spot)
    {
        var herd = new SceneObject("Grazers", world).Transform;
        var places = new (Animals kind, Vector2 offset, float yaw)[]
        {
            (Animals.Chital, new Vector2(14f, 22f), 120f),
            (Animals.Chital, new Vector2(18f, 26f), 80f),
            (Animals.Rein, new Vector2(-20f, 30f), 200f),
            (Animals.Moose, new Vector2(30f, -6f), 300f),
        };
        foreach (var (kind, offset, yaw) in places)
        {
            float x = spot.X + offset.X, z = spot.Z + offset.Y;
            var a = AnimalModels.Build(kind, herd);
            a.Transform.Position = new Vector3(x, HuntingGround.Height(x, z), z);
            a.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        }
    }
}
