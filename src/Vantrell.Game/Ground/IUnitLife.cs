namespace Vantrell.Game.Ground;

/// <summary>
/// A part of a ground unit whose state belongs to one life of the unit. A pooled unit lives many
/// lives; <see cref="GroundUnit"/> calls these on every such part of its object.
/// </summary>
public interface IUnitLife
{
    /// <summary>The unit has just left the mission and its object is inactive: put back what this
    /// part changed during the life, as far as it can be done while inactive.</summary>
    void EndLife();

    /// <summary>The unit is in play again: its object is active and placed. Do what a fresh copy does
    /// in its start step. A fresh copy that was never pooled is begun from its own start step.</summary>
    void BeginLife();
}
