using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering;

namespace Vantrell.Game.Hud.Widgets;

/// <summary>
/// A HUD layer in the world that follows an object (the main camera when
/// <see cref="_trackedObject"/> is not set at start) and measures how far it is turned from it.
/// Every frame step it writes <see cref="_deltaX"/> and <see cref="_deltaY"/>, the unsigned
/// differences of the x and y Euler angles (degrees, 0..180). While <see cref="_track"/> is set,
/// a positive <see cref="_rotateSpeed"/> eases its rotation towards the tracked one once per frame
/// step (by 3t² − 2t³ of the way, t = the speed clamped to [0, 1]; frame-rate dependent, as the
/// layer's lag is meant to be felt) and puts it at the tracked position; a speed of 0 or less
/// makes it a child of the tracked object instead, keeping its world pose.
/// </summary>
public sealed class canvasLayerMove : Component
{
    public Transform? _trackedObject;
    public bool _track;
    public float _rotateSpeed;

    public float _deltaX;
    public float _deltaY;

    protected override void Start()
    {
        if (!_trackedObject.IsAlive())
        {
            _trackedObject = Camera.Main(Engine)?.Transform;
        }
    }

    protected override void Update()
    {
        if (!_trackedObject.IsAlive())
        {
            return;
        }

        Transform tracked = _trackedObject!;
        var own = Transform.EulerAngles;
        var target = tracked.EulerAngles;
        _deltaX = MathF.Abs(MathUtil.DeltaAngle(own.X, target.X));
        _deltaY = MathF.Abs(MathUtil.DeltaAngle(own.Y, target.Y));
        if (!_track)
        {
            return;
        }

        if (_rotateSpeed > 0f)
        {
            float t = MathUtil.Clamp01(_rotateSpeed);
            float s = (3f * t * t) - (2f * t * t * t);
            Transform.Rotation = Rotations.Lerp(Transform.Rotation, tracked.Rotation, s);
            Transform.Position = tracked.Position;
        }
        else if (Transform.Parent != tracked)
        {
            Transform.SetParent(tracked, keepWorldPose: true);
        }
    }
}
