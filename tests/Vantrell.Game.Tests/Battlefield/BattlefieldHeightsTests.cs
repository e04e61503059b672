/*
 * Scans the battlefield ground and computes each height twice, once with a cut-off of negative
 * infinity, which no falloff can lie below, and once with NegligibleFalloff.
 */
using Vantrell.Game.Scenes.Battlefield;

namespace Vantrell.Game.Tests.Battlefield;

public sealed class BattlefieldHeightsTests
{
    [Fact]
    public void Leaving_out_the_far_ridges_and_hills_gives_the_very_same_heights_as_summing_them_all()
    {
        int differing = 0;
        string first = "";
        // An odd step, so the points fall everywhere between the grid's samples, over the whole
        // ground and a little beyond it.
        for (float x = BattlefieldLayout.GroundMinX - 50f; x <= BattlefieldLayout.GroundMaxX + 50f; x += 4.3f)
        {
            for (float z = BattlefieldLayout.GroundMinZ - 50f; z <= BattlefieldLayout.GroundMaxZ + 50f; z += 4.3f)
            {
                float all = BattlefieldHeights.Natural(x, z, float.NegativeInfinity);
                float used = BattlefieldHeights.Natural(x, z, BattlefieldHeights.NegligibleFalloff);
                // Comparing bits allows no tolerance: a difference in the last binary digit
                // counts, and so does 0 against -0.
                if (BitConverter.SingleToInt32Bits(all) != BitConverter.SingleToInt32Bits(used))
                {
                    // The increment yields the old count, so the text is written at the first
                    // difference only.
                    first = differing++ == 0 ? $"({x}, {z}): {used} against {all}" : first;
                }
            }
        }

        Assert.True(differing == 0, $"{differing} heights differ, first at {first}");
    }
}
