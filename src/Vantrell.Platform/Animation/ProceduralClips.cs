using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Platform.Animation;

/// <summary>Ready-made procedural clips for the game's simple motions.</summary>
public static class ProceduralClips
{
    /// <summary>A looping triangle wave from <paramref name="min"/> to <paramref name="max"/> and
    /// back every <paramref name="period"/> seconds, handed to <paramref name="apply"/> (an alarm
    /// frame's alpha: state "Alarm").</summary>
    public static AnimationClip Pulse(string name, Action<float> apply, float period = 1f, float min = 0f, float max = 1f)
    {
        ArgumentNullException.ThrowIfNull(apply);
        float half = period * 0.5f;
        return new AnimationClip(name, half, AnimationWrap.PingPong)
            .OnSample((t, _) => apply(min + ((max - min) * (t / half))));
    }

    /// <summary>Holds one value, handed to <paramref name="apply"/> every frame (a hidden frame:
    /// state "Normal" with 0).</summary>
    public static AnimationClip Hold(string name, Action<float> apply, float value) =>
        new AnimationClip(name, 1f, AnimationWrap.Loop).OnSample((_, _) => apply(value));

    /// <summary>An up-and-down bob of <paramref name="height"/> every <paramref name="period"/>
    /// seconds with a little roll (a run).</summary>
    public static AnimationClip Bob(string name, Transform target, float height = 0.08f, float period = 0.5f, float rollDegrees = 3f) =>
        new AnimationClip(name, period, AnimationWrap.Loop).Animate(target, t =>
        {
            float phase = MathF.Tau * t / period;
            return new PoseOffset(
                new Vector3(0f, height * MathF.Abs(MathF.Sin(phase)), 0f),
                Rotations.Euler(0f, 0f, rollDegrees * MathF.Sin(phase)),
                Vector3.One);
        });

    /// <summary>A kick back along −z by <paramref name="distance"/> with the muzzle raised, then an
    /// ease back to rest over <paramref name="duration"/> seconds (a shot).</summary>
    public static AnimationClip Recoil(string name, Transform target, float distance = 0.12f, float duration = 0.35f, float pitchDegrees = 8f) =>
        new AnimationClip(name, duration).Animate(target, t =>
        {
            float k = t / duration;
            float amount = k < 0.15f ? k / 0.15f : 1f - MathUtil.SmoothStep(0f, 1f, (k - 0.15f) / 0.85f);
            return new PoseOffset(new Vector3(0f, 0f, -distance * amount), Rotations.Euler(-pitchDegrees * amount, 0f, 0f), Vector3.One);
        });

    /// <summary>Lowers and turns the part away and brings it back over <paramref name="duration"/>
    /// seconds (a reload).</summary>
    public static AnimationClip Dip(string name, Transform target, float duration = 1f, float depth = 0.2f, float rollDegrees = 35f) =>
        new AnimationClip(name, duration).Animate(target, t =>
        {
            float amount = MathF.Sin(MathF.PI * t / duration);
            return new PoseOffset(new Vector3(0f, -depth * amount, 0f), Rotations.Euler(0f, 0f, rollDegrees * amount), Vector3.One);
        });

    /// <summary>A whole turn about <paramref name="axis"/> every <paramref name="period"/> seconds (rotors, dishes).</summary>
    public static AnimationClip Spin(string name, Transform target, Vector3 axis, float period = 1f) =>
        new AnimationClip(name, period, AnimationWrap.Loop).Animate(target, t => PoseOffset.Turn(Rotations.AngleAxis(360f * t / period, axis)));

    /// <summary>A scale pulse between 1 and <paramref name="peak"/> every <paramref name="period"/> seconds.</summary>
    public static AnimationClip Throb(string name, Transform target, float peak = 1.15f, float period = 0.8f) =>
        new AnimationClip(name, period, AnimationWrap.Loop).Animate(target, t =>
            PoseOffset.Grow(1f + ((peak - 1f) * 0.5f * (1f - MathF.Cos(MathF.Tau * t / period)))));
}
