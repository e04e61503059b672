/*
 * Checks that UiColor.FromHex reads six or eight hex digits, and that bad input fails with a
 * message naming it.
 */
using Vantrell.Platform.UI;

namespace Vantrell.Platform.Tests.UI;

public sealed class UiColorTests
{
    /// <summary>
    /// The leading "#" is optional and letter case does not matter. Without an alpha pair the alpha
    /// is 1; hex 80 is 128, giving 128 / 255.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 1f, 128f / 255f, 0f, 1f)]
    [InlineData("00ff0080", 0f, 1f, 0f, 128f / 255f)]
    public void Hex_colours_parse_with_or_without_alpha(string hex, float r, float g, float b, float a)
    {
        Assert.Equal(new UiColor(r, g, b, a), UiColor.FromHex(hex));
    }

    /// <summary>
    /// One case has too few digits and the other has the right length but letters that are not hex.
    /// </summary>
    [Theory]
    [InlineData("#FF80")]
    [InlineData("#GG0000")]
    public void A_malformed_hex_colour_is_a_clear_error(string hex)
    {
        FormatException error = Assert.Throws<FormatException>(() => UiColor.FromHex(hex));
        Assert.Contains(hex, error.Message);
    }
}
