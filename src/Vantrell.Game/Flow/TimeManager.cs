using Vantrell.Platform.Core;
using Vantrell.Platform.Input;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Timing;

namespace Vantrell.Game.Flow;

/// <summary>
/// The slow-motion switch on Q: on, the time scale drops to <see cref="slowdownFactor"/>; off, the
/// scale climbs back by 1 per <see cref="slowdownLength"/> real seconds and stays at 1. The physics
/// step follows the scale all the way (scale × 0.02 s), so physics keeps the same number of steps
/// per real second in slow motion and is back at 0.02 s at scale 1: a one-step push has the same
/// effect before and after a slow phase.
/// </summary>
public sealed class TimeManager : Component
{
    public float slowdownFactor = 0.05f;

    /// <summary>Real seconds for the time scale to climb by 1 after slow motion.</summary>
    public float slowdownLength = 2f;

    private bool _isSlowMo;
    private bool _isFrozen;
    private float _scaleBeforeFreeze = 1f;

    public bool IsSlowMo => _isSlowMo;

    /// <summary>Game time stands still (the pause screen): the scale is 0 and Q does nothing.</summary>
    public bool IsFrozen => _isFrozen;

    /// <summary>Stops game time until <see cref="Thaw"/>; a second call changes nothing.</summary>
    public void Freeze()
    {
        if (!_isFrozen)
        {
            _isFrozen = true;
            _scaleBeforeFreeze = Time.Scale;
            Time.Scale = 0f;
        }
    }

    /// <summary>Gives game time back the scale it had when frozen (slow motion carries on).</summary>
    public void Thaw()
    {
        if (_isFrozen)
        {
            _isFrozen = false;
            Time.Scale = _scaleBeforeFreeze;
        }
    }

    protected override void Update()
    {
        if (_isFrozen)
        {
            Time.Scale = 0f;
            return;
        }

        if (Input.GetKeyDown(Key.Q))
        {
            _isSlowMo = !_isSlowMo;
        }

        Time.Scale = _isSlowMo
            ? slowdownFactor
            : MathUtil.Clamp(Time.Scale + (1f / slowdownLength * Time.UnscaledDelta), 0f, 1f);
        FollowScaleWithPhysicsStep();
    }

    private void FollowScaleWithPhysicsStep()
    {
        // A scale of 0 freezes the game; a physics step of no length cannot be taken, so the
        // previous step is kept then (nothing advances while frozen anyway).
        float step = Time.Scale * GameTime.DefaultFixedStep;
        if (step > 0f)
        {
            Time.FixedStep = step;
        }
    }
}
