/*
 * Converts colours to raylib's byte channels, clamping first so that 1.2 gives 255 instead of
 * overflowing.
 */
using Raylib_cs;
using Vantrell.Platform.UI;

namespace Vantrell.Desktop.UI;

internal static class RaylibColors
{
    public static Color ToRaylib(this UiColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
