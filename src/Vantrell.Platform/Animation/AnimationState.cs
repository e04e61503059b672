namespace Vantrell.Platform.Animation;

/// <summary>The playback of one clip in a <see cref="LegacyAnimation"/>: its time, speed and blend
/// weight. <see cref="Enabled"/> means it is playing.</summary>
public sealed class AnimationState(string name, AnimationClip clip)
{
    public string Name { get; } = name;

    public AnimationClip Clip { get; } = clip;

    /// <summary>Seconds since it started playing (before wrapping).</summary>
    public float Time { get; set; }

    public float Speed { get; set; } = 1f;

    /// <summary>Blend share 0..1.</summary>
    public float Weight { get; set; }

    public bool Enabled { get; set; }

    public float Length => Clip.Length;

    public float NormalizedTime => Time / Clip.Length;

    internal float TargetWeight { get; set; }

    /// <summary>Weight change per second while fading; 0 when not fading.</summary>
    internal float FadeRate { get; set; }
}
