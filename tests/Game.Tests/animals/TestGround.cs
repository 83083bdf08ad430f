/*
 * Builds a small scene in code for animal tests, so they need none of the game's real levels.
 * Start registers a builder under Name and returns a host with a fixed frame time and seed; the
 * builder runs when that scene is loaded. Spawn and Route then add animals and waypoint chains to
 * the loaded scene.
 */
using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.Navigation;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;

namespace Wildscope.Game.Tests.Hunt;

/// <summary>A small flat hunting ground with a player, a mission controller and a loader, for animal tests.</summary>
internal static class TestGround
{
    public const string Name = "Test Ground";

    public static HeadlessHost Start(Action? extra = null)
    {
        var scenes = GameBuild.Scenes;
        scenes.Add(Name, () =>
        {
            var t = new SceneObject("Terrain");
            var terrain = t.AddComponent<Terrain>();
            // The field starts at -100 on X and Z and is 200 across, so the player at the origin
            // stands in its middle.
            terrain.Data = new HeightField(new Vector3(-100f, 0f, -100f), 200f, 33);
            t.AddComponent<TerrainCollider>();
            var baker = t.AddComponent<NavSurfaceBuilder>();
            var rock = new SceneObject("Rock");
            rock.Transform.Position = new Vector3(0f, 0f, 20f);
            rock.AddComponent<NavObstacle>(n => n.Radius = 4f);
            var player = new SceneObject("Player") { Tag = "Player" };
            player.Transform.Position = Vector3.Zero;
            var gc = new SceneObject("GameController");
            gc.AddComponent<GUI_Controller>();
            gc.AddComponent<DragonCounter>();
            // The loader is handed the surface builder made above, so the terrain object has to
            // come first.
            new SceneObject("LevelLoader").AddComponent<LevelLoader>(l => { l.nms = baker; l.Delay = 5; });
            HudBuilder.Build();
            // Runs last, so a test's own additions can find the terrain, player and controllers.
            extra?.Invoke();
        });
        var host = GameRun.Host(scenes, new HostOptions { DataDir = GameRun.TempDir(), FrameSeconds = 0.02f, Seed = 1 });
        return host;
    }

    public static AnimalController Spawn(Animals kind, Vector3 at, float yaw = 0f)
    {
        var obj = Templates.Load("Animals/" + kind)!.Instantiate(at, VectorMath.Euler(0f, yaw, 0f));
        return obj.GetComponent<AnimalController>()!;
    }

    public static SceneObject Route(params Vector3[] points)
    {
        var route = new SceneObject("Route");
        for (int i = 0; i < points.Length; i++) new SceneObject("Waypoint " + i, route.Transform).Transform.Position = points[i];
        return route;
    }
}
