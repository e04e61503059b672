using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Vantrell.Platform.Physics.Simulation;

namespace Vantrell.Platform.Tests.Physics;

public sealed class LibraryWorldRoomTests
{
    /// <summary>The world's tables are the library's own, found by name: a version of the library
    /// that renames or retypes them must be noticed here, not as allocations in play.</summary>
    [Fact]
    public void The_physics_librarys_world_tables_are_found()
    {
        Assert.True(LibraryWorldRoom.IsAvailable);
    }

    /// <summary>Room made ahead (the swept test's query objects among it) changes nothing the
    /// library computes: fast spheres fired at thin walls and at each other end where they end
    /// without it, to the bit, and they are stopped by the walls (the swept test ran).</summary>
    [Fact]
    public void Fast_bodies_move_the_same_in_a_world_given_room()
    {
        JVector[] plain = FireAtWalls(reserve: false);
        JVector[] roomy = FireAtWalls(reserve: true);

        Assert.Equal(plain, roomy);
        Assert.All(plain, p => Assert.True(p.Z < 10f, $"a sphere passed its wall: {p}"));
    }

    /// <summary>Spare contact pairs and islands put in the library's pools change nothing either: boxes dropped in piles onto a ground, meeting, resting and knocked
    /// apart again (pairs made and ended, islands joined and split), end where they end without
    /// them, to the bit.</summary>
    [Fact]
    public void Piles_that_meet_and_part_move_the_same_with_spare_pairs_and_islands()
    {
        JVector[] plain = DropPiles(reserve: false);
        JVector[] roomy = DropPiles(reserve: true);

        Assert.Equal(plain, roomy);
        Assert.All(plain, p => Assert.True(p.Y > -0.5f && p.Y < 6f, $"a box fell through the ground or never landed: {p}"));
    }

    private static JVector[] DropPiles(bool reserve)
    {
        using var world = new World { SolveMode = SolveMode.Deterministic };
        RigidBody ground = world.CreateRigidBody();
        ground.AddShape(new BoxShape(60f, 1f, 60f));
        ground.Position = new JVector(0f, -0.5f, 0f);
        ground.MotionType = MotionType.Static;
        if (reserve)
        {
            // Part of the room before the boxes are made and part after, as a scene's load gives it.
            LibraryWorldRoom.Reserve(world, bodies: 8, fastShapes: 0);
        }

        var boxes = new List<RigidBody>();
        for (int pile = 0; pile < 4; pile++)
        {
            for (int level = 0; level < 4; level++)
            {
                RigidBody box = world.CreateRigidBody();
                box.AddShape(new BoxShape(1f));
                box.Position = new JVector((pile * 1.5f) + (0.1f * level), 0.6f + (1.2f * level), 0.05f * pile);
                boxes.Add(box);
                if (reserve)
                {
                    LibraryWorldRoom.KeepSpareIslands(world);
                }
            }
        }

        if (reserve)
        {
            LibraryWorldRoom.Reserve(world, bodies: 64, fastShapes: 0);
        }

        for (int step = 0; step < 240; step++)
        {
            if (step == 120)
            {
                // Knock the piles apart: the groups they formed split into islands again.
                foreach (RigidBody box in boxes)
                {
                    box.Velocity = new JVector(box.Position.Y * 2f, 4f, -box.Position.X);
                }
            }

            world.Step(1f / 60f, multiThread: false);
        }

        return [.. boxes.Select(b => b.Position)];
    }

    private static JVector[] FireAtWalls(bool reserve)
    {
        using var world = new World { SolveMode = SolveMode.Deterministic };
        world.Gravity = JVector.Zero;
        var spheres = new List<RigidBody>();
        for (int i = 0; i < 6; i++)
        {
            RigidBody wall = world.CreateRigidBody();
            wall.AddShape(new BoxShape(2f, 2f, 0.05f));
            wall.Position = new JVector(i * 3f, 0f, 10f);
            wall.MotionType = MotionType.Static;

            RigidBody sphere = world.CreateRigidBody();
            sphere.AddShape(new SphereShape(0.1f));
            sphere.Position = new JVector(i * 3f, 0f, 0f);
            sphere.Velocity = new JVector(0f, 0f, 300f + (40f * i));
            sphere.EnableCcd = true;
            spheres.Add(sphere);
        }

        if (reserve)
        {
            LibraryWorldRoom.Reserve(world, bodies: 64, fastShapes: 16);
        }

        for (int step = 0; step < 30; step++)
        {
            world.Step(1f / 50f, multiThread: false);
        }

        return [.. spheres.Select(s => s.Position)];
    }
}
