using System.Numerics;
using Vantrell.Platform.Input;

namespace Vantrell.Desktop.Input;

/// <summary>
/// The stick value from the keyboard and a gamepad: W/S and Up/Down for the vertical axis (up
/// positive), A/D and Left/Right for the horizontal one; the gamepad's left stick adds to that after
/// its dead zone. The sum is at most length 1, so a diagonal on the keys reads about 0.71 per axis.
/// </summary>
public static class StickComposer
{
    /// <summary>Left-stick deflections up to this length read as zero; beyond it the range is
    /// rescaled so the stick still reaches 1.</summary>
    public const float GamepadDeadZone = 0.2f;

    public static Vector2 FromKeys(Func<Key, bool> isDown)
    {
        float x = (isDown(Key.D) || isDown(Key.Right) ? 1f : 0f) - (isDown(Key.A) || isDown(Key.Left) ? 1f : 0f);
        float y = (isDown(Key.W) || isDown(Key.Up) ? 1f : 0f) - (isDown(Key.S) || isDown(Key.Down) ? 1f : 0f);
        return new Vector2(x, y);
    }

    /// <summary>A raw gamepad stick (y down, as devices report it) as a stick value (y up), after the
    /// dead zone.</summary>
    public static Vector2 FromGamepad(Vector2 raw) => FromGamepad(raw, StickOptions.Default);

    /// <summary>As <see cref="FromGamepad(Vector2)"/> with the player's dead zone and sensitivity
    /// (the inversion belongs to <see cref="Combine(Vector2, Vector2, StickOptions)"/>).</summary>
    public static Vector2 FromGamepad(Vector2 raw, StickOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        float deadZone = options.DeadZone;
        var up = new Vector2(raw.X, -raw.Y);
        float length = up.Length();
        if (!(length > deadZone))
        {
            return Vector2.Zero;
        }

        float rescaled = MathF.Min(1f, (length - deadZone) / (1f - deadZone) * options.Sensitivity);
        return up / length * rescaled;
    }

    public static Vector2 Combine(Vector2 keys, Vector2 gamepad) => Combine(keys, gamepad, StickOptions.Default);

    /// <summary>The sum, at most length 1, with the vertical turned over when the player inverts it.</summary>
    public static Vector2 Combine(Vector2 keys, Vector2 gamepad, StickOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Vector2 sum = keys + gamepad;
        float length = sum.Length();
        Vector2 value = length > 1f ? sum / length : sum;
        return options.InvertVertical ? new Vector2(value.X, -value.Y) : value;
    }
}
