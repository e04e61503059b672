/*
 * Builds a complete turret in a GunStage so that turret tests state only what differs. The
 * constructor makes the shot template, creates the parts inside the stage's scene callback,
 * applies the defaults and then the test's own configuration, and finally assigns the target. The
 * properties read back from the finished gun and stage, and disposing the rig disposes the stage
 * with its engine.
 */
using System.Numerics;
using Vantrell.Game.Guns;
using Vantrell.Platform.Animation;
using Vantrell.Platform.Core;
using Vantrell.Platform.Scenes;

namespace Vantrell.Game.Tests.Guns;

/// <summary>A turret at the origin facing +z: "yaw" a direct child, "pitch" its child 1 unit up,
/// <c>barrels</c> muzzles on the pitch part, a target object "target", and a counted shot template.</summary>
internal sealed class TurretRig : IDisposable
{
    public TurretRig(Action<AntiMissileGunController> configure, int barrels = 2, bool machineGun = false, bool withAnimator = true, bool withPool = true)
    {
        Shot = GunStage.Projectile<AntiMissileProjectile>("Shot", 3f);
        Stage = new GunStage(s =>
        {
            SceneObject root = s.Engine.CreateObject("turret");
            SceneObject yaw = s.Engine.CreateObject("yaw", root.Transform);
            SceneObject pitch = s.Engine.CreateObject("pitch", yaw.Transform);
            pitch.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            var muzzles = new Transform[barrels];
            for (int i = 0; i < barrels; i++)
            {
                muzzles[i] = s.Engine.CreateObject($"muzzle{i}", pitch.Transform).Transform;
                // Centres the row of muzzles on the pitch part: two barrels sit at x = -0.5 and
                // 0.5, four at -1.5, -0.5, 0.5 and 1.5, and a single one at 0.
                muzzles[i].LocalPosition = new Vector3(i - ((barrels - 1) * 0.5f), 0f, 2f);
            }

            AntiMissileGunController gun;
            if (machineGun)
            {
                Animator? animator = null;
                if (withAnimator)
                {
                    animator = root.Add(new Animator());
                    animator.AddState(new AnimationClip("Idle", 1f, AnimationWrap.Loop));
                    animator.AddBool(MachineGunController.FireParameter);
                }

                gun = new MachineGunController { _animator = animator };
            }
            else
            {
                gun = new AntiMissileGunController();
            }

            gun.HorizontalPivot = yaw.Transform;
            gun.VerticalPivot = pitch.Transform;
            // The speed is in degrees per second, so 3600 allows 72 degrees in a step of 0.02 s
            // and aiming hardly delays a test.
            gun.TurnSpeed = 3600f;
            gun.UsePooling = true;
            gun.FireRate = 0.1f;
            gun.ProjectileSpeed = 100f;
            gun.ProjectileCount = 1000f;
            gun.ProjectilePrefab = Shot;
            // Zero switches the lead off, so the gun aims at the target itself.
            gun.Efficiency = 0f;
            gun.Barrel = muzzles;
            Gun = root.Add(gun);
            // Runs after the defaults so that it can override them, and after Add so that a
            // callback can use the gun's Engine to create more objects.
            configure(gun);
            Target = s.Engine.CreateObject("target").Transform;
            Target.Position = new Vector3(0f, 1f, 50f);
        }, withPool);
        // Set only after the stage has run its first, zero-length frame, so a test's first step is
        // the first one with a target.
        Gun.target = Target;
    }

    public GunStage Stage { get; }

    public AntiMissileGunController Gun { get; private set; } = null!;

    public Transform Target { get; private set; } = null!;

    public Template Shot { get; }

    public Transform Yaw => Gun.HorizontalPivot!;

    public Transform Pitch => Gun.VerticalPivot!;

    /// <summary>
    /// Counts active copies only; shots waiting in the pool are left out.
    /// </summary>
    public int ShotsInPlay => Stage.ActiveCopiesOf(Shot).Count;

    public void Dispose() => Stage.Dispose();
}
