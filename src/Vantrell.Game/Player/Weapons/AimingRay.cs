using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Rendering;

namespace Vantrell.Game.Player.Weapons;

/// <summary>
/// The weapons' line of sight: a ray from the main camera through the centre of its view (the
/// crosshair), cast up to <see cref="Length"/> units against the aiming layers "Enemy" and
/// "Environment". Trigger colliders count, so a target whose only collider on those layers is its
/// trigger volume is still aimed at.
/// </summary>
public static class AimingRay
{
    public const float Length = 300f;

    public static readonly Vector2 ViewCentre = new(0.5f, 0.5f);

    /// <summary>The mask of the two aiming layers.</summary>
    public static int Mask(PhysicsWorld physics)
    {
        ArgumentNullException.ThrowIfNull(physics);
        return physics.GetMask("Enemy", "Environment");
    }

    /// <summary>The first collider on <paramref name="layerMask"/> under the crosshair within
    /// <see cref="Length"/>; false without a main camera or without a hit.</summary>
    public static bool Cast(Engine engine, int layerMask, out RaycastHit hit)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Camera? camera = Camera.Main(engine);
        if (camera is null)
        {
            hit = default;
            return false;
        }

        Ray ray = camera.ViewportPointToRay(ViewCentre);
        return engine.Physics.Raycast(ray.Origin, ray.Direction, Length, layerMask, out hit, includeTriggers: true);
    }
}
