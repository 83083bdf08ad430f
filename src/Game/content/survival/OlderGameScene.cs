using Wildscope.Platform.Audio;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// The older flow's game scene: the hunting ground, a player with the kit's plain guns, the story
/// levels with their countdowns, and the endless and zombie waves, switched by its mode manager.
/// </summary>
public static class OlderGameScene
{
    public const string Name = SceneNames.OlderGame;

    /// <summary>Seconds on the clock of each story level, in level order.</summary>
    public static readonly float[] StoryTimes = { 180f, 210f, 240f, 270f, 300f };

    public static void Build()
    {
        WorldLook.ApplyOutdoor();
        var (terrain, baker) = HuntingGroundSet.WalkableGround();
        HuntingGroundDressing.Build(null, 2, terrain.Data);
        // the story levels' own props: a marker pole at each level's start
        var scenery = new SceneObject("StoryScenery");
        scenery.SetActive(false);
        new SceneObject("Sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        new SceneObject(NpcRegistry.ObjectName).AddComponent<NpcRegistry>();

        // a fresh clock per level each time the scene opens
        global::Constants.leveltime = (float[])StoryTimes.Clone();
        var (player, weapons) = BuildPlayer();

        var story = new SceneObject("StoryMode");
        var starts = new List<SceneObject>();
        for (int i = 0; i < StoryTimes.Length; i++)
        {
            var level = new SceneObject("Level " + (i + 1), story.Transform);
            var start = SurvivalContent.Ground(-60f + i * 30f, -120f + i * 20f);
            var pos = new SceneObject("Start", level.Transform);
            pos.Transform.Position = start;
            starts.Add(pos);
            var pole = new SceneObject("Marker " + (i + 1), scenery.Transform);
            pole.Transform.Position = start + new Vector3(2f, 1f, 4f);
            pole.Transform.LocalScale = new Vector3(0.12f, 2f, 0.12f);
            pole.AddComponent<MeshRenderer>(r => { r.Mesh = MeshFactory.Cylinder(); r.Color = UiLook.HeaderFill; });
            for (int k = 0; k < 3 + i; k++)
                SurvivalTemplates.Character(CharacterKind.Hostile, SurvivalContent.Ground(start.X - 10f + k * 6f, start.Z + 30f + (k % 2) * 8f),
                    ai => ai.standWatch = true, 180f).Transform.SetParent(level.Transform, true);
            level.SetActive(false);
        }
        var endless = Waves("EndlessMode", SurvivalTemplates.HostilePath, player.Transform.Position, 2, 1);
        endless.AddComponent<WaveEndless>();
        var zombie = Waves("ZombieMode", SurvivalTemplates.ZombiePath, player.Transform.Position, ZombieContent.FirstWave, ZombieContent.Growth);

        var canvas = UiFactory.Canvas("GameHUD", 2);
        var clock = UiFactory.Label(canvas.Transform, "Timer", "", UiLook.NumberSize, TextAnchor.MiddleCenter, UiLook.Ink, bold: true);
        clock.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -156), new Vector2(200, 48), new Vector2(0.5f, 1f));
        var left = UiFactory.Label(canvas.Transform, "EnemyLeft", "", UiLook.BodySize, TextAnchor.MiddleLeft, UiLook.Accent, bold: true);
        left.RectTransform.Place(new Vector2(0f, 1f), new Vector2(24, -212), new Vector2(320, 32), new Vector2(0f, 1f));
        SurvivalHudBuilder.Build();

