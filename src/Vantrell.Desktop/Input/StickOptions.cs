namespace Vantrell.Desktop.Input;

/// <summary>
/// How the player wants the stick: <paramref name="InvertVertical"/> turns up into down for the
/// keys and the gamepad alike (pull back to climb); <paramref name="DeadZone"/> (0..0.9) is the
/// gamepad stick's deflection that reads as zero; <paramref name="Sensitivity"/> (0.25..3)
/// multiplies the gamepad's deflection past it, the result held at full deflection.
/// </summary>
public sealed record StickOptions(bool InvertVertical, float DeadZone, float Sensitivity)
{
    public const float MaximumDeadZone = 0.9f;
    public const float MinimumSensitivity = 0.25f;
    public const float MaximumSensitivity = 3f;

    public static readonly StickOptions Default = new(false, StickComposer.GamepadDeadZone, 1f);

    /// <summary>The options with each value brought into its range; a value that is not a number
    /// takes its default.</summary>
    public StickOptions Clamped() => new(
        InvertVertical,
        float.IsFinite(DeadZone) ? Math.Clamp(DeadZone, 0f, MaximumDeadZone) : Default.DeadZone,
        float.IsFinite(Sensitivity) ? Math.Clamp(Sensitivity, MinimumSensitivity, MaximumSensitivity) : Default.Sensitivity);
}
