using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Rendering;

namespace Vantrell.Game.Player.Weapons;

/// <summary>
/// Keeps the launcher's target point where the crosshair meets the battlefield: every frame it
/// casts the <see cref="AimingRay"/> and moves its object to the hit point, or to the ray's end
/// when nothing is within reach, and tells what a missile press would do there (<see cref="Kind"/>).
/// It reads the camera where the previous frame left it, so the point lags the view by one frame.
/// </summary>
public sealed class CrosshairAim : Component
{
    private int _mask;

    public AimKind Kind { get; private set; }

    protected override void Start() => _mask = AimingRay.Mask(Physics);

    protected override void Update()
    {
        Camera? camera = Camera.Main(Engine);
        if (camera is null)
        {
            Kind = AimKind.None;
            return;
        }

        if (AimingRay.Cast(Engine, _mask, out RaycastHit hit))
        {
            Transform.Position = hit.Point;
            Kind = hit.Collider.Layer switch
            {
                MisileShooter.HomingLayer => AimKind.Homing,
                MisileShooter.AimedLayer => AimKind.Aimed,
                _ => AimKind.None,
            };
            return;
        }

        Ray ray = camera.ViewportPointToRay(AimingRay.ViewCentre);
        Transform.Position = ray.GetPoint(AimingRay.Length);
        Kind = AimKind.None;
    }
}
