using Wildscope.Platform.Audio;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Navigation;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;

namespace RuvoveViri;

/// <summary>The hunt scene: the hunting ground, the player, the mission controller and every mission's content.</summary>
public static class FreeHuntingScene
{
    public const string Name = SceneNames.FreeHunting;

    public static void Build()
    {
        WorldLook.ApplyOutdoor();
        var (terrain, baker) = HuntingGroundSet.WalkableGround();

        var dressing = HuntingGroundDressing.Build(null, 1, terrain.Data);
        AddObstacles(dressing);

        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>();

        BuildPlayer();

        var controller = new SceneObject("GameController");
        var tick = new SceneObject("TimerAudio", controller.Transform);
        tick.AddComponent<AudioSource>(a => { a.Clip = ClipSynth.Get("clock-tick"); a.Loop = true; a.PlayOnAwake = true; });
        tick.SetActive(false);
        controller.AddComponent<GUI_Controller>(g => g.timeraudio = tick);
        controller.AddComponent<DragonCounter>();
        new SceneObject("FreeHunting").AddComponent<FreeHunting>();

        // The mission's loader bakes the navigation surface before the mission's animals wake.
        var data = LevelManager.Load();
        var loaderObj = new SceneObject("LevelLoader");
        loaderObj.AddComponent<LevelLoader>(l => { l.nms = baker; l.LevelMng = data; l.Delay = 5; });
        MissionContent.Build(data, dressing.GetComponentsInChildren<ObstacleInfo>(true));
        // An open hunt (no mission handed over) keeps animals coming instead.
        if (Constants.currentlevel == 0 && Constants.CurrentSelectedMode == GamePlayMode.FreeHunting) FreeHuntContent.Build(data);
        HudBuilder.Build();
        LessonBuilder.Build();
        SurvivalContent.Build();
        HuntSoundscape.Build();
    }

    private static void BuildPlayer()
    {
        var (player, view) = HuntingGroundSet.Player(HuntingGround.PlayerStart, PlayerSettings.FieldOfView, 900f, 0.1f);
        view.Transform.LocalEulerAngles = new Vector3(4f, 0f, 0f);
        view.AddComponent<OutlineRenderer>(o => o.Enabled = false);
        PlayerRig.Build(player, view).FollowsFieldOfView = true;
    }

    /// <summary>A bush hides the hunter from the animals' eyes: a trigger on its own layer, which no bullet or walker meets.</summary>
    private static void AddCover(ObstacleInfo info)
    {
        var cover = new SceneObject("Cover", info.Transform) { Layer = GameLayers.Cover };
        var s = info.Transform.LossyScale;
        float sx = MathF.Max(MathF.Abs(s.X), 1e-3f), sy = MathF.Max(MathF.Abs(s.Y), 1e-3f);
        cover.Transform.LocalPosition = new Vector3(0f, info.Height * 0.5f / sy, 0f);
        cover.AddComponent<SphereCollider>(c => { c.Radius = info.CanopyRadius / sx; c.IsTrigger = true; });
    }

    /// <summary>Trees and rocks stop bullets and walkers and are cut out of the navigation surface; bushes only hide.</summary>
    private static void AddObstacles(SceneObject dressing)
    {
        foreach (var info in dressing.GetComponentsInChildren<ObstacleInfo>(true))
        {
            if (info.Kind == ObstacleKind.Bush)
            {
                AddCover(info);
                continue;
            }
            var obj = info.SceneObject;
            obj.Layer = GameLayers.Obstacle;
            // Sizes are in metres at the object's pose; undo its scale for the collider's local size.
            var s = obj.Transform.LossyScale;
            float sx = MathF.Max(MathF.Abs(s.X), 1e-3f), sy = MathF.Max(MathF.Abs(s.Y), 1e-3f);
            float radius = info.Radius / sx, height = info.Height / sy;
            obj.AddComponent<CapsuleCollider>(c =>
            {
                c.Radius = radius;
                c.Height = MathF.Max(height, radius * 2f);
                c.Center = new Vector3(0f, c.Height * 0.5f, 0f);
                c.Direction = 1;
            });
            obj.AddComponent<NavObstacle>(n => { n.Shape = NavShape.Circle; n.Radius = radius; });
            bool tree = info.Kind is ObstacleKind.Pine or ObstacleKind.Broadleaf;
            if (!tree || info.CanopyRadius <= info.Radius * 1.5f) continue;
            // The crown catches bullets too.
            var crown = new SceneObject("Crown", obj.Transform) { Layer = GameLayers.Obstacle };
            crown.Transform.LocalPosition = new Vector3(0f, height * 0.7f, 0f);
            crown.AddComponent<SphereCollider>(c => c.Radius = info.CanopyRadius / sx * 0.8f);
        }
    }
}
