using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Vantrell.Desktop.Rendering;

/// <summary>The one place where the game's values become raylib's.</summary>
internal static class RaylibConvert
{
    /// <summary>0..1 channels to bytes, clamped.</summary>
    public static RlColor ToRaylib(this Platform.Mathematics.Color c) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Vector3 Rgb(this Platform.Mathematics.Color c) => new(c.R, c.G, c.B);

    /// <summary>System.Numerics matrices act on row vectors (translation in the bottom row);
    /// raylib's act on column vectors, so they are handed over transposed.</summary>
    public static Matrix4x4 ToRaylib(this Matrix4x4 m) => Matrix4x4.Transpose(m);

    public static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
