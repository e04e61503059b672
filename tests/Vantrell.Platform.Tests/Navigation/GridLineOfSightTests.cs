using System.Numerics;
using Vantrell.Platform.Navigation;

namespace Vantrell.Platform.Tests.Navigation;

public sealed class GridLineOfSightTests
{
    // Cells of 4 on a 24 × 24 ground; blocked: (1, 0) and (0, 1), which meet (0, 0) and (1, 1) at
    // the corner (4, 4), and (4, 2).
    private static readonly WalkableGrid Grid = NavFixtures.Bake(
        NavFixtures.Terrain(24f),
        null,
        NavObstacle.Box(new Vector3(6f, 0f, 2f), Vector2.One),
        NavObstacle.Box(new Vector3(2f, 0f, 6f), Vector2.One),
        NavObstacle.Box(new Vector3(18f, 0f, 10f), Vector2.One));

    [Theory]
    [InlineData(2f, 2f, 6f, 6f, false)] // exactly through the corner between two blocked cells
    [InlineData(6f, 6f, 22f, 22f, true)] // a diagonal over open cells, corner to corner
    [InlineData(10f, 2f, 10f, 22f, true)] // straight along a column of open cells
    [InlineData(1f, 1f, 3f, 22f, false)] // through the blocked cell (0, 1)
    [InlineData(14f, 9f, 22f, 11f, false)] // through the blocked cell (4, 2)
    [InlineData(14f, 7.5f, 22f, 7.9f, true)] // just below it, never touching
    [InlineData(12f, 4f, 16f, 8f, false)] // touching only its corner (16, 8)
    [InlineData(-1f, 10f, 10f, 10f, false)] // starting off the grid
    public void A_segment_is_clear_only_when_every_cell_it_touches_is_walkable(float x0, float z0, float x1, float z1, bool clear)
    {
        Assert.Equal(clear, GridLineOfSight.IsClear(Grid, new Vector2(x0, z0), new Vector2(x1, z1)));
        Assert.Equal(clear, GridLineOfSight.IsClear(Grid, new Vector2(x1, z1), new Vector2(x0, z0)));
    }
}
