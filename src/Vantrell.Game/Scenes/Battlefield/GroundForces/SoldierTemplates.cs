using System.Numerics;
using Vantrell.Game.Art.Ground;
using Vantrell.Game.Ground;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Platform.Animation;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Navigation;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Scenes;

namespace Vantrell.Game.Scenes.Battlefield.GroundForces;

/// <summary>
/// Soldiers in the uniform of the mission's place: one set down by the spawner (a short fall onto
/// the start point's pad) and one dropped from the air under an open parachute, falling slowly.
/// A copy is tagged "Soldier" on the layer "EnemySoldier", with a dynamic body and a capsule that
/// meet "Ground" and "Projectile", a navigation agent that is off until the landing, an animator
/// with the states "Idle" and "Run" (bool "Run"), and the ragdoll under its child "Ragdoll": torso,
/// arms and legs, each a kinematic body with a disabled box until the soldier dies; and the unit's
/// life (<see cref="GroundUnit"/>), so it can come from the pool.
/// </summary>
public static class SoldierTemplates
{
    public const string RagdollName = "Ragdoll";
    public const float LifeTime = 45f;

    /// <summary>Drag of a soldier under an open canopy: it comes down at about 3.5 units per second.</summary>
    public const float ParachuteDrag = 2.9f;

    public static Template Ground { get; } = new("Soldier", engine => Build(engine, airborne: false));

    public static Template Airborne { get; } = new("AirborneSoldier", engine => Build(engine, airborne: true));

    private static SceneObject Build(Engine engine, bool airborne)
    {
        SoldierRig rig = GroundUnits.BuildSoldier(engine, null, MissionLook.Of(engine));
        SceneObject soldier = rig.Root;
        soldier.Tag = GroundForceTags.Soldier;
        soldier.Layer = GameLayers.EnemySoldier;
        soldier.Add(new Rigidbody { Mass = 80f, Constraints = RigidbodyConstraints.FreezeRotation, Drag = airborne ? ParachuteDrag : 0.2f });
        soldier.Add(new CapsuleCollider { Radius = 0.35f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
        NavMeshAgent agent = soldier.Add(new NavMeshAgent { speed = 3f, acceleration = 10f, stoppingDistance = 1f, radius = 0.6f, updateRotation = false });
        agent.Enabled = false;

        Transform ragdoll = engine.CreateObject(RagdollName, soldier.Transform).Transform;
        Part(rig.Body, ragdoll, new Vector3(0.5f, 0.75f, 0.3f), new Vector3(0f, 1.25f, 0f), 30f);
        Part(rig.LeftArm, ragdoll, new Vector3(0.14f, 0.6f, 0.14f), new Vector3(0f, -0.28f, 0f), 5f);
        Part(rig.RightArm, ragdoll, new Vector3(0.14f, 0.6f, 0.14f), new Vector3(0f, -0.28f, 0f), 5f);
        Part(rig.LeftLeg, ragdoll, new Vector3(0.18f, 0.86f, 0.2f), new Vector3(0f, -0.44f, 0f), 10f);
        Part(rig.RightLeg, ragdoll, new Vector3(0.18f, 0.86f, 0.2f), new Vector3(0f, -0.44f, 0f), 10f);
        rig.Parachute.SetActive(airborne);

        Animator animator = soldier.Add(new Animator());
        SoldierGait.Configure(animator, rig);
        soldier.Add(new EnemySoldier { Parachute = rig.Parachute, Agent = agent, Anchor = ragdoll, SoldierLifeTime = LifeTime });
        soldier.Add(new GroundUnit());
        return soldier;
    }

    /// <summary>Moves a part of the model under the ragdoll's root and gives it its body and box.</summary>
    private static void Part(SceneObject part, Transform ragdoll, Vector3 size, Vector3 center, float mass)
    {
        part.Transform.SetParent(ragdoll, keepWorldPose: true);
        part.Layer = GameLayers.EnemySoldier;
        part.Add(new Rigidbody { Mass = mass, IsKinematic = true, AngularDrag = 1f, Drag = 0.1f });
        part.Add(new BoxCollider { Size = size, Center = center });
    }
}

/// <summary>The soldier's two motions: standing still, and running with legs and arms swinging.</summary>
internal static class SoldierGait
{
    public const float StridePeriod = 0.62f;

    public static void Configure(Animator animator, SoldierRig rig)
    {
        Transform[] limbs = [rig.LeftLeg.Transform, rig.RightLeg.Transform, rig.LeftArm.Transform, rig.RightArm.Transform];
        var idle = new AnimationClip("Idle", 1f, AnimationWrap.Loop);
        foreach (Transform limb in limbs)
        {
            idle.Animate(limb, _ => PoseOffset.None);
        }

        idle.Animate(rig.Body.Transform, _ => PoseOffset.None);
        var run = new AnimationClip("Run", StridePeriod, AnimationWrap.Loop);
        Swing(run, rig.LeftLeg.Transform, 38f, 0f);
        Swing(run, rig.RightLeg.Transform, 38f, 0.5f);
        Swing(run, rig.LeftArm.Transform, 30f, 0.5f);
        Swing(run, rig.RightArm.Transform, 8f, 0f);
        run.Animate(rig.Body.Transform, t => PoseOffset.Move(new Vector3(0f, 0.05f * MathF.Abs(MathF.Sin(MathF.Tau * t / StridePeriod)), 0f)));

        animator.AddState(idle);
        animator.AddState(run);
        animator.AddBool(EnemySoldier.RunParameter);
        animator.AddTransition("Idle", "Run", EnemySoldier.RunParameter, true);
        animator.AddTransition("Run", "Idle", EnemySoldier.RunParameter, false);
    }

    /// <summary>A swing about the limb's pivot of ±<paramref name="degrees"/>, <paramref name="phase"/>
    /// of a stride late.</summary>
    private static void Swing(AnimationClip clip, Transform limb, float degrees, float phase) =>
        clip.Animate(limb, t => PoseOffset.Turn(Rotations.Euler(degrees * MathF.Sin(MathF.Tau * ((t / StridePeriod) + phase)), 0f, 0f)));
}
