using Vantrell.Game.Scenes.Shared;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;

namespace Vantrell.Game.Scenes.Battlefield;

/// <summary>
/// The helicopter's aim collider "AimPoint": a trigger sphere at the visible model's height, on the
/// layer "HelicopterAim", which collides with nothing — it enters no volume and stops nothing — and
/// which the gun scanners look for, so the guns lead the helicopter the player sees rather than the
/// point under it where its flight trigger rides.
/// </summary>
public static class HelicopterAimBuilder
{
    public const string AimPointName = "AimPoint";

    /// <summary>About the fuselage's half length.</summary>
    public const float Radius = 2.5f;

    public static SceneObject Build(Engine engine, Transform helicopter)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ConfigureLayers(engine);
        SceneObject aim = engine.CreateObject(AimPointName, helicopter);
        aim.Layer = GameLayers.HelicopterAim;
        aim.Transform.LocalPosition = HelicopterBuilder.ModelLift;
        aim.Add(new SphereCollider { Radius = Radius, IsTrigger = true });
        return aim;
    }

    /// <summary>"HelicopterAim" interacts with no layer, itself included.</summary>
    public static void ConfigureLayers(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        for (int layer = 0; layer < LayerTable.Count; layer++)
        {
            engine.Physics.IgnoreLayerCollision(GameLayers.HelicopterAim, layer);
        }
    }
}
