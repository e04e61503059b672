using Vantrell.Game.Flow;
using Vantrell.Platform.Animation;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Game.Hud;

/// <summary>
/// The two states of the red alarm frame's animator: "Normal" keeps the frame invisible (alpha 0)
/// and is the state it starts in; "Alarm" pulses its alpha between <see cref="MinAlpha"/> and
/// <see cref="MaxAlpha"/> every <see cref="PulsePeriod"/> seconds.
/// </summary>
public static class AlarmFrameAnimation
{
    public const float PulsePeriod = 0.8f;
    public const float MinAlpha = 0.15f;
    public const float MaxAlpha = 0.85f;

    public static Animator Attach(Image frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        frame.color = frame.color.WithAlpha(0f);
        Animator animator = frame.SceneObject.AddComponent<Animator>();
        void SetAlpha(float alpha) => frame.color = frame.color.WithAlpha(alpha);
        animator.AddState(ProceduralClips.Hold(MissionTexts.NormalState, SetAlpha, 0f));
        animator.AddState(ProceduralClips.Pulse(MissionTexts.AlarmState, SetAlpha, PulsePeriod, MinAlpha, MaxAlpha));
        return animator;
    }
}
