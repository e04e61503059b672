/*
 * Checks how TextWrapping.Lines splits text at line breaks and at a maximum width, using a
 * measuring function with fixed character widths so that expected breaks can be counted by hand.
 */
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Platform.Tests.UI;

public sealed class TextWrappingTests
{
    // Ten units per character.
    private static float Measure(string s) => s.Length * 10f;

    /// <summary>
    /// A null width breaks only at "\n", and a final "\n" yields an empty last line. A line may
    /// fill the width exactly: "SHOOT DOWN" is 10 characters, or 100 units. "BEFORE COMPLETING"
    /// would need 170 of 160, so it splits, while a single word that is too long stays whole.
    /// </summary>
    [Theory]
    [InlineData("DANGER\nHIGH ALTITUDE", null, new[] { "DANGER", "HIGH ALTITUDE" })]
    [InlineData("OUT OF MISSILES BEFORE COMPLETING", 160f, new[] { "OUT OF MISSILES", "BEFORE", "COMPLETING" })]
    [InlineData("SHOOT DOWN BY AIR DEFENCE", 100f, new[] { "SHOOT DOWN", "BY AIR", "DEFENCE" })]
    [InlineData("UNBREAKABLEWORD here", 50f, new[] { "UNBREAKABLEWORD", "here" })]
    [InlineData("1/3 TANKS\n", 500f, new[] { "1/3 TANKS", "" })]
    public void Lines_break_at_line_breaks_and_where_the_width_runs_out(string text, float? width, string[] expected)
    {
        Assert.Equal(expected, TextWrapping.Lines(text, Measure, width));
    }
}
