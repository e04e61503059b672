using Vantrell.Platform.Core;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Game.Hud.Widgets;

/// <summary>
/// A bar that fills with the view: the absolute heading (<see cref="AxisType.X"/>) or pitch
/// (<see cref="AxisType.Y"/>) times (<see cref="_max"/> − <see cref="_min"/>) / 360, clamped to
/// [<see cref="_min"/>, <see cref="_max"/>], is the target; the image's fill amount moves towards
/// it by at most <see cref="_speed"/> per second. <see cref="AxisType.Z"/> keeps the last angle.
/// Still while <see cref="_moveWithSight"/> is clear. <see cref="FillSprite"/> sets the fill
/// directly (for controls and animations).
/// </summary>
public sealed class fillWithMove : Component
{
    public AxisType _axis = AxisType.X;
    public float _min;
    public float _max;
    public bool _moveWithSight = true;
    public float _speed;

    /// <summary>The transform whose angles drive the bar; the main camera's when not set.</summary>
    public Transform? _view;

    /// <summary>Range width, last angle used and fill shown.</summary>
    public float _normalizedValue;
    public float _axisFloat;
    public float _lerpValue;

    private Image? _image;

    protected override void Start()
    {
        _image = GetComponent<Image>();
        _normalizedValue = _max - _min;
        _lerpValue = _image?.fillAmount ?? 0f;
    }

    protected override void Update()
    {
        if (!_moveWithSight)
        {
            return;
        }

        if (HudView.Angle(HudView.Of(Engine, _view), _axis) is { } angle)
        {
            _axisFloat = MathF.Abs(angle);
        }

        float target = HudView.MapToRange(_axisFloat, _normalizedValue, _min, _max);
        _lerpValue = HudView.Approach(_lerpValue, target, _speed, Time.Delta);
        if (_image is not null)
        {
            _image.fillAmount = _lerpValue;
        }
    }

    public void FillSprite(float f)
    {
        if (_image is not null)
        {
            _image.fillAmount = f;
        }
    }
}
