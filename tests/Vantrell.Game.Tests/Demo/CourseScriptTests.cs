/*
 * Exercises TargetPointMove, SelfDestroy and Checkpoint in a scene that holds only what the test
 * creates. Each test builds its objects, steps the world once so that the components start, then
 * moves objects or lets time pass and reads positions, lifetimes or the engine's log.
 */
using System.Numerics;
using Vantrell.Game.Demo;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;

namespace Vantrell.Game.Tests.Demo;

/// <summary>The small course components on their own: the offset follower, timed removal, and a
/// checkpoint with nothing attached.</summary>
[Collection(GameStatics.Name)]
public sealed class CourseScriptTests
{
    /// <summary>
    /// Registers a scene whose builder does nothing and loads it. The caller owns the world and
    /// must dispose it.
    /// </summary>
    private static GameWorld EmptyWorld()
    {
        var world = new GameWorld();
        world.Engine.Scenes.Register("Empty", _ => { });
        world.Load("Empty");
        return world;
    }

    [Fact]
    public void The_follower_takes_the_targets_x_keeps_its_start_offset_in_y_and_z_and_follows_exactly()
    {
        using GameWorld world = EmptyWorld();
        SceneObject target = world.Engine.CreateObject("target");
        target.Transform.Position = new Vector3(3f, 1f, 2f);
        SceneObject follower = world.Engine.CreateObject("follower");
        follower.Transform.Position = new Vector3(-5f, 4f, -1f);
        var move = follower.Add(new TargetPointMove { Target = target.Transform });
        world.Step();

        // The offset comes from the starting positions: y is 4 - 1 = 3 and z is -1 - 2 = -3. The x
        // difference of -8 is dropped, so the follower lines up with the target in x.
        Assert.Equal(new Vector3(0f, 3f, -3f), move.distanceDif);
        foreach (Vector3 to in new[] { new Vector3(10f, 1f, 2f), new Vector3(-7.5f, -2f, 40f), new Vector3(0.25f, 9f, -3f) })
        {
            target.Transform.Position = to;
            world.Step();
            Assert.Equal(to + new Vector3(0f, 3f, -3f), follower.Transform.Position);
        }
    }

    [Theory]
    [InlineData(0.75f, 0.75f)]
    [InlineData(0f, 0f)]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void An_object_removes_itself_after_its_time_and_a_time_that_is_no_delay_counts_as_none(float time, float removedAfter)
    {
        using GameWorld world = EmptyWorld();
        SceneObject obj = world.Engine.CreateObject("timed");
        obj.Add(new SelfDestroy { TimeToDestroy = time });
        world.Step();
        // Read after the first step, so the lifetime is measured from the frame in which the
        // component starts.
        float started = world.Engine.Time.Now;

        if (removedAfter > 0f)
        {
            // For 0.75 s the object must still be alive after 0.70 s and gone after 0.76 s.
            world.Run(removedAfter - 0.05f);
            Assert.True(obj.IsAlive());
        }

        world.Run(0.06f);
        Assert.False(obj.IsAlive());
        Assert.InRange(world.Engine.Time.Now - started, removedAfter, removedAfter + 0.1f);
        // Negative and NaN times leave a log line naming SelfDestroy, while zero is accepted
        // silently. NaN needs its own test because NaN < 0 is false.
        Assert.Equal(float.IsNaN(time) || time < 0f, world.Engine.Log.Lines.Any(l => l.Contains("SelfDestroy", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_checkpoint_with_no_callback_still_says_Activate_on_each_entry()
    {
        using GameWorld world = EmptyWorld();
        SceneObject gate = world.Engine.CreateObject("gate");
        gate.Add(new BoxCollider { Size = new Vector3(2f, 2f, 0.5f), IsTrigger = true });
        gate.Add(new Checkpoint());
        SceneObject walker = world.Engine.CreateObject("walker");
        walker.Transform.Position = new Vector3(0f, 0f, -3f);
        var controller = walker.Add(new CharacterController { Radius = 0.3f, Height = 1.6f });
        world.Step();

        // Each pass covers 40 × 0.15 = 6 units, from z -3 to 3 and back again. The walker is clear
        // of the gate at both ends, so each pass makes one new entry.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < 40; i++)
            {
                controller.Move(new Vector3(0f, 0f, pass == 0 ? 0.15f : -0.15f));
                world.Step();
            }
        }

        Assert.Equal(2, world.Engine.Log.Lines.Count(l => l == Checkpoint.ActivatedMessage));
    }
}
