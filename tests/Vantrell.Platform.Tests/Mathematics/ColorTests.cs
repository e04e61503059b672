/*
 * Checks Color: parsing from hex, blending, tinting, conversion to and from Vector4, and the named
 * constants. Each test builds its values directly and compares whole colours, so a mistake in one
 * channel, alpha included, fails the comparison.
 */
using System.Numerics;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Platform.Tests.Mathematics;

public sealed class ColorTests
{
    /// <summary>
    /// The leading # is optional, letter case does not matter, and a missing alpha pair means 1.
    /// Each pair is divided by 255, so 80 hex is 128 / 255, about 0.502 and not exactly one half.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 1f, 128f / 255f, 0f, 1f)]
    [InlineData("00ff0080", 0f, 1f, 0f, 128f / 255f)]
    public void Hex_colours_parse_with_or_without_alpha(string hex, float r, float g, float b, float a)
    {
        Assert.Equal(new Color(r, g, b, a), Color.FromHex(hex));
    }

    /// <summary>
    /// One row has too few digits and the other has characters that are not hex digits. Both must
    /// raise the same exception type, with the rejected text in its message.
    /// </summary>
    [Theory]
    [InlineData("#FF80")]
    [InlineData("#GG0000")]
    public void A_malformed_hex_colour_is_a_clear_error(string hex)
    {
        FormatException error = Assert.Throws<FormatException>(() => Color.FromHex(hex));
        Assert.Contains(hex, error.Message);
    }

    [Fact]
    public void Lerp_clamps_t_to_the_two_ends()
    {
        var a = new Color(0f, 0.25f, 0.5f, 1f);
        var b = new Color(1f, 0.75f, 0f, 0f);
        // t = -1 counts as 0 and t = 2 as 1, so blending cannot leave the range between the
        // colours. Alpha is blended like the other channels.
        Assert.Equal(a, Color.Lerp(a, b, -1f));
        Assert.Equal(b, Color.Lerp(a, b, 2f));
        Assert.Equal(new Color(0.5f, 0.5f, 0.25f, 0.5f), Color.Lerp(a, b, 0.5f));
    }

    [Fact]
    public void Tinting_is_the_same_whichever_way_it_is_written()
    {
        var a = new Color(0.5f, 1f, 0.25f, 0.8f);
        var b = new Color(0.5f, 0.5f, 1f, 0.5f);
        // Channels are multiplied one by one, alpha too: 0.8 × 0.5 = 0.4.
        var expected = new Color(0.25f, 0.5f, 0.25f, 0.4f);
        Assert.Equal(expected, a * b);
        Assert.Equal(expected, a.Multiply(b));
        Assert.Equal(expected, Color.Multiply(a, b));
    }

    [Fact]
    public void Vector4_conversions_keep_every_channel()
    {
        var c = new Color(0.1f, 0.2f, 0.3f, 0.4f);
        // The conversion is implicit in both directions; the named methods must give the same
        // result.
        Vector4 v = c;
        Assert.Equal(new Vector4(0.1f, 0.2f, 0.3f, 0.4f), v);
        Assert.Equal(v, c.ToVector4());
        Color back = v;
        Assert.Equal(c, back);
        Assert.Equal(c, Color.FromVector4(v));
    }

    [Fact]
    public void Defaults_and_named_colours_keep_their_values()
    {
        Assert.Equal(1f, new Color(0.1f, 0.2f, 0.3f).A);
        Assert.Equal(new Color(1f, 1f, 1f, 1f), Color.White);
        // Clear has zero alpha and also zero colour, so it is transparent black.
        Assert.Equal(new Color(0f, 0f, 0f, 0f), Color.Clear);
        Assert.Equal(new Color(1f, 0.92f, 0.016f, 1f), Color.Yellow);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), Color.Red.WithAlpha(0.5f));
        Assert.Equal(new Color(1f, 1f, 1f, 1f), Color.FromBytes(255, 255, 255));
        Assert.Equal(1f, Color.White.Luminance, 5);
        // Luminance weights the channels unequally: green alone gives 0.7152, and the three
        // weights add up to 1 for white. The last argument is the number of decimals compared.
        Assert.Equal(0.7152f, Color.Green.Luminance, 5);
    }
}
