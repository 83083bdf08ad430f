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

    public static void Build()
    {
        BikeTemplates.EnsureRegistered();
        BikeScreens.PanelService();
        BikeLevelScene.Look();
        var pine = BikeScenery.Pine(new Color(0.2f, 0.42f, 0.2f));
        var broad = BikeScenery.Broadleaf(new Color(0.34f, 0.56f, 0.2f));
        var patch1 = Patch("Patch1", 0f, -2.5f, pine, broad, 1);
        var patch2 = Patch("Patch2", PatchLength, 2.5f, pine, broad, 2);
        // each patch carries the trigger that sends the other one ahead
        BikeCourse.Trigger("Trigger1", patch2.Transform, new Vector3(0f, 2f, 2f), new Vector3(40f, 4f, 1f), "trigger1");
        BikeCourse.Trigger("Trigger2", patch1.Transform, new Vector3(0f, 2f, 2f), new Vector3(40f, 4f, 1f), "trigger2");
        var hills = new SceneObject("Horizon");
        BikeScenery.Hills(hills.Transform, 0f);
        hills.AddComponent<global::lookatplayer>();

        var bike = (Templates.Load("Bikes/bike" + (global::Constants.currentcar + 1)) ?? Templates.Load("Bikes/bike1"))!.Instantiate();
        bike.Transform.Position = new Vector3(0f, 0f, 8f);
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

    private static SceneObject Patch(string name, float z, float barrierX, Mesh pine, Mesh broad, int seed)
    {
        var patch = new SceneObject(name);
        patch.Transform.Position = new Vector3(0f, 0f, z);
        var t = patch.Transform;
        BikeCourse.Box("Ground", t, new Vector3(0f, -0.25f, PatchLength * 0.5f), new Vector3(120f, 0.5f, PatchLength + 0.05f), BikeCourse.Grass, solid: true);
        BikeCourse.Road(t, new Vector2(0f, 0f), new Vector2(0f, PatchLength));
        BikeCourse.Hurdle(t, new Vector2(barrierX, PatchLength * 0.45f), 0f);
        BikeCourse.Hurdle(t, new Vector2(-barrierX, PatchLength * 0.85f), 0f);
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
        UiFactory.Label(t, "Hint", "A D / Left Right: dodge the barriers", 20f, TextAnchor.LowerLeft, UiLook.Ink.WithAlpha(0.85f))
            .Placed(new Vector2(0, 0), new Vector2(20, 20), new Vector2(520, 40));
        var (panel, banner) = BikeScreens.Banner(t);
        canvas.AddComponent<BikeHud>(h => { h.banner = banner; h.bannerPanel = panel; });
    }
}
