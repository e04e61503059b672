using System.Numerics;

namespace Vantrell.Platform.Indicators;

public enum IndicatorKind
{
    /// <summary>The target is in view: a bracket around it.</summary>
    Bracket,

    /// <summary>The target is outside the view or behind the camera: an arrow at the screen's edge.</summary>
    EdgeArrow,
}

/// <summary>Where and how one marker shows on screen. <see cref="Position"/> is in screen pixels
/// with y down; <see cref="AngleDegrees"/> is the direction an edge arrow points, clockwise on
/// screen from pointing right, in (−180, 180] (0 right, 90 down, 180 left, −90 up); <see cref="Depth"/> is the
/// target's distance in front of the camera (negative behind), for sizing a bracket.</summary>
public readonly record struct IndicatorPlacement(IndicatorKind Kind, Vector2 Position, float AngleDegrees, float Depth);
