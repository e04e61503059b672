/*
 * Checks how strongly GroundShade darkens the ground around scenery. Each test builds a shade from
 * the shared Grid and a list of placements, then reads WeightAt, where 0 is open ground and 1 is
 * full shade. The first test also wraps a flat colour with Over to see how the weight reaches the
 * final colour.
 */
using System.Numerics;
using Vantrell.Game.Art.Scenery;
using Vantrell.Game.Scenes.Battlefield;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Game.Tests.Battlefield;

public sealed class GroundShadeTests
{
    private static readonly HeightGrid Grid = new(21, 21, 10f, new Vector2(-100f, -100f));

    [Fact]
    public void Ground_darkens_under_scenery_most_at_its_foot_never_past_the_limit_and_not_at_all_in_the_open()
    {
        var wood = new List<SceneryPlacement>();
        // Twelve conifers stand in a block of 3 by 4, x from 50 to 52 and z from 50 to 53, so
        // their shades overlap and the total has to be capped.
        for (int k = 0; k < 12; k++)
        {
            wood.Add(new SceneryPlacement(SceneryKind.Conifer, 0, new Vector3(50f + (k % 3), 0f, 50f + (k / 3)), 0f, 1f));
        }

        var shade = new GroundShade(Grid, [new SceneryPlacement(SceneryKind.Broadleaf, 0, new Vector3(0f, 0f, 0f), 0f, 1f), .. wood]);

        Assert.True(shade.WeightAt(0f, 0f) > 0.5f, $"at the foot of the tree {shade.WeightAt(0f, 0f):0.00}");
        Assert.True(shade.WeightAt(10f, 0f) < shade.WeightAt(0f, 0f), "further from the tree is lighter");
        Assert.Equal(0f, shade.WeightAt(-60f, -60f));
        Assert.Equal(1f, shade.WeightAt(50f, 50f));
        // A point far off the grid must read as open ground, not fail.
        Assert.Equal(0f, shade.WeightAt(5000f, 0f));

        Func<Vector3, Vector3, Color> shaded = shade.Over((_, _) => new Color(0.5f, 0.6f, 0.4f));
        Assert.Equal(0.5f, shaded(new Vector3(-60f, 0f, -60f), Vector3.UnitY).R, 4);
        // Full weight scales red by 1 - MaxDarkening, not to black.
        Assert.Equal(0.5f * (1f - GroundShade.MaxDarkening), shaded(new Vector3(50f, 0f, 50f), Vector3.UnitY).R, 4);
    }

    [Fact]
    public void Dunes_and_fences_cast_no_shade()
    {
        var shade = new GroundShade(Grid, [
            new SceneryPlacement(SceneryKind.Dune, 0, Vector3.Zero, 0f, 2f),
            new SceneryPlacement(SceneryKind.Fence, 0, Vector3.Zero, 0f, 1f),
        ]);

        Assert.Equal(0f, shade.WeightAt(0f, 0f));
    }
}
