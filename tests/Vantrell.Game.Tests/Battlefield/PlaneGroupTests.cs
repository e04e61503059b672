using Vantrell.Game.Air;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Core;
using Vantrell.Platform.Input;
using Plane = Vantrell.Game.Air.Plane;

namespace Vantrell.Game.Tests.Battlefield;

/// <summary>A group of planes called with right Shift comes at the helicopter wherever it flies
/// across the route, and passes over it.</summary>
[Collection(GameStatics.Name)]
public sealed class PlaneGroupTests
{
    [Fact]
    public void A_group_launched_over_a_helicopter_far_to_the_side_of_the_route_passes_over_it()
    {
        // Seed 1 starts the helicopter at x = -176, further out than the launcher's box is wide.
        using SceneFixture mission = SceneFixture.Battlefield(seed: 1);
        mission.Run(2f);
        mission.Key(Key.RightShift, true);
        mission.Key(Key.RightShift, false);
        EnemyPlaneManager launcher = mission.Engine.FindObjectOfType<EnemyPlaneManager>()!;
        List<Plane> group = mission.Engine.FindObjectsOfType<Plane>();
        var passes = new List<(float Side, float Above)>();
        var passed = new HashSet<Plane>();
        for (int frame = 0; frame < 500 && passed.Count < group.Count; frame++)
        {
            mission.Step();
            var helicopter = mission.Engine.FindWithTag("Player")!.Transform.Position;
            foreach (Plane plane in group.Where(p => p.IsAlive() && p.Transform.Position.Z <= helicopter.Z && passed.Add(p)))
            {
                passes.Add((MathF.Abs(plane.Transform.Position.X - helicopter.X), plane.Transform.Position.Y - helicopter.Y));
            }
        }

        Assert.Equal(3, group.Count);
        Assert.Equal(3, passes.Count);
        Assert.All(passes, p => Assert.InRange(p.Side, 0f, launcher.AreaSize.X / 2f));
        Assert.All(passes, p => Assert.InRange(p.Above, 20f, 80f));
    }
}
