using System.Numerics;
using Vantrell.Game.Art.Helicopters;
using Vantrell.Platform.Core;

namespace Vantrell.Game.Art;

/// <summary>
/// Spins a helicopter's rotors in every frame step: the main rotor about its local y (counter-
/// clockwise seen from above), the tail rotor about its local x. Purely for the eye; it follows
/// the game clock, so slow motion slows the blades and a paused game stops them. References left
/// empty are looked up among the object's descendants by the model's part names.
/// </summary>
[SeenOnly]
public sealed class SpinningRotors : Component
{
    /// <summary>Degrees per second of the main rotor.</summary>
    public float MainRotorSpeed = 1200f;

    /// <summary>Degrees per second of the tail rotor.</summary>
    public float TailRotorSpeed = 2400f;

    public Transform? MainRotor;

    public Transform? TailRotor;

    protected override void Awake()
    {
        MainRotor ??= Transform.FindDeep(HelicopterModels.MainRotorName);
        TailRotor ??= Transform.FindDeep(HelicopterModels.TailRotorName);
    }

    protected override void Update()
    {
        float dt = Time.Delta;

        // A positive turn about y carries +z toward +x: clockwise seen from above, so negate.
        if (MainRotor is not null)
        {
            MainRotor.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MainRotorSpeed * dt * MathF.PI / 180f);
        }

        if (TailRotor is not null)
        {
            TailRotor.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, TailRotorSpeed * dt * MathF.PI / 180f);
        }
    }
}
