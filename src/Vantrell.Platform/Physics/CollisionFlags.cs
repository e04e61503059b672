namespace Vantrell.Platform.Physics;

/// <summary>Where a <see cref="CharacterController.Move"/> was stopped by something.</summary>
[Flags]
public enum CollisionFlags
{
    None = 0,
    Sides = 1 << 0,
    Above = 1 << 1,
    Below = 1 << 2,
}
