/*
 * Turns text such as 1280x720 into a pair of pixel sizes and back again. TryParse is where the
 * limits are applied; the record's constructor checks nothing, so a size built directly can lie
 * outside them.
 */
using System.Globalization;

namespace Vantrell.CommandLine;

/// <summary>A window's client size in pixels, written <c>WIDTHxHEIGHT</c> (for example 1280x720).</summary>
internal readonly record struct WindowSize(int Width, int Height)
{
    public const int MinSide = 320;
    public const int MaxSide = 16384;

    /// <summary>Reads <c>WxH</c>; on failure <paramref name="error"/> says what is wrong.</summary>
    public static bool TryParse(string text, out WindowSize size, out string error)
    {
        size = default;
        string[] parts = text.Split('x', 'X');
        // NumberStyles.None accepts digits only, so a sign, a space or an empty part fails here,
        // as does a number too big for int: "1280x" splits into "1280" and "".
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height))
        {
            error = $"'{text}' is not a window size; write WIDTHxHEIGHT, for example 1280x720.";
            return false;
        }

        if (width is < MinSide or > MaxSide || height is < MinSide or > MaxSide)
        {
            error = $"The window size {width}x{height} is out of range; each side must be from {MinSide} to {MaxSide} pixels.";
            return false;
        }

        size = new WindowSize(width, height);
        error = string.Empty;
        return true;
    }

    public override string ToString() => $"{Width}x{Height}";
}
