using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Game.Air;

/// <summary>A plane that flies a circle for ever: each physics step it turns about its own up
/// axis by <see cref="TurnRate"/> and moves along its nose by <see cref="Speed"/>, so the circle's
/// radius is <see cref="Speed"/> / (<see cref="TurnRate"/> in radians per second).</summary>
public sealed class EnemyPlane : Component
{
    /// <summary>Units per second.</summary>
    public float Speed;

    /// <summary>Degrees per second about the plane's own up axis.</summary>
    public float TurnRate;

    protected override void FixedUpdate()
    {
        float step = Time.Delta;
        Transform.Rotate(Vectors.Up, TurnRate * step, Space.Self);
        Transform.Translate(Vectors.Forward * (Speed * step), Space.Self);
    }
}
