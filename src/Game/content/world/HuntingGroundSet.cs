using Wildscope.Platform.Audio;
using Wildscope.Platform.Navigation;
using Wildscope.Platform.Physics;
using Wildscope.Platform.Rendering;

namespace RuvoveViri;

/// <summary>What every scene on the hunting ground starts from, in either flow: the ground and the player's head.</summary>
public static class HuntingGroundSet
{
    // The ground is the same in every scene on it; sharing one field lets the navigation bake and the drawn
    // terrain made from it be kept between loads. Nothing writes to it once made.
    private static readonly Lazy<HeightField> field = new(HuntingGround.MakeHeightField);

    /// <summary>The hunting ground's terrain and its collider; grass and earth unless <paramref name="colorize"/> says otherwise.</summary>
    public static Terrain Ground(Func<Vector3, float, Color>? colorize = null)
    {
        var terrainObj = new SceneObject("Terrain") { Layer = GameLayers.Ground };
        var terrain = terrainObj.AddComponent<Terrain>();
        terrain.Data = field.Value;
        terrain.Colorize = colorize ?? HuntingGround.GroundColor;
        terrainObj.AddComponent<TerrainCollider>();
        return terrain;
    }

    /// <summary>The ground with the navigation surface the walkers find their way on (baked by whoever owns the scene's start).</summary>
    public static (Terrain terrain, NavSurfaceBuilder baker) WalkableGround()
    {
        var terrain = Ground();
        var baker = terrain.SceneObject.AddComponent<NavSurfaceBuilder>(b => { b.CellSize = 1f; b.MaxSlope = 38f; b.AgentRadius = 0.6f; });
        return (terrain, baker);
    }

    /// <summary>The player standing at <paramref name="at"/>, with the main camera at eye height and the scene's listener.</summary>
    public static (SceneObject player, SceneObject view) Player(Vector3 at, float fieldOfView, float farClip, float nearClip)
    {
        var player = new SceneObject("Player") { Tag = "Player", Layer = GameLayers.PlayerLayer };
        player.Transform.Position = at;
        var view = new SceneObject("Main Camera", player.Transform) { Tag = "MainCamera" };
        view.Transform.LocalPosition = new Vector3(0f, 1.7f, 0f);
        view.AddComponent<Camera>(c => { c.FieldOfView = fieldOfView; c.FarClip = farClip; c.NearClip = nearClip; });
        view.AddComponent<AudioListener>();
        return (player, view);
    }
}
