using Vantrell.Game.Art.Missiles;
using Vantrell.Platform.Core;

namespace Vantrell.Game.Art.Ground;

/// <summary>
/// The looks of everything the enemy fields. Vehicles, guns and sites stand with their origin on
/// the ground under their middle and face +z; they are bare looks (renderers only): the scene adds
/// colliders, agents, tags and behaviours. Meshes are shared between copies, per look.
/// </summary>
public static class GroundUnits
{
    /// <summary>A tank; its child "Turret" turns about local y and the turret's child "Barrel"
    /// tilts about local x.</summary>
    public static SceneObject BuildTank(Engine engine, Transform? parent, BattlefieldLook look) => TankModel.Build(Checked(engine), parent, look);

    /// <summary>A wheeled armoured carrier, with a "Turret" and its "Barrel" like the tank.</summary>
    public static SceneObject BuildArmored(Engine engine, Transform? parent, BattlefieldLook look) =>
        ArmoredCarrierModel.Build(Checked(engine), parent, look);

    /// <summary>An army lorry with a canvas cover.</summary>
    public static SceneObject BuildTruck(Engine engine, Transform? parent, BattlefieldLook look) => TruckModel.Build(Checked(engine), parent, look);

    /// <summary>A light open utility vehicle.</summary>
    public static SceneObject BuildJeep(Engine engine, Transform? parent, BattlefieldLook look) => JeepModel.Build(Checked(engine), parent, look);

    /// <summary>An infantryman with separate limbs and an inactive parachute.</summary>
    public static SoldierRig BuildSoldier(Engine engine, Transform? parent, BattlefieldLook look) => SoldierModel.Build(Checked(engine), parent, look);

    /// <summary>A twin-barrel anti-aircraft gun with its yaw and pitch pivots and muzzle points.</summary>
    public static GunTurretRig BuildGunTurret(Engine engine, Transform? parent, BattlefieldLook look) => GunTurretModel.Build(Checked(engine), parent, look);

    /// <summary>An interceptor launcher truck with a turning, raised box of four tubes.</summary>
    public static InterceptorLauncherRig BuildInterceptorLauncher(Engine engine, Transform? parent, BattlefieldLook look) =>
        InterceptorLauncherModel.Build(Checked(engine), parent, look);

    /// <summary>A radar station with its homing missile (child 0), its dome of
    /// <paramref name="domeRadius"/> (a grandchild) and a turning dish.</summary>
    public static RadarSiteRig BuildRadarSite(Engine engine, Transform? parent, float domeRadius) => RadarSiteModel.Build(Checked(engine), parent, domeRadius);

    /// <summary>A translucent red half sphere of <paramref name="radius"/>, standing on its parent's origin.</summary>
    public static SceneObject BuildRadarDome(Engine engine, Transform? parent, float radius) => RadarSiteModel.BuildDome(Checked(engine), parent, radius);

    /// <summary>A jet fighter with a glowing "Afterburner" child.</summary>
    public static SceneObject BuildEnemyPlane(Engine engine, Transform? parent) => EnemyPlaneModel.Build(Checked(engine), parent);

    /// <summary>An interceptor missile (grey, 2.6 long), with the exhaust and trail children inactive.</summary>
    public static SceneObject BuildInterceptorMissile(Engine engine, Transform? parent) =>
        MissileModels.Build(Checked(engine), parent, "InterceptorMissile", MissileLook.Interceptor);

    /// <summary>A homing anti-aircraft missile (olive, 2.2 long), with the exhaust and trail children inactive.</summary>
    public static SceneObject BuildHomingMissile(Engine engine, Transform? parent) =>
        MissileModels.Build(Checked(engine), parent, "HomingMissile", MissileLook.Homing);

    private static Engine Checked(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine;
    }
}
