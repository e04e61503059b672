/*
 * Checks when a collision enter is reported, to whom and with what data. The tests build a small
 * scene in the stage's callback, step it long enough for bodies to meet or part, and read the
 * recorders on both objects. A pair reports one enter when it begins and another only after it has
 * ended and begun again. ContactCount shows the pairs still alive, so tests that end a contact
 * check it beside the recorded enters.
 */
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;

namespace Vantrell.Platform.Tests.Physics;

public sealed class CollisionEnterTests
{
    [Fact]
    public void A_ball_landing_on_a_box_reports_one_enter_to_each_side_with_the_other_party_and_a_point()
    {
        using var stage = new PhysicsStage(e =>
        {
            PhysicsStage.Box(e, "ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
            PhysicsStage.Body(PhysicsStage.Ball(e, "ball", new Vector3(0, 2, 0), 0.5f), mass: 3f);
        });

        stage.Step(100);

        // Each side's record describes the other party: the ground hears of the ball and its body,
        // and the ball hears of the ground.
        Collision onGround = Assert.Single(stage.Get<ContactRecorder>("ground").Collisions);
        Collision onBall = Assert.Single(stage.Get<ContactRecorder>("ball").Collisions);
        Assert.Equal(stage.Get<SphereCollider>("ball"), onGround.Collider);
        Assert.Equal(stage.Get<Rigidbody>("ball"), onGround.Rigidbody);
        Assert.Equal(stage.Find("ball"), onGround.SceneObject);
        Assert.Equal(stage.Get<BoxCollider>("ground"), onBall.Collider);
        // The ground is a collider without a body, so there is none to report.
        Assert.Null(onBall.Rigidbody);
        Assert.Equal(stage.Find("ground"), onBall.SceneObject);
        Assert.Equal(0f, onBall.Point.Y, 1);
        // The normal points towards the side that receives the report: up for the ball, down for
        // the ground.
        VectorAssert.Near(Vector3.UnitY, onBall.Normal, 0.05f);
        VectorAssert.Near(-Vector3.UnitY, onGround.Normal, 0.05f);
    }

    [Fact]
    public void A_ball_rolling_over_a_terrain_mesh_reports_one_enter_not_one_per_triangle()
    {
        using var stage = new PhysicsStage(e =>
        {
            TerrainStage.Terrain(e, TerrainStage.RollingGrid());
            PhysicsStage.Body(PhysicsStage.Ball(e, "ball", new Vector3(-30, 6, 0), 0.5f));
        });

        stage.Step(300);

        // At least five cells (ten or more triangles) from the drop point.
        Vector3 p = stage.Find("ball").Transform.Position;
        Assert.True(p.X > -20f, $"the ball did not roll far: {p}");
        // Rolling from triangle to triangle stays one pair, because the terrain counts as a single
        // collider however many triangles are touched.
        Assert.Single(stage.Get<ContactRecorder>("ball").Collisions);
        Assert.Single(stage.Get<ContactRecorder>("terrain").Collisions);
    }

    [Fact]
    public void A_body_that_bounces_clear_and_lands_again_reports_a_second_enter()
    {
        using var stage = new PhysicsStage(e =>
        {
            PhysicsStage.Box(e, "ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
            PhysicsStage.Body(PhysicsStage.Ball(e, "ball", new Vector3(0, 0.6f, 0), 0.5f));
        });
        // The ball starts with its underside 0.1 above the ground, so these steps give the first
        // enter before the kick.
        stage.Step(20);

        stage.Get<Rigidbody>("ball").Velocity = new Vector3(0, 6, 0);
        // Two seconds leave room for the flight of about a second that a kick of 6 gives, and for
        // the second landing.
        stage.Step(100);

        Assert.Equal(2, stage.Get<ContactRecorder>("ball").Collisions.Count);
    }

    [Fact]
    public void A_pair_that_begins_after_another_ended_reports_its_own_enter_parties_and_normal()
    {
        using var stage = new PhysicsStage(e =>
        {
            PhysicsStage.Box(e, "left", new Vector3(-20, -0.5f, 0), new Vector3(10, 1, 10));
            PhysicsStage.Box(e, "right", new Vector3(20, 4.5f, 0), new Vector3(10, 1, 10));
            PhysicsStage.Body(PhysicsStage.Ball(e, "first", new Vector3(-20, 0.6f, 0), 0.5f));
            // Its underside has 19.5 units to fall to the top of the right box at y = 5, so it is
            // still in the air when the first ball has landed.
            PhysicsStage.Body(PhysicsStage.Ball(e, "second", new Vector3(20, 25f, 0), 0.5f));
        });
        stage.Step(20);
        Assert.Single(stage.Get<ContactRecorder>("first").Collisions);
        Assert.Empty(stage.Get<ContactRecorder>("second").Collisions);

        // The first pair ends; the second ball lands well after it.
        stage.Find("first").SetActive(false);
        stage.Step(150);

        Collision onSecond = Assert.Single(stage.Get<ContactRecorder>("second").Collisions);
        Collision onRight = Assert.Single(stage.Get<ContactRecorder>("right").Collisions);
        // Ending a pair adds no enter. The checks around this one make sure that the later pair
        // carries its own parties, point and normal and nothing of the pair that ended before it.
        Assert.Single(stage.Get<ContactRecorder>("left").Collisions);
        Assert.Equal(stage.Find("right"), onSecond.SceneObject);
        Assert.Equal(stage.Find("second"), onRight.SceneObject);
        Assert.Equal(5f, onSecond.Point.Y, 1);
        VectorAssert.Near(Vector3.UnitY, onSecond.Normal, 0.05f);
        VectorAssert.Near(-Vector3.UnitY, onRight.Normal, 0.05f);
    }

    [Fact]
    public void Kinematic_against_static_reports_no_collision_and_dynamic_against_kinematic_does()
    {
        using var stage = new PhysicsStage(e =>
        {
            PhysicsStage.Box(e, "wall", new Vector3(0, 0, 5), Vector3.One);
            SceneObject pusher = PhysicsStage.Box(e, "pusher", Vector3.Zero, Vector3.One);
            // At 5 units per second the pusher meets the ball after about 0.3 s and, within the 50
            // steps, moves on into the wall, whose near face is at z = 4.5.
            PhysicsStage.Body(pusher, kinematic: true).Velocity = new Vector3(0, 0, 5);
            PhysicsStage.Body(PhysicsStage.Ball(e, "ball", new Vector3(0, 0, 2.5f), 0.5f), gravity: false);
        });

        stage.Step(50);

        // Filtered by collider because the ball, once pushed, may hit the wall itself, and that
        // would be a valid collision.
        Assert.DoesNotContain(stage.Get<ContactRecorder>("wall").Collisions, c => c.Collider == stage.Get<BoxCollider>("pusher"));
        Assert.Contains(stage.Get<ContactRecorder>("pusher").Collisions, c => c.Collider == stage.Get<SphereCollider>("ball"));
    }

    [Fact]
    public void Contacts_that_begin_in_the_same_step_are_delivered_in_component_order()
    {
        var order = new List<string>();
        using var stage = new PhysicsStage(e =>
        {
            PhysicsStage.Box(e, "ground", new Vector3(0, -0.5f, 0), new Vector3(30, 1, 30));
            foreach (string name in new[] { "c", "a", "b" })
            {
                // The letters give x = 6, 0 and 3 for c, a and b. Creation order thus differs from
                // both the order by name and the order by position, and only creation order can
                // pass.
                SceneObject ball = PhysicsStage.Ball(e, name, new Vector3((name[0] - 'a') * 3f, 0.55f, 0), 0.5f);
                PhysicsStage.Body(ball);
                ball.Add(new OrderProbe { log = order });
            }
        });

        // The balls start at the same height of 0.05 above the ground, so they land in the same
        // step.
        stage.Step(10);

        Assert.Equal(["c", "a", "b"], order);
    }

    [Fact]
    public void Layers_told_to_ignore_each_other_pass_through_without_an_enter()
    {
        using var stage = new PhysicsStage(e =>
        {
            PhysicsStage.Box(e, "ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), layer: TestLayers.Ground);
            PhysicsStage.Body(PhysicsStage.Ball(e, "ball", new Vector3(0, 2, 0), 0.5f, layer: TestLayers.Projectile));
        });
        stage.Physics.IgnoreLayerCollision(TestLayers.Ground, TestLayers.Projectile);

        stage.Step(100);

        Assert.Empty(stage.Get<ContactRecorder>("ball").Collisions);
        Assert.True(stage.Find("ball").Transform.Position.Y < -5f);
        // Asked with the layers swapped, since the setting has to hold both ways round.
        Assert.True(stage.Physics.GetIgnoreLayerCollision(TestLayers.Projectile, TestLayers.Ground));
    }

    [Fact]
    public void Ignoring_layers_that_already_touch_drops_the_contact_at_once()
    {
        using var stage = new PhysicsStage(e =>
        {
            PhysicsStage.Box(e, "ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), layer: TestLayers.Ground);
            PhysicsStage.Body(PhysicsStage.Ball(e, "ball", new Vector3(0, 0.6f, 0), 0.5f, layer: TestLayers.EnemySoldier));
        });
        stage.Step(30);
        // Read before the layers are ignored, to prove there was a contact to drop; otherwise the
        // zero below would mean nothing.
        int touchingBefore = stage.Physics.ContactCount.Collisions;

        stage.Physics.IgnoreLayerCollision(TestLayers.Ground, TestLayers.EnemySoldier);
        stage.Step(30);

        Assert.Equal(1, touchingBefore);
        Assert.Equal(0, stage.Physics.ContactCount.Collisions);
        Assert.True(stage.Find("ball").Transform.Position.Y < -1f);
    }

    [Fact]
    public void A_deactivated_object_gets_no_contacts_and_its_pairs_end()
    {
        using var stage = new PhysicsStage(e =>
        {
            PhysicsStage.Box(e, "ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
            PhysicsStage.Body(PhysicsStage.Ball(e, "ball", new Vector3(0, 0.6f, 0), 0.5f));
        });
        Rigidbody ball = stage.Get<Rigidbody>("ball");
        // Waits for the ball to fall asleep, for at most 500 steps. A sleeping body does not fall
        // by itself, so taking its ground away has to wake it for the position check below to
        // pass.
        for (int i = 0; i < 500 && !ball.IsSleeping; i++)
        {
            stage.Step();
        }

        stage.Find("ground").SetActive(false);
        stage.Step(30);

        Assert.Equal(0, stage.Physics.ContactCount.Collisions);
        Assert.True(stage.Find("ball").Transform.Position.Y < 0f);
        Assert.Single(stage.Get<ContactRecorder>("ball").Collisions);
    }

    /// <summary>
    /// The probes share the test's list, so the order of its entries is the order in which the
    /// enters were delivered.
    /// </summary>
    private sealed class OrderProbe : Component
    {
        public List<string> log = [];

        protected internal override void OnCollisionEnter(Collision collision) => log.Add(Name);
    }
}
