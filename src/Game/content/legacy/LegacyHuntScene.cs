using RuvoveViri;
using Wildscope.Platform.Audio;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;
using Wildscope.Platform.Storage;

/// <summary>
/// The older flow's level scenes: level n of the chosen animal group on the hunting ground, by day,
/// by night (with the goggles) or under snow, as the level's key decides.
/// </summary>
public static class LegacyHuntScene
{
    private static readonly string[] NightKeys = { "Wolflevel3", "Wolflevel4", "Wolflevel6", "Wolflevel8", "Boarlevel3", "Boarlevel5", "Boarlevel6", "Boarlevel7" };

    private static readonly string[] SnowKeys = { "Staglevel1", "Staglevel6", "Wolflevel5", "Wolflevel7" };

    private static readonly Animals[] Quarry = { Animals.WhiteTailed, Animals.Chital, Animals.Siberian, Animals.Moose, Animals.Eagle, Animals.Falcon };

    public static LegacyWorld.Kind KindOf(string key)
        => Array.IndexOf(NightKeys, key) >= 0 ? LegacyWorld.Kind.Night : Array.IndexOf(SnowKeys, key) >= 0 ? LegacyWorld.Kind.Snow : LegacyWorld.Kind.Day;

    public static Action For(int number) => () => Build(number);

    private static void Build(int number)
    {
        int group = LegacyLevelKeys.SelectedGroup();
        string key = LegacyLevelKeys.Key(group, number);
        // This scene is that level: its key is the one the set-up components look for.
        Prefs.SetInt(key, 1);
        var kind = KindOf(key);
        LegacyWorld.Look(kind == LegacyWorld.Kind.Snow ? LegacyWorld.Kind.Snow : LegacyWorld.Kind.Day);
        var start = LegacyWorld.Ground(kind, dressed: true, seed: 20 + number);
        var rocks = Scene.Find("Rocks");

        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(48f, -30f, 0f);
        sun.AddComponent<Light>(l => l.Color = kind == LegacyWorld.Kind.Snow ? new Color(0.95f, 0.96f, 1f) : new Color(1f, 0.96f, 0.88f));

        var (player, view) = HuntingGroundSet.Player(start, 50f, 800f, 0.1f);
        var goggles = view.AddComponent<NightVision>(n => n.Enabled = false);
        // The scope's camera waits for a rifle to use it; its goggles switch with the main ones.
        var scope = new SceneObject("Scope Camera", view.Transform);
        var scopeCamera = scope.AddComponent<Camera>(c => { c.Enabled = false; c.FieldOfView = 15f; c.Depth = 1f; c.FarClip = 900f; c.NearClip = 0.3f; });
        var scopeGoggles = scope.AddComponent<NightVision>(n => n.Enabled = false);

        var stagPoint = Point("StagCamPoint", start, 0f);
        var wolfPoint = Point("WolfCamPoint", new Vector3(70f, HuntingGround.Height(70f, -128f), -128f), -25f);

        var controllerObj = new SceneObject("GameController");
        var tick = new SceneObject("TimerAudio", controllerObj.Transform);
        tick.AddComponent<AudioSource>(a => { a.Clip = ClipSynth.ClockTick; a.Loop = true; a.PlayOnAwake = true; });
        tick.SetActive(false);
        var controller = controllerObj.AddComponent<GUI_Controller>(g => { g.timeraudio = tick; g.ownResultPanels = true; });
        controllerObj.AddComponent<global::PlayerHealth>();
        controllerObj.AddComponent<Coins>();

        // Only this level's content is built; the set-up components open it.
        var vantage = kind == LegacyWorld.Kind.Snow && group == 2 ? wolfPoint : stagPoint;
        var content = Content(key, group, number, vantage, kind);
        var night = controllerObj.AddComponent<LevelController>(c =>
        {
            c.skyboxday = new LegacySkybox { Top = new Color(0.3f, 0.5f, 0.8f), Horizon = new Color(0.76f, 0.82f, 0.87f) };
            c.skyboxnight = new LegacySkybox { Top = new Color(0.01f, 0.015f, 0.05f), Horizon = new Color(0.05f, 0.08f, 0.17f) };
            c.mainlight = sun;
            c.rocks = rocks;
            c.nightvision = goggles;
            c.nightvision1 = scopeGoggles;
            c.nightstyle = LegacyStyles.Picture("goggles", LegacyArt.Goggles(false), LegacyArt.Goggles(true));
            c.textstyle = LegacyStyles.Label(18, new Color(0.7f, 1f, 0.6f));
            c.textstyle.WordWrap = true;
            switch (key)
            {
                case "Wolflevel3": c.Wolflevel3 = content; break;
                case "Wolflevel4": c.Wolflevel4 = content; break;
                case "Wolflevel6": c.Wolflevel6 = content; break;
                case "Wolflevel8": c.Wolflevel8 = content; break;
                case "Boarlevel3": c.Boarlevel3 = content; break;
                case "Boarlevel5": c.Boarlevel5 = content; break;
                case "Boarlevel6": c.Boarlevel6 = content; break;
                case "Boarlevel7": c.Boarlevel7 = content; break;
            }
        });
        controllerObj.AddComponent<Level_Controller_Snow>(s =>
        {
            s.stagcampoint = stagPoint;
            s.WolfCamPoint = wolfPoint;
            s.playerTransform = player.Transform;
            s.nightvision = goggles;
            s.nightvision1 = scopeGoggles;
            switch (key)
            {
                case "Staglevel1": s.LevelStag1 = content; break;
                case "Staglevel6": s.LevelStag6 = content; break;
                case "Wolflevel5": s.LevelWolf5 = content; break;
                case "Wolflevel7": s.LevelWolf7 = content; break;
            }
        });
        if (kind == LegacyWorld.Kind.Day) content.SetActive(true);
        _ = night;

        int count = content.GetComponentsInChildren<LegacyQuarry>(true).Length;
        string animal = LegacyLevelKeys.GroupName(group).ToUpperInvariant();
        string when = kind switch { LegacyWorld.Kind.Night => "AT NIGHT - PUT ON THE GOGGLES", LegacyWorld.Kind.Snow => "IN THE SNOW", _ => "BY DAY" };
        new SceneObject("HUD").AddComponent<LegacyHuntHud>(h =>
        {
            h.levelNumber = number;
            h.controller = controller;
            h.player = player.Transform;
            h.view = view.Transform;
            h.scopeCamera = scopeCamera;
            h.brief = $"{animal} HUNT {when}\nShoot all {count} animals before the time runs out.\nAim with the pointer, turn with A/D, scope with a right click.";
        });
    }

