/*
 * Drives a capsule character controller through a small room and checks the flags it returns,
 * where it ends up and what it touches. The tests start from a new Room and move the player with
 * Move, which acts at once, without a physics step. The tests that involve a moving ball or a
 * trigger also step the stage, because contacts reach the recorders from there.
 */
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;

namespace Vantrell.Platform.Tests.Physics;

public sealed class CharacterControllerTests
{
    /// <summary>A floor with its top at y = 0, a wall whose face is at z = 5, and a player capsule
    /// (radius 0.5, height 2) standing on the floor at the origin.</summary>
    private static PhysicsStage Room() => new(e =>
    {
        PhysicsStage.Box(e, "floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        PhysicsStage.Box(e, "wall", new Vector3(0, 2, 5.5f), new Vector3(40, 4, 1));
        SceneObject player = e.CreateObject("player");
        // Half the capsule's height is 1, so a centre at 1.03 leaves a gap of 0.03 under it.
        player.Transform.Position = new Vector3(0, 1.03f, 0);
        player.Add(new CharacterController());
        player.Add(new ContactRecorder());
    });

    [Fact]
    public void A_move_through_open_space_goes_all_the_way()
    {
        using PhysicsStage stage = Room();
        CharacterController player = stage.Get<CharacterController>("player");

        CollisionFlags flags = player.Move(new Vector3(2, 0, 1));

        Assert.Equal(CollisionFlags.None, flags);
        VectorAssert.Near(new Vector3(2, 1.03f, 1), stage.Find("player").Transform.Position, 1e-4f);
    }

    [Fact]
    public void A_move_into_a_wall_stops_in_front_of_it_and_slides_along_it()
    {
        using PhysicsStage stage = Room();
        CharacterController player = stage.Get<CharacterController>("player");

        CollisionFlags flags = player.Move(new Vector3(3, 0, 8));

        Vector3 p = stage.Find("player").Transform.Position;
        Assert.Equal(CollisionFlags.Sides, flags);
        // The wall's face at 5 less the radius of 0.5 allows a centre of at most 4.5; the range
        // leaves up to 0.1 for a gap. X still gets its full 3 units, which is the slide.
        Assert.InRange(p.Z, 4.4f, 4.5f);
        Assert.Equal(3f, p.X, 2);
        Assert.Equal(1.03f, p.Y, 3);
    }

    [Fact]
    public void Falling_onto_the_floor_stops_on_it_and_counts_as_grounded()
    {
        using PhysicsStage stage = Room();
        CharacterController player = stage.Get<CharacterController>("player");
        stage.Find("player").Transform.Position = new Vector3(0, 3, 0);

        for (int i = 0; i < 20; i++)
        {
            // Twenty moves ask for 10 units down where about 2 are free, and for 20 × 0.05 = 1
            // unit sideways. X must reach 1, so being stopped by the floor may not eat the
            // sideways part.
            player.Move(new Vector3(0.05f, -0.5f, 0));
        }

        Vector3 p = stage.Find("player").Transform.Position;
        Assert.True(player.IsGrounded);
        Assert.InRange(p.Y, 1f, 1.05f);
        Assert.Equal(1f, p.X, 2);
    }

    [Fact]
    public void A_disabled_controller_neither_moves_nor_blocks()
    {
        using PhysicsStage stage = Room();
        CharacterController player = stage.Get<CharacterController>("player");
        player.Enabled = false;

        CollisionFlags flags = player.Move(new Vector3(5, 0, 0));
        // The ray runs along z through the player's place and reaches the wall's face after 10
        // units. With the controller disabled, the wall has to be the first thing hit.
        bool blocks = stage.Physics.Raycast(new Vector3(0, 1, -5), Vector3.UnitZ, 20f, LayerTable.AllLayers, out RaycastHit hit);

        Assert.Equal(CollisionFlags.None, flags);
        Assert.Equal(new Vector3(0, 1.03f, 0), stage.Find("player").Transform.Position);
        Assert.True(blocks);
        Assert.Equal(stage.Find("wall"), hit.Collider.SceneObject);
    }

    [Fact]
    public void An_enabled_controller_blocks_rays_and_bodies()
    {
        using PhysicsStage stage = Room();
        SceneObject ball = PhysicsStage.Ball(stage.Engine, "ball", new Vector3(0, 1, -3), 0.3f);
        PhysicsStage.Body(ball, gravity: false).Velocity = new Vector3(0, 0, 4);

        // Fifty steps are one second, in which an unhindered ball would go from z = -3 to z = 1,
        // right through the capsule.
        stage.Step(50);

        Assert.True(ball.Transform.Position.Z < -0.5f, $"the ball passed the controller: {ball.Transform.Position}");
        Assert.True(stage.Physics.Raycast(new Vector3(-5, 1, 0), Vector3.UnitX, 10f, LayerTable.AllLayers, out RaycastHit hit));
        Assert.Equal(stage.Get<CharacterController>("player"), hit.Collider);
    }

    [Fact]
    public void A_controller_walking_into_a_trigger_enters_it()
    {
        using PhysicsStage stage = Room();
        PhysicsStage.Box(stage.Engine, "door", new Vector3(0, 1, 3), new Vector3(4, 2, 1), trigger: true);
        CharacterController player = stage.Get<CharacterController>("player");

        for (int i = 0; i < 30; i++)
        {
            // Thirty moves carry the centre to z = 3, inside the door, which begins at z = 2.5.
            // Stepping after each move lets physics see the overlap many times, yet only one enter
            // may be recorded.
            player.Move(new Vector3(0, 0, 0.1f));
            stage.Step();
        }

        Assert.Single(stage.Get<ContactRecorder>("door").Triggers);
        Assert.Equal([stage.Get<BoxCollider>("door")], stage.Get<ContactRecorder>("player").Triggers);
    }
}
