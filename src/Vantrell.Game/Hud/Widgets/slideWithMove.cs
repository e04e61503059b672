using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.UI;

namespace Vantrell.Game.Hud.Widgets;

/// <summary>
/// A strip or index that slides sideways with the view: the signed turn from 0 to the heading
/// (<see cref="AxisType.X"/>) or pitch (<see cref="AxisType.Y"/>), from −180 to 180, so 350 reads
/// −10, times |<see cref="_max"/> − <see cref="_min"/>| / 360, clamped to [<see cref="_min"/>,
/// <see cref="_max"/>], is the target x; the shown x moves towards it by at most
/// <see cref="_speed"/> per second and the object sits at (x, 0) from its anchor.
/// <see cref="AxisType.Z"/> keeps the last angle. Still while <see cref="_moveWithSight"/> is
/// clear. <see cref="SlideSprite"/> sets the position directly.
/// </summary>
public sealed class slideWithMove : Component
{
    public AxisType _axis = AxisType.X;
    public float _min;
    public float _max;
    public bool _moveWithSight;
    public float _speed;

    /// <summary>The transform whose angles drive the strip; the main camera's when not set.</summary>
    public Transform? _view;

    /// <summary>Range width, last angle used and position shown (reference pixels).</summary>
    public float _normalizedValue;
    public float _axisFloat;
    public float _lerpValue;

    private RectTransform? _thisTransform;

    protected override void Start()
    {
        _thisTransform = GetComponent<RectTransform>();
        _normalizedValue = MathF.Abs(_max - _min);
        _lerpValue = _thisTransform?.anchoredPosition.X ?? 0f;
    }

    protected override void Update()
    {
        if (!_moveWithSight)
        {
            return;
        }

        if (HudView.Angle(HudView.Of(Engine, _view), _axis) is { } angle)
        {
            _axisFloat = MathUtil.DeltaAngle(0f, angle);
        }

        float target = HudView.MapToRange(_axisFloat, _normalizedValue, _min, _max);
        _lerpValue = HudView.Approach(_lerpValue, target, _speed, Time.Delta);
        if (_thisTransform is not null)
        {
            _thisTransform.anchoredPosition = new Vector2(_lerpValue, 0f);
        }
    }

    public void SlideSprite(float f)
    {
        if (_thisTransform is not null)
        {
            _thisTransform.anchoredPosition = new Vector2(f, 0f);
        }
    }
}
