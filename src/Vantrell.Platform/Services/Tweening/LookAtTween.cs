using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Platform.Services.Tweening;

/// <summary>One look-at over a duration, made by <see cref="TweenService.LookAt(Transform, Vector3, float, Vector3, Ease, Action?)"/>.
/// It is active until it completes (the subject then faces the target exactly and the callback
/// has run), is killed, is replaced by a newer look-at on the same subject, or its subject's
/// object is destroyed. One made by <see cref="TweenService.LookAtUntracked"/> is reused for a later
/// look-at once it is no longer active.</summary>
public sealed class LookAtTween
{
    private Vector3 _point;
    private Transform? _target;
    private Vector3 _lastTargetPosition;
    private Quaternion _from;
    private Quaternion _to;
    private float _elapsed;
    private bool _begun;

    internal LookAtTween(Transform subject, Vector3 point, Transform? target, float duration, Vector3 up, Ease ease, Action? onComplete, int createdInFrame)
    {
        Begin(subject, point, target, duration, up, ease, onComplete, createdInFrame);
    }

    /// <summary>The transform being turned.</summary>
    public Transform Subject { get; private set; } = null!;

    /// <summary>Game seconds from the first tween step to facing the target.</summary>
    public float Duration { get; private set; }

    /// <summary>The up direction handed to the look rotation.</summary>
    public Vector3 Up { get; private set; }

    public Ease Ease { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    public bool IsActive => !IsComplete && !IsKilled;

    /// <summary>Game seconds advanced so far.</summary>
    public float Elapsed => _elapsed;

    internal Action? OnComplete { get; private set; }

    internal int CreatedInFrame { get; private set; }

    /// <summary>Goes back to the service's pool once inactive (no caller holds it).</summary>
    internal bool IsReusable { get; set; }

    /// <summary>Stops the tween where it is; its completion callback does not run.</summary>
    public void Kill() => IsKilled = true;

    /// <summary>Sets up a look-at from scratch: everything a previous use left is cleared.</summary>
    internal void Begin(Transform subject, Vector3 point, Transform? target, float duration, Vector3 up, Ease ease, Action? onComplete, int createdInFrame)
    {
        Subject = subject;
        _point = point;
        _target = target;
        _lastTargetPosition = target?.Position ?? point;
        Duration = duration;
        Up = up;
        Ease = ease;
        OnComplete = onComplete;
        CreatedInFrame = createdInFrame;
        _from = Quaternion.Identity;
        _to = Quaternion.Identity;
        _elapsed = 0f;
        _begun = false;
        IsComplete = false;
        IsKilled = false;
    }

    /// <summary>Advances by a frame's game time; true when this step completed the tween.</summary>
    internal bool Step(float delta)
    {
        if (!_begun)
        {
            _begun = true;
            _from = Subject.Rotation;
        }

        _to = Rotations.LookRotation(TargetPosition() - Subject.Position, Up);
        _elapsed += delta;
        if (_elapsed + TimeTolerance >= Duration)
        {
            Subject.Rotation = _to;
            IsComplete = true;
            return true;
        }

        Subject.Rotation = Rotations.Slerp(_from, _to, Easing.Apply(Ease, _elapsed / Duration));
        return false;
    }

    // Frame times are floats: five frames of 0.02 s complete a tween of 0.1 s.
    private const float TimeTolerance = 1e-5f;

    private Vector3 TargetPosition()
    {
        if (_target is null)
        {
            return _point;
        }

        if (_target.IsAlive())
        {
            _lastTargetPosition = _target.Position;
        }

        return _lastTargetPosition;
    }
}
