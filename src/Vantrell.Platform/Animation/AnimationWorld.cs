using Vantrell.Platform.Core;

namespace Vantrell.Platform.Animation;

/// <summary>Evaluates every live <see cref="Animator"/> and <see cref="LegacyAnimation"/> once per
/// frame after the late steps, by the frame's game time, in the order they became live. It is
/// <see cref="Engine.Animation"/>.</summary>
public sealed class AnimationWorld : ComponentRegistry<Component>
{
    internal AnimationWorld(Engine engine)
        : base(engine)
    {
    }

    protected override string StepName => "animation";

    protected override bool IsMemberKind(Component component) => component is Animator or LegacyAnimation;

    protected override void Step(Component member, float deltaTime)
    {
        switch (member)
        {
            case Animator a:
                a.Evaluate(deltaTime);
                break;
            case LegacyAnimation l:
                l.Evaluate(deltaTime);
                break;
        }
    }
}
