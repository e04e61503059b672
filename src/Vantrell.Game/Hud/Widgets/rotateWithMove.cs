using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.UI;

namespace Vantrell.Game.Hud.Widgets;

/// <summary>
/// A needle that turns with the view's heading: the heading clamped to [<see cref="_min"/>,
/// <see cref="_max"/>] is the target, the shown value moves towards it by at most
/// <see cref="_speed"/> degrees per second, and the needle's rotation is that value times the
/// range's width / 360, where the width is the shortest turn between the ends. Ends a whole turn
/// apart (0 and 360) have no width, so the needle rests at 0. Still while
/// <see cref="_moveWithSight"/> is clear. <see cref="RotateSprite"/> sets the rotation directly.
/// </summary>
public sealed class rotateWithMove : Component
{
    /// <summary>Kept for the level design's data; the needle always follows the heading.</summary>
    public AxisType _axis = AxisType.X;
    public float _min;
    public float _max = 360f;
    public bool _moveWithSight;
    public float _speed;

    /// <summary>The transform whose heading drives the needle; the main camera's when not set.</summary>
    public Transform? _view;

    /// <summary>Range width and heading value shown.</summary>
    public float _normalizedValue;
    public float _lerpValue;

    private RectTransform? _thisTransform;

    protected override void Start()
    {
        _thisTransform = GetComponent<RectTransform>();
        _normalizedValue = MathF.Abs(MathUtil.DeltaAngle(_min, _max));
        _lerpValue = MathUtil.Repeat(_thisTransform?.rotation ?? 0f, 360f);
    }

    protected override void Update()
    {
        if (!_moveWithSight || HudView.Angle(HudView.Of(Engine, _view), AxisType.X) is not { } heading)
        {
            return;
        }

        float target = MathUtil.Clamp(heading, _min, _max);
        _lerpValue = HudView.Approach(_lerpValue, target, _speed, Time.Delta);
        if (_thisTransform is not null)
        {
            _thisTransform.rotation = _lerpValue / (360f / _normalizedValue);
        }
    }

    public void RotateSprite(float f)
    {
        if (_thisTransform is not null)
        {
            _thisTransform.rotation = f;
        }
    }
}
