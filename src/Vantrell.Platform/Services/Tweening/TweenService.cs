using System.Numerics;
using Vantrell.Platform.Core;

namespace Vantrell.Platform.Services.Tweening;

/// <summary>
/// The small tween of the application services: turns a transform to look at a world point, or at
/// a transform, over a duration in game seconds.
/// <list type="bullet">
/// <item>Timing: the service steps after the frame steps, routines, scheduled calls and delayed
/// removals of each frame (before the late steps). A look-at started during frame N takes its first
/// step in frame N + 1: there it reads the subject's rotation as its start, so whatever turned the
/// subject in frame N (an instant look-at, say) is where the tween takes over. Each step advances by
/// the frame's game time (it follows the time scale and stands still at scale 0).</item>
/// <item>Rotation: every step aims at LookRotation(target − subject position, up) with no axis
/// constraint, and sets the subject's world rotation to the eased spherical interpolation from the
/// start toward it; once <see cref="LookAtTween.Duration"/> has passed the subject faces the target
/// exactly and the completion callback runs. A duration of 0 completes in the first step.</item>
/// <item>Targets: a world point is fixed when the tween starts; a transform target is followed,
/// and if its object is destroyed the tween keeps turning toward its last position.</item>
/// <item>One per subject: starting a look-at on a transform that is already tweening kills the old
/// one (its callback does not run). The tween stops silently when its subject's object is destroyed,
/// and every tween stops when the scene unloads.</item>
/// <item>Reuse: <see cref="LookAtUntracked"/> hands out no tween, so it takes one from a pool and
/// puts it back when it ends: a gun that turns every round it fires allocates nothing.</item>
/// </list>
/// Components reach it as <c>Tweens</c>; it is <see cref="Engine.Tweens"/>.
/// </summary>
public sealed class TweenService : EngineSystem
{
    private readonly List<LookAtTween> _active = [];
    private readonly Stack<LookAtTween> _reusable = new();

    internal TweenService(Engine engine)
        : base(engine)
    {
    }

    /// <summary>Tween slots made ready by <see cref="Initialise"/>, so the first tweens of a scene
    /// do not grow the list mid-frame.</summary>
    public const int DefaultCapacity = 64;

    /// <summary><see cref="Initialise"/> has run in this engine.</summary>
    public bool IsInitialised { get; private set; }

    /// <summary>Readies the tween library with its default settings. Safe to call more than once
    /// (the menu and the missile launcher both do, at their start); later calls change nothing.</summary>
    public void Initialise()
    {
        if (IsInitialised)
        {
            return;
        }

        IsInitialised = true;
        _active.Capacity = Math.Max(_active.Capacity, DefaultCapacity);
    }

    /// <summary>Tweens started and not yet completed, killed or replaced.</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            foreach (LookAtTween t in _active)
            {
                if (t.IsActive)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>Turns <paramref name="subject"/> over <paramref name="duration"/> game seconds to look at
    /// a world point, keeping +y toward <paramref name="up"/>.</summary>
    public LookAtTween LookAt(Transform subject, Vector3 worldPoint, float duration, Vector3 up, Ease ease = Ease.OutQuad, Action? onComplete = null) =>
        Begin(subject, worldPoint, null, duration, up, ease, onComplete, reusable: false);

    /// <summary>As <see cref="LookAt(Transform, Vector3, float, Vector3, Ease, Action?)"/> with no
    /// completion callback and no tween handed back; the tween is reused once it ends. <see cref="Find"/>
    /// and <see cref="Kill"/> still reach it while it is active (a handle <see cref="Find"/> gives
    /// for it is good only while it is active).</summary>
    public void LookAtUntracked(Transform subject, Vector3 worldPoint, float duration, Vector3 up, Ease ease = Ease.OutQuad)
    {
        Begin(subject, worldPoint, null, duration, up, ease, null, reusable: true);
    }

    /// <summary>Turns <paramref name="subject"/> over <paramref name="duration"/> game seconds to look at
    /// a transform, following it while it moves.</summary>
    public LookAtTween LookAt(Transform subject, Transform target, float duration, Vector3 up, Ease ease = Ease.OutQuad, Action? onComplete = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Begin(subject, target.Position, target, duration, up, ease, onComplete, reusable: false);
    }

    /// <summary>The active look-at of this subject, if any.</summary>
    public LookAtTween? Find(Transform subject)
    {
        foreach (LookAtTween t in _active)
        {
            if (t.IsActive && t.Subject == subject)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>Kills the active look-at of this subject, if any (no callback).</summary>
    public void Kill(Transform subject) => Find(subject)?.Kill();

    protected internal override void AfterFrameSteps()
    {
        float delta = Engine.Time.Delta;
        int frame = Engine.Time.FrameCount;
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            LookAtTween tween = _active[i];
            if (!tween.IsActive || tween.CreatedInFrame >= frame)
            {
                continue;
            }

            if (!tween.Subject.IsAlive())
            {
                tween.Kill();
                continue;
            }

            if (tween.Step(delta) && tween.OnComplete is { } callback)
            {
                try
                {
                    callback();
                }
                catch (Exception ex)
                {
                    Engine.Log.Exception(ex, null, $"look-at tween callback on '{tween.Subject.SceneObject.Name}'");
                }
            }
        }

        DropInactive();
    }

    protected internal override void SceneUnloaded()
    {
        foreach (LookAtTween t in _active)
        {
            t.Kill();
        }

        DropInactive();
    }

    /// <summary>Takes the tweens that ended out of the active list, in place; reusable ones go back
    /// to the pool.</summary>
    private void DropInactive()
    {
        int kept = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            LookAtTween t = _active[i];
            if (t.IsActive)
            {
                _active[kept++] = t;
            }
            else if (t.IsReusable)
            {
                _reusable.Push(t);
            }
        }

        _active.RemoveRange(kept, _active.Count - kept);
    }

    private LookAtTween Begin(Transform subject, Vector3 point, Transform? target, float duration, Vector3 up, Ease ease, Action? onComplete, bool reusable)
    {
        ArgumentNullException.ThrowIfNull(subject);
        if (!float.IsFinite(duration) || duration < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be a finite number of seconds, zero or more.");
        }

        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y) || !float.IsFinite(point.Z))
        {
            throw new ArgumentOutOfRangeException("worldPoint", point, "A look-at needs a finite point to look at.");
        }

        Kill(subject);
        LookAtTween tween;
        if (reusable && _reusable.TryPop(out LookAtTween? kept))
        {
            tween = kept;
            tween.Begin(subject, point, target, duration, up, ease, onComplete, Engine.Time.FrameCount);
        }
        else
        {
            tween = new LookAtTween(subject, point, target, duration, up, ease, onComplete, Engine.Time.FrameCount) { IsReusable = reusable };
        }

        _active.Add(tween);
        return tween;
    }
}
