using System.Numerics;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Physics;

namespace Vantrell.Platform.Tests.Physics;

/// <summary>Solid shapes of which neither moves by the solver (static ground, kinematic units walked
/// by code) never touch, so the tree keeps no pair of them; a body that turns dynamic where it stands,
/// or a trigger among them, still meets what it overlaps.</summary>
public sealed class StillPairTests
{
    private static HeightGrid FlatGrid()
    {
        var grid = new HeightGrid(21, 21, 2f, new Vector2(-20, -20));
        grid.Fill((_, _) => 0f);
        return grid;
    }

    private static int TreePairs(PhysicsStage stage) => stage.Physics.Scene.World.DynamicTree.HashSetInfo.Count;

    /// <summary>The ground, and kinematic boxes standing on it, walked a little along x every step.</summary>
    private static PhysicsStage WalkingBoxes(bool withTrigger = false) => new(e =>
    {
        TerrainStage.Terrain(e, FlatGrid(), "ground", TestLayers.Ground);
        for (int i = 0; i < 3; i++)
        {
            PhysicsStage.Body(PhysicsStage.Box(e, "walker" + i, new Vector3(i * 3f, 0.45f, 0f), Vector3.One, trigger: withTrigger && i == 0), kinematic: true);
        }
    });

    private static void Walk(PhysicsStage stage, int steps)
    {
        for (int s = 0; s < steps; s++)
        {
            for (int i = 0; i < 3; i++)
            {
                stage.Find("walker" + i).Transform.Position += new Vector3(0.05f, 0f, 0f);
            }

            stage.Step();
        }
    }

    [Fact]
    public void Kinematic_boxes_walked_over_the_ground_make_no_pair_with_it_or_with_each_other()
    {
        using PhysicsStage stage = WalkingBoxes();

        Walk(stage, 20);

        Assert.Equal(0, TreePairs(stage));
        Assert.Empty(stage.Get<ContactRecorder>("walker0").Collisions);
    }

    [Fact]
    public void A_kinematic_trigger_walked_over_the_ground_still_enters_it()
    {
        using PhysicsStage stage = WalkingBoxes(withTrigger: true);

        Walk(stage, 20);

        Assert.Contains(stage.Get<ContactRecorder>("walker0").Triggers, c => c == stage.Get<TerrainCollider>("ground"));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(30, true)]
    [InlineData(30, false)]
    public void A_kinematic_box_sunk_in_the_ground_that_turns_dynamic_where_it_stands_is_pushed_out_and_touches_it(int stepsBefore, bool gravity)
    {
        using PhysicsStage stage = WalkingBoxes();
        stage.Step(stepsBefore);

        // Without gravity nothing but the contact moves the box: it must be found where it stands.
        Rigidbody body = stage.Get<Rigidbody>("walker1");
        body.UseGravity = gravity;
        body.IsKinematic = false;
        stage.Step(120);

        Assert.InRange(stage.Find("walker1").Transform.Position.Y, 0.48f, 0.6f);
        Assert.Contains(stage.Get<ContactRecorder>("walker1").Collisions, c => c.Collider == stage.Get<TerrainCollider>("ground"));
    }
}
