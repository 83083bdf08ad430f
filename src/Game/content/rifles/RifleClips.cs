using Wildscope.Platform.Animation;
using static RuvoveViri.ClipMath;

namespace RuvoveViri;

/// <summary>
/// The rifle's clips on its model: a breathing idle, the recoil, the bolt cycle and the magazine
/// change. Bolt and reload hold their last pose, since the rifle polls their normalised time past the end.
/// </summary>
public static class RifleClips
{
    public const float ShootLength = 0.3f;
    public const float BoltLength = 0.9f;
    public const float ReloadLength = 1.6f;

    private const string Model = RifleModel.ModelName;
    private const string Bolt = RifleModel.ModelName + "/" + RifleModel.BoltName;
    private const string Magazine = RifleModel.ModelName + "/" + RifleModel.MagazineName;

    /// <summary>Adds "Idle", "Shoot", "Bolt" and "Reload" (in that order) and makes idle the default clip.</summary>
    public static void AddTo(Animation player, float kick)
    {
        var idle = Idle();
        player.AddClip(idle, idle.Name);
        foreach (var clip in new[] { Shoot(kick), BoltCycle(), Reload() }) player.AddClip(clip, clip.Name);
        player.Clip = idle;
        player.PlayAutomatically = true;
    }

    public static AnimationClip Idle()
        => new AnimationClip("Idle", 4f, WrapMode.Loop)
            .AddPosition(Model, t => new Vector3(0.0015f * Wave(t, 4f, 0.25f), 0.0025f * Wave(t, 4f), 0f))
            .AddRotation(Model, t => Rx(0.4f * Wave(t, 4f, 0.1f)));

    /// <summary>Back and up at once, then easing home; a harder kick throws the rifle further.</summary>
    public static AnimationClip Shoot(float kick)
    {
        float k = Math.Clamp(kick / 10f, 0.3f, 1.6f);
        float Recoil(float t) => Ease(t, 0f, 0.03f) * (1f - Ease(t, 0.03f, ShootLength));
        return new AnimationClip("Shoot", ShootLength)
            .AddPosition(Model, t => new Vector3(0.004f, 0.012f, -0.06f) * (k * Recoil(t)))
            .AddRotation(Model, t => Rx(-7f * k * Recoil(t)) * Rz(-2f * k * Recoil(t)));
    }

    /// <summary>Handle up, back, forward and down, while the rifle rolls to the left a little and comes back.</summary>
    public static AnimationClip BoltCycle()
        => new AnimationClip("Bolt", BoltLength, WrapMode.ClampForever)
            .AddRotation(Bolt, t => Rz(70f * (Ease(t, 0.05f, 0.2f) - Ease(t, 0.62f, 0.78f))))
            .AddPosition(Bolt, t => new Vector3(0f, 0f, -0.075f * (Ease(t, 0.2f, 0.38f) - Ease(t, 0.44f, 0.62f))))
            .AddRotation(Model, t => Rz(-10f * Bump(t, 0f, 0.25f, 0.85f)) * Rx(-3f * Bump(t, 0.15f, 0.4f, 0.8f)))
            .AddPosition(Model, t => new Vector3(-0.02f, -0.012f, -0.01f) * Bump(t, 0f, 0.25f, 0.85f));

    /// <summary>The rifle dips and rolls, the magazine drops out and a full one goes back in.</summary>
    public static AnimationClip Reload()
        => new AnimationClip("Reload", ReloadLength, WrapMode.ClampForever)
            .AddRotation(Model, t => Rz(22f * Bump(t, 0f, 0.3f, 1.4f)) * Rx(12f * Bump(t, 0f, 0.3f, 1.4f)))
            .AddPosition(Model, t => new Vector3(-0.03f, -0.07f, -0.02f) * Bump(t, 0f, 0.3f, 1.4f))
            .AddPosition(Magazine, t => new Vector3(0f, -0.24f, 0.02f) * (Ease(t, 0.3f, 0.55f) - Ease(t, 0.75f, 1.1f)))
            .AddRotation(Magazine, t => Rx(-25f * (Ease(t, 0.3f, 0.55f) - Ease(t, 0.75f, 1.1f))));
}
