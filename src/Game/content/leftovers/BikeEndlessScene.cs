using Wildscope.Platform.Audio;
using Wildscope.Platform.Rendering;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// The endless road: the bike rolls on by itself over two road patches that leapfrog each other;
/// the rider only dodges the barriers.
/// </summary>
public static class BikeEndlessScene
{
    public const string Name = SceneNames.BikeEndless;
    public const float PatchLength = global::endlessmove.Leap / 2f;

    /// <summary>Centres of the road's three lanes; each barrier blocks one of them.</summary>
    public static readonly float[] Lanes = { -BikeCourse.RoadWidth / 3f, 0f, BikeCourse.RoadWidth / 3f };

    /// <summary>
    /// How far into a patch its trigger stands: far enough that the patch behind is out of the chase
    /// camera's view when it leaps ahead.
    /// </summary>
    public const float TriggerDepth = 15f;

    public static void Build()
    {
        BikeTemplates.EnsureRegistered();
        BikeScreens.PanelService();
        BikeLevelScene.Look();
        var pine = BikeScenery.Pine(new Color(0.2f, 0.42f, 0.2f));
        var broad = BikeScenery.Broadleaf(new Color(0.34f, 0.56f, 0.2f));
        var patch1 = Patch("Patch1", 0f, (0, 1), pine, broad, 1);
        var patch2 = Patch("Patch2", PatchLength, (2, 1), pine, broad, 2);
        // each patch carries the trigger that sends the other one ahead
        BikeCourse.Trigger("Trigger1", patch2.Transform, new Vector3(0f, 2f, TriggerDepth), new Vector3(40f, 4f, 1f), "trigger1");
        BikeCourse.Trigger("Trigger2", patch1.Transform, new Vector3(0f, 2f, TriggerDepth), new Vector3(40f, 4f, 1f), "trigger2");
        FarRoad();
        var hills = new SceneObject("Horizon");
        BikeScenery.Hills(hills.Transform, 0f);
        hills.AddComponent<global::lookatplayer>();

        var bike = (Templates.Load("Bikes/bike" + (global::Constants.currentcar + 1)) ?? Templates.Load("Bikes/bike1"))!.Instantiate();
        // past the first patch's own trigger, which is there for its next turn in front
        bike.Transform.Position = new Vector3(0f, 0f, TriggerDepth + 3f);
        var controller = bike.GetComponent<BikeController>()!;
        controller.cruise = true;
        bike.AddComponent<global::endlessmove>(m => { m.speed = 12; m.patch1 = patch1; m.patch2 = patch2; });

        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>(c => { c.FieldOfView = 62f; c.FarClip = 600f; c.NearClip = 0.1f; });
        cam.AddComponent<AudioListener>();
        cam.AddComponent<BikeChaseCamera>(c => c.target = bike.Transform);
        Hud();
        var check = new SceneObject("SumCheck");
        check.AddComponent<global::Testing>(t => { t.list1 = new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }; t.list2 = new[] { 10, 20, 30, 40, 50, 60, 70, 80, 90, 100 }; });
    }

    /// <summary>
    /// Grass and tarmac a little under the patches that ride along with the bike, so past the end of
    /// the two patches the road goes on to the horizon instead of stopping at the sky.
    /// </summary>
    private static void FarRoad()
    {
        var far = new SceneObject("FarRoad");
        far.AddComponent<FollowRiderAlongRoad>();
        BikeCourse.Box("FarGround", far.Transform, new Vector3(0f, -0.35f, 300f), new Vector3(400f, 0.5f, 900f), BikeCourse.Grass);
        BikeCourse.Box("FarTarmac", far.Transform, new Vector3(0f, -0.06f, 300f), new Vector3(BikeCourse.RoadWidth, 0.02f, 900f), BikeCourse.Tarmac);
    }

    /// <summary>A patch of road with two barriers, each in a lane of <see cref="Lanes"/>: one a third of the way, one at three quarters.</summary>
    private static SceneObject Patch(string name, float z, (int First, int Second) lanes, Mesh pine, Mesh broad, int seed)
    {
        var patch = new SceneObject(name);
        patch.Transform.Position = new Vector3(0f, 0f, z);
        var t = patch.Transform;
        BikeCourse.Box("Ground", t, new Vector3(0f, -0.25f, PatchLength * 0.5f), new Vector3(120f, 0.5f, PatchLength + 0.05f), BikeCourse.Grass, solid: true);
        BikeCourse.Road(t, new Vector2(0f, 0f), new Vector2(0f, PatchLength));
        BikeCourse.Hurdle(t, new Vector2(Lanes[lanes.First], PatchLength * 0.35f), 0f);
        BikeCourse.Hurdle(t, new Vector2(Lanes[lanes.Second], PatchLength * 0.75f), 0f);
        BikeScenery.Woods(t, new[] { Vector2.Zero, new Vector2(0f, PatchLength) }, PatchLength - 30f, pine, broad, seed);
        return patch;
    }

    private static void Hud()
    {
        var canvas = UiFactory.Canvas("HUD", 5);
        var t = canvas.Transform;
        canvas.AddComponent<global::GUI_Score>();
        var run = UiFactory.Button(t, "RunButton", "RUN").Placed(new Vector2(1, 0), new Vector2(-30, 30), new Vector2(170, 80));
        var toggle = run.SceneObject.AddComponent<global::chotascript>();
        run.onClick.Bind(toggle, nameof(global::chotascript.btndonwn));
        // on a plate of its own: over the road's stripes and the white barriers the bare words were lost
        var plate = UiFactory.Panel(t, "HintPlate", UiLook.PanelFill, 10f).Placed(new Vector2(0, 0), new Vector2(20, 20), new Vector2(540, 44));
        UiFactory.Label(plate.Transform, "Hint", "A D / Left Right: change lanes round the barriers", 20f, TextAnchor.MiddleCenter, UiLook.Ink)
            .Placed(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520, 40));
        var (panel, banner) = BikeScreens.Banner(t);
        canvas.AddComponent<BikeHud>(h => { h.banner = banner; h.bannerPanel = panel; });
    }
}
