using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.Rendering;

namespace RuvoveViri;

/// <summary>The hunt scene: ground, sky and sun, the player's view, and the mission controller.</summary>
public static class FreeHuntingScene
{
    public const string Name = "Free Hunting";

    public static void Build()
    {
        WorldLook.ApplyOutdoor();
        var terrain = new SceneObject("Terrain");
        terrain.AddComponent<Terrain>().Data = HuntingGround.MakeHeightField();
        terrain.GetComponent<Terrain>()!.Colorize = HuntingGround.GroundColor;

        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>();

        var player = new SceneObject("Player") { Tag = "Player" };
        var start = HuntingGround.PlayerStart;
        player.Transform.Position = start;
        var view = new SceneObject("Main Camera", player.Transform) { Tag = "MainCamera" };
        view.Transform.LocalPosition = new Vector3(0f, 1.7f, 0f);
        view.Transform.LocalEulerAngles = new Vector3(8f, 0f, 0f);
        view.AddComponent<Camera>(c => { c.FieldOfView = 60f; c.FarClip = 900f; });

        var controller = new SceneObject("GameController");
        var tick = new SceneObject("TimerAudio", controller.Transform);
        tick.SetActive(false);
        controller.AddComponent<GUI_Controller>(g => g.timeraudio = tick);
        controller.AddComponent<DragonCounter>();
        new SceneObject("FreeHunting").AddComponent<FreeHunting>();
        HudBuilder.Build();
    }
}