        var music = new SceneObject("BgMusic").AddComponent<AudioSource>(a => { a.Clip = ClipSynth.ForestAmbience; a.Loop = true; a.PlayOnAwake = true; a.Volume = 0.6f; a.Bus = AudioBus.Ambience; });
        var start0 = new SceneObject("startScene");
        start0.SetActive(false);
        var manager = new SceneObject("GameManager");
        manager.AddComponent<global::GameManager>(g =>
        {
            g.StoryMode = story;
            g.EndlessMode = endless;
            g.ZombieMode = zombie;
            g.FpsPlayer = player;
            g.SceneData = scenery;
            g.PlayerObj = new SceneObject("PlayerObj");
            g.startScene = start0;
            g.wapon = weapons;
            g.bgmusic = music;
            g.levelpos = starts.ToArray();
            g.LevelStorys = LevelManager.Load();
            g.timer = clock;
            g.EnemyLeft = left;
            g.SurfaceToBake = baker;
        });
        manager.AddComponent<StoryCountdown>();
        // the endless and zombie waves end with a result of their own; a story level keeps the hunt's
        var older = global::Constants.CurrentSelectedMode;
        if (older is global::GamePlayMode.Endless or global::GamePlayMode.Zombie)
            manager.AddComponent<SurvivalRun>(r =>
            {
                r.Mode = GamePlayMode.Zombie;
                r.WaveRunTitle = older == global::GamePlayMode.Endless ? "Endless Run Over" : "Zombie Run Over";
                r.BestWaveKey = null;
            });
        player.AddComponent<global::PlayerController>();
    }

    private static SceneObject Waves(string name, string template, Vector3 around, int first, int growth)
    {
        var root = new SceneObject(name);
        var spawners = new List<NpcSpawner>();
        for (int i = 0; i < 4; i++)
        {
            float a = (-60f + i * 40f) * Mathf.Deg2Rad;
            var s = new SceneObject("Spawner " + (i + 1), root.Transform);
            s.Transform.Position = SurvivalContent.Ground(around.X + MathF.Sin(a) * 40f, around.Z + MathF.Cos(a) * 40f);
            spawners.Add(s.AddComponent<NpcSpawner>(n => { n.Template = Templates.Load(template); n.HuntPlayer = true; n.Radius = 3f; }));
        }
        root.AddComponent<WaveSpawner>(w => { w.Spawners = spawners; w.FirstWaveSize = first; w.WaveGrowth = growth; });
        root.SetActive(false);
        return root;
    }

    private static (SceneObject player, SceneObject weapons) BuildPlayer()
    {
        var (player, view) = HuntingGroundSet.Player(HuntingGround.PlayerStart, PlayerSettings.FieldOfView, 900f, 0.05f);
        player.AddComponent<CharacterController>(c => { c.Radius = 0.4f; c.Height = 1.8f; c.Center = new Vector3(0f, 0.9f, 0f); });
        player.AddComponent<FirstPersonWalker>(w => w.FootstepSounds = ClipSynth.Footsteps());
        player.AddComponent<FirstPersonView>();
        var holder = new SceneObject("Weapons", view.Transform);
        string[] names = { "Carbine", "Rifle", "Heavy" };
        for (int i = 0; i < names.Length; i++)
        {
            var w = new SceneObject(names[i], holder.Transform);
            w.Transform.LocalPosition = new Vector3(0.22f, -0.21f, 0.78f);
            w.AddComponent<MeshRenderer>(r => r.Mesh = MeshFactory.Combine("kit-gun",
                (MeshFactory.Cube(), Matrix4x4.CreateScale(0.035f, 0.05f, 0.36f), new Color(0.14f, 0.14f, 0.15f)),
                (MeshFactory.Cube(), Matrix4x4.CreateScale(0.04f, 0.12f, 0.06f) * Matrix4x4.CreateTranslation(0f, -0.08f, 0.02f), new Color(0.1f, 0.1f, 0.1f)),
                (MeshFactory.Cube(), Matrix4x4.CreateScale(0.04f, 0.06f, 0.1f) * Matrix4x4.CreateTranslation(0f, -0.02f, -0.2f), new Color(0.3f, 0.22f, 0.13f)),
                (MeshFactory.Cylinder(), Matrix4x4.CreateScale(0.016f, 0.2f, 0.016f) * Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0.01f, 0.32f), new Color(0.08f, 0.08f, 0.09f))));
            w.AddComponent<PlayerWeapon>(p => p.ReserveAmmo = 90 + i * 30);
            w.AddComponent<KitGun>(g => { g.Damage = 30f + i * 15f; g.FireInterval = 0.12f + i * 0.1f; g.FireSound = ClipSynth.RifleShot(i); g.ReloadSound = ClipSynth.Reload; });
            if (i > 0) w.SetActive(false);
        }
        holder.AddComponent<PlayerWeapons>();
        player.AddComponent<ShooterPlayer>(p => { p.WeaponHolder = holder; p.View = view.Transform; });
        player.AddComponent<SurvivalPlayer>(p => p.DeathSound = ClipSynth.Death);
        return (player, holder);
    }
}
