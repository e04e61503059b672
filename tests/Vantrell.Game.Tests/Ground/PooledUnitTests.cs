/*
 * Ends a pooled unit's life in each of the ways listed in the enums, spawns it again and compares
 * it with a copy instantiated directly from the same template. PooledStage supplies the ground,
 * the engine and pools that mostly hold a single copy, so that the next spawn has to reuse the
 * unit just returned. UnitState and BlastState turn the state to compare into strings. The
 * remaining tests follow what could leak from one life into the next: ragdoll joints, a ridden
 * blast, timers, kill counts and missiles under way. Time passes only when a test steps the stage.
 */
using System.Numerics;
using Vantrell.Game.Art;
using Vantrell.Game.Autopilot;
using Vantrell.Game.Ground;
using Vantrell.Game.Player.Weapons;
using Vantrell.Game.Pool;
using Vantrell.Game.Scenes.Battlefield.GroundForces;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Game.Tests.Player.Weapons;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Animation;
using Vantrell.Platform.Core;
using Vantrell.Platform.Indicators;
using Vantrell.Platform.Navigation;
using Vantrell.Platform.Particles;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Scenes;

namespace Vantrell.Game.Tests.Ground;

/// <summary>
/// A unit from the pool, whatever way its life ended, starts its next life exactly as a copy that
/// was never in play: compared, state by state, with a fresh copy made beside it.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class PooledUnitTests
{
    /// <summary>
    /// The two spots differ in x alone. UnitState compares only z of an agent's destination and
    /// takes body positions relative to the unit, so standing 30 units apart does not show up as a
    /// difference.
    /// </summary>
    private static readonly Vector3 Spot = new(0f, GroundStage.GroundHeight, 20f);
    private static readonly Vector3 FreshSpot = new(30f, GroundStage.GroundHeight, 20f);

    /// <summary>
    /// The ways a soldier's life ends here; each leaves different things to undo before the next
    /// one.
    /// </summary>
    public enum SoldierEnd
    {
        /// <summary>
        /// The timer alone removes him, with animation and body still as in life.
        /// </summary>
        LifeTime,
        /// <summary>
        /// A shot kills him: he goes inactive while his ragdoll, detached from him, stays on the
        /// field.
        /// </summary>
        Gun,
        /// <summary>
        /// A missile knocks him over without removing him, so the life timer still has to end this
        /// life.
        /// </summary>
        MissileThenLifeTime,
    }

    /// <summary>
    /// The ways a vehicle leaves the mission here; the first three take it intact, the last as a
    /// wreck with a blast attached.
    /// </summary>
    public enum VehicleEnd
    {
        Finish,
        RemovalVolume,
        BehindCamera,
        WreckCarriedOut,
    }

    [Theory]
    [InlineData(SoldierEnd.LifeTime, false)]
    [InlineData(SoldierEnd.Gun, false)]
    [InlineData(SoldierEnd.Gun, true)]
    [InlineData(SoldierEnd.MissileThenLifeTime, false)]
    [InlineData(SoldierEnd.MissileThenLifeTime, true)]
    public void A_soldier_back_from_any_end_of_its_life_starts_the_next_one_as_a_fresh_copy(SoldierEnd end, bool airborne)
    {
        Template template = airborne ? SoldierTemplates.Airborne : SoldierTemplates.Ground;
        // With one copy in the pool the next spawn can only return the same soldier, which is what
        // makes the later comparison mean anything.
        using var stage = new PooledStage((template, 1));
        stage.Ground.Box("ground", new Vector3(0f, GroundStage.GroundHeight - 0.5f, 0f), new Vector3(160f, 1f, 160f), GameLayers.Ground);
        stage.Ground.Waypoints(new Vector3(0f, GroundStage.GroundHeight, 60f));
        // Set on the pooled copy before it is spawned, so that the timer of its first life runs
        // for 4 s. The 2 s of landing and 2.5 s more then pass it.
        stage.Copy(template).GetComponent<EnemySoldier>()!.SoldierLifeTime = 4f;

        SceneObject soldier = stage.Spawn(template, Spot + new Vector3(0f, 2f, 0f));
        EnemySoldier unit = soldier.GetComponent<EnemySoldier>()!;
        stage.Ground.Run(2f);
        Assert.True(unit.Agent!.Enabled, "The soldier should have landed.");
        // Stays empty for the ends that leave no ragdoll, so the check on it below then has
        // nothing to go through.
        List<PhysicsJoint> fallen = [];
        switch (end)
        {
            case SoldierEnd.LifeTime:
                stage.Ground.Run(2.5f);
                break;
            case SoldierEnd.Gun:
                SceneObject ball = stage.Ground.Projectile(soldier.Transform.Position + new Vector3(0f, 1f, 0f));
                // Waits for the soldier to go inactive, since the number of steps the ball needs
                // depends on where he stands.
                stage.RunUntil(() => !soldier.ActiveSelf, 2f);
                // The ball would otherwise lie on the field and could strike the next life, which
                // is spawned at the same spot.
                stage.Engine.Destroy(ball);
                Assert.True(unit.IsDead);
                // The body's anchor no longer hangs under the soldier; as his child it would have
                // vanished with him when he went inactive.
                Assert.Null(unit.Anchor!.Parent);
                Assert.True(unit.Anchor.SceneObject.ActiveInHierarchy, "The ragdoll lies where it fell until the next life.");
                // Copied, because the next life empties the soldier's own list while the test
                // still needs these joints.
                fallen = [.. unit.RagdollJointsHeld];
                // One joint ties each body part but the torso to the rest, hence one fewer than
                // there are parts.
                Assert.Equal(unit.BodyParts.Count - 1, fallen.Count(j => j.IsAlive));
                break;
            case SoldierEnd.MissileThenLifeTime:
                TargetFixtures.LooseMissile(stage.Engine, soldier.Transform.Position + new Vector3(0f, 1f, 0f));
                stage.Ground.Steps(2);
                // The blow hands the body from the animator to physics; both switches have to be
                // turned back for the next life.
                Assert.False(soldier.GetComponent<Animator>()!.Enabled);
                Assert.False(soldier.GetComponent<Rigidbody>()!.IsKinematic);
                stage.Ground.Run(2.5f);
                break;
        }

        Assert.True(soldier.IsAlive() && !soldier.ActiveSelf, $"The soldier should be back in its pool after {end}.");
        // Spawned from the same height as before, so he has to fall and land again just like the
        // fresh copy.
        SceneObject again = stage.Spawn(template, Spot + new Vector3(0f, 2f, 0f));
        Assert.Same(soldier, again);
        SceneObject fresh = stage.Engine.Instantiate(template, FreshSpot + new Vector3(0f, 2f, 0f), Quaternion.Identity);
        // The same life time as the pooled copy, so both removal timers are still pending at each
        // comparison.
        fresh.GetComponent<EnemySoldier>()!.SoldierLifeTime = 4f;
        // One step lets both copies go through the start of their lives before they are compared.
        stage.Ground.Steps();

        Assert.Equal(UnitState.Of(fresh), UnitState.Of(again));
        // The life counter differs from a fresh copy's by design, so it is checked here and left
        // out of UnitState.
        Assert.Equal(2, again.GetComponent<GroundUnit>()!.Life);
        Assert.Empty(unit.RagdollJointsHeld);
        Assert.All(fallen, j => Assert.False(j.IsHolding, "A joint of the fallen ragdoll holds the body of the next life."));

        // Both land and walk alike.
        stage.Ground.Run(2f);
        // Compared again after 2 s, because a leftover may only show once the soldier has landed
        // and the agent has taken over.
        Assert.Equal(UnitState.Of(fresh), UnitState.Of(again));
        Assert.True(unit.Agent!.Enabled);
    }

    [Fact]
    public void A_pooled_soldier_shot_in_two_lives_falls_the_second_time_on_the_same_joints_laid_where_he_falls()
    {
        using var stage = new PooledStage((SoldierTemplates.Ground, 1));
        stage.Ground.Box("ground", new Vector3(0f, GroundStage.GroundHeight - 0.5f, 0f), new Vector3(160f, 1f, 160f), GameLayers.Ground);
        stage.Ground.Waypoints(new Vector3(0f, GroundStage.GroundHeight, 60f));
        EnemySoldier unit = stage.Copy(SoldierTemplates.Ground).GetComponent<EnemySoldier>()!;

        // Shoots a soldier who has landed and waits until he is inactive. The death flag confirms
        // that the shot ended his life, and the joints are returned as a copy, so a later life
        // cannot change the list.
        List<PhysicsJoint> Shoot(SceneObject soldier)
        {
            SceneObject ball = stage.Ground.Projectile(soldier.Transform.Position + new Vector3(0f, 1f, 0f));
            stage.RunUntil(() => !soldier.ActiveSelf, 2f);
            stage.Engine.Destroy(ball);
            Assert.True(unit.IsDead);
            return [.. unit.RagdollJointsHeld];
        }

        SceneObject soldier = stage.Spawn(SoldierTemplates.Ground, Spot + new Vector3(0f, 2f, 0f));
        stage.Ground.Run(2f);
        Assert.Empty(unit.RagdollJointsHeld);
        List<PhysicsJoint> first = Shoot(soldier);
        Assert.Equal(unit.BodyParts.Count - 1, first.Count);
        Assert.All(first, j => Assert.True(j.IsHolding));
        stage.Ground.Run(1f);

        // Whole again, and walking: the joints are kept but none holds the living body.
        Vector3 second = Spot + new Vector3(25f, 2f, -10f);
        // The second life begins 25 units to the side and 10 nearer the camera, so joints still
        // set for the first place of death would pull the body visibly away.
        Assert.Same(soldier, stage.Spawn(SoldierTemplates.Ground, second));
        stage.Ground.Run(2f);
        Assert.True(unit.Agent!.Enabled, "The soldier should have landed again.");
        Assert.Empty(unit.RagdollJointsHeld);
        Assert.All(first, j => Assert.True(j.IsAlive && !j.IsHolding, "a joint of the last fall holds the living body"));

        // Noted before the shot, as the place the ragdoll is later measured against.
        Vector3 standing = soldier.Transform.Position;
        List<PhysicsJoint> again = Shoot(soldier);
        Assert.Equal(first.Count, again.Count);
        for (int i = 0; i < first.Count; i++)
        {
            // The same joint objects in the same order: they are reused from fall to fall, not
            // made anew.
            Assert.Same(first[i], again[i]);
            Assert.True(again[i].IsHolding);
        }

        // The limbs keep their places on the torso as the body collapses where it fell this time.
        Transform torso = unit.BodyParts[0].Transform;
        // Places are taken relative to the torso, so that its own falling and turning drop out of
        // the comparison after the collapse.
        Vector3[] onTorso = [.. again.Select(j => torso.InverseTransformPoint(j.B.Transform.Position))];
        stage.Ground.Run(2f);
        // Height is set to zero on both sides, since a collapsing torso sinks; only the distance
        // over the ground counts, with 2 units of leeway.
        Assert.True(Vector3.Distance(torso.Position with { Y = 0f }, standing with { Y = 0f }) < 2f, $"the ragdoll lies at {torso.Position}, not where the soldier fell at {standing}");
        for (int i = 0; i < again.Count; i++)
        {
            // The place noted before the collapse is carried back into the world by the torso's
            // present pose; the gap to the part's real place is how far its joint has let it slip.
            float drift = Vector3.Distance(torso.TransformPoint(onTorso[i]), again[i].B.Transform.Position);
            Assert.True(drift < 0.1f, $"{again[i].B.Name} came {drift:F2} units off its pivot on the torso");
        }
    }

    [Theory]
    [InlineData(VehicleEnd.Finish)]
    [InlineData(VehicleEnd.RemovalVolume)]
    [InlineData(VehicleEnd.BehindCamera)]
    [InlineData(VehicleEnd.WreckCarriedOut)]
    public void A_vehicle_back_from_any_way_out_of_the_mission_drives_again_as_a_fresh_copy(VehicleEnd end)
    {
        Template template = VehicleTemplates.Of(VehicleTemplates.Truck, BattlefieldLook.Forest);
        using var stage = new PooledStage((template, 1));
        // The finish spans the whole field at z = -90, still in front of the camera at -100, so a
        // vehicle coming from z = 20 meets it before it could pass the camera.
        stage.Ground.Box(PlayerNavMesh.EnemyFinishName, new Vector3(0f, GroundStage.GroundHeight, -90f), new Vector3(200f, 10f, 4f), LayerTable.IgnoreRaycast, PlayerNavMesh.EnemyFinishTag, trigger: true);
        SceneObject vehicle = stage.Spawn(template, Spot);
        stage.Ground.Steps(2);
        // The first life has to be on its way, or there would be no path for the next one to
        // inherit.
        Assert.True(vehicle.GetComponent<NavMeshAgent>()!.hasPath);
        switch (end)
        {
            case VehicleEnd.Finish:
                stage.RunUntil(() => !vehicle.ActiveSelf, 30f);
                break;
            case VehicleEnd.RemovalVolume:
                // Lies across the field at z = 0, between the vehicle and the finish, so it is
                // reached first.
                stage.Ground.Box("volume", new Vector3(0f, GroundStage.GroundHeight, 0f), new Vector3(200f, 10f, 4f), LayerTable.IgnoreRaycast, PlayerNavMesh.EnemyDieTag, trigger: true);
                stage.RunUntil(() => !vehicle.ActiveSelf, 10f);
                break;
            case VehicleEnd.BehindCamera:
                // Puts the camera at z = 25, past the vehicle near z = 20, which is thereby behind
                // it; one step is enough to take it out.
                stage.Ground.Camera.Transform.Position = Spot + new Vector3(0f, 30f, 5f);
                stage.Ground.Steps();
                // Moved back before the next spawn, which would otherwise also start behind the
                // camera and be taken out at once.
                stage.Ground.Camera.Transform.Position = new Vector3(0f, 30f, -100f);
                break;
            case VehicleEnd.WreckCarriedOut:
                stage.Ground.Director(placeType: 0);
                TargetFixtures.LooseMissile(stage.Engine, vehicle.Transform.Position + new Vector3(0f, 1f, 0f));
                stage.Ground.Steps(2);
                // A struck vehicle no longer drives, so it cannot reach a removal volume by itself
                // and is moved into one below.
                Assert.False(vehicle.GetComponent<PlayerNavMesh>()!.Enabled);
                Assert.Contains(vehicle.Transform.Children, c => c.SceneObject.Name == WeaponTemplatesBlastName);
                // Placed 12 units from the wreck, so that it enters only through the teleport and
                // not while it is still being checked.
                stage.Ground.Box("volume", vehicle.Transform.Position + new Vector3(0f, 0f, -12f), new Vector3(200f, 30f, 4f), LayerTable.IgnoreRaycast, PlayerNavMesh.EnemyDieTag, trigger: true);
                vehicle.GetComponent<Rigidbody>()!.Teleport(vehicle.Transform.Position + new Vector3(0f, 0f, -12f), Quaternion.Identity);
                stage.RunUntil(() => !vehicle.ActiveSelf, 1f);
                break;
        }

        // Back in the pool means inactive but not destroyed; a destroyed copy could not be spawned
        // again.
        Assert.True(vehicle.IsAlive() && !vehicle.ActiveSelf, $"The vehicle should be back in its pool after {end}.");
        SceneObject again = stage.Spawn(template, Spot);
        Assert.Same(vehicle, again);
        SceneObject fresh = stage.Engine.Instantiate(template, FreshSpot, Quaternion.Identity);
        stage.Ground.Steps();

        Assert.Equal(UnitState.Of(fresh), UnitState.Of(again));
        Assert.True(again.GetComponent<TargetIndicator>()!.IsLive);
        // The path status belongs to the new life: an agent that kept its state would not have a
        // complete path after one step.
        Assert.Equal(NavPathStatus.Complete, again.GetComponent<NavMeshAgent>()!.pathStatus);
        // UnitState counts the children but does not name them, so the blast of the earlier wreck
        // is looked for separately.
        Assert.DoesNotContain(again.Transform.Children, c => c.SceneObject.Name == WeaponTemplatesBlastName);
    }

    private const string WeaponTemplatesBlastName = Vantrell.Game.Scenes.Weapons.WeaponTemplates.BlastName;

    [Fact]
    public void A_pooled_blast_goes_back_when_its_wreck_leaves_or_its_life_ends_and_rides_the_next_wreck_whole()
    {
        Template truck = VehicleTemplates.Of(VehicleTemplates.Truck, BattlefieldLook.Forest);
        Template blastTemplate = Vantrell.Game.Scenes.Weapons.WeaponTemplates.Blast;
        // Two trucks but a single blast, so both wrecks have to be served by the same copy.
        using var stage = new PooledStage((truck, 2), (blastTemplate, 1));
        stage.Ground.Director(placeType: 0);
        SceneObject blast = stage.Copy(blastTemplate);
        // Read while the blast is at rest; this is the parent it has to return to each time.
        Transform holder = blast.Transform.Parent!;
        // Turned into text at once, so that nothing this sample does later can change the expected
        // state.
        string asMade = BlastState.Of(stage.Engine.Instantiate(blastTemplate, FreshSpot, Quaternion.Identity));

        // First wreck: the pool's copy rides it, and outlives its burst (which used to take itself
        // apart) until the wreck leaves the mission.
        SceneObject first = stage.Spawn(truck, Spot);
        stage.Ground.Steps();
        TargetFixtures.LooseMissile(stage.Engine, first.Transform.Position + new Vector3(0f, 1f, 0f));
        stage.Ground.Steps(2);
        // The blast hangs under the wreck and moves with it, which is why a retired wreck must
        // hand it back first.
        Assert.Same(first.Transform, blast.Transform.Parent);
        Assert.True(blast.ActiveInHierarchy);
        stage.Ground.Run(6f);
        GroundUnit.Retire(first);
        Assert.False(blast.ActiveSelf);
        // Handed back, not destroyed: a pooled blast that removed itself would be missing for the
        // next wreck.
        Assert.False(blast.IsDestroying || blast.IsDestroyed);
        Assert.Same(holder, blast.Transform.Parent);

        // Second wreck: the same copy, played from its beginning with every part it was made with.
        SceneObject second = stage.Spawn(truck, Spot + new Vector3(10f, 0f, 0f));
        stage.Ground.Steps();
        // Noted before the strike, because the impact may move the wreck; the half unit allowed
        // below covers the two steps that follow.
        Vector3 struck = second.Transform.Position;
        TargetFixtures.LooseMissile(stage.Engine, struck + new Vector3(0f, 1f, 0f));
        stage.Ground.Steps(2);
        Assert.Same(second.Transform, blast.Transform.Parent);
        Assert.Equal(asMade, BlastState.Of(blast));
        Assert.True(Vector3.Distance(struck + MissileDestroy.BlastOffset, blast.Transform.Position) < 0.5f);
        // Two steps make 0.04 s of playback, so a limit of 0.1 s tells a restart from a play that
        // merely went on.
        Assert.All(blast.GetComponentsInChildren<ParticleSystem>(), p => Assert.True(p.PlaybackTime < 0.1f, $"{p.Name} goes on from its last play"));

        // Its life over, it goes back by itself while the wreck stays.
        stage.Ground.Run(MissileDestroy.BlastLifetime - 0.2f);
        Assert.True(blast.ActiveSelf);
        stage.Ground.Run(0.4f);
        Assert.False(blast.ActiveSelf);
        Assert.Same(holder, blast.Transform.Parent);
        Assert.True(second.ActiveSelf);
        Assert.DoesNotContain(second.Transform.Children, c => c.SceneObject.Name == WeaponTemplatesBlastName);
    }

    /// <summary>A blast's parts and what they do as it appears: what a used copy must show again.</summary>
    private static class BlastState
    {
        /// <summary>
        /// Inactive children are included, and each component adds an entry, so a part that was
        /// removed, switched off or put in another order changes the string.
        /// </summary>
        public static string Of(SceneObject blast) => string.Join(
            "|",
            blast.GetComponentsInChildren<Component>(includeInactive: true).Select(c => c switch
            {
                ParticleSystem p => $"{c.Name}:{p.Enabled}/{p.IsPlaying}/{p.StopAction}",
                Vantrell.Platform.Audio.AudioSource a => $"{c.Name}:audio {a.Enabled}/{a.playOnAwake}",
                _ => $"{c.Name}:{c.GetType().Name} {c.Enabled}/{c.SceneObject.ActiveSelf}",
            }));
    }

    [Fact]
    public void A_soldiers_life_timer_and_a_burning_tanks_explosion_from_an_earlier_life_never_fire_on_the_next()
    {
        using var stage = new PooledStage((SoldierTemplates.Ground, 1), (TankTemplates.Wandering, 1));
        stage.Ground.Box("ground", new Vector3(0f, GroundStage.GroundHeight - 0.5f, 0f), new Vector3(160f, 1f, 160f), GameLayers.Ground);
        stage.Ground.Waypoints(new Vector3(0f, GroundStage.GroundHeight, 60f), new Vector3(40f, GroundStage.GroundHeight, 40f));
        EnemySoldier soldierCopy = stage.Copy(SoldierTemplates.Ground).GetComponent<EnemySoldier>()!;
        soldierCopy.SoldierLifeTime = 3f;
        Tank tankCopy = stage.Copy(TankTemplates.Wandering).GetComponent<Tank>()!;
        // So little health that a single ball sets the tank on fire.
        tankCopy.Health = 1f;
        tankCopy.TankLifeTime = 5f;

        // First lives: the soldier, due to go at 3 s, is shot at 1 s; the tank, set on fire at 1 s
        // (its explosion due at 11 s), blows up at its life time of 5 s.
        SceneObject soldier = stage.Spawn(SoldierTemplates.Ground, Spot + new Vector3(0f, 2f, 0f));
        SceneObject tank = stage.Spawn(TankTemplates.Wandering, new Vector3(-30f, GroundStage.GroundHeight, 0f));
        stage.Ground.Run(1f);
        SceneObject[] balls =
        [
            stage.Ground.Projectile(soldier.Transform.Position + new Vector3(0f, 1f, 0f)),
            stage.Ground.Projectile(tank.Transform.Position + new Vector3(0f, 1.5f, 0f)),
        ];
        // Death by ball sends the soldier back to the pool, while the tank is dead but still on
        // the field, burning, so the two conditions differ.
        stage.RunUntil(() => !soldier.ActiveSelf && tankCopy.IsDead, 1f);
        Array.ForEach(balls, ball => stage.Engine.Destroy(ball));
        Assert.True(tankCopy.DamageFX!.ActiveSelf);

        // The soldier's next life begins at 2 s, for 10 s.
        stage.Ground.Run(2f - stage.Ground.Now);
        // Changed while the copy rests in the pool, so that only the timer of the next life uses
        // it.
        soldierCopy.SoldierLifeTime = 10f;
        Assert.Same(soldier, stage.Spawn(SoldierTemplates.Ground, Spot + new Vector3(0f, 2f, 0f)));
        // Runs to a point in time rather than for a length, because the shots took an unknown
        // number of steps; 3.5 s is past the 3 s at which the first life was due to end.
        stage.Ground.Run(3.5f - stage.Ground.Now);
        Assert.True(soldier.ActiveSelf, "The first life's removal fired on the second.");

        stage.RunUntil(() => !tank.ActiveSelf, 2f);
        // The explosion has left the tank and goes on after the tank is inactive, so the next life
        // has to fetch it back.
        Assert.True(tankCopy.ExplosionFX!.ActiveSelf);
        Assert.Null(tankCopy.ExplosionFX.Transform.Parent);

        // The tank's next life begins at 6 s, for 30 s, with its fire and explosion back in place.
        stage.Ground.Run(6f - stage.Ground.Now);
        tankCopy.TankLifeTime = 30f;
        Assert.Same(tank, stage.Spawn(TankTemplates.Wandering, new Vector3(-30f, GroundStage.GroundHeight, 0f)));
        stage.Ground.Steps();
        Assert.False(tankCopy.IsDead);
        // Measured against the template, not against the 1 set above: a new life takes its health
        // from there.
        Assert.Equal(TankTemplates.Wandering.Peek<Tank>(stage.Engine)!.Health, tankCopy.Health);
        Assert.Same(tank.Transform, tankCopy.DamageFX.Transform.Parent);
        Assert.Same(tank.Transform, tankCopy.ExplosionFX.Transform.Parent);
        Assert.False(tankCopy.DamageFX.ActiveSelf || tankCopy.ExplosionFX.ActiveSelf);

        // Half a second past the 11 s at which the fire of the first life would have set off its
        // explosion.
        stage.Ground.Run(11.5f - stage.Ground.Now);
        Assert.True(tank.ActiveSelf, "The first life's explosion fired on the second.");
        Assert.False(tankCopy.IsDead || tankCopy.ExplosionFX.ActiveSelf);
        Assert.True(soldier.ActiveSelf);

        // The second lives end on their own timers.
        stage.Ground.Run(12.5f - stage.Ground.Now);
        // The soldier's second life ran from 2 s to 12 s and is over at 12.5 s; the tank's runs
        // from 6 s to 36 s.
        Assert.False(soldier.ActiveSelf);
        Assert.True(tank.ActiveSelf);
    }

    [Fact]
    public void A_vehicle_is_counted_once_per_life_and_a_missile_or_the_pilot_never_takes_a_returned_one_for_its_old_life()
    {
        Template template = VehicleTemplates.Of(VehicleTemplates.Tank, BattlefieldLook.Desert);
        using var stage = new PooledStage((template, 1));
        Vantrell.Game.Flow.UIManager director = stage.Ground.Director(placeType: 1);
        SceneObject tank = stage.Spawn(template, Spot);
        stage.Ground.Steps();

        var pilot = new TargetChoice();
        // Tells the pilot that a missile is on its way to this life of the tank, so that it counts
        // as engaged.
        pilot.Launched(tank, stage.Ground.Now);
        MissileBehaviourDrone chaser = stage.Engine.CreateObject("chaser").Add(new MissileBehaviourDrone());
        chaser.SceneObject.Add(new Rigidbody { UseGravity = false });
        // Starts 40 units up and 60 units away, too far to arrive in the few steps of this test;
        // its chase has to end because the target's life did.
        chaser.Transform.Position = Spot + new Vector3(0f, 40f, -60f);
        chaser.SetTarget(tank.Transform);
        Assert.True(pilot.IsEngaged(tank));

        TargetFixtures.LooseMissile(stage.Engine, tank.Transform.Position + new Vector3(0f, 1f, 0f));
        stage.Ground.Steps(2);
        // A second hit on the same wreck, which must not raise the count.
        MissileDestroy second = TargetFixtures.LooseMissile(stage.Engine, tank.Transform.Position + new Vector3(0f, 1f, 0f));
        stage.Ground.Steps(2);
        Assert.Equal(1, director.tanksKilled);
        // Removed in case it is still flying, so that it cannot strike the tank's next life.
        stage.Engine.Destroy(second.SceneObject);
        stage.Ground.Steps();

        GroundUnit.Retire(tank);
        Assert.False(TargetChoice.IsLive(tank), "A vehicle back in its pool is no target.");
        SceneObject again = stage.Spawn(template, Spot);
        Assert.Same(tank, again);
        stage.Ground.Steps();
        Assert.True(TargetChoice.IsLive(again));
        // Both lives share one object, so the pilot cannot go by identity alone; it has to notice
        // that the life has changed.
        Assert.False(pilot.IsEngaged(again), "The missile sent at the first life is not on its way to the second.");
        Assert.True(chaser.SceneObject.IsDestroying || chaser.SceneObject.IsDestroyed, "The chase of the first life ends.");

        TargetFixtures.LooseMissile(stage.Engine, again.Transform.Position + new Vector3(0f, 1f, 0f));
        stage.Ground.Steps(2);
        // The new life counts afresh: one kill for each of the two, whereas the second hit on the
        // first wreck added none.
        Assert.Equal(2, director.tanksKilled);
    }

    /// <summary>A ground stage with the pool service and the given units registered in it.</summary>
    private sealed class PooledStage : IDisposable
    {
        /// <summary>
        /// The ground has to come first, as Engine is read from it. The closing step lets the pool
        /// service start before a test spawns from it.
        /// </summary>
        public PooledStage(params (Template Template, int Size)[] pools)
        {
            Ground = new GroundStage();
            Pool = Engine.CreateObject("PoolManager").AddComponent<PoolManager>();
            foreach ((Template template, int size) in pools)
            {
                Pool.CreatePool(template, size);
            }

            Ground.Steps();
        }

        public GroundStage Ground { get; }

        public PoolManager Pool { get; }

        public Engine Engine => Ground.Engine;

        /// <summary>The first copy in the template's ring (with one copy, the only one).</summary>
        public SceneObject Copy(Template template) => Pool.poolDictionary[template.Id].Peek().gameobject;

        /// <summary>
        /// Goes through GroundUnit.Spawn, which hands out the pooled copy and begins a new life,
        /// unlike the direct Instantiate used for fresh copies.
        /// </summary>
        public SceneObject Spawn(Template template, Vector3 at) => GroundUnit.Spawn(Engine, template, at, Quaternion.Identity);

        /// <summary>
        /// Checks the condition before each step, so it returns at once if it already holds, and
        /// fails the test if the time runs out first. The condition is called repeatedly and must
        /// not change anything.
        /// </summary>
        public void RunUntil(Func<bool> done, float seconds)
        {
            float until = Ground.Now + seconds;
            while (!done() && Ground.Now < until)
            {
                Ground.Steps();
            }

            Assert.True(done(), $"Not done within {seconds} s.");
        }

        public void Dispose() => Ground.Dispose();
    }

    /// <summary>What tells a unit's life apart from a fresh copy's, apart from where it stands.</summary>
    private sealed record UnitState(string Root, string Components, int Children, string Body, string Agent, string Soldier, string Tank)
    {
        /// <summary>
        /// Gathers the state as strings, so that the record's equality compares by value and a
        /// failing assert prints the difference. A component the unit lacks gives a dash.
        /// </summary>
        public static UnitState Of(SceneObject unit)
        {
            string components = string.Join(",", unit.Components.Select(c => $"{c.GetType().Name}:{c.Enabled}"));
            string body = unit.GetComponent<Rigidbody>() is { } b ? $"{b.IsKinematic}/{b.UseGravity}/{b.Constraints}/{b.Mass}" : "-";
            // The destination is read only from an enabled agent; otherwise 0 takes its place, as
            // for a soldier still in the air.
            string agent = unit.GetComponent<NavMeshAgent>() is { } a
                ? $"{a.Enabled}/{a.isStopped}/{a.updatePosition}/{a.updateRotation}/{a.hasPath}/{a.pathStatus}/{(a.Enabled ? a.destination.Z : 0f)}"
                : "-";
            return new UnitState($"{unit.ActiveSelf}/{unit.Tag}/{unit.Layer}", components, unit.Transform.ChildCount, body, agent, SoldierOf(unit), TankOf(unit));
        }

        private static string SoldierOf(SceneObject unit)
        {
            if (unit.GetComponent<EnemySoldier>() is not { } s)
            {
                return "-";
            }

            Animator animator = unit.GetComponent<Animator>()!;
            string parts = string.Join(",", s.BodyParts.Select((p, i) => $"{p.IsKinematic}/{s.BodyPartColliders[i].Enabled}/{Round(p.Transform.LocalPosition)}"));
            // Includes whether the removal timer is pending, so a life that begins without one
            // differs from a fresh copy.
            return $"{s.IsDead}/{s.Parachute!.ActiveSelf}/{s.Anchor!.Parent == unit.Transform}/{Round(s.Anchor.LocalPosition)}/{parts}/"
                + $"{animator.Enabled}/{animator.ApplyRootMotion}/{animator.GetBool(EnemySoldier.RunParameter)}/{s.IsInvoking(nameof(EnemySoldier.Destroy))}";
        }

        private static string TankOf(SceneObject unit) => unit.GetComponent<Tank>() is { } t
            ? $"{t.IsDead}/{t.Health}/{t.DamageFX!.ActiveSelf}/{t.ExplosionFX!.ActiveSelf}/{t.IsInvoking(nameof(Vantrell.Game.Ground.Tank.Destroy))}"
            : "-";

        /// <summary>
        /// Two decimals hide tiny differences from the physics and still show a body part that is
        /// out of place.
        /// </summary>
        private static string Round(Vector3 v) => $"{v.X:0.00};{v.Y:0.00};{v.Z:0.00}";
    }
}
