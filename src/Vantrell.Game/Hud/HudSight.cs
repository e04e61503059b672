using System.Numerics;
using Vantrell.Game.Player;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering;

namespace Vantrell.Game.Hud;

/// <summary>
/// The attitude the HUD's instruments read. The mission camera keeps one direction for the whole
/// flight, so instruments driven by it alone would never move; this object stands at the camera
/// and turns with the helicopter instead, after every frame step:
/// <list type="bullet">
/// <item>its own rotation is the sight: the camera's view turned by the active model's yaw and by
/// <see cref="pitchFollow"/> of its pitch (from their neutral values), which the world HUD layer
/// follows;</item>
/// <item><see cref="compass"/>, when set, gets the compass attitude: heading <see cref="course"/>
/// plus the track (the direction of travel over the ground, from the helicopter's movement), pitch
/// as the sight's. With the route's course away from north, heading read-outs, bars and needles
/// never wrap through 0; with the camera's downward look and the damped pitch, neither does the
/// pitch.</item>
/// </list>
/// The flight is found at start when not set; without it or a camera nothing moves.
/// </summary>
public sealed class HudSight : Component
{
    public PlayerMovement? flight;
    public Transform? compass;

    /// <summary>Compass heading of the route (world +z), degrees.</summary>
    public float course = 90f;

    /// <summary>Share of the model's pitch the sight takes.</summary>
    public float pitchFollow = 0.5f;

    private Vector3? _lastPosition;
    private float _track;

    protected override void Start() => flight ??= Engine.FindObjectOfType<PlayerMovement>();

    protected override void LateUpdate()
    {
        Transform? view = Camera.Main(Engine)?.Transform;
        if (view is null)
        {
            return;
        }

        Vector3 look = view.EulerAngles;
        float yaw = 0f;
        float pitch = 0f;
        if (flight.IsAlive())
        {
            if (flight!.currentUav.IsAlive())
            {
                Vector3 attitude = flight.currentUav!.Transform.EulerAngles;
                yaw = MathUtil.DeltaAngle(flight.heliInitialRotation.Y, attitude.Y);
                pitch = MathUtil.DeltaAngle(flight.heliInitialRotation.X, attitude.X) * pitchFollow;
            }

            UpdateTrack(flight.Transform.Position);
        }

        Transform.Position = view.Position;
        Transform.Rotation = Rotations.Euler(look.X + pitch, look.Y + yaw, 0f);
        if (compass.IsAlive())
        {
            compass!.Position = view.Position;
            compass.Rotation = Rotations.Euler(look.X + pitch, course + _track, 0f);
        }
    }

    /// <summary>The direction of the latest movement over the ground; kept while standing still.</summary>
    private void UpdateTrack(Vector3 position)
    {
        if (_lastPosition is { } last)
        {
            var ground = new Vector2(position.X - last.X, position.Z - last.Z);
            if (ground.LengthSquared() > 1e-10f)
            {
                _track = MathF.Atan2(ground.X, ground.Y) * MathUtil.Rad2Deg;
            }
        }

        _lastPosition = position;
    }
}
