using Vantrell.Platform.Core;

namespace Vantrell.Game.Ground;

/// <summary>
/// Drives its object from the keyboard: the "Vertical" axis moves it along its own forward axis at
/// up to <see cref="moveSpeed"/>, the "Horizontal" axis turns it about its own vertical axis at up
/// to <see cref="rotationSpeed"/>. A test and demo control; the mission's touch HUD does not use it.
/// </summary>
public sealed class Player : Component
{
    /// <summary>Units per second at full "Vertical".</summary>
    public float moveSpeed = 20f;

    /// <summary>Degrees per second at full "Horizontal".</summary>
    public float rotationSpeed = 30f;

    protected override void Update()
    {
        float dt = Time.Delta;
        Transform.Position += Transform.Forward * (moveSpeed * Input.GetAxis("Vertical") * dt);
        Transform.Rotate(System.Numerics.Vector3.UnitY, rotationSpeed * Input.GetAxis("Horizontal") * dt, Space.Self);
    }
}
