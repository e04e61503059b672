namespace Vantrell.Platform.UI.Controls;

/// <summary>Where the joystick's background sits while it is used.</summary>
public enum JoystickMode
{
    /// <summary>Centred in the joystick's rectangle, always.</summary>
    Fixed,

    /// <summary>Jumps to where the pointer went down within the rectangle, and stays there while held.</summary>
    Floating,

    /// <summary>Like floating, and follows the pointer when it is dragged beyond the move threshold.</summary>
    Dynamic,
}

/// <summary>Which axes the joystick reports; the other one reads 0.</summary>
public enum AxisOptions
{
    Both,
    Horizontal,
    Vertical,
}
