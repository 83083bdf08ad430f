using Wildscope.Platform.Kits;
using Wildscope.Platform.Rendering;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// Where the fire comes from: each hit on the player lights a red arc at the edge of the view, turned
/// toward the shooter as the player turns, fading out over <see cref="ShowSeconds"/>.
/// </summary>
public sealed class HitArc : Behaviour
{
    public const float ShowSeconds = 1.5f;

    /// <summary>The arc's picture: centred on the view, the arc at its top at rest.</summary>
    public Image? Arc;

    /// <summary>Where the last hit came from, and when.</summary>
    public Vector3 From;
    public float HitTime = -100f;

    private ShooterPlayer? player;

    protected override void Start()
    {
        player = ShooterPlayer.Find();
        if (player is not null) player.Hurt += OnHurt;
        Show();
    }

    protected override void OnDestroy()
    {
        if (player is not null) player.Hurt -= OnHurt;
    }

    private void OnHurt(ShooterPlayer p, Vector3 from)
    {
        From = from;
        HitTime = Time.time;
    }

    protected override void LateUpdate() => Show();

    /// <summary>Degrees from the view's heading to the shooter, clockwise (to the right) positive.</summary>
    public float Bearing()
    {
        var cam = Camera.Main;
        if (cam is null) return 0f;
        var f = cam.Transform.Forward;
        var to = From - cam.Transform.Position;
        return Mathf.DeltaAngle(MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg, MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg);
    }

    private void Show()
    {
        if (Arc is null) return;
        float age = Time.time - HitTime;
        float a = age >= 0f && age < ShowSeconds ? 1f - age / ShowSeconds : 0f;
        Arc.Color = Arc.Color with { A = 0.9f * a };
        if (a > 0f) Arc.Transform.LocalEulerAngles = new Vector3(0f, 0f, -Bearing());
    }
}
