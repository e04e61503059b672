/*
 * Compares two ways of finding the nearest walkable cell of one area: a search in rings around the
 * point and a scan of the area's own cells. Both run on the same seeded terrain, points and areas,
 * and must agree on the result, the cell, the position and the distance, ties included.
 */
using System.Numerics;
using Vantrell.Platform.Navigation;

namespace Vantrell.Platform.Tests.Navigation;

public sealed class NearestWalkableTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void A_search_held_to_one_area_finds_through_the_area_s_cells_what_the_ring_search_finds(int seed, bool measureHeight)
    {
        // Islands of every size in a sea: most areas are small and far from most points.
        var hills = new Random(seed);
        // Each bump is a cone that falls 1 unit per unit of distance, so with water at 0 its
        // height of 4 to 34 is also the island's radius.
        var bumps = Enumerable.Range(0, 30).Select(_ => (new Vector2(hills.NextSingle() * 300f, hills.NextSingle() * 300f), 4f + (hills.NextSingle() * 30f))).ToArray();
        WalkableGrid grid = NavFixtures.Bake(
            NavFixtures.Terrain(300f, (x, z) => bumps.Max(b => b.Item2 - Vector2.Distance(new Vector2(x, z), b.Item1)), sampleSpacing: 3f),
            new NavBakeSettings { CellSize = 3f, AgentRadius = 0f, WaterLevel = 0f, MaxSlopeDegrees = 89f });
        Assert.True(grid.RegionCount >= 8, $"only {grid.RegionCount} areas");

        var random = new Random(seed);
        int found = 0;
        for (int trial = 0; trial < 400; trial++)
        {
            // Half the points on the half-cell lattice, where equally near cells are common and
            // the tie order decides.
            Vector3 point = trial % 2 == 0
                ? new Vector3((random.NextSingle() * 360f) - 30f, random.NextSingle() * 10f, (random.NextSingle() * 360f) - 30f)
                : new Vector3(random.Next(-20, 220) * 1.5f, 0f, random.Next(-20, 220) * 1.5f);
            // The area is drawn independently of the point, so the nearest cell of that area is
            // often far beyond closer cells of other areas.
            int region = random.Next(grid.RegionCount);
            float maxDistance = trial % 3 == 0 ? 60f : float.PositiveInfinity;

            // Turning byRegionWhenShorter off forces the ring search; the third call leaves it at
            // its default and must still give the same cell.
            bool rings = NearestWalkable.TryFind(grid, point, maxDistance, measureHeight, region, out int ringCell, out Vector3 ringPoint, out float ringDistance, byRegionWhenShorter: false);
            bool scanned = NearestWalkable.TryFindInRegion(grid, point, maxDistance, measureHeight, region, out int cell, out Vector3 at, out float distance);
            bool either = NearestWalkable.TryFind(grid, point, maxDistance, measureHeight, region, out int eitherCell, out _, out _);

            Assert.Equal(rings, scanned);
            // The out values are compared after failed searches too, so both methods must leave
            // the same values when nothing is in range.
            Assert.Equal(ringCell, cell);
            Assert.Equal(ringPoint, at);
            Assert.Equal(ringDistance, distance);
            Assert.Equal(ringCell, eitherCell);
            found += rings ? 1 : 0;
        }

        // Agreement on failures alone would prove little, so more than half of the 400 trials must
        // find a cell.
        Assert.True(found > 200);
    }
}
