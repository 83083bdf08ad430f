using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>
/// The HUD's two meters beside the wind arrow: how loud the hunter's own movement is, and how seen he is by
/// the animals that have him in view; with his stance written under them.
/// </summary>
public sealed class SenseMeters : Behaviour
{
    public RectTransform? NoiseFill, SeenFill;
    public Image? SeenBar;
    public Text? StanceText;
    public float BarWidth = 100f;

    // The fill eases so the meter does not flicker between one footstep and the next.
    private const float Ease = 8f;
    private float noise, seen;

    /// <summary>Above this an animal has picked him out: the bar turns warning-red.</summary>
    public const float Spotted = 0.66f;

    private static readonly Color Calm = new(0.55f, 0.85f, 0.45f), Warning = new(1f, 0.35f, 0.2f);

    protected override void Update()
    {
        var p = HunterPresence.Now;
        float k = Math.Clamp(Ease * Time.unscaledDeltaTime, 0f, 1f);
        noise += (p.Noise - noise) * k;
        seen += (p.Visibility - seen) * k;
        Fill(NoiseFill, noise);
        Fill(SeenFill, seen);
        if (SeenBar is not null) SeenBar.Color = seen >= Spotted ? Warning : Calm;
        if (StanceText is not null) StanceText.text = p.Stance switch { Stance.Crouching => "CROUCHED", Stance.Prone => "PRONE", _ => "STANDING" };
    }

    private void Fill(RectTransform? bar, float share)
    {
        if (bar is null) return;
        bar.SizeDelta = bar.SizeDelta with { X = BarWidth * Math.Clamp(share, 0f, 1f) };
    }
}