    private static Transform Point(string name, Vector3 at, float yaw)
    {
        var p = new SceneObject(name);
        p.Transform.Position = at;
        p.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        return p.Transform;
    }

    /// <summary>The level's animals in front of the vantage point, and for a night level its moon.</summary>
    private static SceneObject Content(string key, int group, int number, Transform vantage, LegacyWorld.Kind kind)
    {
        var root = new SceneObject(key);
        root.SetActive(false);
        var forward = vantage.Forward;
        var right = Vector3.Cross(Vector3.UnitY, forward);
        var zone = vantage.Position + forward * (32f + number * 3f);
        var rng = new Random(100 + number * 7 + group);
        var quarry = Quarry[group];
        bool flying = AnimalKinds.IsBird(quarry);
        int count = 2 + number / 2;
        for (int i = 0; i < count; i++)
        {
            var at = zone + right * ((i - (count - 1) / 2f) * 9f) + forward * (float)(rng.NextDouble() * 16 - 8);
            at.Y = HuntingGround.Height(at.X, at.Z) + (flying ? 14f + (float)rng.NextDouble() * 8f : 0f);
            var animal = new SceneObject(quarry + " " + (i + 1), root.Transform) { Tag = "Enemy" };
            animal.Transform.Position = at;
            animal.Transform.EulerAngles = new Vector3(0f, (float)(rng.NextDouble() * 360), 0f);
            var model = AnimalModels.Build(quarry, animal.Transform);
            AnimalController.SetLayerRecursively(animal, GameLayers.Animal);
            var size = flying ? new Vector3(2.4f, 0.8f, 1.4f) : new Vector3(1.1f, 1.7f, 2.2f);
            animal.AddComponent<BoxCollider>(b => { b.Size = size; b.Center = new Vector3(0f, flying ? 0.2f : size.Y / 2f, 0f); });
            animal.AddComponent<LegacyQuarry>(q => { q.home = at; q.flying = flying; q.roam = flying ? 18f : 7f; q.speed = flying ? 7f : 1.3f; });
            _ = model;
        }
        if (kind == LegacyWorld.Kind.Night)
        {
            var moon = new SceneObject("Moon", root.Transform);
            moon.Transform.EulerAngles = new Vector3(35f, 140f, 0f);
            moon.AddComponent<Light>(l => { l.Color = new Color(0.45f, 0.55f, 0.95f); l.Intensity = 0.55f; });
            root.AddComponent<LegacyLevelLook>(l => { l.fog = new Color(0.03f, 0.05f, 0.12f); l.fogStart = 20f; l.fogEnd = 240f; });
            // The far ridges are painted, not lit: darken them to the night sky's blue.
            if (Scene.Find("Far Ridges") is { } ridges)
                foreach (var r in ridges.GetComponentsInChildren<MeshRenderer>(true)) r.Color = new Color(0.1f, 0.12f, 0.2f);
        }
        else if (kind == LegacyWorld.Kind.Snow)
            root.AddComponent<LegacyLevelLook>(l => { l.fog = new Color(0.87f, 0.9f, 0.94f); l.fogStart = 25f; l.fogEnd = 300f; });
        return root;
    }
}
