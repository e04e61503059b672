/*
 * Runs an EnemySoldier through a simulated battlefield and checks the ways it can end up: landed
 * and walking, shot into a ragdoll, or expired. A test builds its own GroundStage, lays down a
 * surface and, where the soldier should have somewhere to walk, waypoints, and only then calls
 * Drop. Time moves only through Steps and Run, so assertions describe the state at a known moment.
 * The unit reference from Drop is still read after the soldier's removal, because it leads to the
 * body parts and the anchor.
 */
using System.Numerics;
using Vantrell.Game.Ground;
using Vantrell.Game.Scenes.Battlefield.GroundForces;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Animation;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;

namespace Vantrell.Game.Tests.Ground;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, so the classes that
/// carry this collection name take turns.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class SoldierTests
{
    /// <summary>
    /// Height is measured from GroundHeight, not from zero. Both templates must carry an
    /// EnemySoldier, since the lookup result is taken as non-null.
    /// </summary>
    private static (SceneObject Soldier, EnemySoldier Unit) Drop(GroundStage stage, float height, bool airborne = true)
    {
        SceneObject soldier = stage.Engine.Instantiate(airborne ? SoldierTemplates.Airborne : SoldierTemplates.Ground, new Vector3(0f, GroundStage.GroundHeight + height, 0f), Quaternion.Identity);
        return (soldier, soldier.GetComponent<EnemySoldier>()!);
    }

    /// <summary>
    /// Both cases use the same surface and differ only in its layer, so a difference in the outcome
    /// can come only from the layer.
    /// </summary>
    [Theory]
    [InlineData(GameLayers.Ground, true)]
    [InlineData(GameLayers.Environment, false)]
    public void A_parachutist_lands_and_walks_only_on_the_ground_layer(int surfaceLayer, bool walks)
    {
        using var stage = new GroundStage();
        stage.Waypoints(new Vector3(30f, GroundStage.GroundHeight, 30f));
        // The box is 1 unit thick and centred 0.5 below GroundHeight, which puts its top face
        // exactly at GroundHeight.
        stage.Box("surface", new Vector3(0f, GroundStage.GroundHeight - 0.5f, 0f), new Vector3(40f, 1f, 40f), surfaceLayer);
        (SceneObject soldier, EnemySoldier unit) = Drop(stage, 10f);
        stage.Steps();
        Assert.True(unit.Parachute!.ActiveSelf);
        Assert.False(unit.Agent!.Enabled);

        stage.Run(6f);

        Assert.Equal(walks, unit.Agent!.Enabled);
        Assert.Equal(!walks, unit.Parachute!.ActiveSelf);
        // Holds in both cases: the wrong layer still stops the fall, it just does not count as a
        // landing, so the parachute stays open and the agent off.
        Assert.InRange(soldier.Transform.Position.Y, GroundStage.GroundHeight - 0.2f, GroundStage.GroundHeight + 0.3f);
        if (walks)
        {
            // The only waypoint lies at Z 30, so a target within 1 unit of that shows the soldier
            // has picked it.
            Assert.InRange(unit.TargetPoint.Z, 29f, 31f);
            Assert.True(soldier.GetComponent<Animator>()!.GetBool(EnemySoldier.RunParameter));
        }
    }

    [Fact]
    public void One_projectile_leaves_a_jointed_ragdoll_behind_that_collapses_limbs_on_and_removes_the_soldier()
    {
        using var stage = new GroundStage();
        stage.Waypoints(new Vector3(30f, GroundStage.GroundHeight, 30f));
        stage.Box("ground", new Vector3(0f, GroundStage.GroundHeight - 0.5f, 0f), new Vector3(40f, 1f, 40f), GameLayers.Ground);
        (SceneObject soldier, EnemySoldier unit) = Drop(stage, 0.5f, airborne: false);
        stage.Run(1f);
        Assert.True(unit.BodyParts.Count == 5 && unit.BodyPartColliders.Count == 5);
        Assert.All(unit.BodyParts, p => Assert.True(p.IsKinematic));
        Assert.All(unit.BodyPartColliders, c => Assert.False(c.Enabled));

        Animator animator = soldier.GetComponent<Animator>()!;
        stage.Projectile(soldier.Transform.Position + new Vector3(0f, 1f, 0f));
        // Stops at the first step that removes the soldier, so the ragdoll is examined before it
        // has had time to fall. The limit of 50 steps keeps a miss from looping forever.
        for (int i = 0; i < 50 && soldier.IsAlive(); i++)
        {
            stage.Steps();
        }

        Assert.False(soldier.IsAlive());
        Assert.True(unit.IsDead);
        Transform ragdoll = unit.Anchor!;
        Assert.True(ragdoll.IsAlive());
        // Without a parent the ragdoll is no longer tied to the soldier, whose removal would
        // otherwise take it along.
        Assert.Null(ragdoll.Parent);
        Assert.All(unit.BodyParts, p => Assert.False(p.IsKinematic));
        Assert.All(unit.BodyPartColliders, c => Assert.True(c.Enabled));
        Assert.False(animator.Enabled);

        // The limbs hang from the torso at their own pivots (shoulders and hips), and stay there
        // while the body falls: each pivot keeps its place on the torso.
        List<RagdollJoint> joints = RagdollJoints.Plan(unit.BodyParts);
        // Five body parts give four joints: part 0 is the torso, and each of the others hangs from
        // it.
        Assert.Equal(4, joints.Count);
        Assert.All(joints, j => Assert.Same(unit.BodyParts[0], j.Torso));
        Assert.All(joints, j => Assert.Equal(j.Limb.Transform.Position, j.Pivot));
        Transform torso = unit.BodyParts[0].Transform;
        // The pivots are stored in the torso's local space, so the later comparison ignores how
        // far the torso itself has fallen or turned.
        Vector3[] onTorso = [.. joints.Select(j => torso.InverseTransformPoint(j.Limb.Transform.Position))];
        Quaternion torsoAtDeath = torso.Rotation;
        stage.Run(2f);
        Assert.All(unit.BodyParts, p => Assert.True(p.Transform.Position.Y > GroundStage.GroundHeight - 1f, "The parts come to rest on the ground."));
        for (int i = 0; i < joints.Count; i++)
        {
            // Maps the stored pivot back through the torso's present pose; the distance left over
            // is how far the limb has slipped.
            float drift = Vector3.Distance(torso.TransformPoint(onTorso[i]), joints[i].Limb.Transform.Position);
            Assert.True(drift < 0.1f, $"{joints[i].Limb.Name} came {drift:F2} units off its pivot on the torso");
        }

        // A quaternion and its negative describe the same rotation, so both ends of the range are
        // excluded. A dot product of 0.999 corresponds to a turn of about 5 degrees, the least
        // that passes.
        Assert.True(Quaternion.Dot(torsoAtDeath, torso.Rotation) is > -0.999f and < 0.999f, "the torso turned as it collapsed");
    }

    [Fact]
    public void A_ragdoll_part_out_of_physics_when_the_soldier_falls_is_left_loose_with_a_warning()
    {
        using var stage = new GroundStage();
        stage.Box("ground", new Vector3(0f, GroundStage.GroundHeight - 0.5f, 0f), new Vector3(40f, 1f, 40f), GameLayers.Ground);
        (SceneObject soldier, EnemySoldier unit) = Drop(stage, 0.5f, airborne: false);
        stage.Run(1f);
        Rigidbody arm = unit.BodyParts[1];
        // Has to happen before the shot, because the joints are made when the soldier dies. Index
        // 1 is a limb; index 0 would take away the torso.
        arm.SceneObject.SetActive(false);

        stage.Projectile(soldier.Transform.Position + new Vector3(0f, 1f, 0f));
        for (int i = 0; i < 50 && soldier.IsAlive(); i++)
        {
            stage.Steps();
        }

        Assert.False(soldier.IsAlive());
        Assert.Contains(stage.Engine.Log.Lines, l => l.Contains($"leaves '{arm.Name}' loose", StringComparison.Ordinal));
        // Five parts less the torso and the loose arm leave three held joints.
        Assert.Equal(unit.BodyParts.Count - 2, unit.RagdollJointsHeld.Count);
        Assert.All(unit.RagdollJointsHeld, j => Assert.True(j.IsHolding && j.B != arm));
    }

    [Fact]
    public void A_soldier_that_lives_out_its_lifetime_goes_with_its_ragdoll()
    {
        using var stage = new GroundStage();
        stage.Box("ground", new Vector3(0f, GroundStage.GroundHeight - 0.5f, 0f), new Vector3(40f, 1f, 40f), GameLayers.Ground);
        (SceneObject soldier, EnemySoldier unit) = Drop(stage, 0.5f, airborne: false);
        // Fetched while the soldier lives, so that its fate can be checked afterwards. Unlike
        // after a kill, it must vanish with the soldier.
        Transform ragdoll = unit.Anchor!;
        // The two runs bracket the lifetime: still alive 0.5 seconds before it, gone 0.5 seconds
        // after.
        stage.Run(SoldierTemplates.LifeTime - 0.5f);
        Assert.True(soldier.IsAlive());

        stage.Run(1f);
        Assert.False(soldier.IsAlive());
        Assert.False(ragdoll.IsAlive());
        // This stage never received waypoints, and the soldier is expected to report that in the
        // log rather than fail.
        Assert.Contains(stage.Engine.Log.Lines, l => l.Contains("no Manager with waypoints", StringComparison.Ordinal));
    }
}
