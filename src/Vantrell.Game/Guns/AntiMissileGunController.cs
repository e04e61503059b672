using Vantrell.Platform.Core;

namespace Vantrell.Game.Guns;

// The gun turret's controller; its full behaviour lives with the guns. A silenced gun has it disabled.
public class AntiMissileGunController : Component
{
}
