using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.Kits;
using Wildscope.Platform.Navigation;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;

namespace Wildscope.Game.Tests.Ai;

/// <summary>A small flat ground baked for navigation, the "NPC Manager" and a player with a rifle, for character tests.</summary>
internal static class AiGround
{
    public const string Name = "AI Ground";

    /// <summary>Starts on flat ground, or on the ground <paramref name="heights"/> gives (height at x, z), on the terrain's layer as in the game.</summary>
    public static HeadlessHost Start(bool bake = true, Vector3? playerAt = null, Func<float, float, float>? heights = null)
    {
        var scenes = GameBuild.Scenes;
        scenes.Add(Name, () =>
        {
            GameLayers.Name();
            var t = new SceneObject("Terrain") { Layer = GameLayers.Ground };
            var terrain = t.AddComponent<Terrain>();
            terrain.Data = new HeightField(new Vector3(-100f, 0f, -100f), 200f, heights is null ? 33 : 161);
            if (heights is not null) terrain.Data.Fill(heights);
            t.AddComponent<TerrainCollider>();
            var baker = t.AddComponent<NavSurfaceBuilder>(b => b.Ground = terrain);
            if (bake) baker.Bake();
            new SceneObject(NpcRegistry.ObjectName).AddComponent<NpcRegistry>();

            var player = new SceneObject("Player") { Tag = "Player", Layer = GameLayers.PlayerLayer };
            player.Transform.Position = playerAt ?? Vector3.Zero;
            player.AddComponent<CharacterController>(c => { c.Radius = 0.4f; c.Height = 1.8f; c.Center = new Vector3(0f, 0.9f, 0f); });
            var holder = new SceneObject("Weapons", player.Transform);
            new SceneObject("Rifle", holder.Transform).AddComponent<PlayerWeapon>(w => w.Owned = true);
            holder.AddComponent<PlayerWeapons>();
            player.AddComponent<ShooterPlayer>(p => p.ReadsInput = false);
        });
        var host = GameRun.Host(scenes, new HostOptions { DataDir = GameRun.TempDir(), FrameSeconds = 0.02f, Seed = 1 });
        host.LoadScene(Name);
        return host;
    }

    public static ShooterPlayer Player => ShooterPlayer.Find()!;

    public static PlayerWeapon Weapon => Player.CurrentWeapon!;

    /// <summary>A character that has finished spawning and may use its senses (1.2 s after creation).</summary>
    public static AI Spawn(HeadlessHost host, CharacterKind kind, Vector3 at, float yaw = 0f, Action<AI>? setup = null, bool stateMachine = false)
    {
        var ai = Characters.Create(kind, at, stateMachine, setup, yaw);
        host.RunSeconds(1.2f);
        return ai;
    }

    /// <summary>Degrees between the character's facing and the flat direction to a point.</summary>
    public static float AngleTo(AI ai, Vector3 point)
    {
        var to = point - ai.Transform.Position;
        to.Y = 0f;
        return VectorMath.Angle(ai.Transform.Forward.Flat(), to);
    }
}
