/*
 * Walks the player through the corridor with simulated keys and watches the two switches that make
 * it endless. The first switch moves the corridor piece ahead and makes the player its child; the
 * second moves the piece back with the player on it, releases the player and arms the first again.
 * The last test isolates the trigger rule behind this: a controller carried by its parent enters
 * the triggers it passes unless it is disabled during the move.
 */
using System.Numerics;
using Vantrell.Game.Demo;
using Vantrell.Game.Flow;
using Vantrell.Game.Scenes.Demo;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Core;
using Vantrell.Platform.Input;
using Vantrell.Platform.Physics;

namespace Vantrell.Game.Tests.Demo;

/// <summary>The endless corridor walked as a player walks it: running ahead, turning right in the bend.</summary>
[Collection(GameStatics.Name)]
public sealed class EndlessCorridorTests
{
    private const int TurnFrames = 60; // 90° at 90° per second

    [Fact]
    public void Over_six_rounds_the_switches_alternate_carry_the_player_unnoticed_and_never_fire_on_the_way()
    {
        using GameWorld world = new GameWorld().Load(SceneNames.Example1Scene);
        SceneObject player = world.Find(CorridorSwitch.PlayerName);
        SceneObject switch1 = world.Find(CorridorScene.Switch1Name);
        SceneObject switch2 = world.Find(CorridorScene.Switch2Name);
        Transform corridor = world.Find(CorridorScene.CorridorName).Transform;
        var fired = new List<int>();
        // Shift stays down for the whole test, so the player runs whenever W is held.
        world.Engine.Input.SetKey(Key.LeftShift, true);

        for (int round = 0; round < 6; round++)
        {
            world.Engine.Input.SetKey(Key.W, true);
            bool carried = false;
            // The limit is 1800 frames, or 30 seconds. A switch that is missed then fails the
            // assertion after the loop instead of looping forever.
            for (int frame = 0; frame < 60 * 30 && !carried; frame++)
            {
                (bool one, bool two) armed = (switch1.ActiveSelf, switch2.ActiveSelf);
                // Both positions are taken before the step, because a switch fires and moves
                // things inside it. A switch turns itself off when it fires, so going from active
                // to inactive within one step marks the firing.
                Vector3 inPiece = corridor.InverseTransformPoint(player.Transform.Position);
                Vector3 inWorld = player.Transform.Position;
                world.Step();
                Assert.InRange(player.Transform.Position.Y, -0.05f, 0.05f);

                if (armed.one && !switch1.ActiveSelf)
                {
                    // The player becomes a child of the piece here, which is what lets the second
                    // switch carry it along. Its world position may change only by a normal frame
                    // of running, hence the limit of 0.3.
                    fired.Add(1);
                    Assert.Same(corridor, player.Transform.Parent);
                    Assert.True(Vector3.Distance(inWorld, player.Transform.Position) < 0.3f, "the first switch moves only the piece");
                }

                if (armed.two && !switch2.ActiveSelf)
                {
                    fired.Add(2);
                    carried = true;
                    // After the jump the player is free of the piece again. In the world it has
                    // moved more than 100 units, but its position relative to the piece is nearly
                    // unchanged, so the view around it stays the same.
                    Assert.Null(player.Transform.Parent);
                    Assert.True(Vector3.Distance(inWorld, player.Transform.Position) > 100f, "the piece and the player jump back together");
                    Assert.True(Vector3.Distance(inPiece, corridor.InverseTransformPoint(player.Transform.Position)) < 0.3f, "the player keeps its place in the piece");
                    Assert.True(switch1.ActiveSelf && !switch1.GetComponent<SwitchMoveCorridor1>()!.isTriggered, "the first switch is armed again and did not fire on the way");
                }
            }

            Assert.True(carried, $"round {round + 1} reaches the bend");

            // On into the middle of the bend, then a right turn down its second leg.
            world.Step(20);
            // The player stands still while it turns, so the 60 frames change only its direction.
            // The next round then starts along the second leg.
            world.Engine.Input.SetKey(Key.W, false);
            world.Engine.Input.SetKey(Key.Right, true);
            world.Step(TurnFrames);
            world.Engine.Input.SetKey(Key.Right, false);
        }

        // Six rounds of two switches give 1, 2, 1, 2 and so on, twelve entries in all. The log
        // must hold the same number of activations, so a trigger entered during a jump would show
        // up as an extra one.
        Assert.Equal(Enumerable.Range(0, 12).Select(i => (i % 2) + 1), fired);
        Assert.Equal(12, world.Engine.Log.Lines.Count(l => l == Checkpoint.ActivatedMessage));
    }

    [Theory]
    [InlineData("player", true)]
    [InlineData("Player", false)]
    [InlineData("walker", false)]
    public void Only_an_object_named_player_fires_a_switch(string name, bool fires)
    {
        using GameWorld world = new GameWorld().Load(SceneNames.Example1Scene);
        SceneObject player = world.Find(CorridorSwitch.PlayerName);
        // The player is found under its usual name first and renamed only then. The "Player" row
        // shows that the switch compares names with regard to case.
        player.Name = name;
        Transform corridor = world.Find(CorridorScene.CorridorName).Transform;
        Vector3 start = corridor.Position;

        world.Engine.Input.SetKey(Key.W, true);
        // The player walks without Shift here, and 16 seconds is long enough to reach the first
        // switch.
        world.Run(16f);

        // A switch that fires turns itself off and moves the corridor, so both signs are checked.
        Assert.Equal(!fires, world.Find(CorridorScene.Switch1Name).ActiveSelf);
        Assert.Equal(fires, Vector3.Distance(start, corridor.Position) > 1f);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_controller_carried_by_its_parent_enters_the_triggers_on_the_way_unless_it_is_off_for_the_move(bool offForTheMove, int entries)
    {
        using var world = new GameWorld();
        world.Engine.Scenes.Register("Carry", _ => { });
        world.Load("Carry");
        SceneObject gate = world.Engine.CreateObject("gate");
        gate.Transform.Position = new Vector3(0f, 1f, 20f);
        gate.Add(new BoxCollider { Size = new Vector3(4f, 2f, 0.5f), IsTrigger = true });
        gate.Add(new Checkpoint());
        SceneObject carrier = world.Engine.CreateObject("carrier");
        SceneObject walker = world.Engine.CreateObject("player", carrier.Transform);
        var controller = walker.Add(new CharacterController { Radius = 0.4f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
        world.Step(2);

        controller.Enabled = !offForTheMove;
        // The walker goes from z 0 to z 40 in one assignment, past the gate at z 20, and never
        // stands in it during a step. With the controller on this still counts as one entry; with
        // it off during the assignment it counts as none.
        carrier.Transform.Position = new Vector3(0f, 0f, 40f);
        controller.Enabled = true;
        world.Step(3);

        Assert.Equal(entries, world.Engine.Log.Lines.Count(l => l == Checkpoint.ActivatedMessage));
    }
}
