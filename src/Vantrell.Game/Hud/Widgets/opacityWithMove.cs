using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering;

namespace Vantrell.Game.Hud.Widgets;

/// <summary>
/// A sprite of a world HUD layer (<see cref="canvasLayerMove"/> on this object or its nearest
/// parent that has one) that fades with the layer's lag behind what it follows. Unlike the other
/// animators, here <see cref="AxisType.X"/> means the layer's <see cref="canvasLayerMove._deltaX"/>
/// (its difference in pitch) and <see cref="AxisType.Y"/> its <see cref="canvasLayerMove._deltaY"/>
/// (its difference in heading): the sprite answers to the layer, not to the view.
/// <list type="bullet">
/// <item><see cref="AxisType.Y"/>: an opacity above 1 is set back to 1; otherwise it eases towards
/// <see cref="_opacityChangeRatio"/> / (_deltaY × 360) by <see cref="_speed"/> × frame time
/// (clamped to [0, 1]) of the way. A layer exactly in line (_deltaY 0) has an unbounded target: the
/// sprite then shows fully (1). A step whose result is not a number (no change of angle with no
/// easing, as at a speed of 0 or a stopped clock) keeps the last opacity instead.</item>
/// <item><see cref="AxisType.X"/>: shown fully while the whole degrees of _deltaX are 1, hidden from
/// 2 on, unchanged below 1.</item>
/// <item><see cref="AxisType.Z"/>: unchanged.</item>
/// </list>
/// Then the sprite takes its start colour with the opacity as alpha. Still while
/// <see cref="_moveWithSight"/> is clear. <see cref="OpacitySprite"/> sets the alpha directly.
/// </summary>
public sealed class opacityWithMove : Component
{
    public AxisType _axis = AxisType.X;
    public float _speed;
    public bool _moveWithSight;
    public float _opacityChangeRatio;
    public float _opacity;

    private canvasLayerMove? _canvas;
    private SpriteRenderer? _sprite;
    private Color _defaultColor;

    protected override void Start()
    {
        _canvas = GetComponentInParent<canvasLayerMove>();
        _sprite = GetComponent<SpriteRenderer>();
        _defaultColor = _sprite?.Color ?? Color.White;
    }

    protected override void Update()
    {
        if (!_moveWithSight)
        {
            return;
        }

        if (_canvas is not null)
        {
            switch (_axis)
            {
                case AxisType.Y:
                    EaseTowardsAlignment(_canvas._deltaY);
                    break;
                case AxisType.X:
                    ShowWhileTurning(_canvas._deltaX);
                    break;
            }
        }

        if (_sprite is not null)
        {
            _sprite.Color = _defaultColor.WithAlpha(_opacity);
        }
    }

    public void OpacitySprite(float f)
    {
        if (_sprite is not null)
        {
            _sprite.Color = _defaultColor.WithAlpha(f);
        }
    }

    private void EaseTowardsAlignment(float delta)
    {
        if (_opacity > 1f)
        {
            _opacity = 1f;
            return;
        }

        float factor = MathUtil.Clamp01(_speed * Time.Delta);
        float target = _opacityChangeRatio * 1f / (delta * 360f);
        float eased = _opacity + ((target - _opacity) * factor);
        if (float.IsFinite(eased))
        {
            _opacity = eased;
        }
        else if (float.IsPositiveInfinity(target) && factor > 0f)
        {
            // An unbounded target would pass 1 and be set back to 1 in the next step: show fully now.
            _opacity = 1f;
        }
    }

    private void ShowWhileTurning(float delta)
    {
        int degrees = (int)MathF.Truncate(delta);
        if (degrees == 1)
        {
            _opacity = 1f;
        }
        else if (degrees >= 2)
        {
            _opacity = 0f;
        }
    }
}
