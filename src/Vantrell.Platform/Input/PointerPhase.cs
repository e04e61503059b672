namespace Vantrell.Platform.Input;

/// <summary>What a pointer event does: press, move while pressed, release.</summary>
public enum PointerPhase
{
    Down,
    Move,
    Up,
}
