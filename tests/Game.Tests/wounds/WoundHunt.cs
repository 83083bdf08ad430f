using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;

namespace Wildscope.Game.Tests.Wounds;

/// <summary>The real hunt scene of mission 1 under the Realistic rules, and fresh animals of any kind set down in it.</summary>
internal static class WoundHunt
{
    public static HeadlessHost Start(float frameSeconds = 1f / 30f, int width = 1280, int height = 720)
    {
        var host = GameRun.Host(GameBuild.Scenes, new HostOptions { DataDir = GameRun.TempDir(), FrameSeconds = frameSeconds, Seed = 1, ScreenWidth = width, ScreenHeight = height }, RealismMode.Realistic);
        Assert.True(MissionStart.Prepare(LevelManager.Load()!, 1));
        host.LoadScene(FreeHuntingScene.Name);
        host.Step(3);
        return host;
    }

    /// <summary>An animal of the kind beside the mission's first, on the walkable ground.</summary>
    public static AnimalController Spawn(HeadlessHost host, Animals kind, float aside = 6f)
    {
        var near = host.FindAll<AnimalController>().First(a => a.IsGrounded).transform.Position;
        var obj = Templates.Load("Animals/" + kind)!.Instantiate(near + new Vector3(aside, 0f, 0f), Quaternion.Identity);
        host.Step(3);
        return obj.GetComponent<AnimalController>()!;
    }

    /// <summary>Steps until the animal is dead or the seconds have passed; the seconds it took, or NaN when it lived.</summary>
    public static float SecondsToDeath(HeadlessHost host, AnimalController animal, float seconds)
    {
        float from = Time.time;
        int frames = (int)(seconds / host.Options.FrameSeconds) + 2;
        for (int i = 0; i < frames && !animal.Dead; i++) host.Step();
        Assert.True(animal.Dead || Time.time - from >= seconds - 0.1f, "the clock stopped before the time was up");
        return animal.Dead ? Time.time - from : float.NaN;
    }
}
