using System.Numerics;
using RuvoveViri;
using Wildscope.Platform.Core;
using Wildscope.Platform.Hosting;
using Wildscope.Platform.Physics;

namespace Wildscope.Game.Tests.Hits;

/// <summary>A bare target for hit tests: a root with hit points and one body-part box.</summary>
internal static class HitTestScene
{
    public static HeadlessHost Start(bool throwOnError = false)
        => GameRun.Host(GameBuild.Scenes, new HostOptions
        {
            DataDir = GameRun.TempDir(),
            FrameSeconds = 1f / 60f,
            Seed = 1,
            ThrowOnError = throwOnError,
        });

    /// <summary>A target 10 units down +z at head height, its part a 1-unit box.</summary>
    public static (DamageManager manager, Hit_Body part) Target(float damageMult = 1f, int suffix = 0, Vector3? at = null)
    {
        var root = new SceneObject("Target");
        root.Transform.Position = at ?? new Vector3(0f, 0f, 10f);
        var manager = root.AddComponent<DamageManager>();
        var partObj = new SceneObject("Body", root.Transform);
        partObj.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        partObj.AddComponent<BoxCollider>(b => b.Size = Vector3.One);
        var part = partObj.AddComponent<Hit_Body>(h => { h.DamageMult = damageMult; h.Suffix = suffix; });
        return (manager, part);
    }
}
