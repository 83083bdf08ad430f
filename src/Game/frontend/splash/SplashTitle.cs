using Wildscope.Platform.UI;
using Wildscope.Platform.Video;

namespace RuvoveViri;

/// <summary>
/// The splash clip: the letters of the title rise into place one after another while a scope
/// reticle sweeps across them and settles on the title, then the tag line fades in.
/// </summary>
public sealed class SplashTitle : Behaviour, IVideoFrameSource
{
    public const double ClipSeconds = 2.0;

    public Text[] Letters = Array.Empty<Text>();
    public Vector2[] LetterHomes = Array.Empty<Vector2>();
    public RectTransform? Reticle;
    public Image? ReticleImage;
    public Text? TagLine;
    public Image? Underline;

    public double Length => ClipSeconds;

    public void ShowFrame(double time)
    {
        float t = (float)time;
        for (int i = 0; i < Letters.Length; i++)
        {
            // Each letter starts 0.07 s after the previous one and takes 0.45 s to land.
            float k = Ease(Math.Clamp((t - 0.1f - i * 0.07f) / 0.45f, 0f, 1f));
            var letter = Letters[i];
            letter.RectTransform.AnchoredPosition = LetterHomes[i] + new Vector2(0f, -70f * (1f - k));
            letter.Color = WithAlpha(letter.Color, k);
        }
        if (Reticle is not null && ReticleImage is not null)
        {
            // Sweeps from the left edge over the letters and settles, shrinking, on the middle.
            float s = Ease(Math.Clamp(t / 1.3f, 0f, 1f));
            float x = -560f + 560f * s + 40f * MathF.Sin(s * MathF.PI) * (1f - s);
            float y = 10f + 30f * MathF.Sin(s * MathF.PI * 1.5f) * (1f - s);
            Reticle.AnchoredPosition = new Vector2(x, y);
            float size = 300f - 80f * s;
            Reticle.SizeDelta = new Vector2(size, size);
            ReticleImage.Color = WithAlpha(ReticleImage.Color, Math.Clamp(t / 0.25f, 0f, 1f) * (0.85f - 0.45f * Math.Clamp((t - 1.3f) / 0.5f, 0f, 1f)));
        }
        float tag = Math.Clamp((t - 1.15f) / 0.5f, 0f, 1f);
        if (TagLine is not null) TagLine.Color = WithAlpha(TagLine.Color, tag);
        if (Underline is not null)
        {
            Underline.Color = WithAlpha(Underline.Color, tag);
            Underline.RectTransform.SizeDelta = new Vector2(520f * Ease(Math.Clamp((t - 0.9f) / 0.6f, 0f, 1f)), 3f);
        }
    }

    private static float Ease(float x) => 1f - MathF.Pow(1f - x, 3f);

    private static Color WithAlpha(Color c, float a) => new(c.R, c.G, c.B, a);
}
