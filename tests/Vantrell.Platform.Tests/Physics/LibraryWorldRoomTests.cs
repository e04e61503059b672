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
