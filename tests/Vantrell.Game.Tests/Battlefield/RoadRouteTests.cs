/*
 * Guards RoadRoute.MostCorners against the routes that RoadRoute.From really builds, by taking the
 * longest route over all the layout's start points.
 */
using System.Numerics;
using Vantrell.Game.Scenes.Battlefield;
using Vantrell.Game.Scenes.Battlefield.GroundForces;

namespace Vantrell.Game.Tests.Battlefield;

public sealed class RoadRouteTests
{
    [Fact]
    public void No_start_points_route_has_more_corners_than_the_drivers_keep_room_for()
    {
        int most = 0;
        foreach (Vector2 start in BattlefieldLayout.StartPoints())
        {
            // Starts stand anywhere within a unit of their point once rounded: try both sides.
            foreach (float dz in new[] { -0.49f, 0f, 0.49f })
            {
                IReadOnlyList<Vector3> route = RoadRoute.From(new Vector3(start.X, 0f, start.Y + dz))
                    ?? throw new InvalidOperationException($"no route from {start}");
                most = Math.Max(most, route.Count);
            }
        }

        // The limit must cover the longest route but exceed it by two at most, so a limit left too
        // high fails as well.
        Assert.InRange(RoadRoute.MostCorners, most, most + 2);
    }
}
