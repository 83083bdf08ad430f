using System.Numerics;
using CoreColor = Wildscope.Platform.Core.Color;
using RlColor = Raylib_cs.Color;

namespace Wildscope.Platform.Raylib;

/// <summary>Conversions between the engine's float colours and raylib's bytes.</summary>
internal static class RaylibColors
{
    public static RlColor ToRaylib(CoreColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static Vector3 Rgb(CoreColor c) => new(c.R, c.G, c.B);

    public static Vector4 Rgba(CoreColor c) => new(c.R, c.G, c.B, c.A);

    public static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
