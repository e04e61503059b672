using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Platform.Animation;

/// <summary>
/// Named clips played and cross-faded by name. <see cref="Play(string)"/> stops every other clip
/// and starts one at full weight; <see cref="CrossFade"/> fades one in while the others fade out
/// over a time. A clip that plays once stops at its end. The engine's <see cref="AnimationWorld"/>
/// evaluates live components once per frame after the late steps.
/// </summary>
public sealed class LegacyAnimation : Component
{
    private readonly List<AnimationState> _states = [];
    private readonly HashSet<string> _warned = [];
    private readonly PoseMixer _mixer = new();
    private int _channels;

    /// <summary>Name of the clip played when the object becomes active, if <see cref="PlayAutomatically"/>.</summary>
    public string? DefaultClip { get; set; }

    public bool PlayAutomatically { get; set; } = true;

    public IReadOnlyList<AnimationState> States => _states;

    /// <summary>True while any clip plays (also one that is fading out).</summary>
    public bool IsPlaying()
    {
        foreach (AnimationState s in _states)
        {
            if (s.Enabled)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True while the named clip plays (also while it fades out).</summary>
    public bool IsPlaying(string name) => Find(name) is { Enabled: true };

    public AnimationState? this[string name] => Find(name);

    /// <summary>Adds a clip under its own name (or <paramref name="name"/>); the first one added
    /// becomes the default clip.</summary>
    public AnimationState AddClip(AnimationClip clip, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        name ??= clip.Name;
        if (Find(name) is not null)
        {
            throw new InvalidOperationException($"Animation on '{SceneObject.Name}' already has a clip '{name}'.");
        }

        var state = new AnimationState(name, clip);
        _states.Add(state);
        _channels += clip.Channels.Count;
        _mixer.Reserve(_channels);
        DefaultClip ??= name;
        return state;
    }

    /// <summary>Seconds of the named clip; an unknown name is an error.</summary>
    public float GetClipLength(string name) =>
        Find(name)?.Length ?? throw new ArgumentException($"Animation on '{SceneObject.Name}' has no clip '{name}'.", nameof(name));

    /// <summary>Plays the default clip.</summary>
    public bool Play() => DefaultClip is not null && Play(DefaultClip);

    /// <summary>Stops every other clip and plays this one from its start at full weight. Returns
    /// false (and logs once) for an unknown name.</summary>
    public bool Play(string name)
    {
        AnimationState? target = Find(name);
        if (target is null)
        {
            WarnUnknown(name);
            return false;
        }

        foreach (AnimationState s in _states)
        {
            s.Enabled = false;
            s.Weight = 0f;
            s.FadeRate = 0f;
        }

        target.Enabled = true;
        target.Time = 0f;
        target.Weight = 1f;
        target.TargetWeight = 1f;
        return true;
    }

    /// <summary>Fades the named clip in to full weight over <paramref name="fadeLength"/> seconds
    /// and every other playing clip out; a clip that was not playing starts from its beginning.</summary>
    public bool CrossFade(string name, float fadeLength = 0.3f)
    {
        AnimationState? target = Find(name);
        if (target is null)
        {
            WarnUnknown(name);
            return false;
        }

        if (fadeLength <= 0f)
        {
            return Play(name);
        }

        foreach (AnimationState s in _states)
        {
            if (s == target)
            {
                continue;
            }

            s.TargetWeight = 0f;
            s.FadeRate = s.Enabled ? 1f / fadeLength : 0f;
        }

        if (!target.Enabled)
        {
            target.Enabled = true;
            target.Time = 0f;
            target.Weight = 0f;
        }

        target.TargetWeight = 1f;
        target.FadeRate = 1f / fadeLength;
        return true;
    }

    public void Stop()
    {
        foreach (AnimationState s in _states)
        {
            s.Enabled = false;
            s.Weight = 0f;
        }
    }

    public void Stop(string name)
    {
        if (Find(name) is { } s)
        {
            s.Enabled = false;
            s.Weight = 0f;
        }
    }

    internal void Evaluate(float dt)
    {
        _mixer.Begin();
        foreach (AnimationState s in _states)
        {
            if (!s.Enabled)
            {
                continue;
            }

            s.Time += dt * s.Speed;
            if (s.FadeRate > 0f)
            {
                s.Weight = MathUtil.MoveTowards(s.Weight, s.TargetWeight, s.FadeRate * dt);
                if (s.Weight == s.TargetWeight)
                {
                    s.FadeRate = 0f;
                }
            }

            if (s.Clip.HasEnded(s.Time) || (s.TargetWeight <= 0f && s.Weight <= 0f))
            {
                s.Enabled = false;
                s.Weight = 0f;
                continue;
            }

            s.Clip.Sample(s.Time, s.Weight, _mixer, null, includeRoot: true);
        }

        _mixer.Apply();
    }

    protected internal override void OnEnable()
    {
        Engine.Animation.Register(this);
        if (PlayAutomatically && !IsPlaying())
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Engine.Animation.Unregister(this);

    private AnimationState? Find(string name)
    {
        foreach (AnimationState s in _states)
        {
            if (s.Name == name)
            {
                return s;
            }
        }

        return null;
    }

    private void WarnUnknown(string name)
    {
        if (_warned.Add(name))
        {
            Log.Warning($"Animation on '{SceneObject.Name}': no clip named '{name}'.");
        }
    }
}
