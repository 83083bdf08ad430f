/*
 * Holds a frame or an image file as plain bytes so that tests can compare pictures. FromScreen and
 * FromFile both go through Take, which copies raylib's image into managed memory and frees it;
 * Against and NotBackground then work on the copy alone.
 */
using static Raylib_cs.Raylib;

namespace Wildscope.Platform.Raylib.Tests.Window;

/// <summary>A frame read back from the window, RGBA, top row first.</summary>
public sealed class Picture
{
    private Picture(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    public static Picture FromScreen() => Take(LoadImageFromScreen());

    /// <summary>An image file, as raylib loads it.</summary>
    public static Picture FromFile(string path) => Take(LoadImage(path));

    /// <summary>
    /// Takes over the image it is given: the finally block unloads it even when the load failed and
    /// this throws.
    /// </summary>
    private static unsafe Picture Take(Raylib_cs.Image image)
    {
        try
        {
            if (image.Width == 0) throw new InvalidOperationException("raylib gave an empty image");
            // The conversion has to come before the copy, which counts on exactly four bytes a
            // pixel.
            ImageFormat(ref image, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return new Picture(image.Width, image.Height, bytes);
        }
        finally { UnloadImage(image); }
    }

    /// <summary>Pixels where some channel of the two pictures differs by more than <paramref name="tolerance"/>.</summary>
    public Difference Against(Picture other, int tolerance = 0)
    {
        // Pictures of different sizes cannot be matched pixel by pixel, so that is an error and
        // not a difference.
        if (other.Width != Width || other.Height != Height) throw new ArgumentException($"{other.Width}x{other.Height} against {Width}x{Height}");
        int count = 0, first = -1, worst = 0;
        for (int p = 0; p < Rgba.Length; p += 4)
        {
            int d = 0;
            // The largest gap among red, green and blue; alpha is left out.
            for (int c = 0; c < 3; c++) d = Math.Max(d, Math.Abs(Rgba[p + c] - other.Rgba[p + c]));
            // Kept before the tolerance is applied, so Worst can be above zero while Pixels is 0.
            worst = Math.Max(worst, d);
            if (d <= tolerance) continue;
            if (count++ == 0) first = p;
        }
        // Turns the byte offset into a position: at width 800, offset 6420 is pixel 1605, which is
        // (5, 2).
        return new Difference(count, worst, first < 0 ? "" : $"first at ({first / 4 % Width}, {first / 4 / Width}): {Pixel(first)} against {other.Pixel(first)}");
    }

    /// <summary>Pixels whose colour is not the one at the top-left corner (the background there).</summary>
    public int NotBackground()
    {
        int count = 0;
        // An exact comparison with no tolerance, so the corner must show the background for the
        // count to mean anything.
        for (int p = 0; p < Rgba.Length; p += 4)
            if (Rgba[p] != Rgba[0] || Rgba[p + 1] != Rgba[1] || Rgba[p + 2] != Rgba[2]) count++;
        return count;
    }

    /// <summary>
    /// Takes a byte offset, not a pixel index; 255, 128, 0 gives #ff8000.
    /// </summary>
    private string Pixel(int p) => $"#{Rgba[p]:x2}{Rgba[p + 1]:x2}{Rgba[p + 2]:x2}";

    public readonly record struct Difference(int Pixels, int Worst, string Where)
    {
        public override string ToString() => Pixels == 0 ? "none" : $"{Pixels} pixels, worst by {Worst}, {Where}";
    }
}
