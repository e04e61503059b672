/*
 * Checks which settings colliders and bodies accept, and that accepted changes reach the physics
 * world. The refusal tests use bare components with no engine behind them. The other two build a
 * stage, change it while it is live by resizing a collider or loading the scene again, and step it
 * before looking at the result.
 */
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;

namespace Vantrell.Platform.Tests.Physics;

public sealed class ColliderSettingsTests
{
    /// <summary>
    /// The settings are wrapped in lambdas so that the exception is thrown inside Assert.Throws and
    /// not while the test data is being built.
    /// </summary>
    public static TheoryData<string, Action> InvalidSettings => new()
    {
        { "zero box edge", () => _ = new BoxCollider { Size = new Vector3(1, 0, 1) } },
        { "negative sphere radius", () => _ = new SphereCollider { Radius = -1f } },
        { "NaN capsule height", () => _ = new CapsuleCollider { Height = float.NaN } },
        { "capsule axis 3", () => _ = new CapsuleCollider { Direction = 3 } },
        { "infinite centre", () => _ = new BoxCollider { Center = new Vector3(float.PositiveInfinity, 0, 0) } },
        { "negative drag", () => _ = new Rigidbody { Drag = -0.1f } },
        { "controller slope of 95°", () => _ = new CharacterController { SlopeLimit = 95f } },
    };

    [Theory]
    [MemberData(nameof(InvalidSettings))]
    public void Settings_that_cannot_make_a_collider_or_body_are_refused(string what, Action set)
    {
        ArgumentOutOfRangeException error = Assert.Throws<ArgumentOutOfRangeException>(set);

        // The setter names the value it refused, so the message points at the offending setting.
        Assert.True(error.ParamName == "value", $"{what}: {error.ParamName}");
    }

    [Fact]
    public void A_refused_setting_keeps_the_previous_value()
    {
        var box = new BoxCollider { Size = new Vector3(2, 3, 4) };

        Assert.Throws<ArgumentOutOfRangeException>(() => box.Size = new Vector3(-1, 1, 1));

        Assert.Equal(new Vector3(2, 3, 4), box.Size);
    }

    [Fact]
    public void Resizing_a_collider_in_physics_rebuilds_it_and_scale_sizes_it()
    {
        using var stage = new PhysicsStage(e =>
        {
            SceneObject crate = PhysicsStage.Box(e, "crate", Vector3.Zero, Vector3.One);
            crate.Transform.LocalScale = new Vector3(2, 2, 2);
        });
        BoxCollider box = stage.Get<BoxCollider>("crate");
        (Vector3 minBefore, _) = box.Bounds;

        // Size is multiplied by the scale of 2: an edge of 3 becomes 6, so x runs from -3 to 3,
        // while y and z keep their reach of 1.
        box.Size = new Vector3(3, 1, 1);
        stage.Step();
        (Vector3 min, Vector3 max) = box.Bounds;

        VectorAssert.Near(new Vector3(-1, -1, -1), minBefore, 0.02f);
        VectorAssert.Near(new Vector3(-3, -1, -1), min, 0.02f);
        VectorAssert.Near(new Vector3(3, 1, 1), max, 0.02f);
    }

    [Fact]
    public void A_scene_loaded_again_starts_from_a_fresh_world()
    {
        using var stage = new PhysicsStage(e =>
        {
            PhysicsStage.Box(e, "ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
            PhysicsStage.Body(PhysicsStage.Ball(e, "ball", new Vector3(0, 2, 0), 0.5f));
        });
        stage.Step(100);

        stage.Engine.Scenes.Load("Physics");
        stage.Step(100);

        // Looked up after the reload, so this is the new ball's recorder; landings from before the
        // reload must not show in it.
        Assert.Single(stage.Get<ContactRecorder>("ball").Collisions);
        Assert.Equal(0.5f, stage.Find("ball").Transform.Position.Y, 1);
        // The scene has no triggers, so the one live pair is the new ball resting on the ground. A
        // pair left over from the first load would raise the count.
        Assert.Equal((0, 1), stage.Physics.ContactCount);
    }
}
