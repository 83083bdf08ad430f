using System.Numerics;
using Wildscope.Platform.Audio;
using Wildscope.Platform.Core;
using Wildscope.Platform.Rendering;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// A bike level: the level of the older flow's <c>currentlevel</c>, the bike chosen in the selection,
/// a chase camera, the HUD and the scenery of the vehicle mode.
/// </summary>
public static class BikeLevelScene
{
    public const string Name = SceneNames.BikeLevel;

    public static void Build()
    {
        BikeTemplates.EnsureRegistered();
        BikeUi.PanelService();
        Look();
        var level = Templates.Load("Levels/Level0" + global::Constants.currentlevel)?.Instantiate();
        int n = Math.Clamp(global::Constants.currentlevel, 1, BikeLevels.Count);
        var layout = BikeLevels.Layout(n);
        Scenery(layout);

        var bike = (Templates.Load("Bikes/bike" + (global::Constants.currentcar + 1)) ?? Templates.Load("Bikes/bike1"))!.Instantiate();
        bike.Transform.Position = new Vector3(0f, 0f, 2f);
        Arrow();
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>(c => { c.FieldOfView = 62f; c.FarClip = 700f; c.NearClip = 0.1f; });
        cam.AddComponent<AudioListener>();
        cam.AddComponent<BikeChaseCamera>(c => c.target = bike.Transform);
        Hud(bike.GetComponent<BikeController>()!);
        if (level is null) Debug.Log("No bike level " + global::Constants.currentlevel);
    }

    public static void Look()
    {
        var r = RenderSettings.Current;
        r.FogEnabled = true;
        r.FogColor = new(0.78f, 0.84f, 0.9f);
        r.FogStart = 90f;
        r.FogEnd = 480f;
        r.AmbientColor = new(0.5f, 0.52f, 0.56f);
        r.SkyTop = new(0.28f, 0.5f, 0.86f);
        r.SkyHorizon = new(0.8f, 0.86f, 0.92f);
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(48f, -35f, 0f);
        sun.AddComponent<Light>();
    }

    private static void Scenery(BikeLayout layout)
    {
        var root = new SceneObject("Scenery");
        var path = layout.Path;
        BikeScenery.Hills(root.Transform, layout.Length);
        // Free riding (mode 1) rides through autumn; the checkpoint game through summer green.
        var autumn = SceneObject.Create("SceneFreeRide", root.Transform);
        BikeScenery.Woods(autumn.Transform, path, layout.Length, BikeScenery.Pine(new Color(0.3f, 0.42f, 0.22f)),
            BikeScenery.Broadleaf(new Color(0.86f, 0.46f, 0.14f)), 7);
        autumn.SetActive(false);
        var summer = SceneObject.Create("SceneCheckpoints", root.Transform);
        BikeScenery.Woods(summer.Transform, path, layout.Length, BikeScenery.Pine(new Color(0.2f, 0.42f, 0.2f)),
            BikeScenery.Broadleaf(new Color(0.3f, 0.55f, 0.2f)), 7);
        summer.SetActive(false);
        root.AddComponent<global::sceneenabler>(s => { s.scene = autumn; s.scene1 = summer; });

        BikeScenery.StartGantry(root.Transform, new Vector2(0f, 6f));
        BikeScenery.Windmill(root.Transform, new Vector3(-26f, 0f, 70f), 90f);
        BikeScenery.DishHut(root.Transform, new Vector3(22f, 0f, 30f), -20f);
        var park = layout.Parking;
        BikeScenery.Helicopter(root.Transform, new Vector3(park.X + 14f, 9f, park.Y + 12f), -120f);
        var lift = BikeCourse.Box("LiftPlatform", root.Transform, new Vector3(park.X - 9f, 0.2f, park.Y + 4f), new Vector3(3f, 0.4f, 3f), BikeCourse.Steel, solid: true);
        lift.AddComponent<global::elevator>();
        float treeX = BikeLevels.PathX(path, layout.TreeZ + 6f) - 9f;
        BikeScenery.FallingTree(root.Transform, new Vector3(treeX, 0f, layout.TreeZ + 6f), BikeScenery.Pine(new Color(0.22f, 0.4f, 0.18f)));
        BikeScenery.Flock(root.Transform);
        var release = SceneObject.Create("BalloonRelease", root.Transform, new Vector3(park.X - 4f, 0.2f, park.Y + 3f));
        release.AddComponent<BalloonRelease>(b => b.balloon = Templates.Load(BikeTemplates.Balloon));
    }

