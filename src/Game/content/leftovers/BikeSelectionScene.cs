using Wildscope.Platform.Audio;
using Wildscope.Platform.Rendering;

namespace RuvoveViri;

/// <summary>
/// The older flow's weapon selection: a showroom with the display stand and its items, an orbiting
/// camera, riders to swap, a sweeping turret, and the selection panel over it.
/// </summary>
public static partial class BikeSelectionScene
{
    public const string Name = SceneNames.BikeSelection;

    public static void Build()
    {
        BikeTemplates.EnsureRegistered();
        BikeScreens.PanelService();
        var r = RenderSettings.Current;
        r.FogEnabled = false;
        r.AmbientColor = new(0.46f, 0.46f, 0.5f);
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(55f, 30f, 0f);
        sun.AddComponent<Light>(l => l.Intensity = 0.95f);

        Room();
        var stand = Stand(out var items, out var accessories);
        var avatars = Avatars();

        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0f, 5f, -5f);
        cam.AddComponent<Camera>(c => { c.FieldOfView = 50f; c.ClearFlags = CameraClearFlags.SolidColor; c.ClearColor = new Color(0.1f, 0.12f, 0.16f); });
        cam.AddComponent<AudioListener>();
        cam.AddComponent<global::Cameramove_New>();
        // the riders keep to the left of the turntable in the orbiting view, where the first frame has them
        foreach (var rider in new[] { avatars.Item1, avatars.Item2 })
            rider.AddComponent<global::ShowroomRider>(r => { r.View = cam.Transform; r.Offset = RiderOffset; r.Yaw = 120f; });

        Panels(stand, accessories, avatars);
        _ = items;
    }

    private static void Room()
    {
        var room = new SceneObject("Showroom");
        BikeCourse.Box("Floor", room.Transform, new Vector3(0f, -0.1f, 0f), new Vector3(40f, 0.2f, 40f), new Color(0.28f, 0.3f, 0.34f));
        for (int i = -4; i <= 4; i++)
            BikeCourse.Box("FloorStripe", room.Transform, new Vector3(i * 4f, 0.005f, 0f), new Vector3(0.08f, 0.01f, 40f), new Color(0.36f, 0.38f, 0.42f));
        BikeCourse.Box("BackWall", room.Transform, new Vector3(0f, 5f, 14f), new Vector3(40f, 10f, 0.4f), new Color(0.2f, 0.24f, 0.3f));
        BikeCourse.Box("Banner", room.Transform, new Vector3(0f, 6f, 13.7f), new Vector3(14f, 2f, 0.1f), UiLook.Accent);
        foreach (float side in new[] { -1f, 1f })
            BikeCourse.Box("SideWall", room.Transform, new Vector3(side * 14f, 5f, 0f), new Vector3(0.4f, 10f, 40f), new Color(0.22f, 0.26f, 0.32f));
        // a turret in the corner sweeps the room and puts the clock back to normal speed
        var tripod = SceneObject.Create("Turret", room.Transform, new Vector3(-7f, 0f, 6f));
        tripod.AddComponent<MeshRenderer>(m => m.Mesh = ShowcaseModels.TurretBase());
        var gun = SceneObject.Create("TurretGun", tripod.Transform, new Vector3(0f, 1.3f, 0f));
        gun.AddComponent<MeshRenderer>(m => m.Mesh = ShowcaseModels.TurretGun());
        gun.AddComponent<global::rotaregun>();
        BikeScenery.DishHut(room.Transform, new Vector3(8f, 0f, 9f), 200f);
    }

    /// <summary>The turntable with the items on it (children of the object tagged "cars") and the orbit point tagged "0".</summary>
    private static SceneObject Stand(out SceneObject items, out SceneObject[] accessories)
    {
        var stand = new SceneObject("Stand");
        var disc = SceneObject.Create("Turntable", stand.Transform, new Vector3(0f, 0.25f, 0f));
        disc.Transform.LocalScale = new Vector3(2.6f, 0.5f, 2.6f);
        disc.AddComponent<MeshRenderer>(m => { m.Mesh = MeshFactory.Cylinder(); m.Color = new Color(0.85f, 0.86f, 0.9f); });
        var rim = SceneObject.Create("Rim", stand.Transform, new Vector3(0f, 0.05f, 0f));
        rim.Transform.LocalScale = new Vector3(2.9f, 0.1f, 2.9f);
        rim.AddComponent<MeshRenderer>(m => { m.Mesh = MeshFactory.Cylinder(); m.Color = UiLook.Accent; m.Unlit = true; });
        var orbit = SceneObject.Create("OrbitPoint", stand.Transform, new Vector3(0f, 1.1f, 0f));
        orbit.Tag = "0";

        // on the turntable's top face
        items = SceneObject.Create("Items", stand.Transform, new Vector3(0f, 0.5f, 0f));
        items.Tag = "cars";
        accessories = new SceneObject[ShowcaseModels.Names.Length];
        for (int i = 0; i < ShowcaseModels.Names.Length; i++)
        {
            var item = SceneObject.Create(ShowcaseModels.Names[i], items.Transform);
            var mesh = ShowcaseModels.Weapon(i);
            item.Transform.LocalScale = new Vector3(1.15f);
            // lying on the top, its lowest point touching it
            item.Transform.LocalPosition = new Vector3(0f, -mesh.BoundsMin.Y * 1.15f + 0.01f, 0f);
            item.Transform.LocalRotation = VectorMath.Euler(new Vector3(0f, 70f, 0f));
            item.AddComponent<MeshRenderer>(m => m.Mesh = mesh);
            if (i > 0) item.SetActive(false);
            var box = SceneObject.Create("Ammo" + i, stand.Transform, new Vector3(0.8f, 0.68f, -0.5f));
            box.AddComponent<MeshRenderer>(m => m.Mesh = ShowcaseModels.Accessory(i));
            box.AddComponent<global::Weapon_Rotation>();
            if (i > 0) box.SetActive(false);
            accessories[i] = box;
        }
        return stand;
    }

    // from the camera, which starts its orbit at (0, 5.1, -4.46) looking north: left of the stand and a little nearer
    private static readonly Vector3 RiderOffset = new(-2.6f, 0f, 5.0f);

    /// <summary>Two riders with their bikes beside the stand; a button swaps which one is shown.</summary>
    private static (SceneObject, SceneObject) Avatars()
    {
        var a = new SceneObject("Avatar1");
        a.Transform.Position = new Vector3(-2.3f, 0f, 1.2f);
        a.Transform.EulerAngles = new Vector3(0f, 120f, 0f);
        BikeFactory.BuildModel(a, null, BikeFactory.Looks[0].Frame, BikeFactory.Looks[0].Jersey);
        var b = new SceneObject("Avatar2");
        b.Transform.Position = a.Transform.Position;
        b.Transform.EulerAngles = a.Transform.EulerAngles;
        BikeFactory.BuildModel(b, null, BikeFactory.Looks[1].Frame, BikeFactory.Looks[1].Jersey);
        return (a, b);
    }
}
