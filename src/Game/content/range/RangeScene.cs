using Wildscope.Platform.Animation;
using Wildscope.Platform.Audio;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// The shooting range: a walled yard with cover, spawner areas of wandering targets behind the walls,
/// and the wall-vision effect on the player's camera (V switches the visor and the effect).
/// </summary>
public static class RangeScene
{
    public const string Name = SceneNames.Range;

    public static void Build()
    {
        WorldLook.ApplyOutdoor();
        var look = RenderSettings.Current;
        look.FogStart = 120f;
        look.FogEnd = 600f;

        var ground = new SceneObject("Ground") { Layer = GameLayers.Ground };
        var terrain = ground.AddComponent<Terrain>();
        terrain.Data = new HeightField(new Vector3(-150f, 0f, -150f), 300f, 65);
        terrain.Data.Fill((x, z) => Noise.Fractal(x / 40f, z / 40f, 2, 11) * 1.2f);
        terrain.Colorize = (p, slope) => Color.Lerp(new Color(0.47f, 0.43f, 0.32f), new Color(0.4f, 0.47f, 0.27f), Noise.Value(p.X / 12f, p.Z / 12f, 4));
        ground.AddComponent<TerrainCollider>();

        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(45f, 30f, 0f);
        sun.AddComponent<Light>();

        BuildYard(terrain.Data);
        BuildSpawners();
        var camera = BuildPlayer(out var rifle);
        BuildVisor(camera);
        RangeHudBuilder.Build(rifle);
    }

    private static void BuildYard(HeightField ground)
    {
        // Block walls across the range and crates for cover; they are the occluders of wall vision.
        RangeWalls.Wall(new Vector3(0f, 0f, 25f), new Vector3(36f, 4f, 0.6f), ground, 1);
        RangeWalls.Wall(new Vector3(-24f, 0f, 45f), new Vector3(16f, 3.6f, 0.6f), ground, 2);
        RangeWalls.Wall(new Vector3(24f, 0f, 52f), new Vector3(18f, 3.6f, 0.6f), ground, 3);
        RangeWalls.Wall(new Vector3(0f, 0f, 80f), new Vector3(50f, 4.8f, 0.8f), ground, 4);
        for (int i = 0; i < 8; i++)
        {
            float x = -30f + i * 8.5f, z = 12f + (i % 3) * 5f;
            RangeWalls.Crate(new Vector3(x, 0f, z), new Vector3(1.6f, 1.2f + (i % 2) * 0.6f, 1.6f), ground, 10 + i);
        }
        // Firing line markers.
        for (int i = -3; i <= 3; i++)
        {
            var post = new SceneObject("Lane post");
            post.Transform.Position = new Vector3(i * 5f, ground.SampleHeight(i * 5f, 2f) + 0.5f, 2f);
            post.Transform.LocalScale = new Vector3(0.15f, 1f, 0.15f);
            post.AddComponent<MeshRenderer>(r => { r.Mesh = MeshFactory.Cylinder(); r.Color = new Color(0.9f, 0.75f, 0.15f); });
        }
    }

    /// <summary>The spawner areas: centre and size (the spawner's scale).</summary>
    public static readonly (Vector3 Centre, float Size)[] Areas =
    {
        (new Vector3(-40f, 0f, 20f), 8f), (new Vector3(-6f, 0f, 35f), 10f), (new Vector3(26f, 0f, 40f), 8f),
        (new Vector3(-24f, 0f, 57f), 9f), (new Vector3(8f, 0f, 66f), 10f), (new Vector3(0f, 0f, 98f), 14f),
    };

    private static void BuildSpawners()
    {
        var targets = new List<Template>
        {
            Templates.Load(RangeTargets.DeerPath)!,
            Templates.Load(RangeTargets.ManPath)!,
        };
        // Spread over the yard: in the open, in front of a wall and behind each wall.
        foreach (var (pos, radius) in Areas)
        {
            var area = new SceneObject("Spawner area");
            area.Transform.Position = pos;
            area.Transform.LocalScale = new Vector3(radius, 1f, radius);
            area.AddComponent<EnemySpawner>(s =>
            {
                s.Objectman = targets;
                s.MaxObject = 2;
                s.TimeSpawn = 1.5f;
                s.PlayerEnter = false;
            });
        }
    }

    private static Camera BuildPlayer(out GunHanddle rifle)
    {
        var player = new SceneObject("Player") { Tag = "Player", Layer = GameLayers.PlayerLayer };
        player.Transform.Position = new Vector3(0f, 0.4f, 5f);
        var view = new SceneObject("Main Camera", player.Transform) { Tag = "MainCamera" };
        view.Transform.LocalPosition = new Vector3(0f, 1.7f, 0f);
        view.Transform.LocalEulerAngles = new Vector3(6f, 0f, 0f);
        var camera = view.AddComponent<Camera>(c => { c.FieldOfView = 60f; c.FarClip = 600f; c.NearClip = 0.1f; });
        view.AddComponent<AudioListener>();
        view.AddComponent<WallVisionOutlineEffect>(e =>
        {
            e.shader = Shader.Find("Wildscope/WallVisionComposite");
            e.occluderShader = Shader.Find("Wildscope/Occluder");
            e.color = new Color(0.25f, 0.95f, 1f, 1f);
            e.glowStrength = 0.8f;
            e.patternTexture = RangeTextures.Stripes();
            e.patternScale = 14f;
            e.patternWeight = 0.55f;
            e.rampTexture = RangeTextures.Ramp();
            e.occluderLayer = LayerMask.Bit(GameLayers.Obstacle);
            e.wallVisionLayer = LayerMask.Bit(GameLayers.WallVision);
        });
        rifle = PlayerRig.Build(player, view);
        return camera;
    }

    private static void BuildVisor(Camera camera)
    {
        var canvas = UiFactory.Canvas("Visor HUD", 5);
        // in the right column under the last hit, clear of the scope circle
        var at = new Vector2(-HudBuilder.SideMargin, -124);
        var size = new Vector2(HudBuilder.SideWidth, 60);
        var frame = UiFactory.Label(canvas.Transform, "VisorLabel", "WALL VISION\nV to switch", 22f, TextAnchor.MiddleCenter, new Color(0.4f, 1f, 1f), bold: true);
        frame.RectTransform.Place(new Vector2(1f, 1f), at, size, new Vector2(1f, 1f));
        var hint = UiFactory.Label(canvas.Transform, "VisorOff", "V: wall vision", 18f, TextAnchor.MiddleCenter, Color.White);
        hint.RectTransform.Place(new Vector2(1f, 1f), at, size, new Vector2(1f, 1f));
        var visorObj = new SceneObject("Visor");
        visorObj.AddComponent<Visor>(v => { v.Canvas1 = frame.SceneObject; v.Canvas2 = null; v.doorActive = true; });
        visorObj.AddComponent<VisorSwitch>(s => { s.Effect = camera.GetComponent<WallVisionOutlineEffect>(); s.OffHint = hint.SceneObject; });
    }
}
