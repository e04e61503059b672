namespace Vantrell.Game.Player.Weapons;

/// <summary>What a missile press would do with the crosshair where it is now.</summary>
public enum AimKind
{
    /// <summary>Nothing on the aiming layers within reach: neither weapon fires.</summary>
    None,

    /// <summary>An enemy (layer 7) under the crosshair: the missile homes on it.</summary>
    Homing,

    /// <summary>The environment (layer 8): the missile is sent straight at the point.</summary>
    Aimed,
}
