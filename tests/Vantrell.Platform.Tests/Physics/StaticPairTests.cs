/*
 * Counts the pairs that the physics tree holds for overlapping static shapes, then checks that
 * moving bodies still meet those shapes. OverlappingGround builds the shared scene: two terrains
 * on one flat grid, with a solid pad and a trigger volume sunk into them. TreePairs reads the
 * count straight from the world's tree, and ContactRecorder components tell what the balls and the
 * volume met. The tree is read only after a step.
 */
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Physics;

namespace Vantrell.Platform.Tests.Physics;

/// <summary>Static shapes that overlap each other (a second ground collider on the first, pads and
/// trigger volumes sunk into the ground) are never paired for the world step, while everything
/// that moves still meets them.</summary>
public sealed class StaticPairTests
{
    /// <summary>
    /// 21 samples spaced 2 apart from -20 reach to +20 on both axes, which makes 20 · 20 cells.
    /// </summary>
    private static HeightGrid FlatGrid()
    {
        var grid = new HeightGrid(21, 21, 2f, new Vector2(-20, -20));
        grid.Fill((_, _) => 0f);
        return grid;
    }

    private static void OverlappingGround(Engine e)
    {
        HeightGrid grid = FlatGrid();
        TerrainStage.Terrain(e, grid, "environment", TestLayers.Environment);
        TerrainStage.Terrain(e, grid, "ground", TestLayers.Ground);
        // The pad spans y from -1 to 1, so it reaches below the ground and its top is at 1. The
        // volume spans y from -1 to 3, and x and z from -8 to -4.
        PhysicsStage.Box(e, "pad", new Vector3(4f, 0f, 4f), new Vector3(6f, 2f, 6f), layer: TestLayers.Ground);
        PhysicsStage.Box(e, "volume", new Vector3(-6f, 1f, -6f), new Vector3(4f, 4f, 4f), trigger: true, layer: TestLayers.AirboneTriggerArea);
    }

    private static int TreePairs(PhysicsStage stage) => stage.Physics.Scene.World.DynamicTree.HashSetInfo.Count;

    [Fact]
    public void Overlapping_terrains_pads_and_volumes_make_no_pair_in_the_tree()
    {
        using var stage = new PhysicsStage(OverlappingGround);

        stage.Step(3);

        // 20 · 20 cells of two triangles make 800. This shows the terrain was really built, so a
        // pair count of 0 is not just the result of an empty scene.
        Assert.Equal(800, stage.Get<TerrainCollider>("environment").Mesh!.Indices.Length);
        Assert.Equal(0, TreePairs(stage));
        Assert.Equal((0, 0), stage.Physics.ContactCount);
    }

    [Fact]
    public void A_static_collider_moved_by_code_into_the_ground_makes_no_pair_either()
    {
        using var stage = new PhysicsStage(OverlappingGround);
        stage.Step();

        stage.Find("pad").Transform.Position = new Vector3(-3f, 0.5f, 2f);
        stage.Step(2);

        // The new centre minus half the size, (-3, 0.5, 2) - (3, 1, 3), gives this corner. It
        // proves the collider followed the transform before the pairs are counted.
        Assert.Equal(new Vector3(-6f, -0.5f, -1f), stage.Get<BoxCollider>("pad").Bounds.Min);
        Assert.Equal(0, TreePairs(stage));
    }

    [Fact]
    public void Balls_dropped_on_the_overlapping_ground_and_on_the_pad_touch_each_of_them()
    {
        using var stage = new PhysicsStage(e =>
        {
            OverlappingGround(e);
            // This ball comes down clear of both the pad and the volume, onto the two coinciding
            // terrains, so exactly two contacts are expected.
            PhysicsStage.Body(PhysicsStage.Ball(e, "onGround", new Vector3(-2f, 2f, 6f), 0.5f));
            PhysicsStage.Body(PhysicsStage.Ball(e, "onPad", new Vector3(4f, 3f, 4f), 0.5f));
        });

        stage.Step(100);

        List<Collision> onGround = stage.Get<ContactRecorder>("onGround").Collisions;
        Assert.Equal(2, onGround.Count);
        Assert.Contains(onGround, c => c.Collider == stage.Get<TerrainCollider>("environment"));
        Assert.Contains(onGround, c => c.Collider == stage.Get<TerrainCollider>("ground"));
        Assert.InRange(stage.Find("onGround").Transform.Position.Y, 0.35f, 0.55f);
        Assert.Equal([stage.Get<BoxCollider>("pad")], stage.Get<ContactRecorder>("onPad").Collisions.Select(c => c.Collider));
        // The pad's top at 1 plus the radius of 0.5 puts the resting centre near 1.5; the range
        // allows for slight sinking.
        Assert.InRange(stage.Find("onPad").Transform.Position.Y, 1.35f, 1.55f);
    }

    [Fact]
    public void A_kinematic_body_nudged_into_a_volume_sunk_in_the_ground_enters_it()
    {
        using var stage = new PhysicsStage(e =>
        {
            OverlappingGround(e);
            // The mover's near face is at z = -3.8, which leaves a gap of 0.2 to the volume's side
            // at -4. It starts outside, as the empty trigger list confirms.
            PhysicsStage.Body(PhysicsStage.Box(e, "mover", new Vector3(-6f, 1f, -3.3f), Vector3.One), kinematic: true);
        });
        stage.Step(2);
        Assert.Empty(stage.Get<ContactRecorder>("volume").Triggers);

        // Less than the box's half thickness: no sweep, so only the broad phase can find the overlap.
        stage.Find("mover").Transform.Position = new Vector3(-6f, 1f, -3.7f);
        // The shift of 0.4 is below the half thickness of 0.5 and brings the face to -4.2, so the
        // shapes now overlap by 0.2.
        stage.Step();

        Assert.Equal([stage.Get<BoxCollider>("mover")], stage.Get<ContactRecorder>("volume").Triggers);
    }
}
