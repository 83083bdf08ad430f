using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;

namespace Wildscope.Game.Tests.Leftovers;

/// <summary>Starts a bike scene in a vehicle mode, and rides the bike like a player would.</summary>
internal static class BikeRun
{
    public static HeadlessHost Level(int mode, int level = 1, float frameSeconds = 1f / 60f)
    {
        var game = GameRun.Host(GameBuild.Scenes, new HostOptions { DataDir = GameRun.TempDir(), FrameSeconds = frameSeconds });
        if (mode != 0) game.Prefs.SetInt("Mode", mode);
        global::Constants.currentlevel = level;
        game.LoadScene(BikeLevelScene.Name);
        return game;
    }

    /// <summary>
    /// Replaces the level's bike with one on the sniper game's state, as the level had just started:
    /// the checkpoints shown again and the level number of that flow set.
    /// </summary>
    public static void SwapToSniperFlow(HeadlessHost game)
    {
        var old = Bike(game);
        foreach (var c in Rules(game).checkpoints!) c!.SetActive(true);
        EngineObject.DestroyImmediate(old);
        RuvoveViri.Constants.currentlevel = global::Constants.currentlevel;
        BikeFactory.Build(0, null, sniperFlow: true).Transform.Position = new Vector3(0f, 0f, 2f);
    }

    public static SceneObject Bike(HeadlessHost game) => Scene.FindWithTag("Player")!;

    public static global::playercontrol Rules(HeadlessHost game) => Bike(game).GetComponent<global::playercontrol>()!;

    /// <summary>Puts the bike down at a spot, facing along +z, at rest.</summary>
    public static void Place(HeadlessHost game, Vector3 at)
    {
        var bike = Bike(game);
        bike.Transform.Position = at;
        bike.GetComponent<Wildscope.Platform.Physics.Rigidbody>()!.Velocity = Vector3.Zero;
        bike.GetComponent<BikeController>()!.SetSpeed(0f);
    }

    /// <summary>One frame of riding at full pedal towards <paramref name="target"/>, steering as a player would.</summary>
    public static void RideTowards(HeadlessHost game, Vector3 target)
    {
        var bike = Bike(game).GetComponent<BikeController>()!;
        var d = target - bike.Transform.Position;
        float want = MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg;
        float error = Mathf.DeltaAngle(bike.Heading, want);
        game.Input.SetAxis("Horizontal", Math.Clamp(error / 10f, -1f, 1f));
        game.Input.SetAxis("Vertical", 1f);
        game.Step();
    }

    /// <summary>The checkpoint to ride to (the one shown), else the parking spot.</summary>
    public static SceneObject? NextGoal() => Scene.FindWithTag("checkpoint") ?? Scene.FindWithTag("parking");
}