    /// <summary>An arrow over the rider's head pointing the way to the next checkpoint.</summary>
    private static void Arrow()
    {
        var follow = new SceneObject("ArrowFollow");
        follow.AddComponent<RuvoveViri.lookatplayer>();
        var arrow = SceneObject.Create("Arrow", follow.Transform, new Vector3(0f, 2.35f, 0f));
        var b = new MeshFactory.Builder();
        // flat, so the chase camera sees it from above as a pointer
        LowPoly.Slab(b, new Vector3(0f, 0f, -0.55f), new Vector3(0f, 0f, 0.1f), Vector3.UnitX, 0.22f, 0.22f, 0.06f, BikeUi.Accent);
        LowPoly.Slab(b, new Vector3(0f, 0f, 0.1f), new Vector3(0f, 0f, 0.75f), Vector3.UnitX, 0.8f, 0.02f, 0.06f, BikeUi.Accent);
        arrow.AddComponent<MeshRenderer>(r => { r.Mesh = b.ToMesh("arrow"); r.Unlit = true; });
        arrow.AddComponent<global::lookcheckpoint>();
    }

    private static void Hud(BikeController bike)
    {
        var canvas = BikeUi.Canvas("HUD", 5);
        var t = canvas.Transform;
        var group = BikeUi.Image("CheckpointPanel", t, BikeUi.V(0, 1), BikeUi.V(20, -20), BikeUi.V(250, 64), BikeUi.Panel, 12f).SceneObject;
        BikeUi.Text("CheckpointLabel", group.Transform, BikeUi.V(0, 0.5f), BikeUi.V(16, 0), BikeUi.V(170, 50), "CHECKPOINTS", 20f, TextAnchor.MiddleLeft, bold: true);
        var count = BikeUi.Text("checkpointtext", group.Transform, BikeUi.V(1, 0.5f), BikeUi.V(-16, 0), BikeUi.V(60, 50), "0", 34f, TextAnchor.MiddleRight, BikeUi.Accent, true);
        var speedPanel = BikeUi.Image("SpeedPanel", t, BikeUi.V(1, 0), BikeUi.V(-20, 20), BikeUi.V(210, 70), BikeUi.Panel, 12f);
        var speed = BikeUi.Text("Speed", speedPanel.Transform, BikeUi.V(0.5f, 0.5f), Vector2.Zero, BikeUi.V(200, 60), "0 km/h", 34f, bold: true);
        BikeUi.Text("Controls", t, BikeUi.V(0, 0), BikeUi.V(20, 20), BikeUi.V(560, 40), "W / Up: pedal   S / Down: brake   A D / Left Right: steer", 18f,
            TextAnchor.LowerLeft, new Color(1f, 1f, 1f, 0.85f));
        var flip = BikeUi.Button("flipbutton", t, BikeUi.V(1, 0.5f), BikeUi.V(-30, 0), BikeUi.V(170, 90), "FLIP!", new Color(0.95f, 0.5f, 0.1f), 34f);
        flip.SceneObject.AddComponent<FlipButton>();
        flip.onClick.Bind(flip.SceneObject.GetComponent<FlipButton>()!, nameof(FlipButton.Flip));
        flip.SceneObject.SetActive(false);
        var (panel, banner) = BikeUi.Banner(t);
        canvas.AddComponent<BikeHud>(h => { h.bike = bike; h.speed = speed; h.checkpoints = count; h.banner = banner; h.bannerPanel = panel; h.checkpointGroup = group; });
    }
}
