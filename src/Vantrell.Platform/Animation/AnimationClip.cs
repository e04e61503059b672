using Vantrell.Platform.Core;

namespace Vantrell.Platform.Animation;

public enum AnimationWrap
{
    /// <summary>Plays once and stops; the parts go back to rest.</summary>
    Once,

    /// <summary>Starts again from 0 at the end.</summary>
    Loop,

    /// <summary>Runs forward, then backward, and so on.</summary>
    PingPong,

    /// <summary>Plays once and holds its last pose, still playing.</summary>
    ClampForever,
}

/// <summary>
/// A procedural motion: a length in seconds, a wrap mode, and what it does at a time t in
/// [0, length]: pose offsets for named parts (transforms), and call-backs for anything else (an
/// image's alpha, a light's intensity). There are no authored animations; a clip is a small
/// function of time. Build clips in code or take them from <see cref="ProceduralClips"/>.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<(Transform Target, Func<float, PoseOffset> Pose)> _channels = [];
    private readonly List<Action<float, float>> _callbacks = [];

    public AnimationClip(string name, float length, AnimationWrap wrap = AnimationWrap.Once)
    {
        if (string.IsNullOrEmpty(name))
        {
            throw new ArgumentException("A clip needs a name.", nameof(name));
        }

        if (!(length > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, "A clip's length must be more than 0 seconds.");
        }

        Name = name;
        Length = length;
        Wrap = wrap;
    }

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    public AnimationWrap Wrap { get; set; }

    public IReadOnlyList<(Transform Target, Func<float, PoseOffset> Pose)> Channels => _channels;

    /// <summary>Moves <paramref name="target"/> by <paramref name="pose"/>(t) away from its rest pose.</summary>
    public AnimationClip Animate(Transform target, Func<float, PoseOffset> pose)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(pose);
        _channels.Add((target, pose));
        return this;
    }

    /// <summary>Calls <paramref name="apply"/>(t, weight) each time the clip is evaluated; weight is
    /// its blend share, 1 unless it is fading in or out.</summary>
    public AnimationClip OnSample(Action<float, float> apply)
    {
        ArgumentNullException.ThrowIfNull(apply);
        _callbacks.Add(apply);
        return this;
    }

    /// <summary>The clip time for a play time (seconds since it started), by the wrap mode.</summary>
    public float WrapTime(float playTime) => Wrap switch
    {
        AnimationWrap.Loop => playTime % Length,
        AnimationWrap.PingPong => Length - MathF.Abs((playTime % (2f * Length)) - Length),
        _ => Math.Clamp(playTime, 0f, Length),
    };

    /// <summary>True when a clip of this wrap mode has ended at this play time.</summary>
    public bool HasEnded(float playTime) => Wrap == AnimationWrap.Once && playTime >= Length;

    internal void Sample(float playTime, float weight, PoseMixer mixer, Transform? root, bool includeRoot)
    {
        float t = WrapTime(playTime);
        foreach ((Transform target, Func<float, PoseOffset> pose) in _channels)
        {
            if (!includeRoot && target == root)
            {
                continue;
            }

            mixer.Add(target, pose(t).Weighted(weight));
        }

        foreach (Action<float, float> callback in _callbacks)
        {
            callback(t, weight);
        }
    }
}
