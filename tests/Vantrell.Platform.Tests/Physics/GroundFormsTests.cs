/*
 * Compares two forms of the same ground, one shape for the whole terrain and one shape per
 * triangle. The tests build a scene twice, differing only in PerTriangleShapes, and advance both
 * stages by the same steps. The triangles serve as the reference for paths, contact points and
 * enter counts, and fixed expectations are added so that both forms cannot be wrong in the same
 * way unnoticed. The moving object is named "mover" throughout, because the lookups and Enters
 * rely on that name.
 */
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Physics;

namespace Vantrell.Platform.Tests.Physics;

/// <summary>The ground as one shape meets bodies exactly as the same ground built of one shape per
/// triangle: the same paths, the same contacts.</summary>
public sealed class GroundFormsTests
{
    /// <summary>
    /// The first three and the border case share one theory; the fast shot has its own test, since
    /// it also checks the step of impact.
    /// </summary>
    public enum Case
    {
        BallRollingDownhill,
        BoxThrownAlongTheGround,
        BoxTumblingOntoASlope,
        FastBallShotIntoTheGround,
        BallAtTheGridsBorder,
    }

    /// <summary>
    /// Both forms go through this one method, so the flag is the only difference between the stages
    /// and any gap between their paths comes from the ground.
    /// </summary>
    private static void Build(Engine e, Case c, bool perTriangle)
    {
        SceneObject terrain = TerrainStage.Terrain(e, TerrainStage.RollingGrid());
        terrain.GetComponent<TerrainCollider>()!.PerTriangleShapes = perTriangle;
        switch (c)
        {
            case Case.BallRollingDownhill:
                PhysicsStage.Body(PhysicsStage.Ball(e, "mover", new Vector3(-30, 8, 3), 0.5f));
                break;
            case Case.BoxThrownAlongTheGround:
                {
                    Rigidbody rb = PhysicsStage.Body(PhysicsStage.Box(e, "mover", new Vector3(10, 2, -5), new Vector3(1.2f, 0.6f, 2f)), mass: 4f);
                    rb.Velocity = new Vector3(-9f, 0f, 4f);
                    break;
                }
            case Case.BoxTumblingOntoASlope:
                {
                    SceneObject box = PhysicsStage.Box(e, "mover", new Vector3(-12, 9, 12), new Vector3(1.5f, 1f, 3f));
                    box.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.7f, -0.3f);
                    Rigidbody rb = PhysicsStage.Body(box, mass: 20f);
                    rb.Velocity = new Vector3(3f, 6f, -2f);
                    rb.AngularVelocity = new Vector3(2f, -1f, 4f);
                    break;
                }
            case Case.FastBallShotIntoTheGround:
                {
                    Rigidbody rb = PhysicsStage.Body(PhysicsStage.Ball(e, "mover", new Vector3(0, 30, 0), 0.1f), mass: 0.2f);
                    // The ball has a radius of 0.1 and falls 2.4 units a step, so without
                    // continuous detection it could be above the ground in one step and under it
                    // in the next.
                    rb.ContinuousDetection = true;
                    rb.Velocity = new Vector3(10f, -120f, 6f);
                    break;
                }
            case Case.BallAtTheGridsBorder:
                PhysicsStage.Body(PhysicsStage.Ball(e, "mover", new Vector3(39.7f, 6, -39.8f), 0.5f));
                break;
        }
    }

    [Theory]
    [InlineData(Case.BallRollingDownhill)]
    [InlineData(Case.BoxThrownAlongTheGround)]
    [InlineData(Case.BoxTumblingOntoASlope)]
    [InlineData(Case.BallAtTheGridsBorder)]
    public void A_body_takes_the_same_path_over_both_forms_of_the_ground(Case c)
    {
        using var oneShape = new PhysicsStage(e => Build(e, c, perTriangle: false));
        using var triangles = new PhysicsStage(e => Build(e, c, perTriangle: true));

        for (int step = 0; step < 250; step++)
        {
            oneShape.Step();
            triangles.Step();
            // Compared after each step and not just at the end, so a failure shows at the first
            // step where the paths part.
            VectorAssert.Near(triangles.Find("mover").Transform.Position, oneShape.Find("mover").Transform.Position, 1e-4f);
        }

        Assert.Equal(Enters(triangles), Enters(oneShape));
        Assert.Single(oneShape.Get<ContactRecorder>("mover").Collisions);
        Assert.Single(oneShape.Get<ContactRecorder>("terrain").Collisions);
    }

    [Fact]
    public void A_fast_ball_with_continuous_detection_stops_on_the_ground_in_the_step_it_would_pass_it_and_goes_on_as_on_the_triangles()
    {
        using var oneShape = new PhysicsStage(e => Build(e, Case.FastBallShotIntoTheGround, perTriangle: false));
        using var triangles = new PhysicsStage(e => Build(e, Case.FastBallShotIntoTheGround, perTriangle: true));
        HeightGrid grid = oneShape.Get<TerrainCollider>("terrain").Grid!;
        // Stays -1 until the first recorded collision, then keeps that step. If no collision came,
        // the range check below fails on -1.
        int impact = -1;
        for (int step = 0; step < 120; step++)
        {
            oneShape.Step();
            triangles.Step();
            Vector3 p = oneShape.Find("mover").Transform.Position;
            // HeightAt gives the ground's height right under the ball's centre, so the centre may
            // not drop to the surface even for one step.
            Assert.True(p.Y > grid.HeightAt(p.X, p.Z), $"the ball passed into the ground at step {step}: {p}");
            VectorAssert.Near(triangles.Find("mover").Transform.Position, p, 1e-4f);
            if (impact < 0 && oneShape.Get<ContactRecorder>("mover").Collisions.Count > 0)
            {
                impact = step;
            }
        }

        // The shot covers 2.4 units a step, about twelve steps from the drop point to the ground.
        Assert.InRange(impact, 10, 14);
        Assert.Equal(Enters(triangles), Enters(oneShape));
    }

    [Theory]
    [InlineData(1f)] // downhill, sinking faster than the ground falls: it meets the ground ahead of it
    [InlineData(-1f)] // uphill into the rising ground
    public void A_fast_ball_skimming_the_ground_with_continuous_detection_never_passes_into_it_and_goes_on_as_on_the_triangles(float direction)
    {
        PhysicsStage Skim(bool perTriangle) => new(e =>
        {
            TerrainStage.Terrain(e, TerrainStage.RollingGrid()).GetComponent<TerrainCollider>()!.PerTriangleShapes = perTriangle;
            float x = -30f * direction;
            // The start lies 1.5 above a line falling 0.15 per unit of x, at y = 6 for x = -30 and
            // y = -3 for x = 30. Downhill, the velocity sinks 0.2 per unit, so it gains 0.05 on
            // the line and closes 1.5 after about 30 units, or ten steps of 3 units. Uphill, it
            // closes 0.35 per unit and meets the line after about 4.
            Rigidbody rb = PhysicsStage.Body(PhysicsStage.Ball(e, "mover", new Vector3(x, (-0.15f * x) + 1.5f, 2f), 0.1f), mass: 0.2f);
            rb.ContinuousDetection = true;
            rb.Velocity = new Vector3(150f * direction, -30f, 0f);
        });

        using PhysicsStage oneShape = Skim(false);
        using PhysicsStage triangles = Skim(true);
        HeightGrid grid = oneShape.Get<TerrainCollider>("terrain").Grid!;
        for (int step = 0; step < 60; step++)
        {
            oneShape.Step();
            triangles.Step();
            Vector3 p = oneShape.Find("mover").Transform.Position;
            Assert.True(p.Y > grid.HeightAt(p.X, p.Z), $"the ball passed into the ground at step {step}: {p}");
            VectorAssert.Near(triangles.Find("mover").Transform.Position, p, 1e-4f);
        }

        // A skimming ball may bounce and enter more than once, so only the presence of a contact
        // is fixed here; the number must match the triangles.
        Assert.NotEmpty(oneShape.Get<ContactRecorder>("mover").Collisions);
        Assert.Equal(Enters(triangles), Enters(oneShape));
    }

    [Theory]
    [InlineData(6f, 2, false)] // clear of the ground for about a second: a new enter on landing
    [InlineData(6f, 2, true)]
    [InlineData(0.3f, 1, false)] // a hop of a few millimetres: still the same touch
    public void A_ball_kicked_up_off_the_ground_enters_it_again_only_after_it_was_clear_of_it(float kick, int enters, bool continuous)
    {
        PhysicsStage Rest(bool perTriangle) => new(e =>
        {
            // A tall hill in a far corner: the ground's box reaches well above the ball's flight.
            var grid = new HeightGrid(21, 21, 2f, new Vector2(-20, -20));
            // The hill keeps the ball within the ground's bounding box during the whole flight.
            // Overlapping boxes therefore cannot stand for touching, and the end of the contact
            // has to be found from the surface itself.
            grid.Fill((x, z) => (0.05f * x) + (x > 15f && z > 15f ? 12f : 0f));
            TerrainStage.Terrain(e, grid).GetComponent<TerrainCollider>()!.PerTriangleShapes = perTriangle;
            // The ground is at 0.05 under x = 1, so the ball's underside starts 0.1 above it.
            PhysicsStage.Body(PhysicsStage.Ball(e, "mover", new Vector3(1f, 0.65f, 1f), 0.5f)).ContinuousDetection = continuous;
        });

        using PhysicsStage oneShape = Rest(false);
        using PhysicsStage triangles = Rest(true);
        foreach (PhysicsStage stage in new[] { oneShape, triangles })
        {
            // Lets the ball land first; that is the one enter which all the expected counts
            // include.
            stage.Step(20);
            stage.Get<Rigidbody>("mover").Velocity = new Vector3(0f, kick, 0f);
            stage.Step(100);
        }

        // The reference is held to the given count first, so the next line also ties the single
        // shape to that count.
        Assert.Equal((enters, enters), Enters(triangles));
        Assert.Equal(Enters(triangles), Enters(oneShape));
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(false, 2.2f)]
    [InlineData(false, 4.9f)]
    [InlineData(true, 0f)]
    [InlineData(true, 3.7f)]
    public void A_shot_placed_by_code_through_the_ground_in_one_step_reports_it(bool trigger, float offset)
    {
        static PhysicsStage Shoot(bool perTriangle, bool trigger, float offset) => new(e =>
        {
            TerrainStage.Terrain(e, TerrainStage.RollingGrid()).GetComponent<TerrainCollider>()!.PerTriangleShapes = perTriangle;
            // The shot drops about 6.7 units a frame. The offsets shift its start within that
            // distance, so the ground lies at different points between two sampled places.
            SceneObject shot = PhysicsStage.Ball(e, "mover", new Vector3(-5f, 30f + offset, 7f), 0.05f, trigger: trigger);
            // The trigger shot is kinematic and the solid one dynamic, which gives a trigger enter
            // in one case and a collision in the other.
            PhysicsStage.Body(shot, gravity: false, kinematic: trigger);
            shot.Add(new FrameStepMover { velocity = new Vector3(60f, -400f, 30f) });
        });

        using PhysicsStage oneShape = Shoot(false, trigger, offset);
        using PhysicsStage triangles = Shoot(true, trigger, offset);
        foreach (PhysicsStage stage in new[] { oneShape, triangles })
        {
            for (int i = 0; i < 20; i++)
            {
                stage.Engine.Frame(1f / 60f);
            }
        }

        // Twenty frames take the shot down by about 133 units, so ending below -50 shows it was
        // carried through the ground and not held above it.
        Assert.True(oneShape.Find("mover").Transform.Position.Y < -50f);
        ContactRecorder ground = oneShape.Get<ContactRecorder>("terrain");
        // Enters counts collisions only, so the list that fits the kind of shot is chosen here by
        // hand.
        Assert.Equal(1, trigger ? ground.Triggers.Count : ground.Collisions.Count);
        Assert.Equal(
            trigger ? triangles.Get<ContactRecorder>("terrain").Triggers.Count : triangles.Get<ContactRecorder>("terrain").Collisions.Count,
            trigger ? ground.Triggers.Count : ground.Collisions.Count);
        if (!trigger)
        {
            Collision hit = Assert.Single(ground.Collisions);
            Collision expected = Assert.Single(triangles.Get<ContactRecorder>("terrain").Collisions);
            // Both forms must agree on where the surface was crossed, and the point is then
            // checked against the height grid, which depends on neither form's contacts.
            VectorAssert.Near(expected.Point, hit.Point, 1e-3f);
            HeightGrid grid = oneShape.Get<TerrainCollider>("terrain").Grid!;
            Assert.Equal(grid.HeightAt(hit.Point.X, hit.Point.Z), hit.Point.Y, 1);
        }
    }

    /// <summary>
    /// Returns both sides together, so one comparison also fails when only the mover or only the
    /// terrain missed an enter.
    /// </summary>
    private static (int Mover, int Terrain) Enters(PhysicsStage stage) =>
        (stage.Get<ContactRecorder>("mover").Collisions.Count, stage.Get<ContactRecorder>("terrain").Collisions.Count);
}
