using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>The wall-vision pattern and colour ramp, drawn by our own code.</summary>
public static class RangeTextures
{
    /// <summary>Soft diagonal stripes, tileable.</summary>
    public static Texture Stripes()
    {
        var t = new Texture(64, 64, "WallVisionStripes");
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                float v = 0.5f + 0.5f * MathF.Sin((x + y) * MathF.Tau / 16f);
                t.SetPixel(x, y, new Color(v, v, v, 1f));
            }
        t.Apply();
        return t;
    }

    /// <summary>Near targets warm, far ones cool.</summary>
    public static Texture Ramp()
    {
        var t = new Texture(64, 1, "WallVisionRamp");
        for (int x = 0; x < 64; x++) t.SetPixel(x, 0, Color.Lerp(new Color(1f, 1f, 1f), new Color(0.55f, 0.75f, 1f), x / 63f));
        t.Apply();
        return t;
    }
}
