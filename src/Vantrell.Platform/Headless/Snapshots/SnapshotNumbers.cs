namespace Vantrell.Platform.Headless.Snapshots;

/// <summary>Rounding of snapshot numbers: enough digits to compare runs and read a position, few
/// enough that float noise does not make equal states look different.</summary>
internal static class SnapshotNumbers
{
    /// <summary>Times to a tenth of a millisecond.</summary>
    public const int TimeDigits = 4;

    /// <summary>Positions to a millimetre (scene units are metres).</summary>
    public const int PositionDigits = 3;

    /// <summary>Angles to a hundredth of a degree.</summary>
    public const int AngleDigits = 2;

    /// <summary>UI values (sliders, fills, the joystick).</summary>
    public const int ValueDigits = 4;

    public static double Round(double value, int digits)
    {
        double rounded = Math.Round(value, digits, MidpointRounding.AwayFromZero);
        // Adding +0 turns a negative zero into zero, so "-0" never shows up in a diff.
        return rounded + 0.0;
    }

    /// <summary>An Euler angle in [0, 360): 359.999 rounds to 0, not to 360.</summary>
    public static double Angle(float degrees)
    {
        double rounded = Round(degrees, AngleDigits);
        return rounded >= 360.0 ? 0.0 : rounded;
    }
}
